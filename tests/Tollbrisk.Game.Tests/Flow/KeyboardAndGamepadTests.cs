/*
 * Checks that the menu, the settings and the fail panel can be worked without a pointer. Keys go
 * in through Host.Tap and gamepad buttons through Press, and the results are read from the focused
 * button, the visible panels and the store. Searches for a button are capped at six presses and
 * followed by an assert, so a broken focus order fails instead of looping for ever.
 */
using Tollbrisk.Game.Flow;
using Tollbrisk.Platform.Input;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Tests.Flow;

public class KeyboardAndGamepadTests
{
    [Fact]
    public void Menu_OpensWithPlayFocused_AndEnterPressesIt()
    {
        var game = new FlowGame().Start(1);
        Assert.Equal("Play", PointerRouter.Find(game.Scene)!.Focused!.Object.Name);
        game.Host.Tap(Key.Enter);
        Assert.True(game.IsShown("LoadingPanel"));
        Assert.Equal(1, game.Store.Get(PersistentKeys.FirstPlay));
    }

    [Fact]
    public void SettingsPanel_TakesFocus_AndTheGamepadTogglesSound()
    {
        var game = new FlowGame().Start(1);
        game.Click("Settings");
        game.Host.Frame();
        game.Host.Input.SetGamepadConnected(true);
        Press(game, GamepadButton.DpadDown);
        var focused = PointerRouter.Find(game.Scene)!.Focused!;
        Assert.Equal("SettingsPanel", focused.Object.Path.Split('/')[0]);
        for (var i = 0; i < 6 && Focused(game) != "SoundToggle"; i++) Press(game, GamepadButton.DpadUp);
        Assert.Equal("SoundToggle", Focused(game));
        Press(game, GamepadButton.South);
        // Nothing was stored at the start, so sounds were on; one press writes 1, the value that
        // mutes them.
        Assert.Equal(1, game.Store.Get(PersistentKeys.CanPlaySounds));
    }

    [Fact]
    public void EndPanel_ArrowsAndEnter_PressItsButtons()
    {
        var game = new FlowGame(stored: (PersistentKeys.GameTut, 1)).StartLevel(1);
        game.Manager.FailGame();
        // The fail panel opens two seconds after FailGame, and its buttons cannot take the focus
        // before that.
        game.AdvanceGame(2.1);
        game.Host.Tap(Key.Tab);
        Assert.Equal("FailPanel", PointerRouter.Find(game.Scene)!.Focused!.Object.Path.Split('/')[0]);
        for (var i = 0; i < 6 && Focused(game) != "FailRetry"; i++) game.Host.Tap(Key.Left);
        Assert.Equal("FailRetry", Focused(game));
        game.Host.Tap(Key.Enter);
        Assert.True(game.IsShown("LoadingPanel"));
    }

    private static string? Focused(FlowGame game) => PointerRouter.Find(game.Scene)!.Focused?.Object.Name;

    /// <summary>
    /// Runs one frame with the button down and one with it up, so that repeated calls count as
    /// separate presses rather than one long hold.
    /// </summary>
    private static void Press(FlowGame game, GamepadButton button)
    {
        game.Host.Input.SetGamepadButton(button, true);
        game.Host.Frame();
        game.Host.Input.SetGamepadButton(button, false);
        game.Host.Frame();
    }
}
