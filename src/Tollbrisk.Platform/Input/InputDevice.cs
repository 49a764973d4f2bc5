namespace Tollbrisk.Platform.Input;

/// <summary>The kinds of button an <see cref="InputEdge"/> can come from.</summary>
public enum InputDevice
{
    Keyboard,
    Mouse,
    Gamepad,
}
