using System.Numerics;
using Tollbrisk.Platform.Input;

namespace Tollbrisk.Platform.Tests.Input;

public class LastDeviceTests
{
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

        host.Input.SetGamepadAxis(GamepadAxis.LeftX, 0f);
        host.Input.MoveMouse(new Vector2(200f, 100f));
        host.Frame();
        Assert.Equal(InputDevice.Mouse, input.LastDevice);

        host.Input.SetGamepadButton(GamepadButton.South, true);
        host.Frame();
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);
    }
}
