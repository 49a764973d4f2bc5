/*
 * Checks that presses shorter than a frame are not lost. Changes set on the host wait in order,
 * and a frame takes them until one would change the same key or button a second time; that one and
 * those behind it wait for the next frame. A tap therefore reads as a press in one frame and a
 * release in the next. Set and Read hide the device, so one test covers the keyboard, mouse and
 * gamepad alike.
 */
using Tollbrisk.Platform.Input;

namespace Tollbrisk.Platform.Tests.Input;

public class ShortPressTests
{
    /// <summary>
    /// Records compare by value, so one assertion checks all three flags together.
    /// </summary>
    private sealed record Reading(bool Pressed, bool Released, bool Held);

    public static TheoryData<string> Devices => new() { "key", "mouse", "gamepad" };

    [Theory]
    [MemberData(nameof(Devices))]
    public void PressAndReleaseInsideOneFrame_ReadAsAPressThenAReleaseNextFrame(string device)
    {
        var host = TestHost.Create(_ => { });
        host.Input.SetGamepadConnected(true);
        host.Frame();

        // Both changes are made before any frame runs. If only the final state were sampled, the
        // button would seem untouched.
        Set(host, device, true);
        Set(host, device, false);
        host.Frame();
        // Has to be read before the next frame, because pressed and released hold for a single
        // frame.
        var first = Read(host, device);
        host.Frame();
        var second = Read(host, device);
        host.Frame();
        var third = Read(host, device);

        Assert.Equal(new Reading(Pressed: true, Released: false, Held: true), first);
        Assert.Equal(new Reading(Pressed: false, Released: true, Held: false), second);
        Assert.Equal(new Reading(Pressed: false, Released: false, Held: false), third);
    }

    [Fact]
    public void FiveQuickTaps_AllReachTheGame_AndTapsOfDifferentKeysKeepTheirOrder()
    {
        var host = TestHost.Create(_ => { });
        var input = host.Engine.Input;
        var presses = 0;
        for (var tap = 0; tap < 5; tap++)
        {
            host.Input.SetKey(Key.E, true);
            host.Input.SetKey(Key.E, false);
            host.Frame();
            if (input.WasPressed(Key.E)) presses++;
            // Each tap needs two frames, one for the press and one for the release, so this frame
            // empties the queue before the next tap.
            host.Frame();
        }
        Assert.Equal(5, presses);

        // Release and press again inside one frame: the key reads released, then pressed.
        host.Input.SetKey(Key.F, true);
        host.Frame();
        // Three changes wait here: F up, F down and G down. The first frame applies only F up, and
        // the second applies the other two. Letting G through at once would put it ahead of the
        // earlier press of F.
        host.Input.SetKey(Key.F, false);
        host.Input.SetKey(Key.F, true);
        host.Input.SetKey(Key.G, true);
        host.Frame();
        Assert.True(input.WasReleased(Key.F));
        Assert.False(input.IsHeld(Key.G)); // waits behind F's second change
        host.Frame();
        Assert.True(input.WasPressed(Key.F));
        Assert.True(input.WasPressed(Key.G));
    }

    [Fact]
    public void PointerTapInsideOneFrame_ClicksAButton()
    {
        var host = TestHost.Create(_ => { });
        host.Frame();
        // The left mouse button is also reported as a touch. It begins in the first frame, ends in
        // the second while still being listed, and is gone in the third.
        host.Input.SetMouseButton(MouseButton.Left, true);
        host.Input.SetMouseButton(MouseButton.Left, false);
        host.Frame();
        Assert.Equal(1, host.Engine.Input.TouchCount);
        Assert.Equal(TouchPhase.Began, host.Engine.Input.GetTouch(0).Phase);
        host.Frame();
        Assert.Equal(TouchPhase.Ended, host.Engine.Input.GetTouch(0).Phase);
        host.Frame();
        Assert.Equal(0, host.Engine.Input.TouchCount);
    }

    [Fact]
    public void UnpluggedGamepad_ReleasesItsButtons()
    {
        var host = TestHost.Create(_ => { });
        host.Input.SetGamepadConnected(true);
        host.Input.SetGamepadButton(GamepadButton.South, true);
        host.Frame();
        Assert.True(host.Engine.Input.IsHeld(GamepadButton.South));
        // No button release is sent, so the disconnection alone must cause it. The game sees a
        // normal release, and code that waits for one is not left hanging.
        host.Input.SetGamepadConnected(false);
        host.Frame();
        Assert.False(host.Engine.Input.IsHeld(GamepadButton.South));
        Assert.True(host.Engine.Input.WasReleased(GamepadButton.South));
    }

    /// <summary>
    /// Uses the same key or button for each device as Read does. The two must be changed together,
    /// or Read would watch a button that nobody presses.
    /// </summary>
    private static void Set(Tollbrisk.Platform.Hosting.HeadlessHost host, string device, bool down)
    {
        switch (device)
        {
            case "key": host.Input.SetKey(Key.E, down); break;
            case "mouse": host.Input.SetMouseButton(MouseButton.Right, down); break;
            default: host.Input.SetGamepadButton(GamepadButton.West, down); break;
        }
    }

    private static Reading Read(Tollbrisk.Platform.Hosting.HeadlessHost host, string device)
    {
        var input = host.Engine.Input;
        return device switch
        {
            "key" => new Reading(input.WasPressed(Key.E), input.WasReleased(Key.E), input.IsHeld(Key.E)),
            "mouse" => new Reading(input.WasMousePressed(MouseButton.Right), input.WasMouseReleased(MouseButton.Right), input.IsMouseHeld(MouseButton.Right)),
            _ => new Reading(input.WasPressed(GamepadButton.West), input.WasReleased(GamepadButton.West), input.IsHeld(GamepadButton.West)),
        };
    }
}
