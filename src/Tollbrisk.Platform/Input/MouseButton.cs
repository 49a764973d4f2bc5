/*
 * Values double as indexes into the three-slot RawInput.MouseButtons, so order and count matter.
 */
namespace Tollbrisk.Platform.Input;

public enum MouseButton
{
    Left,
    Right,
    Middle,
}
