/*
 * Plays each level's goal to its end and checks the counter, the success effects and what happens
 * after the win. Levels zero and two are won by throws at a Vurero held still a few metres away,
 * level one by setting the cat onto diamonds. Each test loads its own game, and the counts build
 * up within it, so the order of the steps in a loop matters.
 */
using System.Numerics;
using Tollbrisk.Game.Prank;

namespace Tollbrisk.Game.Tests.Prank;

[Collection(PrankGame.Collection)]
public sealed class LevelGoalTests
{
    [Fact]
    public void LevelZero_TheFirstThrownHitWins_AndFreezesVurero()
    {
        var game = new PrankGame(0);
        var vurero = game.Vurero;
        // Holds the mug, whatever the variable is called.
        var pillow = game.Pick(game.FindItem("Mug"));
        var spot = new Vector3(-2.0f, 0.01f, -4.6f);
        game.PlaceCat(spot, 270f);
        // Her agent is stopped before she is moved, so she does not walk off from the spot 2 m
        // along +X, which is where yaw 270 makes the cat look.
        vurero.agent!.IsStopped = true;
        vurero.Transform.Position = spot + new Vector3(2.0f, -0.01f, 0f);
        game.Host.Frame();
        game.ThrowAt(vurero.Transform.Position + new Vector3(0f, 1.0f, 0f));
        game.Host.AdvanceUntil(() => pillow.hit, 2);
        Assert.False(vurero.Enabled, "the hit should switch her off");
        Assert.False(vurero.animator!.Enabled);
        Assert.True(game.IsShown("Success_Particles"));
        var frozenAt = vurero.Transform.Position;
        // The panel comes some time after the hit; the same wait also proves that she stays
        // exactly where she was frozen.
        game.Advance(3.1);
        Assert.True(game.IsShown("Success_Panel"));
        Assert.Equal(frozenAt, vurero.Transform.Position);
    }

    [Fact]
    public void LevelOne_TheFifthDiamondWins_AndASixthCountsWithoutWinningAgain()
    {
        var game = new PrankGame(1);
        game.ParkVurero(new Vector3(5f, 0f, -5f));
        var diamonds = game.Object("Diamonds").Transform.Children.Select(c => c.Object).ToList();
        Assert.True(diamonds.Count >= 6);
        string[] counts = ["1 / 5", "2 / 5", "3 / 5", "4 / 5", "5 / 5", "6 / 5"];
        for (var i = 0; i < 6; i++)
        {
            // The cat is set 0.2 m below the diamond so that its body, which rises from its
            // position, meets it; the short advance lets the pickup happen.
            game.Cat.Transform.Position = diamonds[i].Transform.Position - new Vector3(0f, 0.2f, 0f);
            game.Advance(0.1);
            Assert.False(diamonds[i].ActiveSelf);
            Assert.Equal(counts[i], game.Manager.TargetTxt!.Text);
            // The counter is visible for the first four only: the fifth diamond hides it, yet its
            // text still goes on to "6 / 5".
            Assert.Equal(i < 4, game.Manager.TargetTxt.Object.ActiveSelf);
            if (i == 4)
            {
                Assert.True(game.IsShown("Success_Particles"));
                // A second success would show the particles again.
                game.Object("Success_Particles").SetActive(false);
            }
        }
        Assert.False(game.IsShown("Success_Particles"));
        // The sixth pickup has just restarted the effect, which must have switched itself off 1.6
        // s later.
        Assert.True(game.Cat.Collectparticle!.ActiveSelf);
        game.Advance(1.6);
        Assert.False(game.Cat.Collectparticle.ActiveSelf);
    }

    // A load builds only the level it plays: level one's diamonds are nowhere in level two, so none can count.
    [Fact]
    public void DiamondsOutsideLevelOne_AreNotThere()
    {
        var game = new PrankGame(2);

        // The Level1 object itself exists in the scene but has no children.
        Assert.Equal(0, game.Object("Level1").Transform.ChildCount);
        Assert.Null(game.Object("Level2").Transform.FindDeep("Diamond.Bed"));
        Assert.True(game.Object("Level2").ActiveSelf);
    }

    [Fact]
    public void LevelTwo_ThreeHitsWin_AndAnUnbreakableItemCountsEachTime()
    {
        var game = new PrankGame(2);
        var vurero = game.Vurero;
        var spot = new Vector3(-3f, 0.01f, 0.5f);
        string[] expected = ["1 / 3", "2 / 3", "3 / 3"];
        var pillow = game.FindItem("Pillow");
        // The pillow is thrown twice because it survives a hit and can be picked again; the mug
        // supplies the third hit.
        Item[] throws = [pillow, pillow, game.FindItem("Mug")];
        for (var i = 0; i < throws.Length; i++)
        {
            var item = game.Pick(throws[i]);
            game.PlaceCat(spot, 90f);
            // She is pinned anew each round: no following, no pending calls that could set her
            // going, no agent movement, and only then the move to 3 m from the cat.
            vurero.FollowPlayer = false;
            vurero.CancelAllCalls();
            vurero.agent!.IsStopped = true;
            vurero.Transform.Position = spot + new Vector3(3f, -0.01f, 0f);
            game.Host.Frame();
            game.ThrowAt(vurero.Transform.Position + new Vector3(0f, 1.0f, 0f));
            game.Host.AdvanceUntil(() => item.hit, 2);
            Assert.True(expected[i] == game.Manager.TargetTxt!.Text, $"throw {i}: '{game.Manager.TargetTxt.Text}', {item.Object.Name} at {item.Transform.Position}, Vurero at {vurero.Transform.Position}");
            // The third hit wins and hides the counter, so it is visible after the first two only.
            Assert.Equal(i < 2, game.Manager.TargetTxt.Object.ActiveSelf);
            game.Advance(1.0);
            vurero.FollowPlayer = false;
            // Whatever fell, fell: lift it clear of her before the next pick.
            item.Transform.Position = spot + new Vector3(0f, 0.3f, -0.7f);
            game.Host.Frame();
        }
        // The tags show the difference: the pillow is still an item after two hits, while the mug
        // lost its tag after one.
        Assert.Equal(PrankTags.Item, pillow.Object.Tag);
        Assert.Equal(PrankTags.Untagged, throws[2].Object.Tag);
        Assert.True(game.IsShown("Success_Particles"));
    }
}
