namespace Tollbrisk.Platform.Input;

/// <summary>
/// One button going down or up, as the device reported it. <paramref name="Code"/> is the <see cref="Key"/>,
/// <see cref="MouseButton"/> or <see cref="GamepadButton"/> as an integer, by <paramref name="Device"/>.
/// </summary>
public readonly record struct InputEdge(InputDevice Device, int Code, bool Down);
