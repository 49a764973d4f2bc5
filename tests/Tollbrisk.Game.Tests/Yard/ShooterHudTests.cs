/*
 * Checks that the shooter's HUD tells the truth about fuel, dash and input device, and that its
 * on-screen controls really steer the cat. Each test starts level 3, finds the HUD in the scene,
 * feeds raw input to the host and runs frames before reading texts, colours or visibility, since a
 * change shows after a frame has run. On-screen controls are worked through the click target
 * resolver, which turns a control's name into a screen point for the mouse to press or drag.
 */
using System.Globalization;
using System.Numerics;
using Tollbrisk.Game.Content.Scenes.Yard;
using Tollbrisk.Game.Flow;
using Tollbrisk.Game.Shooter;
using Tollbrisk.Game.Shooter.Hud;
using Tollbrisk.Platform.Hosting;
using Tollbrisk.Platform.Input;

namespace Tollbrisk.Game.Tests.Yard;

public class ShooterHudTests
{
    private static ShooterHud Hud(YardGame game) => ShooterHudBuilder.Find(game.Scene)!;

    [Fact]
    public void Fuel_ShowsTheWholeNumberLeft_AndTheDashItsCooldown()
    {
        var game = new YardGame(3);
        var hud = Hud(game);
        game.Flow.Host.Frame();
        Assert.Same(game.Shooter, hud.Player);
        Assert.Equal("90", hud.FuelText!.Text);
        Assert.Equal(1f, hud.FuelBar!.FillAmount, 0.001f);

        // Hold ends with one frame after the key is released, so the fuel read next and the text
        // on the HUD belong to the same moment.
        game.Hold(0.75, Key.X);
        var fuel = game.Movement.JetPackFuel;
        Assert.InRange(fuel, 70f, 85f);
        // The text cuts the fraction off, so 78.9 reads "78", while the bar is filled from the
        // uncut value.
        Assert.Equal(((int)fuel).ToString(CultureInfo.InvariantCulture), hud.FuelText.Text);
        Assert.Equal(fuel / game.Movement.JetPackMaxFuelCapacity, hud.FuelBar.FillAmount, 0.001f);

        // The first dash is ready once the configured cooldown has run down; a dash starts it again.
        game.Flow.Host.Advance(3.2);
        Assert.Equal("Dash ready", hud.DashText!.Text);
        game.Tap(Key.F);
        game.Flow.Host.Frame();
        Assert.Equal("Dash in 3s", hud.DashText.Text);
        Assert.All(hud.AbilityIcons, icon => Assert.Equal(hud.LitColour, icon.Color));
        // The dash is still cooling down here, so this also proves that a dash switched off shows
        // "No dash" rather than the countdown.
        game.Movement.ActivateDeactivateDash(false);
        game.Flow.Host.Frame();
        // The dash is icon 2, although its key cap F stands at index 1 in Glyphs: the two lists do
        // not share an order.
        Assert.Equal(hud.DimColour, hud.AbilityIcons[2].Color);
        Assert.Equal("No dash", hud.DashText.Text);
    }

    [Fact]
    public void KeyCapsAndHint_FollowTheDeviceInUse_AndTheSticksShowOnlyForTouch()
    {
        var game = new YardGame(3);
        var hud = Hud(game);
        var input = game.Flow.Host.Input;

        game.Tap(Key.W);
        game.Flow.Host.Frame();
        Assert.Equal(ControlScheme.KeyboardMouse, game.Shooter.ActiveScheme);
        Assert.Equal(["Space", "F", "X", "V"], hud.Glyphs.Select(g => g.Text));
        Assert.Equal(ShooterControlTexts.Hint(ControlScheme.KeyboardMouse), hud.Hint!.Text);
        Assert.False(hud.MoveStick!.Object.ActiveInHierarchy);
        Assert.False(hud.AimStick!.Object.ActiveInHierarchy);

        // One gamepad button, pressed for a frame and let go, is enough to switch the scheme. The
        // caps are read after the release, so the scheme has to outlast the press.
        input.SetGamepadConnected(true);
        input.SetGamepadButton(GamepadButton.North, true);
        game.Flow.Host.Frame();
        input.SetGamepadButton(GamepadButton.North, false);
        game.Flow.Host.Frame();
        Assert.Equal(["A", "B", "LT", "LB"], hud.Glyphs.Select(g => g.Text));
        Assert.Equal(ShooterControlTexts.Hint(ControlScheme.Gamepad), hud.Hint.Text);
        Assert.False(hud.MoveStick.Object.ActiveInHierarchy);

        // A press on an on-screen button: touch play, sticks out, caps away, and the button acts.
        var floor = game.Position.Y;
        Press(game, "ShooterJump");
        game.Flow.Host.Advance(0.2);
        Assert.True(game.Position.Y > floor + 1f, "the on-screen jump did not jump");
        Assert.Equal(ControlScheme.Touch, game.Shooter.ActiveScheme);
        Assert.True(hud.MoveStick.Object.ActiveInHierarchy && hud.AimStick.Object.ActiveInHierarchy);
        Assert.All(hud.Glyphs, g => Assert.False(g.Object.ActiveInHierarchy));
        Assert.Equal(ShooterControlTexts.Hint(ControlScheme.Touch), hud.Hint.Text);
    }

    // The player's on-screen controls setting: 0 auto (sticks only for touch), 1 always, 2 never.
    [Theory]
    [InlineData(0, false, true, ControlScheme.Touch)]
    [InlineData(1, true, true, ControlScheme.Touch)]
    [InlineData(2, false, false, ControlScheme.KeyboardMouse)]
    public void TheOnScreenControlsSetting_DecidesWhatShows_AndAShownStickWorks(int mode, bool sticksWithKeys, bool buttons, ControlScheme afterATouch)
    {
        var game = new YardGame(3);
        var hud = Hud(game);
        var input = game.Flow.Host.Input;
        // Stored while the level is already running, so the HUD has to take the setting up during
        // play, not just when it is built.
        game.Flow.Store.Set(PersistentKeys.OnScreenControls, mode);
        game.Tap(Key.W);
        game.Flow.Host.Frame();

        Assert.Equal(ControlScheme.KeyboardMouse, game.Shooter.ActiveScheme);
        Assert.Equal(sticksWithKeys, hud.MoveStick!.Object.ActiveInHierarchy);
        Assert.Equal(sticksWithKeys, hud.AimStick!.Object.ActiveInHierarchy);
        Assert.Equal(buttons, hud.Buttons!.ActiveInHierarchy);

        // A touch on the screen switches to touch play in modes 0 and 1. In mode 2 the keyboard
        // stays the active scheme and the sticks stay hidden.
        input.Touch(1, new Vector2(900f, 300f));
        game.Flow.Host.Frame();
        input.LiftTouches();
        game.Flow.Host.Frame();
        Assert.Equal(afterATouch, game.Shooter.ActiveScheme);
        Assert.Equal(mode != 2, hud.MoveStick.Object.ActiveInHierarchy);

        // Just mode 1 goes on from here, as it is the one that shows the sticks during keyboard
        // play.
        if (!sticksWithKeys) return;
        // Shown beside the keys, the stick is no dead control: dragging it runs the cat.
        game.Tap(Key.W);
        var ran = DragMoveStickUp(game, 0.6);
        Assert.True(ran.Z < -1.5f, $"the stick ran the cat by {ran}");
    }

    [Fact]
    public void OnScreenControls_Alone_RunDashFlyAndGlide()
    {
        var game = new YardGame(3);
        // Lets the first dash cooldown run down, or the dash button pressed later would do
        // nothing.
        game.Flow.Host.Advance(3.1);
        var resolver = game.Engine.Find<IClickTargetResolver>()!;
        var input = game.Flow.Host.Input;
        Press(game, "ShooterJump");
        game.Flow.Host.Advance(1);

        // Drag the move stick up: the cat runs away from the camera.
        var ran = DragMoveStickUp(game, 0.8);
        Assert.True(ran.Z < -2.5f, $"the stick ran the cat by {ran}");

        var before = game.Position;
        Press(game, "ShooterDash");
        game.Flow.Host.Advance(0.6);
        Assert.True(Vector3.Distance(before, game.Position) > 3f, "the on-screen dash went nowhere");

        // Hold the fly button: up it goes, burning fuel; let go, the burning stops.
        Assert.True(resolver.TryResolve(game.Scene, "ShooterJetPack", out var fly, out var why), why);
        input.MoveMouse(fly);
        input.SetMouseButton(MouseButton.Left, true);
        game.Flow.Host.Advance(0.8);
        Assert.True(game.Position.Y > 2f, $"held, the jetpack lifted the cat to {game.Position.Y} m");
        input.SetMouseButton(MouseButton.Left, false);
        // The release needs a frame to reach the controller, so the fuel is read after two. From
        // then on it must stay exactly the same, which rules out both burning and refilling during
        // the next 0.2 s.
        game.Flow.Host.Frames(2);
        var fuel = game.Movement.JetPackFuel;
        game.Flow.Host.Advance(0.2);
        Assert.Equal(fuel, game.Movement.JetPackFuel);

        // Pressed straight after the flight, while the cat is still in the air and has a fall to
        // slow.
        Press(game, "ShooterSlowFall");
        game.Flow.Host.Frames(2);
        Assert.True(game.Movement.IsSlowFalling);
        Assert.True(game.Movement.SlowFallObject!.ActiveInHierarchy);
    }

    /// <summary>Holds the on-screen move stick pushed up for a while; how far the cat went.</summary>
    private static Vector3 DragMoveStickUp(YardGame game, double seconds)
    {
        var resolver = game.Engine.Find<IClickTargetResolver>()!;
        Assert.True(resolver.TryResolve(game.Scene, "HUD/ShooterMoveStick/Stick", out var stick, out var why), why);
        var input = game.Flow.Host.Input;
        var start = game.Position;
        input.MoveMouse(stick);
        input.SetMouseButton(MouseButton.Left, true);
        // The press must be seen on the stick before the pointer moves, so a frame runs in
        // between; otherwise the drag would begin 90 pixels away from it.
        game.Flow.Host.Frame();
        // Screen Y grows downwards, so -90 pushes the stick up, which runs the cat towards -Z.
        input.MoveMouse(stick + new Vector2(0f, -90f));
        game.Flow.Host.Advance(seconds);
        input.SetMouseButton(MouseButton.Left, false);
        game.Flow.Host.Frame();
        return game.Position - start;
    }

    /// <summary>
    /// Clicks an on-screen control by its name. A name that cannot be resolved fails the test with
    /// the resolver's reason.
    /// </summary>
    private static void Press(YardGame game, string control)
    {
        var resolver = game.Engine.Find<IClickTargetResolver>()!;
        Assert.True(resolver.TryResolve(game.Scene, control, out var point, out var reason), reason);
        game.Flow.Host.Click(point);
    }
}
