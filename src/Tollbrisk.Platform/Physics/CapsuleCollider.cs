/*
 * Supplies a capsule as a physics shape and as a wire outline. Scaled turns the stored size into a
 * radius and the straight length between the caps, and both CreateShape and DrawOutline go through
 * it so that they agree.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Tollbrisk.Platform.Physics;

/// <summary>
/// A capsule collider: <see cref="Height"/> is the full length from cap to cap along <see cref="Axis"/>
/// (at least twice the radius), <see cref="Radius"/> the radius of its caps.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleAxis _axis = CapsuleAxis.Y;

    public float Radius { get => _radius; set { _radius = MathF.Max(value, 1e-4f); Rebuild(); } }
    /// <summary>
    /// A height below twice the radius is accepted here and resolved in Scaled, so the two can be
    /// set in either order.
    /// </summary>
    public float Height { get => _height; set { _height = MathF.Max(value, 0f); Rebuild(); } }
    public CapsuleAxis Axis { get => _axis; set { _axis = value; Rebuild(); } }

    /// <summary>
    /// Turns the shape's own Y axis onto the chosen one.
    /// </summary>
    internal override Quaternion ShapeRotation => _axis switch
    {
        CapsuleAxis.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
        CapsuleAxis.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    internal (float Radius, float Length) Scaled(Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        var (along, acrossA, acrossB) = _axis switch
        {
            CapsuleAxis.X => (s.X, s.Y, s.Z),
            CapsuleAxis.Z => (s.Z, s.X, s.Y),
            _ => (s.Y, s.X, s.Z),
        };
        // The larger cross scale wins, keeping the caps round. Radius 0.5 and height 2 along Y at
        // scale (1, 2, 3) give radius 1.5 and length 4 - 3 = 1; a negative length becomes 0,
        // leaving a sphere.
        var radius = MathF.Max(_radius * MathF.Max(acrossA, acrossB), 1e-4f);
        return (radius, MathF.Max(_height * along - 2f * radius, 0f));
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var (radius, length) = Scaled(scale);
        return new CapsuleShape(radius, length);
    }

    internal override void DrawOutline(Action<Vector3, Vector3> line)
    {
        var (position, rotation) = WorldPose;
        var (radius, length) = Scaled(BakedScale);
        WireShapes.Capsule(line, position, rotation, radius, length);
    }
}
