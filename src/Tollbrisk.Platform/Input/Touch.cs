using System.Numerics;

namespace Tollbrisk.Platform.Input;

/// <summary>One finger (or the mouse, which counts as the first touch), in window pixels from the top left.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 Delta, TouchPhase Phase);
