/*
 * Checks which input device counts as the last one used. Input is set on the host, becomes visible
 * to the game at the next Frame, and is then read from the engine's input. The first test tries
 * one act at a time after a known starting device, and the second follows a whole sequence on one
 * host. Both rely on the last device staying as it was until another one really acts.
 */
using System.Numerics;
using Tollbrisk.Platform.Input;

namespace Tollbrisk.Platform.Tests.Input;

public class LastDeviceTests
{
    public enum Act { Key, MouseButton, MouseMove, GamepadButton, StickPush, StickDrift, Touch }

    /// <summary>
    /// MouseMove and StickDrift expect the starting device to remain, gamepad and keyboard in turn,
    /// because neither is a deliberate act.
    /// </summary>
    [Theory]
    [InlineData(Act.Key, InputDevice.Keyboard)]
    [InlineData(Act.MouseButton, InputDevice.Mouse)]
    [InlineData(Act.MouseMove, InputDevice.Gamepad)]
    [InlineData(Act.GamepadButton, InputDevice.Gamepad)]
    [InlineData(Act.StickPush, InputDevice.Gamepad)]
    [InlineData(Act.StickDrift, InputDevice.Keyboard)]
    [InlineData(Act.Touch, InputDevice.Touch)]
    public void LastDevice_IsTheOneThatLastActed_AndMovementAloneDoesNotCount(Act act, InputDevice expected)
    {
        var host = TestHost.Create(_ => { });
        var input = host.Input;
        input.SetGamepadConnected(true);
        // Start from a device other than the one under test.
        if (act is Act.StickDrift) input.SetKey(Key.A, true);
        else input.SetGamepadButton(GamepadButton.South, true);
        host.Frame();
        // The starting input is released and given a frame of its own, so the act below is the
        // only change in the frame that is checked.
        input.ReleaseAll();
        // Set again after ReleaseAll, so the gamepad cases do not depend on whether that call
        // keeps the connection.
        input.SetGamepadConnected(true);
        host.Frame();

        switch (act)
        {
            case Act.Key: input.SetKey(Key.W, true); break;
            case Act.MouseButton: input.SetMouseButton(MouseButton.Left, true); break;
            case Act.MouseMove: input.MoveMouse(new Vector2(300f, 200f)); break;
            case Act.GamepadButton: input.SetGamepadButton(GamepadButton.North, true); break;
            case Act.StickPush: input.SetGamepadAxis(GamepadAxis.RightY, 0.9f); break;
            // A value of 0.3 leaves the keyboard in place, while 0.9 on the same axis takes over
            // in the next test, so the threshold lies between them.
            case Act.StickDrift: input.SetGamepadAxis(GamepadAxis.LeftX, 0.3f); break;
            case Act.Touch: host.Input.Touch(1, new Vector2(40f, 50f)); break;
        }
        host.Frame();
        Assert.Equal(expected, host.Engine.Input.LastDevice);
        // Without new input the flag lasts one frame only, but the device is remembered.
        host.Frame();
        Assert.False(host.Engine.Input.DeviceActedThisFrame);
        Assert.Equal(expected, host.Engine.Input.LastDevice);
    }

    [Fact]
    public void LastDevice_FollowsWhatThePlayerTouchedLast_AndAStillMouseDoesNotTakeItBack()
    {
        var host = TestHost.Create(_ => { });
        var input = host.Engine.Input;
        host.Input.SetGamepadConnected(true);
        host.Frame();

        host.Input.SetKey(Key.W, true);
        host.Frame();
        Assert.Equal(InputDevice.Keyboard, input.LastDevice);
        host.Frame(); // the key still held, the mouse still: nothing changes
        Assert.Equal(InputDevice.Keyboard, input.LastDevice);

        host.Input.SetGamepadAxis(GamepadAxis.LeftX, 0.9f);
        host.Frame();
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);

        // The stick returns to the centre and the mouse moves in the same frame, and neither
        // changes the device.
        host.Input.SetGamepadAxis(GamepadAxis.LeftX, 0f);
        host.Input.MoveMouse(new Vector2(200f, 100f));
        host.Frame();
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);
        host.Input.SetMouseButton(MouseButton.Right, true);
        host.Frame();
        Assert.Equal(InputDevice.Mouse, input.LastDevice);
        // No frame runs between this release and the gamepad press below, so both arrive together
        // and the press decides.
        host.Input.SetMouseButton(MouseButton.Right, false);

        host.Input.SetGamepadButton(GamepadButton.South, true);
        host.Frame();
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);
    }
}
