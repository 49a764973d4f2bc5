namespace Tollbrisk.Platform.Input;

/// <summary>Gamepad axes in -1..1 (triggers 0..1). Stick Y is positive when pushed up.</summary>
public enum GamepadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
