using System.Numerics;

namespace Tollbrisk.Game.Content.House;

/// <summary>
/// A solid box of the house in the house root's space (metres): its centre, full size, and its turn
/// about Y in degrees. Tables and beds are only their slab, so small things fit underneath.
/// </summary>
public sealed record LayoutBox(string Name, Vector3 Centre, Vector3 Size, float RotationYDegrees = 0f)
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
