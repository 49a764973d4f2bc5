using System.Numerics;
using Raylib_cs;
using Tollbrisk.Platform.Diagnostics;
using Tollbrisk.Platform.Input;
using GamepadAxis = Tollbrisk.Platform.Input.GamepadAxis;
using MouseButton = Tollbrisk.Platform.Input.MouseButton;
using RlAxis = Raylib_cs.GamepadAxis;
using RlButton = Raylib_cs.GamepadButton;
using RlMouse = Raylib_cs.MouseButton;

namespace Tollbrisk.Desktop.Input;

/// <summary>
/// Reads the keyboard, the mouse, gamepad 0 and any touch points from raylib once per frame. Stick Y is
/// flipped so that up is positive; triggers are mapped from raylib's -1..1 to 0..1. Key and mouse-button
/// edges come from <see cref="WindowInputHook"/>, so taps shorter than a frame count; the gamepad is read
/// where it stands each frame, as its driver is polled.
/// </summary>
public sealed class RaylibInputBackend : IInputBackend
{
    private const int Pad = 0;
    private readonly DevLog _log;
    private bool _hooked;

    public RaylibInputBackend(DevLog log) => _log = log;

    /// <summary>
    /// The position in this list is the slot in RawInput.GamepadButtons, so reordering it silently
    /// remaps the buttons. The target array needs at least these 16 slots.
    /// </summary>
    private static readonly RlButton[] Buttons =
    [
        RlButton.RightFaceDown, RlButton.RightFaceRight, RlButton.RightFaceLeft, RlButton.RightFaceUp,
        RlButton.LeftTrigger1, RlButton.RightTrigger1, RlButton.LeftTrigger2, RlButton.RightTrigger2,
        RlButton.MiddleLeft, RlButton.MiddleRight, RlButton.LeftThumb, RlButton.RightThumb,
        RlButton.LeftFaceUp, RlButton.LeftFaceDown, RlButton.LeftFaceLeft, RlButton.LeftFaceRight,
    ];

    public void Read(RawInput into)
    {
        if (!_hooked)
        {
            // The window is open by the first read.
            _hooked = true;
            if (WindowInputHook.TryInstall() is { } problem) _log.Warning($"Input: a click or key tap shorter than a frame may be missed ({problem}).");
        }
        WindowInputHook.Drain(into.Edges);
        var keys = KeyMap.ByKey;
        for (var i = 1; i < keys.Length; i++) into.Keys[i] = Raylib.IsKeyDown(keys[i]);

        into.MousePosition = Raylib.GetMousePosition();
        into.MouseButtons[(int)MouseButton.Left] = Raylib.IsMouseButtonDown(RlMouse.Left);
        into.MouseButtons[(int)MouseButton.Right] = Raylib.IsMouseButtonDown(RlMouse.Right);
        into.MouseButtons[(int)MouseButton.Middle] = Raylib.IsMouseButtonDown(RlMouse.Middle);
        into.WheelDelta = Raylib.GetMouseWheelMove();

        into.GamepadConnected = Raylib.IsGamepadAvailable(Pad);
        if (into.GamepadConnected)
        {
            for (var i = 0; i < Buttons.Length; i++) into.GamepadButtons[i] = Raylib.IsGamepadButtonDown(Pad, Buttons[i]);
            into.GamepadAxes[(int)GamepadAxis.LeftX] = Raylib.GetGamepadAxisMovement(Pad, RlAxis.LeftX);
            into.GamepadAxes[(int)GamepadAxis.LeftY] = -Raylib.GetGamepadAxisMovement(Pad, RlAxis.LeftY);
            into.GamepadAxes[(int)GamepadAxis.RightX] = Raylib.GetGamepadAxisMovement(Pad, RlAxis.RightX);
            into.GamepadAxes[(int)GamepadAxis.RightY] = -Raylib.GetGamepadAxisMovement(Pad, RlAxis.RightY);
            into.GamepadAxes[(int)GamepadAxis.LeftTrigger] = (Raylib.GetGamepadAxisMovement(Pad, RlAxis.LeftTrigger) + 1f) * 0.5f;
            into.GamepadAxes[(int)GamepadAxis.RightTrigger] = (Raylib.GetGamepadAxisMovement(Pad, RlAxis.RightTrigger) + 1f) * 0.5f;
        }
        else
        {
            Array.Clear(into.GamepadButtons);
            Array.Clear(into.GamepadAxes);
        }

        ReadTouches(into);
    }

    /// <summary>
    /// Rebuilds the touch list from empty, so the early return leaves no touches. A lone touch is
    /// dropped only while the left button is down and it lies less than one pixel from the mouse:
    /// an offset of (0.6, 0.6) gives 0.72 and is dropped, (1, 0) is kept. Two or more touches are
    /// all kept.
    /// </summary>
    private static void ReadTouches(RawInput into)
    {
        into.TouchPoints.Clear();
        var count = Raylib.GetTouchPointCount();
        // The desktop backend echoes the held mouse as touch 0; the mouse already counts as the first touch.
        if (count == 1 && into.MouseButtons[(int)MouseButton.Left] && Vector2.DistanceSquared(Raylib.GetTouchPosition(0), into.MousePosition) < 1f) return;
        for (var i = 0; i < count; i++) into.TouchPoints.Add((Raylib.GetTouchPointId(i), Raylib.GetTouchPosition(i)));
    }
}
