/*
 * Supplies a box as a physics shape and as a wire outline. The size is stored unscaled;
 * CreateShape applies the scale it is given, DrawOutline applies BakedScale, and a new size
 * triggers Rebuild.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Tollbrisk.Platform.Physics;

/// <summary>A box collider; <see cref="Size"/> is the full edge length on each local axis (1 × 1 × 1 by default).</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size { get => _size; set { _size = Vector3.Max(value, new Vector3(1e-4f)); Rebuild(); } }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        // Clamped again because a zero scale would flatten a valid size.
        var s = Abs(_size * scale);
        return new BoxShape(MathF.Max(s.X, 1e-4f), MathF.Max(s.Y, 1e-4f), MathF.Max(s.Z, 1e-4f));
    }

    internal override void DrawOutline(Action<Vector3, Vector3> line)
    {
        var (position, rotation) = WorldPose;
        var h = BakedScaleHalf();
        Span<Vector3> c = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            // Bits 0, 1 and 2 of the index choose the X, Y and Z side, so corner 5 is (+, -, +).
            var local = new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
            c[i] = position + Vector3.Transform(local, rotation);
        }
        for (var i = 0; i < 8; i++)
        {
            // Starting only from corners with the bit clear draws each edge once.
            if ((i & 1) == 0) line(c[i], c[i | 1]);
            if ((i & 2) == 0) line(c[i], c[i | 2]);
            if ((i & 4) == 0) line(c[i], c[i | 4]);
        }
    }

    private Vector3 BakedScaleHalf() => Vector3.Abs(_size * BakedScale) * 0.5f;
}
