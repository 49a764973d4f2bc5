/*
 * Checks how keys, mouse, gamepad, on-screen sticks and direct calls become movement, aim and
 * weapon actions on the player. Each test builds a ShooterYard, scripts an input, runs frames of
 * 0.02 s and then reads the controller, the movement or a FakeWeaponSide put in the weapon code's
 * place. Scripted input takes effect only when a frame runs, so most assertions follow a Frames
 * call. The device used before the level loads decides the control scheme that a test starts in.
 */
using System.Numerics;
using Tollbrisk.Game.Shooter;
using Tollbrisk.Game.Weapons;
using Tollbrisk.Platform.Input;

namespace Tollbrisk.Game.Tests.Shooter;

/// <summary>Mouse aim, the weapon seam, the control schemes and the on-screen entry points of the shooter's input.</summary>
public sealed class PlayerInputTests
{
    /// <summary>
    /// Connects the fake weapon side before Place, whose 15 frames settle the character on the
    /// ground. It ends at the origin facing -z, which the facing and distance checks below start
    /// from.
    /// </summary>
    private static (ShooterYard Yard, FakeWeaponSide Weapon) ArmedYard(WeaponType weapon, InputDevice device = InputDevice.Keyboard)
    {
        var yard = new ShooterYard(lastDevice: device);
        var side = yard.Player.Add(new FakeWeaponSide { CurrentWeaponClass = weapon });
        yard.Controls.ShooterController = side;
        yard.Place(ShooterYard.Spawn);
        return (yard, side);
    }

    [Fact]
    public void MouseAim_IsTheFlatOffsetToTheGroundPoint_OnlyWhileTheButtonIsHeld()
    {
        var (yard, _) = ArmedYard(WeaponType.Rifle);
        yard.Input.MoveMouse(yard.ScreenPointOf(new Vector3(3f, 0f, 0f)));
        yard.Frames(2);
        Assert.Equal(Vector3.Zero, yard.Controls.GetMouseDirection());
        Assert.Equal(0f, yard.Movement.Horizontal2);
        Assert.Equal(0f, yard.Movement.Vertical2);

        yard.Input.SetMouseButton(MouseButton.Left, true);
        yard.Frames(2);
        var aim = yard.Controls.GetMouseDirection();
        // The player stands at the origin, so pointing at x = 3 gives an offset of 3, not a unit
        // direction. X and Z are compared to one decimal because the point goes to the screen and
        // back; Y is flattened to exactly 0.
        Assert.Equal(3f, aim.X, 1);
        Assert.Equal(0f, aim.Y);
        Assert.Equal(0f, aim.Z, 1);
        Assert.Equal(3f, yard.Movement.Horizontal2, 1);
    }

    [Theory]
    [InlineData(WeaponType.Rifle, false, 1f)]
    [InlineData(WeaponType.Rifle, true, -1f)]
    [InlineData(WeaponType.Hands, false, 0f)]
    public void Aiming_FacesTheAimAtOnce_SlowsTheRun_AndInversionNegatesIt(WeaponType weapon, bool inverted, float expectedX)
    {
        var (yard, side) = ArmedYard(weapon);
        if (inverted)
        {
            yard.Movement.InvertPlayerControls(10f);
            yard.Frames(8);
        }
        yard.Input.MoveMouse(yard.ScreenPointOf(new Vector3(4f, 0f, 0f)));
        yard.Input.SetMouseButton(MouseButton.Left, true);
        yard.Frames(3);
        var forward = yard.Player.Transform.Forward;
        // Unarmed, the same held aim neither starts shooting nor turns the character, which keeps
        // the -z facing from Place. The running check needs a weapon in hand, so this row ends
        // here.
        if (weapon == WeaponType.Hands)
        {
            Assert.False(yard.Movement._shooting);
            Assert.Equal(-1f, forward.Z, 3);
            return;
        }
        Assert.True(yard.Movement._shooting);
        // The pointer is on the +x side, so the character faces +1 on x, or -1 with the controls
        // inverted.
        Assert.Equal(expectedX, forward.X, 2);
        Assert.True(side.FiredThisStep, "the weapon side did not see the aim beyond 0.4");

        // Running while aiming: 5 m/s times the shooting factor.
        yard.Hold(inverted ? Key.S : Key.W);
        yard.Frames(2);
        var z = yard.Position.Z;
        // 50 frames of 0.02 s make one second, so the distance covered equals the speed in metres
        // per second.
        yard.Frames(50);
        Assert.Equal(5f * yard.Movement.RunningShootSpeed, z - yard.Position.Z, 2);
    }

    [Fact]
    public void TheWeaponSide_IsCalledOncePerStep_AndItsAimHoldKeepsTheFacing()
    {
        var (yard, side) = ArmedYard(WeaponType.Melee);
        // Place has already run frames with this side attached, so only the difference from here
        // counts: 10 frames, 10 steps, 10 calls.
        var calls = side.ManageShootCalls;
        yard.Frames(10);
        Assert.Equal(10, side.ManageShootCalls - calls);

        // While this is above zero the character runs to +x but keeps facing -z; back at zero,
        // five frames are enough to turn it towards the run.
        side.DelayToTurnOn = 1f;
        yard.Hold(Key.D);
        yard.Frames(5);
        Assert.Equal(-1f, yard.Player.Transform.Forward.Z, 3);
        side.DelayToTurnOn = 0f;
        yard.Frames(5);
        Assert.True(yard.Player.Transform.Forward.X > 0.9f);
    }

    [Fact]
    public void NoWeaponSide_CountsAsUnarmed_AndNoWaterSideAsDry()
    {
        var yard = new ShooterYard();
        yard.Place(ShooterYard.Spawn);
        Assert.Null(yard.Controls.ShooterController);
        Assert.Null(yard.Controls.SwimmingController);
        yard.Input.MoveMouse(yard.ScreenPointOf(new Vector3(4f, 0f, 0f)));
        yard.Input.SetMouseButton(MouseButton.Left, true);
        yard.Frames(3);
        Assert.False(yard.Movement._shooting);
        // The downward velocity stays even on the ground, so the character is being handled as on
        // land and not held level as in water.
        Assert.True(yard.Movement._velocity.Y < 0f);
    }

    /// <summary>
    /// None matches no case in UseDevice, so no input happens before the level loads, and that row
    /// shows the default scheme.
    /// </summary>
    [Theory]
    [InlineData(InputDevice.Keyboard, ControlScheme.KeyboardMouse)]
    [InlineData(InputDevice.Gamepad, ControlScheme.Gamepad)]
    [InlineData(InputDevice.Mouse, ControlScheme.KeyboardMouse)]
    [InlineData(InputDevice.None, ControlScheme.KeyboardMouse)]
    [InlineData(InputDevice.Touch, ControlScheme.Touch)]
    public void TheLevel_StartsWithTheSchemeOfTheDeviceThatEnteredIt_AndShowsSticksOnlyForTouch(InputDevice device, ControlScheme expected)
    {
        // The sticks are added while the scene is built, so they exist by the level's first frame,
        // when their visibility is checked against the scheme.
        var yard = new ShooterYard(lastDevice: device, extra: OnScreenSticks.Add);
        var controls = yard.Controls;
        Assert.Equal(expected, controls.ActiveScheme);
        Assert.Equal(expected == ControlScheme.KeyboardMouse, controls.UseMouseToRotate);
        Assert.Equal(expected == ControlScheme.Touch, controls.UseVirtualJoyStick);
        Assert.Equal(expected == ControlScheme.Touch, controls.JoystickControllerLeft!.Object.ActiveInHierarchy);
        Assert.Equal(expected == ControlScheme.Touch, controls.JoystickControllerRight!.Object.ActiveInHierarchy);
    }

    [Fact]
    public void WithTheMouseInUse_TheSticksHide_AndStayHiddenWhenTheLevelShowsItsControls()
    {
        var yard = new ShooterYard(lastDevice: InputDevice.Touch, extra: OnScreenSticks.Add);
        var controls = yard.Controls;
        Assert.Equal(ControlScheme.Touch, controls.ActiveScheme);
        var changes = new List<ControlScheme>();
        // Subscribed after start-up, so the list holds only later changes; the click must add
        // exactly one entry.
        controls.SchemeChanged += changes.Add;

        // A click on the world (not on the interface) is the mouse aiming.
        yard.Host.Click(yard.ScreenPointOf(new Vector3(2f, 0f, -2f)));
        Assert.Equal(ControlScheme.KeyboardMouse, controls.ActiveScheme);
        Assert.Equal([ControlScheme.KeyboardMouse], changes);
        Assert.False(controls.JoystickControllerLeft!.Object.ActiveInHierarchy);

        // Level set-up shows the on-screen control roots again; the sticks keep to the scheme.
        controls.JoystickControllerLeft.Object.SetActive(true);
        // Hiding is not a one-time reaction to a scheme change: one frame later the stick is off
        // again although the scheme stayed the same.
        yard.Frames(1);
        Assert.False(controls.JoystickControllerLeft.Object.ActiveInHierarchy);
    }

    [Fact]
    public void TouchScheme_MovesAndAimsWithTheOnScreenSticks()
    {
        var yard = new ShooterYard(lastDevice: InputDevice.Touch, extra: OnScreenSticks.Add);
        var side = yard.Player.Add(new FakeWeaponSide { CurrentWeaponClass = WeaponType.Pistol });
        yard.Controls.ShooterController = side;
        yard.Place(ShooterYard.Spawn);
        var left = yard.Controls.JoystickControllerLeft!;
        // Pushed fully right, through the real pointer path.
        yard.Input.MoveMouse(OnScreenSticks.WindowPoint(left, new Vector2(1f, 0.5f)));
        yard.Input.SetMouseButton(MouseButton.Left, true);
        yard.Frames(2);
        // The press is a mouse button, yet it lands on a stick, so it does not switch the scheme
        // to keyboard and mouse as a click on the world does.
        Assert.Equal(ControlScheme.Touch, yard.Controls.ActiveScheme);
        Assert.Equal(1f, left.Horizontal, 3);
        var x = yard.Position.X;
        yard.Frames(10);
        // 10 frames of 0.02 s at 5 m/s come to 1 m.
        Assert.Equal(1f, yard.Position.X - x, 1);
        yard.Input.SetMouseButton(MouseButton.Left, false);
        // The stick returns to zero only when a frame sees the release; this also frees the
        // pointer for the second stick.
        yard.Frames(1);
        Assert.Equal(0f, left.Horizontal);

        var right = yard.Controls.JoystickControllerRight!;
        yard.Input.MoveMouse(OnScreenSticks.WindowPoint(right, new Vector2(0.5f, 1f)));
        yard.Input.SetMouseButton(MouseButton.Left, true);
        yard.Frames(2);
        // Pushed up the screen: the character faces -z and the weapon side fires.
        Assert.Equal(-1f, yard.Player.Transform.Forward.Z, 2);
        Assert.True(side.FiredThisStep);
    }

    [Fact]
    public void Gamepad_AimsWithTheRightStick_AndActsWithItsButtons()
    {
        var (yard, side) = ArmedYard(WeaponType.Rifle, InputDevice.Gamepad);
        var movement = yard.Movement;
        movement.DashColdown = 0f;
        movement.HaveSlowFall = true;
        Assert.Equal(ControlScheme.Gamepad, yard.Controls.ActiveScheme);
        yard.Input.SetGamepadAxis(GamepadAxis.RightX, 1f);
        yard.Frames(2);
        Assert.Equal(1f, yard.Player.Transform.Forward.X, 2);
        Assert.True(side.FiredThisStep);
        // Centred again so that the aim does not carry on into the button checks.
        yard.Input.SetGamepadAxis(GamepadAxis.RightX, 0f);

        Press(yard, GamepadButton.South);
        Assert.True(movement._velocity.Y > 10f);
        // Slow fall is asked for in the air, so the jump gets a few frames to lift the character
        // first.
        yard.Frames(5);
        Press(yard, GamepadButton.LeftBumper);
        Assert.True(movement.IsSlowFalling);
        // The trigger works the jet pack for as long as it is held, and starting it ends the slow
        // fall.
        yard.Input.SetGamepadAxis(GamepadAxis.LeftTrigger, 1f);
        yard.Frames(1);
        Assert.True(movement.JetPackObject!.ActiveSelf);
        Assert.False(movement.IsSlowFalling);
        yard.Input.SetGamepadAxis(GamepadAxis.LeftTrigger, 0f);
        yard.Frames(1);
        Press(yard, GamepadButton.East);
        Assert.False(movement.IsDashReady);
    }

    [Theory]
    [InlineData(Key.G, GamepadButton.DpadDown)]
    [InlineData(Key.R, GamepadButton.West)]
    public void WeaponKeys_AreTrueOnlyInTheFrameTheyGoDown(Key key, GamepadButton button)
    {
        var yard = new ShooterYard(lastDevice: InputDevice.Gamepad);
        // Picks the getter that belongs to the row: G and DpadDown drop the weapon, R and West
        // reload it.
        bool Read() => key == Key.G ? yard.Controls.GetDropWeaponValue() : yard.Controls.GetReloadWeaponValue();
        yard.Hold(key);
        yard.Frames(1);
        Assert.True(Read());
        // The key is still held here, so a getter that reported the held state would fail.
        yard.Frames(1);
        Assert.False(Read());
        // Released before the button goes down, so the last read can be true only through the
        // gamepad.
        yard.Release(key);
        yard.Input.SetGamepadButton(button, true);
        yard.Frames(1);
        Assert.True(Read());
    }

    [Fact]
    public void OnScreenButtons_ReachEveryAbility_AndTwoSlowFallPressesCountOnce()
    {
        var yard = new ShooterYard(lastDevice: InputDevice.Keyboard, extra: OnScreenSticks.Add);
        yard.Place(ShooterYard.Spawn);
        var movement = yard.Movement;
        var controls = yard.Controls;
        movement.HaveSlowFall = true;
        movement.DashColdown = 0f;

        movement.JumpWhitCurrentForce();
        // No frame has run since the jump call, so the call itself switches the scheme from
        // keyboard to touch and shows the sticks.
        Assert.Equal(ControlScheme.Touch, controls.ActiveScheme);
        Assert.True(controls.JoystickControllerLeft!.Object.ActiveInHierarchy);
        yard.Frames(5);
        controls.ActivateSlowFall();
        // Both presses fall in the same frame. If each one toggled, the second would cancel the
        // first and the character would not be slow falling after the next frame.
        controls.ActivateSlowFall();
        yard.Frames(1);
        Assert.True(movement.IsSlowFalling);
        yard.Frames(1);
        Assert.True(movement.IsSlowFalling);

        // Unlike the single presses, this sets a state that lasts over several frames until false
        // is passed.
        controls.ActivateJetPack(true);
        yard.Frames(3);
        Assert.True(movement.JetPackObject!.ActiveSelf);
        Assert.False(movement.IsSlowFalling);
        controls.ActivateJetPack(false);
        yard.Frames(1);
        Assert.False(movement.JetPackObject.ActiveSelf);

        controls.ActivateDash();
        yard.Frames(1);
        Assert.False(movement.IsDashReady);

        controls.ActivateSlowFall();
        // Both requests arrive before a frame runs, and the later one wins.
        controls.DeActivateSlowFall();
        yard.Frames(1);
        Assert.False(movement.IsSlowFalling);
    }

    /// <summary>
    /// Holds the button for exactly one frame. The release is seen only in the next frame, so
    /// callers can assert at once on what the press did, but need a frame before pressing the same
    /// button again.
    /// </summary>
    private static void Press(ShooterYard yard, GamepadButton button)
    {
        yard.Input.SetGamepadButton(button, true);
        yard.Frames(1);
        yard.Input.SetGamepadButton(button, false);
    }
}
