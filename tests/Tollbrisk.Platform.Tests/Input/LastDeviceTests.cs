using System.Numerics;
using Tollbrisk.Platform.Input;

namespace Tollbrisk.Platform.Tests.Input;

public class LastDeviceTests
{
    public enum Act { Key, MouseButton, MouseMove, GamepadButton, StickPush, StickDrift, Touch }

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
        input.ReleaseAll();
        input.SetGamepadConnected(true);
        host.Frame();

        switch (act)
        {
            case Act.Key: input.SetKey(Key.W, true); break;
            case Act.MouseButton: input.SetMouseButton(MouseButton.Left, true); break;
            case Act.MouseMove: input.MoveMouse(new Vector2(300f, 200f)); break;
            case Act.GamepadButton: input.SetGamepadButton(GamepadButton.North, true); break;
            case Act.StickPush: input.SetGamepadAxis(GamepadAxis.RightY, 0.9f); break;
            case Act.StickDrift: input.SetGamepadAxis(GamepadAxis.LeftX, 0.3f); break;
            case Act.Touch: host.Input.Touch(1, new Vector2(40f, 50f)); break;
        }
        host.Frame();
        Assert.Equal(expected, host.Engine.Input.LastDevice);
        host.Frame();
        Assert.False(host.Engine.Input.DeviceActedThisFrame);
        Assert.Equal(expected, host.Engine.Input.LastDevice);
    }
}
