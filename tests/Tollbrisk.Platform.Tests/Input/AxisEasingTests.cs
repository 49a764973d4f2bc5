/*
 * Shows how digital keys become a smooth axis value while a gamepad stick passes through directly.
 * Most steps last 1/15 s, so at 3 units a second each frame moves a key-driven axis by 0.2.
 */
using Tollbrisk.Platform.Input;

namespace Tollbrisk.Platform.Tests.Input;

public class AxisEasingTests
{
    [Theory]
    [InlineData(1, 0.2f)]   // 3 units a second, 1/15 s a frame
    [InlineData(3, 0.6f)]
    [InlineData(5, 1f)]     // reaches 1 and stays
    [InlineData(20, 1f)]
    public void HeldKey_EasesTowardsOne(int frames, float expected)
    {
        var host = TestHost.Create(_ => { });
        host.FrameSeconds = 1f / 15f;
        host.Input.SetKey(Key.D, true);
        host.Frames(frames);
        Assert.Equal(expected, host.Engine.Input.GetAxis("Horizontal"), 3);
        // The raw axis skips the easing and reads full deflection even after a single frame.
        Assert.Equal(1f, host.Engine.Input.GetAxisRaw("Horizontal"));
    }

    [Fact]
    public void ReleasedKey_FallsBackToRest_AndReversingSnapsThroughZero()
    {
        var host = TestHost.Create(_ => { });
        host.FrameSeconds = 1f / 15f;
        host.Input.SetKey(Key.W, true);
        host.Frames(10);
        host.Input.SetKey(Key.W, false);
        // Ten frames reach 1, then two released frames take off 0.4, leaving 0.6.
        host.Frames(2);
        Assert.Equal(0.6f, host.Engine.Input.GetAxis("Vertical"), 3);

        host.Input.SetKey(Key.S, true);
        // The old 0.6 is dropped to 0 before this frame's step, giving -0.2. Easing straight down
        // would give 0.4.
        host.Frames(1);
        Assert.Equal(-0.2f, host.Engine.Input.GetAxis("Vertical"), 3);
    }

    [Fact]
    public void Stick_BeatsTheKeysWhenPushedFurther_AndItsDeadZoneReadsZero()
    {
        var host = TestHost.Create(_ => { });
        host.Input.SetGamepadConnected(true);
        host.Input.SetGamepadAxis(GamepadAxis.LeftX, -0.8f);
        host.Frame();
        Assert.Equal(-0.8f, host.Engine.Input.GetAxis("Horizontal"), 3);

        // Compared without tolerance: inside the dead zone the axis is exactly 0, after one frame.
        host.Input.SetGamepadAxis(GamepadAxis.LeftX, 0.1f);
        host.Frame();
        Assert.Equal(0f, host.Engine.Input.GetAxis("Horizontal"));
    }
}
