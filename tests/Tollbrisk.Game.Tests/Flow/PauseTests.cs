/*
 * Pauses and resumes a running level by key, gamepad and button, and exercises the developer keys
 * that end a level. Pausing works through the engine's TimeScale: at 0 game.Now stands still while
 * the host goes on running frames, so buttons and input still answer.
 */
using Tollbrisk.Game.Flow;
using Tollbrisk.Platform.Input;

namespace Tollbrisk.Game.Tests.Flow;

public class PauseTests
{
    [Fact]
    public void EscapeAndStart_PauseAndResume_RestoringTheTimeScale()
    {
        var game = new FlowGame(stored: (PersistentKeys.GameTut, 1)).StartLevel(1);
        // A scale other than 1 shows that resuming restores the earlier value instead of simply
        // setting 1.
        game.Engine.Clock.TimeScale = 0.5f;
        game.Host.Tap(Key.Escape);
        Assert.True(game.IsShown("PausePanel"));
        Assert.Equal(0f, game.Engine.Clock.TimeScale);
        var frozen = game.Now;
        game.Host.Advance(3);
        Assert.Equal(frozen, game.Now);

        game.Host.Input.SetGamepadConnected(true);
        // The button is held for one frame and released for the next, which makes a single press.
        game.Host.Input.SetGamepadButton(GamepadButton.Start, true);
        game.Host.Frame();
        game.Host.Input.SetGamepadButton(GamepadButton.Start, false);
        game.Host.Frame();
        Assert.False(game.IsShown("PausePanel"));
        Assert.Equal(0.5f, game.Engine.Clock.TimeScale);
    }

    [Fact]
    public void SettingsFromThePausePanel_KeepTheWorldStopped_AndResumeClosesThem()
    {
        var game = new FlowGame(stored: (PersistentKeys.GameTut, 1)).StartLevel(1);
        game.Click("PauseButton");
        game.Click("PauseSettings");
        Assert.True(game.Manager.SetingAnim!.Object.ActiveSelf);
        // A frame runs before the check, so code that resets the time scale on update would be
        // caught. From the menu the same settings panel sets it to 1.
        game.Host.Frame();
        Assert.Equal(0f, game.Engine.Clock.TimeScale);
        game.Click("CloseSettings");
        game.Host.Frame();
        Assert.Equal(0f, game.Engine.Clock.TimeScale);
        game.Click("Resume");
        Assert.Equal(1f, game.Engine.Clock.TimeScale);
        Assert.False(game.Manager.SetingAnim.Object.ActiveSelf);
    }

    [Fact]
    public void RetryFromThePausePanel_ReloadsFourSecondsLater()
    {
        var game = new FlowGame(stored: (PersistentKeys.GameTut, 1)).StartLevel(1);
        game.Host.Tap(Key.Escape);
        game.Click("PauseRetry");
        var pressed = game.Now;
        // Retry must set time running again first, since its four-second delay is measured in game
        // time.
        Assert.Equal(1f, game.Engine.Clock.TimeScale);
        game.AdvanceTo(4.05, pressed);
        Assert.Equal(2, game.Engine.Scenes.LoadCount);
    }

    [Fact]
    public void Pause_IsRefusedWhileTheSuccessPanelShows()
    {
        var game = new FlowGame(stored: (PersistentKeys.GameTut, 1)).StartLevel(1);
        game.Manager.Success_PanelTrue();
        game.Host.Tap(Key.Escape);
        Assert.False(game.IsShown("PausePanel"));
        // The success panel stops time itself, so a scale of 0 is expected here although no pause
        // panel shows.
        Assert.Equal(0f, game.Engine.Clock.TimeScale);
    }
}

public class DevShortcutTests
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void F9AndF10_EndTheLevel_OnlyWhenSwitchedOn(int enabled, bool ends)
    {
        // A level ends one way only, so each key gets a game of its own.
        var failing = new FlowGame(stored: [(PersistentKeys.GameTut, 1), (DevShortcuts.EnableKey, enabled)]).StartLevel(1);
        failing.Host.Tap(Key.F10);
        // F10 is recognised by the scheduled fail panel and F9 by the success particles, so
        // neither check has to wait for the end screen.
        Assert.Equal(ends, failing.Manager.IsCallPending(nameof(GameManager.ShowFailPanel)));
        var winning = new FlowGame(stored: [(PersistentKeys.GameTut, 1), (DevShortcuts.EnableKey, enabled)]).StartLevel(1);
        winning.Host.Tap(Key.F9);
        Assert.Equal(ends, winning.Manager.Success_Particles!.ActiveSelf);
    }
}
