namespace Tollbrisk.Game.Shooter;

/// <summary>How the player is steering the shooter character; one device, one consistent set of controls.</summary>
public enum ControlScheme
{
    /// <summary>Keys move and act; the mouse aims along the ground while its left button is held. On-screen sticks hidden.</summary>
    KeyboardMouse,
    /// <summary>Left stick moves, right stick aims (and fires when pushed far), buttons act. On-screen sticks hidden.</summary>
    Gamepad,
    /// <summary>The on-screen sticks move and aim; the on-screen buttons act.</summary>
    Touch,
}
