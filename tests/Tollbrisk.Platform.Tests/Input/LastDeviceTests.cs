using System.Numerics;
using Tollbrisk.Platform.Input;

namespace Tollbrisk.Platform.Tests.Input;

public class LastDeviceTests
{
    [Fact]
    public void LastDevice_FollowsWhatThePlayerActedThroughLast_EvenATapInsideOneFrame()
    {
        var host = TestHost.Create(_ => { });
        var input = host.Engine.Input;
        host.Input.SetGamepadConnected(true);
        host.Frame();
        Assert.Equal(InputDevice.None, input.LastDevice);

        host.Input.SetKey(Key.W, true);
        host.Frame();
        Assert.Equal(InputDevice.Keyboard, input.LastDevice);
        host.Frame(); // held, nothing new
        Assert.False(input.DeviceActedThisFrame);

        host.Input.SetGamepadAxis(GamepadAxis.LeftX, 0.9f);
        host.Frame();
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);

        host.Input.MoveMouse(new Vector2(200f, 100f)); // a bumped mouse is no choice of device
        host.Frame();
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);

        host.Input.SetMouseButton(MouseButton.Left, true);
        host.Input.SetMouseButton(MouseButton.Left, false);
        host.Frame();
        Assert.Equal(InputDevice.Mouse, input.LastDevice);
    }
}
