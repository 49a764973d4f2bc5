namespace Tollbrisk.Game.Flow;

/// <summary>When the cat's on-screen stick, pad and buttons are drawn (their keys work either way).</summary>
public enum OnScreenControlsMode
{
    /// <summary>Shown once the pointer is used on them, hidden again while playing with keys or a gamepad.</summary>
    Auto,
    Always,
    Never,
}
