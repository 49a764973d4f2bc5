using System.Numerics;
using Tollbrisk.Platform.Core;

namespace Tollbrisk.Platform.Rendering;

/// <summary>
/// A doorway or window: a rectangle in world space, centred on the object's position and lying in its local
/// X (width) and Y (height) plane, through which <see cref="Room"/> and <see cref="OtherRoom"/> see and light
/// each other. A null room is the outside. Put it where the two rooms' boxes meet, as large as the hole in
/// the wall. Read by the desktop host every frame it draws.
/// </summary>
public sealed class RoomOpening : Behaviour
{
    /// <summary>One room the opening joins; null is the outside.</summary>
    public RoomVolume? Room { get; set; }
    /// <summary>The room on the other side; null is the outside.</summary>
    public RoomVolume? OtherRoom { get; set; }
    /// <summary>Width of the hole along the object's right, metres.</summary>
    public float Width { get; set; }
    /// <summary>Height of the hole along the object's up, metres.</summary>
    public float Height { get; set; }

    /// <summary>Writes the rectangle's four corners in world space (metres), in order round its edge, into <paramref name="corners"/>.</summary>
    public void GetCorners(Span<Vector3> corners)
    {
        var centre = Transform.Position;
        var right = Transform.Right * (Width * 0.5f);
        var up = Transform.Up * (Height * 0.5f);
        corners[0] = centre - right - up;
        corners[1] = centre + right - up;
        corners[2] = centre + right + up;
        corners[3] = centre - right + up;
    }
}
