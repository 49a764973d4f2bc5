using System.Numerics;

namespace Tollbrisk.Platform.Input;

/// <summary>
/// Input set by code: tests and the automation runner hold keys and move the mouse through it. Every change of
/// a button is also recorded as an edge, so a press and release set between two frames both reach the game.
/// </summary>
public sealed class ScriptedInputBackend : IInputBackend
{
    private readonly RawInput _state = new();

    public void Read(RawInput into)
    {
        _state.CopyTo(into);
        _state.WheelDelta = 0f;
        _state.Edges.Clear();
    }

    public void SetKey(Key key, bool down) => Set(_state.Keys, InputDevice.Keyboard, (int)key, down);
    public void SetMouseButton(MouseButton button, bool down) => Set(_state.MouseButtons, InputDevice.Mouse, (int)button, down);
    public void MoveMouse(Vector2 position) => _state.MousePosition = position;
    public void Scroll(float delta) => _state.WheelDelta += delta;
    public void SetGamepadConnected(bool connected) => _state.GamepadConnected = connected;
    public void SetGamepadButton(GamepadButton button, bool down) => Set(_state.GamepadButtons, InputDevice.Gamepad, (int)button, down);
    public void SetGamepadAxis(GamepadAxis axis, float value) => _state.GamepadAxes[(int)axis] = Math.Clamp(value, -1f, 1f);

    /// <summary>Puts a touch-screen finger down at a window point, or moves it there.</summary>
    public void Touch(int id, Vector2 position)
    {
        var points = _state.TouchPoints;
        for (var i = 0; i < points.Count; i++)
        {
            if (points[i].Id != id) continue;
            points[i] = (id, position);
            return;
        }
        points.Add((id, position));
    }

    /// <summary>Lifts every finger.</summary>
    public void LiftTouches() => _state.TouchPoints.Clear();

    /// <summary>
    /// Keeps the mouse position, unread scrolling and the gamepad's connected flag.
    /// </summary>
    public void ReleaseAll()
    {
        Array.Clear(_state.Keys);
        Array.Clear(_state.MouseButtons);
        Array.Clear(_state.GamepadButtons);
        Array.Clear(_state.GamepadAxes);
        _state.TouchPoints.Clear();
    }

    private void Set(bool[] buttons, InputDevice device, int code, bool down)
    {
        if (buttons[code] == down) return;
        buttons[code] = down;
        _state.Edges.Add(new InputEdge(device, code, down));
    }
}
