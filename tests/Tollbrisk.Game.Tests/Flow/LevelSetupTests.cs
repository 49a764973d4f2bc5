/*
 * Starts single levels through the FlowGame harness and checks what the GameManager shows, hides
 * and schedules as game time passes. The timed tests read game.Now straight after StartLevel and
 * hand it to AdvanceTo, so their seconds count from the start of the level. Storing GameTut as 1
 * stands for a player who has already made the first press; tests that leave it out exercise the
 * first play. Level indexes count from zero, so index 3 is the level the test names call four.
 */
using System.Numerics;
using Tollbrisk.Game.Flow;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Tests.Flow;

public class LevelSetupTests
{
    /// <summary>
    /// Each row gives the level index, the objective text and the first counter text. The nulls of
    /// level 0 say that neither an objective panel nor a counter is expected there.
    /// </summary>
    public static TheoryData<int, string?, string?> Levels => new()
    {
        { 0, null, null },
        { 1, LevelTable.Objective1, "0 / 5" },
        { 2, LevelTable.Objective2, "0 / 3" },
        { 3, LevelTable.Objective3, "0 / 3" },
        { 4, LevelTable.Objective4, "0 / 6" },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void SetUp_ShowsTheLevel_AndTheObjectiveClosesAtSevenSeconds(int index, string? objective, string? counter)
    {
        var game = new FlowGame(stored: (PersistentKeys.GameTut, 1)).StartLevel(index);
        var start = game.Now;
        var gm = game.Manager;
        // Fight levels swap the control scheme: the cat and its camera are off and the shooter
        // controls on. The other levels are the reverse, which is why the same flag is compared
        // both negated and plain below.
        var shooter = LevelTable.IsFight(index);

        Assert.Equal(index, gm.LevelIndex);
        Assert.Contains(game.Engine.Log.History, l => l.Message == "Level==" + index);
        // Walks the whole array, so a level left active beside the chosen one fails as surely as a
        // missing one.
        for (var i = 0; i < gm.Levels.Length; i++) Assert.Equal(i == index, gm.Levels[i].ActiveSelf);
        // The position is set even for a fight, where the player object itself stays inactive.
        Assert.Equal(gm.PlayerPositions[index].Transform.Position, gm.Player!.Transform.LocalPosition);
        Assert.Equal(!shooter, gm.Player.ActiveSelf);
        Assert.Equal(!shooter, gm.Player_Camera!.ActiveSelf);
        Assert.All(gm.ShooterControls, c => Assert.Equal(shooter, c.ActiveSelf));
        // Level 0 shows the tutorial; a player past the first play sees it hide itself again at once.
        Assert.Equal(index == 0, gm.Tutorial_New!.Get<Tollbrisk.Game.Prank.Tutorial>()?.WasCreated ?? gm.Tutorial_New.ActiveSelf);
        Assert.Equal(objective is not null, gm.Objective_Panel!.ActiveSelf);

        // 6.9 s and 7.05 s bracket the close at seven seconds: the panel and its text must still
        // stand at the first and be gone at the second.
        game.AdvanceTo(6.9, start);
        if (objective is not null)
        {
            Assert.Equal(objective, gm.Objective_Text!.Text);
            Assert.True(gm.Objective_Panel.ActiveSelf);
        }
        // The counter waits for the objective to close, so it must still be hidden here in every
        // row.
        Assert.False(gm.TargetTxt!.Object.ActiveSelf);

        game.AdvanceTo(7.05, start);
        Assert.False(gm.Objective_Panel.ActiveSelf);
        Assert.Equal(counter is not null, gm.TargetTxt.Object.ActiveSelf);
        if (counter is not null) Assert.Equal(counter, gm.TargetTxt.Text);
        // In level 0 the tutorial of a player past the first play turns the controls on at once.
        var catControls = index is 0 or 1 or 2;
        Assert.Equal(catControls, gm.joyStick!.ActiveSelf);
        Assert.Equal(catControls, gm.OthersBtns!.ActiveSelf);
    }

    // The renderer draws the shadow map from the first active sun; one skimming the ground leaves the
    // floor unlit and throws every shadow across the whole level.
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(4)]
    public void TheHouseAndTheYard_AreLitByASunHighAboveTheHorizon(int index)
    {
        var game = new FlowGame(stored: (PersistentKeys.GameTut, 1)).StartLevel(index);
        // FindAll fills the list it is given; Find then takes the first active directional light,
        // or null when there is none.
        var lights = new List<Light>();
        game.Scene.FindAll(lights);
        var sun = lights.Find(l => l.Kind == LightKind.Directional && l.IsActiveAndEnabled);

        Assert.NotNull(sun);
        var down = sun.Transform.Forward;
        // Forward points the way the light travels, so a sun overhead has a negative Y. With a
        // unit vector, -Y above 0.6 means the sun stands more than about 37 degrees over the
        // horizon; straight down would give 1.
        Assert.True(-down.Y > 0.6f, $"the sun of level {index} shines along {down}, too near the horizon");
    }

    [Fact]
    public void LevelFour_BriefsInTwoPairs_ThenTheGangArrives()
    {
        // The timeline from the start is: first two cards at 8 s, the other two at 12 s, none at
        // 16 s, enemies at 17 s. Each step is sampled 0.05 s after it is due, and the first also
        // 0.05 s before.
        var game = new FlowGame(stored: (PersistentKeys.GameTut, 1)).StartLevel(3);
        var start = game.Now;
        var gm = game.Manager;
        // A local function rather than a stored array, so each call reads the cards' state at that
        // moment.
        bool[] Cards() => gm.Shooter_Tutorial.Select(c => c.ActiveSelf).ToArray();

        game.AdvanceTo(7.95, start);
        Assert.Equal([false, false, false, false], Cards());
        game.AdvanceTo(8.05, start);
        Assert.Equal([true, true, false, false], Cards());
        game.AdvanceTo(12.05, start);
        Assert.Equal([false, false, true, true], Cards());
        game.AdvanceTo(16.05, start);
        Assert.Equal([false, false, false, false], Cards());
        Assert.All(gm.LevelFour_Enemies, e => Assert.False(e.ActiveSelf));
        game.AdvanceTo(17.05, start);
        Assert.Equal(3, gm.LevelFour_Enemies.Length);
        // ActiveInHierarchy asks more than ActiveSelf: the parents of each enemy must be active
        // too, or the gang would be switched on but unseen.
        Assert.All(gm.LevelFour_Enemies, e => Assert.True(e.ActiveInHierarchy));
    }

    [Fact]
    public void LevelFive_GangArrivesOneSecondAfterTheObjective_WithoutBriefing()
    {
        var game = new FlowGame(stored: (PersistentKeys.GameTut, 1)).StartLevel(4);
        var start = game.Now;
        var gm = game.Manager;
        // The objective closes at 7 s, so one second later is 8 s; 7.95 and 8.05 bracket it.
        game.AdvanceTo(7.95, start);
        Assert.All(gm.LevelFive_Enemies, e => Assert.False(e.ActiveSelf));
        game.AdvanceTo(8.05, start);
        Assert.Equal(6, gm.LevelFive_Enemies.Length);
        Assert.All(gm.LevelFive_Enemies, e => Assert.True(e.ActiveInHierarchy));
        game.AdvanceTo(20, start);
        Assert.All(gm.Shooter_Tutorial, c => Assert.False(c.ActiveSelf));
    }

    /// <summary>A stored level past the last (or no level at all) must not strand the player in an empty world: a screen with a way on.</summary>
    [Theory]
    [InlineData(5)]
    [InlineData(9)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void StoredIndexOutsideTheTable_ShowsTheFinishedScreen_AndPlayAgainStartsFromTheFirstLevel(int index)
    {
        // withAds gives the game an ad service whose Shown list can be counted further down; the
        // indexes cover one past the end, far past it, negative and the largest int.
        var game = new FlowGame(withAds: true, stored: (PersistentKeys.GameTut, 1)).StartLevel(index);
        var start = game.Now;
        var gm = game.Manager;
        Assert.All(gm.Levels, l => Assert.False(l.ActiveSelf));
        Assert.True(game.IsShown("Finished_Panel"));
        Assert.False(gm.Player!.ActiveSelf);
        Assert.False(gm.Objective_Panel!.ActiveSelf);
        // The "Level==" line is logged when a level is set up, so its absence shows that no level
        // was entered.
        Assert.DoesNotContain(game.Engine.Log.History, l => l.Message.StartsWith("Level==", StringComparison.Ordinal));
        // After a minute on this screen the stored index is still the bad one and exactly one ad
        // has been shown; only the button below changes the index.
        game.AdvanceTo(61.6, start);
        Assert.Equal(index, game.Store.Get(PersistentKeys.SelectedLevelIndex));
        Assert.Single(game.Ads!.Shown);

        game.Click("PlayAgainButton");
        // The load starts LoadStartSeconds after the press; the extra half second lets it finish.
        game.AdvanceGame(GameManager.LoadStartSeconds + 0.5);

        Assert.Equal(0, game.Store.Get(PersistentKeys.SelectedLevelIndex));
        // StartLevel made the first load and Play Again the second. From here the manager is read
        // from the game again, because gm was taken before the reload.
        Assert.Equal(2, game.Engine.Scenes.LoadCount);
        Assert.True(game.Manager.Levels[0].ActiveSelf);
        Assert.False(game.IsShown("Finished_Panel"));
    }

    [Fact]
    public void ObjectiveClosedByItsButton_ShowsTheCounterAtOnce_AndTheTimedCloseNoLongerFires()
    {
        var game = new FlowGame(stored: (PersistentKeys.GameTut, 1)).StartLevel(1);
        var start = game.Now;
        var gm = game.Manager;
        // Two seconds is well before the timed close at seven, so the button alone can have closed
        // the panel.
        game.AdvanceTo(2, start);
        game.Click("ObjectiveOk");
        Assert.False(gm.Objective_Panel!.ActiveSelf);
        Assert.Equal("0 / 5", gm.TargetTxt!.Text);
        Assert.True(gm.TargetTxt.Object.ActiveSelf);
        // Pending calls are looked up by method name. The button must cancel the timed close, not
        // merely run ahead of it.
        Assert.False(gm.IsCallPending(nameof(GameManager.ObjectivePanel_False)));

        // Something shows the panel again: the old 7-s close must not take it away.
        gm.Objective_Panel.SetActive(true);
        // Eight seconds is past the moment the cancelled close would have fired.
        game.AdvanceTo(8, start);
        Assert.True(gm.Objective_Panel.ActiveSelf);
    }

    [Fact]
    public void FreshInstall_FirstPressClosesTheFirstPlayGate_Once()
    {
        // With nothing stored the level opens behind the gate: the tutorial shows and the player's
        // controls stay off until a press.
        var game = new FlowGame().StartLevel(0);
        var gm = game.Manager;
        Assert.True(gm.Tutorial!.ActiveSelf);
        Assert.False(gm.PlayerControlls!.ActiveSelf);
        Assert.True(gm.Tutorial_New!.ActiveSelf);

        game.Host.Click(new Vector2(400f, 400f));
        Assert.Equal(1, game.Store.Get(PersistentKeys.GameTut));
        Assert.False(gm.Tutorial.ActiveSelf);
        Assert.True(gm.PlayerControlls.ActiveSelf);

        // Puts the gate back by hand. The second press must leave it alone, which shows that the
        // first-press reaction is spent after one use.
        gm.Tutorial.SetActive(true);
        game.Host.Click(new Vector2(400f, 400f));
        Assert.True(gm.Tutorial.ActiveSelf);
    }

    // The "begin" hint belongs to the house's first play; a fight opens on its own controls without it.
    [Theory]
    [InlineData(1, true)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    public void FreshSave_TheBeginHintShowsOnlyInTheHouse(int index, bool shown)
    {
        var game = new FlowGame().StartLevel(index);
        game.Host.Advance(1);
        // ActiveInHierarchy is used so that a hint hidden through one of its parents counts as not
        // shown.
        Assert.Equal(shown, game.Manager.Tutorial!.ActiveInHierarchy);
    }
}
