/*
 * Turns a radius and the object's scale into a physics sphere and a wire outline. Both sizes come
 * from ScaledRadius, and setting the radius calls Rebuild.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Tollbrisk.Platform.Physics;

/// <summary>A sphere collider; the radius scales with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius { get => _radius; set { _radius = MathF.Max(value, 1e-4f); Rebuild(); } }

    /// <summary>
    /// One factor keeps the sphere round: radius 0.5 at scale (1, -3, 2) gives 1.5.
    /// </summary>
    internal float ScaledRadius(Vector3 scale) => _radius * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));

    /// <summary>
    /// The floor is needed again here because a zero scale makes ScaledRadius return zero.
    /// </summary>
    internal override RigidBodyShape CreateShape(Vector3 scale) => new SphereShape(MathF.Max(ScaledRadius(scale), 1e-4f));

    internal override void DrawOutline(Action<Vector3, Vector3> line)
    {
        var (position, rotation) = WorldPose;
        var r = ScaledRadius(BakedScale);
        WireShapes.Circle(line, position, rotation, Vector3.UnitX, Vector3.UnitY, r);
        WireShapes.Circle(line, position, rotation, Vector3.UnitY, Vector3.UnitZ, r);
        WireShapes.Circle(line, position, rotation, Vector3.UnitZ, Vector3.UnitX, r);
    }
}
