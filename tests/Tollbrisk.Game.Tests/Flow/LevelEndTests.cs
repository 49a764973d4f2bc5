/*
 * Follows a level from its goal or failure to the end panel, the next level and the timed ads.
 * Tests start a stored level through FlowGame, call the manager directly, then move the game clock
 * to just before and just after each expected moment. Winning freezes the game clock and losing
 * does not, so the choice between AdvanceGame and Host.Advance matters throughout. GameTut is
 * stored as 1 in each test to skip the tutorial.
 */
using Tollbrisk.Game.Content.Scenes;
using Tollbrisk.Game.Flow;
using Tollbrisk.Platform.Services;

namespace Tollbrisk.Game.Tests.Flow;

public class LevelEndTests
{
    [Fact]
    public void Success_ShowsParticles_ThenThePanelAtThreeSeconds_AndFreezesTheWorld()
    {
        var game = new FlowGame(stored: (PersistentKeys.GameTut, 1)).StartLevel(1);
        var gm = game.Manager;
        // Eight seconds take the level past its opening cards, which close at seven, so their
        // timed calls cannot mix with those of the ending.
        game.AdvanceGame(8);
        gm.Success();
        var at = game.Now;
        Assert.True(gm.Success_Particles!.ActiveSelf);
        // 2.95 and 3.05 bracket the three-second mark, leaving room for the length of a frame.
        game.AdvanceTo(2.95, at);
        Assert.False(gm.Success_Panel!.ActiveSelf);
        Assert.Equal(1f, game.Engine.Clock.TimeScale);
        game.AdvanceTo(3.05, at);
        Assert.True(gm.Success_Panel.ActiveSelf);
        Assert.False(gm.Success_Particles.ActiveSelf);
        Assert.Equal(0f, game.Engine.Clock.TimeScale);

        var frozen = game.Now;
        // Host time runs on for 20 seconds while the game clock must stay exactly where it was.
        game.Host.Advance(20);
        Assert.Equal(frozen, game.Now);
        Assert.True(game.IsShown("NextLevelButton"));
    }

    // The one counting operation every level's goal goes through: diamonds, hits on Vurero, gang kills.
    [Theory]
    [InlineData(1, 5)]
    [InlineData(2, 3)]
    [InlineData(3, 3)]
    [InlineData(4, 6)]
    public void EachCount_ShowsTheCountWithTheLevelsSuffix_AndReachingTheTargetHidesTheCounterAndWinsOnce(int index, int target)
    {
        var game = new FlowGame(stored: (PersistentKeys.GameTut, 1)).StartLevel(index);
        var gm = game.Manager;
        game.AdvanceGame(8);
        Assert.Equal("0 / " + target, gm.TargetTxt!.Text);
        // Stops one short of the target: with a target of 5 it counts 1 to 4, and the win must not
        // start on any of them.
        for (var count = 1; count < target; count++)
        {
            gm.CountTowardsTarget();
            Assert.Equal(count + " / " + target, gm.TargetTxt.Text);
            Assert.True(gm.TargetTxt.Object.ActiveSelf);
            Assert.False(gm.Success_Particles!.ActiveSelf);
        }
        gm.CountTowardsTarget();
        // The final text, such as "5 / 5", is written even though the label is hidden by the same
        // count.
        Assert.Equal(target + " / " + target, gm.TargetTxt.Text);
        Assert.False(gm.TargetTxt.Object.ActiveSelf);
        Assert.True(gm.Success_Particles!.ActiveSelf);

        // Once won, a late count (a spare diamond, a second kill in one step) never wins again.
        game.AdvanceGame(3.05);
        Assert.True(gm.Success_Panel!.ActiveSelf);
        Assert.False(gm.Success_Particles.ActiveSelf);
        // The particles were switched off when the panel opened, so a second win would show by
        // switching them on again.
        gm.CountTowardsTarget();
        Assert.False(gm.Success_Particles.ActiveSelf);
        Assert.False(gm.TargetTxt.Object.ActiveSelf);
    }

    // Kills come in the thick of a fight: counting and writing "n / 6" makes no garbage.
    [Fact]
    public void Counting_WritesTheCounterWithoutGarbage()
    {
        var game = new FlowGame(stored: (PersistentKeys.GameTut, 1)).StartLevel(4);
        var gm = game.Manager;
        game.AdvanceGame(8);
        // One count goes before the measurement, so work done only on the first call is not
        // charged to the loop.
        gm.CountTowardsTarget();
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Four more counts bring the total to 5 of 6, short of the win, whose own sequence is not
        // part of this measurement.
        for (var i = 0; i < 4; i++) gm.CountTowardsTarget();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The text is read after the allocation figure has been taken, so reading it cannot affect
        // the result.
        Assert.Equal("5 / 6", gm.TargetTxt!.Text);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Fail_HidesControlsAtOnce_ShakesAtOne_ShowsThePanelAtTwo_AndKeepsTheWorldRunning()
    {
        var game = new FlowGame(stored: (PersistentKeys.GameTut, 1)).StartLevel(2);
        var gm = game.Manager;
        game.AdvanceGame(8);
        // The counter has to be visible now for its absence at the end to prove that failing hides
        // it.
        Assert.True(gm.TargetTxt!.Object.ActiveSelf);
        var vibrations = game.Vibrations;

        gm.FailGame();
        var at = game.Now;
        // No frame has run since FailGame, so the controls must go, and the single vibration must
        // come, within the call itself.
        Assert.False(gm.PlayerControlls!.ActiveSelf);
        Assert.Equal(vibrations + 1, game.Vibrations);
        game.AdvanceTo(0.95, at);
        Assert.False(gm.HitPanel!.ActiveSelf);
        game.AdvanceTo(1.05, at);
        Assert.True(gm.HitPanel.ActiveSelf);
        Assert.False(gm.FailPanel!.ActiveSelf);
        game.AdvanceTo(2.05, at);
        Assert.True(gm.FailPanel.ActiveSelf);
        Assert.Equal(FailWords.HouseHeading, gm.FailPanel.Transform.Find("Card/Heading")!.Object.Get<Tollbrisk.Platform.UI.UiText>()!.Text);
        Assert.False(gm.TargetTxt.Object.ActiveSelf);
        // Unlike a win, a loss leaves the time scale at 1 behind its panel.
        Assert.Equal(1f, game.Engine.Clock.TimeScale);
    }

    [Theory]
    [InlineData(2, FailWords.HouseHeading, FailWords.HouseBody)]
    [InlineData(4, FailWords.FightHeading, FailWords.FightBody)]
    public void FailPanel_SaysHowTheLevelWasLost(int level, string heading, string body)
    {
        var game = new FlowGame(stored: (PersistentKeys.GameTut, 1)).StartLevel(level);
        var gm = game.Manager;
        game.AdvanceGame(8);
        // FailGame takes no reason, so the wording follows from the level: level 2 gives the house
        // text and level 4 the fight text.
        gm.FailGame();
        game.AdvanceGame(2.1);
        Assert.True(gm.FailPanel!.ActiveSelf);
        Assert.Equal((heading, body), (gm.FailHeading!.Text, gm.FailBody!.Text));
    }

    /// <summary>Won then failed, or failed then won, in the same visit: only the first ending plays, once.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LevelEnd_IsOneWayOnly_AndEachSequenceRunsOnce(bool winFirst)
    {
        var game = new FlowGame(stored: (PersistentKeys.GameTut, 1)).StartLevel(2);
        var gm = game.Manager;
        game.AdvanceGame(8);
        void First() { if (winFirst) gm.Success(); else gm.FailGame(); }
        void Second() { if (winFirst) gm.FailGame(); else gm.Success(); }

        First();
        // Half a second in, the first ending's panel is still to come, so the repeated and the
        // opposite call arrive while its sequence is under way.
        game.AdvanceGame(0.5);
        First();
        Second();
        // Taken after the extra calls, so the later comparison covers only the five seconds that
        // follow.
        var vibrations = game.Vibrations;
        // A win stops the game clock after three seconds, so five seconds of game time would never
        // pass; host time works for both orders.
        game.Host.Advance(5);

        Assert.Equal(winFirst ? LevelOutcome.Won : LevelOutcome.Lost, gm.Outcome);
        Assert.Equal(winFirst, gm.Success_Panel!.ActiveSelf);
        Assert.Equal(!winFirst, gm.FailPanel!.ActiveSelf);
        Assert.Equal(!winFirst, gm.HitPanel!.ActiveSelf);
        Assert.Equal(vibrations, game.Vibrations);
        // Neither panel call may remain queued, or the losing side's panel could still open later.
        Assert.False(gm.IsCallPending(nameof(GameManager.ShowFailPanel)) || gm.IsCallPending(nameof(GameManager.Success_PanelTrue)));
    }

    [Theory]
    [InlineData(3, 4)]
    [InlineData(4, 5)]
    public void NextLevel_AddsOneAndReloads_UpToTheLengthOfTheLevels(int stored, int expected)
    {
        var game = new FlowGame(stored: (PersistentKeys.GameTut, 1)).StartLevel(stored);
        game.Manager.Success();
        game.AdvanceGame(3.1);
        game.Click("NextLevelButton");
        Assert.Equal(expected, game.Store.Get(PersistentKeys.SelectedLevelIndex));
        // One load comes from StartLevel and the second from the button. The log line checked
        // below carries the index from before the addition, so 3 is logged while 4 is stored.
        Assert.Equal(2, game.Engine.Scenes.LoadCount);
        Assert.Equal(GameplayScene.Name, game.Scene.Name);
        Assert.Equal(1f, game.Engine.Clock.TimeScale);
        Assert.Contains(game.Engine.Log.History, l => l.Message == "level no in function :" + stored);
    }

    [Fact]
    public void NextLevel_AfterTheLastLevel_LeadsToTheFinishedScreen()
    {
        // 4 is the last level's index. The button still adds one, and the stored 5 selects the
        // finished screen when the scene reloads.
        var game = new FlowGame(stored: (PersistentKeys.GameTut, 1)).StartLevel(4);
        game.Manager.Success();
        game.AdvanceGame(3.1);
        game.Click("NextLevelButton");
        game.Host.Frame();

        Assert.Equal(5, game.Store.Get(PersistentKeys.SelectedLevelIndex));
        Assert.True(game.IsShown("Finished_Panel"));
        Assert.False(game.Manager.Player!.ActiveInHierarchy);
    }

    /// <summary>
    /// 5 lies just past the last level and -2 below the first. Neither may be changed, clamped or
    /// reloaded.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(-2)]
    public void NextLevel_OutsideTheLevels_OnlyLetsTheWorldRun(int stored)
    {
        var game = new FlowGame(withAds: true, stored: (PersistentKeys.GameTut, 1)).StartLevel(stored);
        game.Manager.Success();
        game.AdvanceGame(3.1);
        // The finished screen shares the success panel's layer here, so the button is pressed directly.
        game.Manager.NextLevelButton();
        game.Host.Frame();
        Assert.Equal(stored, game.Store.Get(PersistentKeys.SelectedLevelIndex));
        // The only load is the one made by StartLevel.
        Assert.Equal(1, game.Engine.Scenes.LoadCount);
        Assert.True(game.IsShown("Success_Panel"));
        Assert.Equal(1f, game.Engine.Clock.TimeScale);
        // Pressing the button asks for one interstitial even when there is no next level to go to.
        Assert.Single(game.Ads!.Shown);
    }

    [Fact]
    public void InterstitialCycle_WhileOnline_NoticeAtSixty_AdsAtSixtyOneAndAHalf_ThenEveryFortySixAndAHalf()
    {
        var game = new FlowGame(withAds: true, stored: (PersistentKeys.GameTut, 1)).StartLevel(1);
        var start = game.Now;
        var gm = game.Manager;
        game.AdvanceTo(59.95, start);
        Assert.False(gm.intyerMsg!.ActiveSelf);
        game.AdvanceTo(60.05, start);
        Assert.True(gm.intyerMsg.ActiveSelf);
        game.AdvanceTo(61.55, start);
        Assert.False(gm.intyerMsg.ActiveSelf);
        // Ads are due at 61.5, then 61.5 + 46.5 = 108 and 108 + 46.5 = 154.5. Stopping at 155.1
        // takes in the third and stays well short of a fourth at 201.
        game.AdvanceTo(155.1, start);
        // Times are taken from the scene's start and rounded to a tenth, which absorbs the delay
        // until the next frame.
        var times = game.Ads!.Shown.Select(t => Math.Round(t - start, 1)).ToArray();
        Assert.Equal([61.5, 108.0, 154.5], times);
    }

    [Fact]
    public void InterstitialCycle_OfflineAtSixty_EndsForTheVisit_EvenWhenTheNetworkReturns()
    {
        var game = new FlowGame(NetworkReach.None, withAds: true, stored: (PersistentKeys.GameTut, 1)).StartLevel(1);
        var start = game.Now;
        game.AdvanceTo(60.5, start);
        Assert.False(game.Manager.intyerMsg!.ActiveSelf);
        game.Services.Network.Override = NetworkReach.LocalNetwork;
        // An online cycle would have shown ads at 108 and 154.5 within this stretch, so an empty
        // list means the cycle did not resume.
        game.AdvanceTo(200, start);
        Assert.Empty(game.Ads!.Shown);
        // With no notice call pending, nothing is left to start the cycle again during this visit.
        Assert.False(game.Manager.IsCallPending(nameof(GameManager.ShowInterMsg)));
    }

    [Fact]
    public void Controller_FindsNoAdSource_AndTheNoticeStillCycles()
    {
        var game = new FlowGame(stored: (PersistentKeys.GameTut, 1)).StartLevel(1);
        var start = game.Now;
        Assert.Null(game.Manager.mediation);
        game.AdvanceTo(60.05, start);
        Assert.True(game.Manager.intyerMsg!.ActiveSelf);
        // This passes 61.5, the moment an ad would be requested, so the cycle must get through it
        // with a null mediation and still hide the notice.
        game.AdvanceTo(61.55, start);
        Assert.False(game.Manager.intyerMsg.ActiveSelf);
    }
}
