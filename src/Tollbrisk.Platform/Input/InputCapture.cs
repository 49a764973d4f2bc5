namespace Tollbrisk.Platform.Input;

/// <summary>
/// Lets an overlay that covers the whole window (a full-screen test ad) take the input from the game.
/// While <see cref="IsActive"/>, each frame's devices go to <see cref="Input"/> and the game's
/// <see cref="InputState"/> reads nothing held or pressed. When it lets go, whatever is still held does
/// not reach the game as a fresh press, so the key that closed the overlay cannot also act on the game.
/// The same holds the other way: a key held from before the overlay took over is no press for it (it
/// compares its first frame with the game's last), and what it saw last time it was up is forgotten.
/// </summary>
public sealed class InputCapture
{
    private readonly Relay _relay = new();
    private bool _active;
    private bool _settle;

    public InputCapture() => Input = new InputState(_relay);

    /// <summary>What the overlay reads while it holds the input.</summary>
    public InputState Input { get; }

    public bool IsActive
    {
        get => _active;
        set
        {
            if (value && !_active) _settle = true;
            _active = value;
        }
    }

    /// <param name="lastFrame">The devices as the game read them the frame before.</param>
    internal void Take(RawInput lastFrame, RawInput devices, float realDeltaSeconds)
    {
        if (_settle)
        {
            _relay.Source = lastFrame;
            Input.BeginFrame(0f);
            _settle = false;
        }
        _relay.Source = devices;
        Input.BeginFrame(realDeltaSeconds);
        _relay.Source = null;
    }

    private sealed class Relay : IInputBackend
    {
        public RawInput? Source;

        public void Read(RawInput into) => Source?.CopyTo(into);
    }
}
