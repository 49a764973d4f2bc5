using System.Numerics;

namespace Tollbrisk.Platform.UI.Events;

/// <summary>
/// One pointer event, in interface pixels (window pixels from the bottom left, y up).
/// <see cref="Target"/> is the rectangle the pointer hit (the graphic under it), which may be a child of
/// the receiver.
/// </summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta, Vector2 PressPosition, RectNode? Target, int PointerId);
