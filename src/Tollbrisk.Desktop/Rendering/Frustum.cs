/*
 * Extracts clip planes from a matrix with From, then tests spheres against them with Touches.
 */
using System.Numerics;

namespace Tollbrisk.Desktop.Rendering;

/// <summary>The six planes of a view-projection (System.Numerics row-vector convention, depth 0..1), for sphere tests.</summary>
internal struct Frustum
{
    private Vector4 _left, _right, _bottom, _top, _near, _far;

    public static Frustum From(Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        // A row vector's clip coordinates are its dot products with the columns, so x >= -w
        // becomes c4 + c1. Normals point inwards; near is c3 alone because depth starts at 0.
        return new Frustum
        {
            _left = Normalise(c4 + c1), _right = Normalise(c4 - c1),
            _bottom = Normalise(c4 + c2), _top = Normalise(c4 - c2),
            _near = Normalise(c3), _far = Normalise(c4 - c3),
        };
    }

    /// <summary>
    /// A sphere just outside a corner can still pass, so true means possibly visible.
    /// </summary>
    public readonly bool Touches(Vector3 centre, float radius) =>
        Inside(_left, centre, radius) && Inside(_right, centre, radius) && Inside(_bottom, centre, radius)
        && Inside(_top, centre, radius) && Inside(_near, centre, radius) && Inside(_far, centre, radius);

    private static bool Inside(Vector4 plane, Vector3 c, float r) => plane.X * c.X + plane.Y * c.Y + plane.Z * c.Z + plane.W >= -r;

    private static Vector4 Normalise(Vector4 p)
    {
        var length = new Vector3(p.X, p.Y, p.Z).Length();
        // Unit normals make the plane value a distance comparable with the radius; a zero normal
        // would divide by zero.
        return length > 0 ? p / length : p;
    }
}
