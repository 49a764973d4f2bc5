using System.Numerics;

namespace Tollbrisk.Game.Content.House;

/// <summary>
/// A solid box of the house in the house root's space (metres): its centre, full size, and its turn
/// about Y in degrees. Tables and beds are only their slab and legs, so small things fit underneath. A
/// <paramref name="Detail"/> stands out of a piece's main box (an arm, a leg, the pillows): solid to the cat,
/// items and the camera, but left out of the navigation bake, which keeps off the main box already.
/// </summary>
public sealed record LayoutBox(string Name, Vector3 Centre, Vector3 Size, float RotationYDegrees = 0f, bool Detail = false)
{
    public float Bottom => Centre.Y - Size.Y * 0.5f;
    public float Top => Centre.Y + Size.Y * 0.5f;

    /// <summary>Whether a point lies inside the box (its rotation taken into account).</summary>
    public bool Contains(Vector3 point)
    {
        var local = point - Centre;
        var angle = -RotationYDegrees * MathF.PI / 180f;
        var x = local.X * MathF.Cos(angle) + local.Z * MathF.Sin(angle);
        var z = -local.X * MathF.Sin(angle) + local.Z * MathF.Cos(angle);
        return MathF.Abs(x) <= Size.X * 0.5f && MathF.Abs(local.Y) <= Size.Y * 0.5f && MathF.Abs(z) <= Size.Z * 0.5f;
    }

    /// <summary>Whether a point's ground position lies within the box's footprint (ignoring height).</summary>
    public bool FootprintContains(Vector3 point) => Contains(new Vector3(point.X, Centre.Y, point.Z));
}
