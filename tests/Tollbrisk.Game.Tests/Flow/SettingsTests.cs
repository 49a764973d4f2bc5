/*
 * Changes settings through the panel, or starts a game with them already stored, and checks the
 * stored key together with the effect on audio, mouse look, display, bindings, captions or
 * pausing. FlowGame serves the menu tests and PrankGame those that need a live level with the cat
 * or breakable items. Display, bindings, audio mix and cursor state are fetched per engine, so
 * each game has its own.
 */
using System.Numerics;
using Tollbrisk.Game.Content.Sounds;
using Tollbrisk.Game.Flow;
using Tollbrisk.Game.Tests.Prank;
using Tollbrisk.Platform.Audio;
using Tollbrisk.Platform.Input;
using Tollbrisk.Platform.Rendering;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Tests.Flow;

/// <summary>The settings panel's choices: stored under their keys, in effect at once, and again after a restart.</summary>
[Collection(PrankGame.Collection)]
public class SettingsTests
{
    [Fact]
    public void MusicVolume_ReachesThePlayingMusic_AndHoldsAfterARestart()
    {
        var game = new FlowGame().Start(1);
        game.Click("Settings");
        // Two presses of Lower bring the volume to 60, stored as a whole percentage.
        game.Click("SettingsPanel/Card/MusicVolume/Lower");
        game.Click("SettingsPanel/Card/MusicVolume/Lower");
        Assert.Equal(60, game.Store.Get(PersistentKeys.MusicVolume));
        Assert.Equal("Music: 60%", game.Object("SettingsPanel/Card/MusicVolume/Label").Get<UiText>()!.Text);
        var music = GameSounds.Shared.MenuMusic.Name;
        var last = game.Audio.Events.Last(e => e.ClipName == music && e.Kind is AudioEventKind.Volume);
        // The setting multiplies the music's own 0.45, so 60% gives 0.27.
        Assert.Equal(0.45f * 0.6f, last.Volume, 3);

        // Effects are their own channel: the music's setting leaves them alone.
        Assert.Equal(1f, AudioMix.For(game.Engine)[AudioChannel.Effects]);

        var again = new FlowGame(stored: [.. game.Store.Values.Select(p => (p.Key, p.Value))]).Start(1);
        // Volume events alone are not enough after a restart, because the music may begin at the
        // lowered level. The or belongs to the pattern, so the clip name is required for both
        // kinds.
        var now = again.Audio.Events.Last(e => e.ClipName == music && e.Kind is AudioEventKind.Play or AudioEventKind.Volume);
        Assert.Equal(0.45f * 0.6f, now.Volume, 3);
    }

    [Theory]
    [InlineData(100, false, 1f)]
    [InlineData(200, false, 2f)]
    [InlineData(50, true, 0.5f)]
    public void LookSpeedAndInvert_ScaleTheMouseLook(int speed, bool invert, float factor)
    {
        // The speed is stored as a percentage: 100 leaves the look as it is, 200 doubles it and 50
        // halves it.
        var game = new PrankGame(1, (PersistentKeys.LookSensitivity, speed), (PersistentKeys.InvertLookY, invert ? 1 : 0));
        game.ParkVurero(new Vector3(40f, 0f, 40f));
        var controls = game.Scene.FindFirst<Tollbrisk.Game.Prank.CatControls>()!;
        var input = game.Host.Input;
        // The first position is only the reference; the look comes from the move made after it
        // with the right button held.
        input.MoveMouse(new Vector2(640f, 360f));
        input.SetMouseButton(MouseButton.Right, true);
        game.Host.Frame();
        input.MoveMouse(new Vector2(650f, 350f));
        game.Host.Frame();
        // Read before the button is released, while the value still belongs to the frame of the
        // move.
        var look = controls.Look;
        input.SetMouseButton(MouseButton.Right, false);

        // The mouse goes from (640, 360) to (650, 350), that is 10 right and 10 up, or (10, -10).
        // Inverting flips only Y, so speed 50 inverted gives (5, 5) times the degrees per pixel.
        var expected = new Vector2(10f, invert ? 10f : -10f) * controls.MouseDegreesPerPixel * factor;
        Assert.Equal(expected.X, look.X, 3);
        Assert.Equal(expected.Y, look.Y, 3);
    }

    [Fact]
    public void CapturedMouseLook_TurnsWithoutAButton_HidesThePointerFromTheInterface_AndLetsGoWhenPaused()
    {
        var game = new PrankGame(1, (PersistentKeys.MouseLook, 1));
        game.ParkVurero(new Vector3(40f, 0f, 40f));
        var controls = game.Scene.FindFirst<Tollbrisk.Game.Prank.CatControls>()!;
        var input = game.Host.Input;
        input.MoveMouse(new Vector2(640f, 360f));
        game.Host.Frame();
        input.MoveMouse(new Vector2(660f, 360f));
        game.Host.Frame();
        // No button is held here, yet the 20 pixels to the right turn the view in full.
        Assert.Equal(20f * controls.MouseDegreesPerPixel, controls.Look.X, 3);
        Assert.True(CursorLock.For(game.Engine).Wanted);

        // A click at the hidden cursor reaches no button: it lands on Jump's spot and the cat stays down.
        var resolver = game.Engine.Find<Tollbrisk.Platform.Hosting.IClickTargetResolver>()!;
        // Gives the screen point where Jump would be hit, so the click below is aimed squarely at
        // it.
        Assert.True(resolver.TryResolve(game.Scene, "JumpBtn", out var jump, out _));
        var floor = game.Cat.Transform.Position.Y;
        game.Host.Click(jump);
        game.Advance(0.3);
        // A jump would lift the cat well within 0.3 s; the 0.05 margin only allows for small
        // movement on the floor.
        Assert.True(game.Cat.Transform.Position.Y < floor + 0.05f, "a click at the hidden cursor pressed Jump");

        game.Scene.FindFirst<PauseMenu>()!.Pause();
        game.Host.Frame();
        // Pausing must release the cursor, or the player could not reach the pause panel's
        // buttons.
        Assert.False(CursorLock.For(game.Engine).Wanted);
    }

    [Fact]
    public void FullScreenAndQuality_ReachTheDisplay_UnlessTheCommandLineSetThemUntilThePlayerChooses()
    {
        var game = new FlowGame().Start(1);
        var display = DisplaySettings.For(game.Engine);
        // Pinning marks the render scale as set from outside, so ApplyAll must leave it alone
        // until the player presses the quality button.
        display.RenderScalePinned = true;
        GameSettings.ApplyAll(game.Engine);
        game.Click("Settings");
        game.Click("SettingsPanel/Card/FullScreen");
        Assert.True(display.FullScreen);
        Assert.Equal(1, game.Store.Get(PersistentKeys.FullScreen));

        display.RenderScale = 0.6f; // as --render-scale 0.6 would
        game.Store.Set(PersistentKeys.RenderQuality, 2);
        GameSettings.ApplyAll(game.Engine);
        // The stored quality of 2 is ignored while the pin holds.
        Assert.Equal(0.6f, display.RenderScale);
        // The press wraps from 2 to 0, stores it and takes effect despite the pin. Quality 0
        // renders at full scale, and the next press drops it to 0.75.
        game.Click("SettingsPanel/Card/RenderQuality");
        Assert.Equal(0, game.Store.Get(PersistentKeys.RenderQuality));
        Assert.Equal(1f, display.RenderScale);
        game.Click("SettingsPanel/Card/RenderQuality");
        Assert.Equal(0.75f, display.RenderScale);
    }

    [Fact]
    public void KeysAndButtons_BindTheNextPress_EscapeStopsWaitingThenCloses_AndResetRestores()
    {
        var game = new FlowGame().Start(1);
        game.Click("Settings");
        game.Click("SettingsPanel/Card/KeysAndButtons");
        Assert.Equal("KeyPick", PointerRouter.Find(game.Scene)!.Focused!.Object.Name);

        game.Click("SettingsPanel/BindingsPanel/Card/KeyPick");
        Assert.Equal("Press a key...", game.Object("SettingsPanel/BindingsPanel/Card/KeyPick/Label").Get<UiText>()!.Text);
        game.Host.Tap(Key.Space); // Jump's key: the two swap
        Assert.Equal(Key.Space, ActionBindings.KeyOf(game.Engine, PlayerAction.Pick));
        // A key serves one action at a time: Pick takes Space and Jump receives Pick's old E, so
        // neither is left without a key.
        Assert.Equal(Key.E, ActionBindings.KeyOf(game.Engine, PlayerAction.Jump));

        game.Click("SettingsPanel/BindingsPanel/Card/PadThrow");
        game.Host.Input.SetGamepadConnected(true);
        game.Host.Input.SetGamepadButton(GamepadButton.South, true); // also "presses" the focused button
        game.Host.Frame();
        game.Host.Input.SetGamepadButton(GamepadButton.South, false);
        game.Host.Frame();
        // The press must end as a binding. Were it also handled as a click on the focused button,
        // the row would go back to waiting.
        Assert.Equal(GamepadButton.South, ActionBindings.PadOf(game.Engine, PlayerAction.Throw));
        Assert.Equal("Gamepad: A", game.Object("SettingsPanel/BindingsPanel/Card/PadThrow/Label").Get<UiText>()!.Text);

        game.Click("SettingsPanel/BindingsPanel/Card/KeyThrow");
        game.Host.Tap(Key.Escape);
        Assert.True(game.IsShown("SettingsPanel/BindingsPanel"), "Escape while waiting only stops waiting");
        // Escape is not taken as the new key; Throw keeps F.
        Assert.Equal(Key.F, ActionBindings.KeyOf(game.Engine, PlayerAction.Throw));
        game.Click("SettingsPanel/BindingsPanel/Card/ResetBindings");
        Assert.Equal(Key.E, ActionBindings.KeyOf(game.Engine, PlayerAction.Pick));
        Assert.Equal(GamepadButton.East, ActionBindings.PadOf(game.Engine, PlayerAction.Throw));
        // With nothing waiting, Escape closes only the innermost panel and leaves the settings
        // open behind it.
        game.Host.Tap(Key.Escape);
        Assert.False(game.IsShown("SettingsPanel/BindingsPanel"));
        Assert.True(game.IsShown("SettingsPanel"));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void Captions_SayWhatBrokeAndFadeAway_OnlyWhenTurnedOn(int captions, bool shown)
    {
        var game = new PrankGame(2, (PersistentKeys.Captions, captions));
        // Breaks the vase directly, so the caption depends on the item's destruction and not on
        // how the cat caused it.
        game.FindItem("Vase").DestroyItem();
        game.Host.Frame();
        var strip = game.Object("Caption");
        Assert.Equal(shown, strip.ActiveSelf);
        // With captions off there is no text or fade to check.
        if (!shown) return;
        Assert.Equal("[Crash: the vase breaks]", strip.Transform.Find("Text")!.Object.Get<UiText>()!.Text);
        game.Advance(CaptionLine.ShowSeconds + 0.1);
        Assert.False(strip.ActiveSelf);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void LosingWindowFocus_PausesUnlessTurnedOff(bool keepPlaying, bool paused)
    {
        var game = new FlowGame(stored: [(PersistentKeys.GameTut, 1), (PersistentKeys.KeepPlayingUnfocused, keepPlaying ? 1 : 0)]).StartLevel(1);
        // Closes the objective by hand, so the level is in ordinary play when the focus goes.
        game.Manager.ObjectivePanel_False();
        game.Host.Frame();
        game.Engine.SetFocus(false);
        // The pause is checked after a further frame, once the loss of focus has been handled.
        game.Host.Frame();
        Assert.Equal(paused, game.Scene.FindFirst<PauseMenu>()!.IsPaused);
    }
}
