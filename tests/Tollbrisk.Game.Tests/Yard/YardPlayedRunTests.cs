using Tollbrisk.Game.Tests.Prank;

namespace Tollbrisk.Game.Tests.Yard;

[Collection(PrankGame.Collection)]
public sealed class YardPlayedRunTests
{
    // The script checks each move where it ends (on the deck, past the deck's end, high on the jetpack,
    // slow under the parachute, back on the lawn); a failed check stops it with exit code 1.
    [Fact]
    public void Level3Moves_RunsJumpsOntoTheDeckDashesFliesAndGlides_ThroughRealInput()
    {
        var (code, _, errors) = PlayedRunTests.Play("level3-moves.txt");
        Assert.True(code == 0, $"level3-moves.txt stopped with {code}: {errors}");
    }

    // Each script plays the fight through one device alone and waits for its panel; a failed check or a
    // panel that never comes stops it with exit code 1. The on-screen run also checks that a press on the
    // weapon panel brings up the sticks.
    [Theory]
    [InlineData("level3-win.txt")]
    [InlineData("level3-win-gamepad.txt")]
    [InlineData("level3-win-onscreen.txt")]
    [InlineData("level4-win.txt")]
    [InlineData("level4-win-gamepad.txt")]
    [InlineData("level4-win-onscreen.txt")]
    [InlineData("level4-lost.txt")]
    public void FightScript_WinsOrLosesTheLevel_ThroughRealInput(string script)
    {
        var (code, _, errors) = PlayedRunTests.Play(script);
        Assert.True(code == 0, $"{script} stopped with {code}: {errors}");
    }

    // The script checks the cat on the shed roof after the jump pad, and out beside the other pad after each teleport.
    [Fact]
    public void Level4SetPieces_JumpPadOntoTheRoof_AndTheTeleporterPairBothWays_ThroughRealInput()
    {
        var (code, _, errors) = PlayedRunTests.Play("level4-setpieces.txt");
        Assert.True(code == 0, $"level4-setpieces.txt stopped with {code}: {errors}");
    }

    // The script checks the pistol put away in the water and back in hand on the bank, and the grenades taken
    // from the middle pad while swimming coming to hand on the other bank.
    [Fact]
    public void Level3Pond_SwimsInAndOut_AndTakesTheGrenadesWhileSwimming_ThroughRealInput()
    {
        var (code, _, errors) = PlayedRunTests.Play("level3-pond.txt");
        Assert.True(code == 0, $"level3-pond.txt stopped with {code}: {errors}");
    }
}
