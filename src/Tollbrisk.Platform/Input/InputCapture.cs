namespace Tollbrisk.Platform.Input;

/// <summary>
/// Lets an overlay that covers the whole window (a full-screen test ad) take the input from the game.
/// While <see cref="IsActive"/>, each frame's devices go to <see cref="Input"/> and the game's
/// <see cref="InputState"/> reads nothing held or pressed. When it lets go, whatever is still held does
/// not reach the game as a fresh press, so the key that closed the overlay cannot also act on the game.
/// </summary>
public sealed class InputCapture
{
    private readonly Relay _relay = new();

    public InputCapture() => Input = new InputState(_relay);

    /// <summary>What the overlay reads while it holds the input.</summary>
    public InputState Input { get; }

    public bool IsActive { get; set; }

    internal void Take(RawInput devices, float realDeltaSeconds)
    {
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
