using System.Numerics;

namespace Tollbrisk.Platform.Input;

/// <summary>
/// This frame's input: keys held, pressed and released; the mouse; the first touch (the mouse counts as a
/// touch); the gamepad; and the named axes "Horizontal" and "Vertical", which ease towards the pressed
/// value and back (keys) or follow the left stick directly when it is pushed further.
/// </summary>
public sealed class InputState
{
    /// <summary>Units per second the key axes move towards their target.</summary>
    public const float AxisSensitivity = 3f;
    /// <summary>Units per second the key axes fall back to rest.</summary>
    public const float AxisGravity = 3f;
    public const float StickDeadZone = 0.15f;

    private readonly IInputBackend _backend;
    private RawInput _current = new();
    private RawInput _previous = new();
    private float _horizontal;
    private float _vertical;
    private Vector2 _mouseDelta;
    private Touch _mouseTouch;
    private bool _mouseTouchLive;
    private bool _wasCaptured;

    public InputState(IInputBackend backend) => _backend = backend;

    public IInputBackend Backend => _backend;

    /// <summary>When set and active, an overlay takes the devices and the game reads nothing (see <see cref="InputCapture"/>).</summary>
    public InputCapture? Capture { get; set; }

    public bool IsHeld(Key key) => _current.Keys[(int)key];
    public bool WasPressed(Key key) => _current.Keys[(int)key] && !_previous.Keys[(int)key];
    public bool WasReleased(Key key) => !_current.Keys[(int)key] && _previous.Keys[(int)key];

    public bool AnyKeyPressed()
    {
        for (var i = 1; i < _current.Keys.Length; i++)
            if (_current.Keys[i] && !_previous.Keys[i]) return true;
        return false;
    }

    public Vector2 MousePosition => _current.MousePosition;
    public Vector2 MouseDelta => _mouseDelta;
    public float WheelDelta => _current.WheelDelta;
    public bool IsMouseHeld(MouseButton button) => _current.MouseButtons[(int)button];
    public bool WasMousePressed(MouseButton button) => _current.MouseButtons[(int)button] && !_previous.MouseButtons[(int)button];
    public bool WasMouseReleased(MouseButton button) => !_current.MouseButtons[(int)button] && _previous.MouseButtons[(int)button];

    public bool GamepadConnected => _current.GamepadConnected;
    public bool IsHeld(GamepadButton button) => _current.GamepadConnected && _current.GamepadButtons[(int)button];
    public bool WasPressed(GamepadButton button) => IsHeld(button) && !_previous.GamepadButtons[(int)button];
    public bool WasReleased(GamepadButton button) => !IsHeld(button) && _previous.GamepadButtons[(int)button];

    /// <summary>A stick or trigger value with the dead zone removed.</summary>
    public float GetAxis(GamepadAxis axis)
    {
        if (!_current.GamepadConnected) return 0f;
        var v = _current.GamepadAxes[(int)axis];
        return MathF.Abs(v) < StickDeadZone ? 0f : v;
    }

    /// <summary>The named axes "Horizontal" (right +) and "Vertical" (forward/up +), eased, in -1..1.</summary>
    public float GetAxis(string name) => name switch
    {
        "Horizontal" => Combine(_horizontal, GetAxis(GamepadAxis.LeftX)),
        "Vertical" => Combine(_vertical, GetAxis(GamepadAxis.LeftY)),
        _ => 0f,
    };

    /// <summary>The same axes without easing: -1, 0 or 1 from the keys, or the stick.</summary>
    public float GetAxisRaw(string name) => name switch
    {
        "Horizontal" => Combine(KeyTarget(Key.D, Key.Right, Key.A, Key.Left), GetAxis(GamepadAxis.LeftX)),
        "Vertical" => Combine(KeyTarget(Key.W, Key.Up, Key.S, Key.Down), GetAxis(GamepadAxis.LeftY)),
        _ => 0f,
    };

    /// <summary>Number of touches this frame; the mouse's left button makes one.</summary>
    public int TouchCount
    {
        get
        {
            if (_current.TouchPoints.Count > 0) return _current.TouchPoints.Count;
            return _mouseTouchLive ? 1 : 0;
        }
    }

    public Touch GetTouch(int index)
    {
        if (_current.TouchPoints.Count > 0)
        {
            var (id, position) = _current.TouchPoints[index];
            var before = FindPrevious(id);
            var phase = before is null ? TouchPhase.Began : position == before.Value ? TouchPhase.Stationary : TouchPhase.Moved;
            return new Touch(id, position, before is null ? Vector2.Zero : position - before.Value, phase);
        }
        if (index != 0 || !_mouseTouchLive) throw new ArgumentOutOfRangeException(nameof(index));
        return _mouseTouch;
    }

    /// <summary>True in the frame the first touch (or left mouse button) went down.</summary>
    public bool PrimaryPointerWentDown => WasMousePressed(MouseButton.Left) || (_current.TouchPoints.Count > 0 && FindPrevious(_current.TouchPoints[0].Id) is null);

    internal void BeginFrame(float realDeltaSeconds)
    {
        (_previous, _current) = (_current, _previous);
        _backend.Read(_current);
        if (Capture is { IsActive: true } capture)
        {
            capture.Take(_previous, _current, realDeltaSeconds);
            _current.ReleaseAll();
            _wasCaptured = true;
        }
        else if (_wasCaptured)
        {
            // The first frame back shows what is held but no press or release.
            _current.CopyTo(_previous);
            _wasCaptured = false;
        }
        _mouseDelta = _current.MousePosition - _previous.MousePosition;
        UpdateMouseTouch();
        _horizontal = Ease(_horizontal, KeyTarget(Key.D, Key.Right, Key.A, Key.Left), realDeltaSeconds);
        _vertical = Ease(_vertical, KeyTarget(Key.W, Key.Up, Key.S, Key.Down), realDeltaSeconds);
    }

    private void UpdateMouseTouch()
    {
        var down = _current.MouseButtons[(int)MouseButton.Left];
        var wasDown = _previous.MouseButtons[(int)MouseButton.Left];
        _mouseTouchLive = down || wasDown;
        if (!_mouseTouchLive) return;
        var phase = down && !wasDown ? TouchPhase.Began
            : !down ? TouchPhase.Ended
            : _mouseDelta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        _mouseTouch = new Touch(0, _current.MousePosition, phase == TouchPhase.Began ? Vector2.Zero : _mouseDelta, phase);
    }

    private Vector2? FindPrevious(int id)
    {
        foreach (var (pid, position) in _previous.TouchPoints)
            if (pid == id) return position;
        return null;
    }

    private float KeyTarget(Key positive, Key positiveAlt, Key negative, Key negativeAlt)
    {
        var value = 0f;
        if (IsHeld(positive) || IsHeld(positiveAlt)) value += 1f;
        if (IsHeld(negative) || IsHeld(negativeAlt)) value -= 1f;
        return value;
    }

    private static float Ease(float value, float target, float dt)
    {
        // Reversing snaps through zero, so a change of direction is immediate.
        if (target != 0f && MathF.Sign(target) != MathF.Sign(value) && value != 0f) value = 0f;
        var rate = target == 0f ? AxisGravity : AxisSensitivity;
        var step = rate * dt;
        return MathF.Abs(target - value) <= step ? target : value + MathF.Sign(target - value) * step;
    }

    private static float Combine(float keys, float stick) => MathF.Abs(stick) > MathF.Abs(keys) ? stick : keys;
}
