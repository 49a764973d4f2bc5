using System.Numerics;

namespace Tollbrisk.Platform.Input;

/// <summary>
/// This frame's input: keys held, pressed and released; the mouse; the first touch (the mouse counts as a
/// touch); the gamepad; and the named axes "Horizontal" and "Vertical", which ease towards the pressed
/// value and back (keys) or follow the left stick directly when it is pushed further. Presses and releases
/// come from the backend's edges in order, so a tap shorter than a frame still reads as a press (and its
/// release a frame later).
/// </summary>
public sealed class InputState
{
    /// <summary>Units per second the key axes move towards their target.</summary>
    public const float AxisSensitivity = 3f;
    /// <summary>Units per second the key axes fall back to rest.</summary>
    public const float AxisGravity = 3f;
    public const float StickDeadZone = 0.15f;
    /// <summary>A stick or trigger pushed this far counts as using the gamepad (drift stays below it).</summary>
    public const float DeviceActivityThreshold = 0.5f;

    private readonly IInputBackend _backend;
    private RawInput _current = new();
    private RawInput _previous = new();
    private readonly ButtonStates _keys = new(RawInput.KeyCount);
    private readonly ButtonStates _mouse = new(3);
    private readonly ButtonStates _gamepad = new(RawInput.GamepadButtonCount);
    // Edges not yet shown: a button that changes twice within a frame shows its second change a frame later.
    private readonly List<InputEdge> _pending = new(128);
    private float _horizontal;
    private float _vertical;
    private Vector2 _mouseDelta;
    private Touch _mouseTouch;
    private bool _mouseTouchLive;
    // The devices as the last frame under an overlay read them, so what is still held then shows no press.
    private readonly RawInput _underCapture = new();
    private bool _wasCaptured;

    public InputState(IInputBackend backend) => _backend = backend;

    public IInputBackend Backend => _backend;

    /// <summary>When set and active, an overlay takes the devices and the game reads nothing (see <see cref="InputCapture"/>).</summary>
    public InputCapture? Capture { get; set; }

    /// <summary>
    /// The device the player last acted through: a key, mouse button, touch or gamepad button went down, or
    /// a stick or trigger was pushed past <see cref="DeviceActivityThreshold"/>. Mouse movement alone does not
    /// count, so a nudged mouse never takes the controls from a gamepad. It lasts across scene loads, so a
    /// level can start with the controls of the device that entered it. Glyphs and the on-screen controls follow it.
    /// </summary>
    public InputDevice LastDevice { get; private set; }

    /// <summary>Whether <see cref="LastDevice"/> was set by this frame's input.</summary>
    public bool DeviceActedThisFrame { get; private set; }

    public bool IsHeld(Key key) => _keys.IsHeld((int)key);
    public bool WasPressed(Key key) => _keys.WasPressed((int)key);
    public bool WasReleased(Key key) => _keys.WasReleased((int)key);

    public bool AnyKeyPressed() => _keys.AnyPressed(from: 1);

    public Vector2 MousePosition => _current.MousePosition;
    public Vector2 MouseDelta => _mouseDelta;
    public float WheelDelta => _current.WheelDelta;
    public bool IsMouseHeld(MouseButton button) => _mouse.IsHeld((int)button);
    public bool WasMousePressed(MouseButton button) => _mouse.WasPressed((int)button);
    public bool WasMouseReleased(MouseButton button) => _mouse.WasReleased((int)button);

    public bool GamepadConnected => _current.GamepadConnected;
    public bool IsHeld(GamepadButton button) => _current.GamepadConnected && _gamepad.IsHeld((int)button);
    public bool WasPressed(GamepadButton button) => _current.GamepadConnected && _gamepad.WasPressed((int)button);
    public bool WasReleased(GamepadButton button) => _gamepad.WasReleased((int)button);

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
        _current.Edges.Clear();
        _backend.Read(_current);
        if (Capture is { IsActive: true } capture)
        {
            capture.Take(_previous, _current, realDeltaSeconds);
            _current.CopyTo(_underCapture);
            _current.ReleaseAll();
            _pending.Clear();
            _wasCaptured = true;
        }
        else if (_wasCaptured)
        {
            // The first frame back: what was held under the overlay is held, not pressed.
            _keys.Settle(_underCapture.Keys, available: true);
            _mouse.Settle(_underCapture.MouseButtons, available: true);
            _gamepad.Settle(_underCapture.GamepadButtons, _underCapture.GamepadConnected);
            _wasCaptured = false;
        }
        ApplyEdges();
        _mouseDelta = _current.MousePosition - _previous.MousePosition;
        UpdateMouseTouch();
        UpdateLastDevice();
        _horizontal = Ease(_horizontal, KeyTarget(Key.D, Key.Right, Key.A, Key.Left), realDeltaSeconds);
        _vertical = Ease(_vertical, KeyTarget(Key.W, Key.Up, Key.S, Key.Down), realDeltaSeconds);
    }

    private void ApplyEdges()
    {
        _keys.BeginFrame();
        _mouse.BeginFrame();
        _gamepad.BeginFrame();
        _pending.AddRange(_current.Edges);
        var shown = 0;
        while (shown < _pending.Count && StatesOf(_pending[shown].Device).TryApply(_pending[shown].Code, _pending[shown].Down)) shown++;
        _pending.RemoveRange(0, shown);
        if (_pending.Count > 0) return;
        _keys.Reconcile(_current.Keys, available: true);
        _mouse.Reconcile(_current.MouseButtons, available: true);
        _gamepad.Reconcile(_current.GamepadButtons, _current.GamepadConnected);
    }

    private ButtonStates StatesOf(InputDevice device) => device switch
    {
        InputDevice.Keyboard => _keys,
        InputDevice.Mouse => _mouse,
        _ => _gamepad,
    };

    private void UpdateLastDevice()
    {
        var device = InputDevice.None;
        if (AnyKeyPressed()) device = InputDevice.Keyboard;
        if (_mouse.AnyPressed()) device = InputDevice.Mouse;
        if (_current.TouchPoints.Count > 0 && FindPrevious(_current.TouchPoints[0].Id) is null) device = InputDevice.Touch;
        if (GamepadActed()) device = InputDevice.Gamepad;
        DeviceActedThisFrame = device != InputDevice.None;
        if (DeviceActedThisFrame) LastDevice = device;
    }

    private bool GamepadActed()
    {
        if (!_current.GamepadConnected) return false;
        if (_gamepad.AnyPressed()) return true;
        for (var i = 0; i < _current.GamepadAxes.Length; i++)
            if (MathF.Abs(_current.GamepadAxes[i]) >= DeviceActivityThreshold && MathF.Abs(_previous.GamepadAxes[i]) < DeviceActivityThreshold) return true;
        return false;
    }

    private void UpdateMouseTouch()
    {
        var left = (int)MouseButton.Left;
        var down = _mouse.IsHeld(left);
        _mouseTouchLive = down || _mouse.WasReleased(left);
        if (!_mouseTouchLive) return;
        var phase = _mouse.WasPressed(left) ? TouchPhase.Began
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
