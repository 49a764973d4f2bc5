namespace Tollbrisk.Platform.Input;

/// <summary>The kinds of device a player acts through (an <see cref="InputEdge"/> comes from the first three).</summary>
public enum InputDevice
{
    /// <summary>Nothing has been pressed since the engine started.</summary>
    None,
    Keyboard,
    Mouse,
    Gamepad,
    Touch,
}
