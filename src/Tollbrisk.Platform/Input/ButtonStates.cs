namespace Tollbrisk.Platform.Input;

/// <summary>
/// Held, pressed and released for one device's buttons. Each button changes at most once a frame, so a press
/// and its release that arrived inside one frame read as a press in this frame and a release in the next:
/// every reader that polls once a frame sees both, in order.
/// </summary>
internal sealed class ButtonStates
{
    private readonly bool[] _held;
    private readonly bool[] _pressed;
    private readonly bool[] _released;
    private readonly bool[] _changed;

    public ButtonStates(int count)
    {
        _held = new bool[count];
        _pressed = new bool[count];
        _released = new bool[count];
        _changed = new bool[count];
    }

    public int Count => _held.Length;
    public bool IsHeld(int code) => _held[code];
    public bool WasPressed(int code) => _pressed[code];
    public bool WasReleased(int code) => _released[code];

    public bool AnyPressed(int from = 0)
    {
        for (var i = from; i < _pressed.Length; i++)
            if (_pressed[i]) return true;
        return false;
    }

    public void BeginFrame()
    {
        Array.Clear(_pressed);
        Array.Clear(_released);
        Array.Clear(_changed);
    }

    /// <summary>Applies one edge; false when this button already changed this frame, so the edge must wait for the next.</summary>
    public bool TryApply(int code, bool down)
    {
        if ((uint)code >= (uint)_held.Length || _held[code] == down) return true;
        if (_changed[code]) return false;
        _held[code] = down;
        (down ? _pressed : _released)[code] = true;
        _changed[code] = true;
        return true;
    }

    /// <summary>Takes the reading as held, with no press or release (the first frame after an overlay let go).</summary>
    public void Settle(bool[] reading, bool available)
    {
        for (var i = 0; i < _held.Length; i++) _held[i] = available && reading[i];
    }

    /// <summary>Brings buttons that did not change this frame to the device's own reading (edges missed, focus lost, pad unplugged).</summary>
    public void Reconcile(bool[] reading, bool available)
    {
        for (var i = 0; i < _held.Length; i++)
            if (!_changed[i]) TryApply(i, available && reading[i]);
    }
}
