using System.Numerics;
using Tollbrisk.Platform.Core;

namespace Tollbrisk.Platform.Rendering;

/// <summary>
/// The part of a level one room covers: a box in world space, walls included, whose boundary is solid
/// except where a <see cref="RoomOpening"/> joins it to a neighbour or the outside. The desktop host leaves
/// out what lies in rooms the eye cannot see into, and lets a point light in a room light only that room
/// and the rooms its openings join. Read by the host every frame it draws; nothing here runs by itself.
/// </summary>
public sealed class RoomVolume : Behaviour
{
    /// <summary>Full size of the box in metres, axis-aligned and centred on the object's world position (its rotation and scale are ignored).</summary>
    public Vector3 Size { get; set; }

    /// <summary>The box's lowest corner in world space, metres.</summary>
    public Vector3 Min => Transform.Position - Size * 0.5f;

    /// <summary>The box's highest corner in world space, metres.</summary>
    public Vector3 Max => Transform.Position + Size * 0.5f;
}
