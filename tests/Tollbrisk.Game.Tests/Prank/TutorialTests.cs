/*
 * Follows the first-play tutorial on level 0, from the start panel through the look and move
 * panels to the pick and throw steps. Progress lives in the persistent store, which the cases read
 * directly and, in one case, hand on to a second game to imitate a restart. TutorialStatus goes
 * from 0 (pick) to 1 (throw) to 2 (finished).
 */
using Tollbrisk.Game.Flow;
using Tollbrisk.Game.Prank;
using Tollbrisk.Platform.Storage;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Tests.Prank;

[Collection(PrankGame.Collection)]
public sealed class TutorialTests
{
    /// <summary>
    /// With fresh set, PrankGame does not mark the tutorial as done; a store passed in keeps
    /// whatever an earlier game wrote to it.
    /// </summary>
    private static PrankGame FreshInstall(PersistentStore? store = null) =>
        new(0, fresh: true, store: store);

    [Fact]
    public void FreshInstall_WalksThePanelChain_ToThePickStep()
    {
        var game = FreshInstall();
        Assert.True(game.IsShown("startPanel"));
        Assert.Equal(0, game.Store.Get(PrankKeys.FirstOpen));
        // FirstOpen is written about a second after the start, without any click, and the panel
        // stays up.
        game.Advance(1.05);
        Assert.Equal(1, game.Store.Get(PrankKeys.FirstOpen));
        Assert.True(game.IsShown("startPanel"));

        game.Press("startPanelButton");
        Assert.Equal(1, game.Store.Get(PersistentKeys.GameTut));
        Assert.True(game.IsShown("instructionpanel"));
        game.Press("instructionpanelButton");
        Assert.True(game.IsShown("lookPanel"));
        Assert.True(game.IsShown("touchPad"));
        Assert.False(game.IsShown("joyStick"));

        // The look panel is still there at 4.45 s and gone by 4.55 s, so it lasts about 4.5 s; the
        // move panel is timed the same way below.
        game.Advance(4.45);
        Assert.True(game.IsShown("lookPanel"));
        game.Advance(0.1);
        Assert.True(game.IsShown("movePanel"));
        Assert.True(game.IsShown("joyStick"));
        Assert.False(game.IsShown("OthersBtns"));

        game.Advance(4.5);
        Assert.False(game.IsShown("movePanel"));
        Assert.True(game.IsShown("PickArrow"));
        Assert.True(game.IsShown("OthersBtns"));
        Assert.Equal("Pick the Item", game.Object("TutorialTxt").Get<UiText>()!.Text);
        Assert.Equal(1, game.Store.Get(PrankKeys.movePanel));
    }

    [Fact]
    public void QuittingDuringTheMovePanel_ResumesAtThePickStep_WithAllControls()
    {
        var store = PersistentStore.InMemory();
        var first = FreshInstall(store);
        first.Press("startPanelButton");
        first.Press("instructionpanelButton");
        // Five seconds is past the look panel and still well inside the move panel.
        first.Advance(5);
        Assert.True(first.IsShown("movePanel"));
        first.Engine.Quit();

        var again = FreshInstall(store);
        // The interrupted move panel is not shown again: the second run goes straight to the pick
        // step.
        foreach (var panel in new[] { "startPanel", "instructionpanel", "lookPanel", "movePanel" })
            Assert.False(again.IsShown(panel), panel);
        foreach (var controls in new[] { "touchPad", "joyStick", "OthersBtns" })
            Assert.True(again.IsShown(controls), controls);
        Assert.True(again.IsShown("PickArrow"));
        Assert.False(again.IsShown("ThrowArrow"));
    }

    [Fact]
    public void PickThenThrow_MovesTheArrow_AndEndsTheTutorial()
    {
        // Stored pairs are written after PrankGame's defaults, so this 0 replaces the finished
        // status while the first-play gate stays open.
        var game = new PrankGame(0, (PrankKeys.TutorialStatus, 0));
        Assert.True(game.IsShown("PickArrow"));
        game.ParkVurero(new System.Numerics.Vector3(4f, 0f, -4f));
        var mug = game.Pick(game.FindItem("Mug"));
        Assert.Equal(1, game.Store.Get(PrankKeys.TutorialStatus));
        Assert.True(game.IsShown("ThrowArrow"));
        Assert.False(game.IsShown("PickArrow"));
        Assert.Equal("Throw Item On Vurero", game.Object("TutorialTxt").Get<UiText>()!.Text);

        // The aim point is over ten metres from the parked Vurero: the throw itself ends the
        // tutorial, without a hit.
        game.ThrowAt(new System.Numerics.Vector3(-6.3f, 1f, -4.8f));
        Assert.Equal(2, game.Store.Get(PrankKeys.TutorialStatus));
        Assert.False(game.IsShown("ThrowArrow"));
        Assert.False(game.Object("Tutorial_New").ActiveSelf);
        Assert.True(mug.attack);
    }
}
