/*
 * Drives the dialogs by keyboard and gamepad and checks which button holds the focus after each
 * step. Every test starts a scene through FlowGame, sends taps that go through the host's input,
 * and reads the focus from the scene's PointerRouter. Buttons are recognised by object name and
 * panels by the first part of the object path, so renaming or re-parenting them in the scenes
 * breaks these checks.
 */
using Tollbrisk.Game.Flow;
using Tollbrisk.Platform.Input;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Tests.Flow;

/// <summary>Dialogs take the focus when they open, keep it while open, and Escape or East goes back one step.</summary>
public class FocusPanelTests
{
    [Theory]
    [InlineData("Skins", "SkinsPanel", "Swatch")]
    [InlineData("Rate", "RatePanel", "CloseRate")]
    [InlineData("Settings", "SettingsPanel", "SoundToggle")]
    public void MenuDialog_FocusesItsMainButton_KeepsTabInside_AndEscapeReturnsToItsOpener(string opener, string panel, string main)
    {
        var game = new FlowGame().Start(1);
        // Tabs until the opener has the focus, at most eight times, so the test does not depend on
        // the menu's order. If the opener is never reached, the focus check after Enter fails.
        for (var i = 0; i < 8 && Focused(game)?.Object.Name != opener; i++) game.Host.Tap(Key.Tab);
        game.Host.Tap(Key.Enter);
        game.Host.Frame();
        Assert.Equal(main, Focused(game)!.Object.Name);

        // Twelve tabs are meant to go round the dialog's buttons more than once, so a focus that
        // leaks out at the end of the order is caught.
        for (var i = 0; i < 12; i++)
        {
            game.Host.Tap(Key.Tab);
            Assert.Equal(panel, Focused(game)!.Object.Path.Split('/')[0]);
        }

        game.Host.Tap(Key.Escape);
        game.AdvanceGame(0.6);
        Assert.False(game.IsShown(panel));
        Assert.Equal(opener, Focused(game)!.Object.Name);
    }

    [Fact]
    public void TutorialCard_FirstTabStaysOnTheCard_NotOnThePauseButton()
    {
        // With no GameTut value stored, level 0 opens on the tutorial cards.
        var game = new FlowGame().StartLevel(0);
        game.Host.Frame();
        Assert.True(game.IsShown("startPanel"));
        Assert.Equal("startPanelButton", Focused(game)!.Object.Name);
        game.Host.Tap(Key.Tab);
        Assert.Equal("startPanelButton", Focused(game)!.Object.Name);
        // Enter must both close the first card and hand the focus to the second within the same
        // tap, as no extra frame is run.
        game.Host.Tap(Key.Enter);
        Assert.False(game.IsShown("startPanel"));
        Assert.Equal("instructionpanelButton", Focused(game)!.Object.Name);
    }

    [Fact]
    public void SettingsOverThePausePanel_EscapeClosesOnlyTheSettings_ThenEastResumes()
    {
        var game = new FlowGame(stored: (PersistentKeys.GameTut, 1)).StartLevel(1);
        game.Host.Tap(Key.Escape);
        Assert.Equal("Resume", Focused(game)!.Object.Name);
        game.Host.Tap(Key.Down);
        Assert.Equal("PauseSettings", Focused(game)!.Object.Name);
        game.Host.Tap(Key.Enter);
        Assert.Equal("SoundToggle", Focused(game)!.Object.Name);

        game.Host.Tap(Key.Escape);
        // The pause holds the game clock at time scale 0, so this waits in host time; AdvanceGame
        // would wait for scaled time that never moves.
        game.Host.Advance(0.6);
        Assert.False(game.Manager.SetingAnim!.Object.ActiveSelf);
        Assert.True(game.IsShown("PausePanel"));
        Assert.Equal(0f, game.Engine.Clock.TimeScale);
        Assert.Equal("PauseSettings", Focused(game)!.Object.Name);

        game.Host.Input.SetGamepadConnected(true);
        // The button is held for one frame and released for the next, so the game sees one
        // complete press.
        game.Host.Input.SetGamepadButton(GamepadButton.East, true);
        game.Host.Frame();
        game.Host.Input.SetGamepadButton(GamepadButton.East, false);
        game.Host.Frame();
        Assert.False(game.IsShown("PausePanel"));
        Assert.Equal(1f, game.Engine.Clock.TimeScale);
        // The ring went with its panel: nothing in play holds the focus.
        Assert.Null(Focused(game));
    }

    // In play the arrows and the d-pad walk and turn, and South jumps: a focus ring on the HUD would let the next
    // jump press the pause button. Every HUD control has its own key instead; the end panels take the focus.
    [Fact]
    public void InPlay_NavigationKeysFocusNothingOnTheHud_AndTheFailPanelTakesTheFocus()
    {
        var game = new FlowGame(stored: (PersistentKeys.GameTut, 1)).StartLevel(1);
        game.Manager.ObjectivePanel_False();
        game.Host.Tap(Key.Tab);
        game.Host.Tap(Key.Down);
        game.Host.Input.SetGamepadConnected(true);
        game.Host.Input.SetGamepadButton(GamepadButton.DpadDown, true);
        game.Host.Frame();
        game.Host.Input.SetGamepadButton(GamepadButton.DpadDown, false);
        game.Host.Frame();
        // Tab, an arrow and the d-pad are each tried first, so a null focus here means none of
        // them reached a HUD button.
        Assert.Null(Focused(game));
        game.Manager.FailGame();
        // The fail panel appears two seconds after the failure, so the focus is read just after
        // that.
        game.AdvanceGame(2.1);
        Assert.Equal("FailRetry", Focused(game)!.Object.Name);
    }

    [Fact]
    public void FinishedScreen_FocusesPlayAgain_AndEnterStartsFromTheFirstLevel()
    {
        // The level count is one past the last index, which brings up the finished screen instead
        // of a level.
        var game = new FlowGame(stored: (PersistentKeys.GameTut, 1)).StartLevel(LevelTable.Count);
        game.Host.Frame();
        Assert.Equal("PlayAgainButton", Focused(game)!.Object.Name);
        game.Host.Tap(Key.Enter);
        // The reload starts only after LoadStartSeconds; the extra half second lets the new scene
        // come up. Manager is looked up in the current scene on each use, so the checks below see
        // the new one.
        game.AdvanceGame(GameManager.LoadStartSeconds + 0.5);
        Assert.Equal(0, game.Store.Get(PersistentKeys.SelectedLevelIndex));
        Assert.True(game.Manager.Levels[0].ActiveSelf);
    }

    /// <summary>
    /// Returns null when no button has the focus. The scene must contain a PointerRouter.
    /// </summary>
    private static UiButton? Focused(FlowGame game) => PointerRouter.Find(game.Scene)!.Focused;
}
