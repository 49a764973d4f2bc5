using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Tollbrisk.Platform.Core;

namespace Tollbrisk.Platform.Physics;

/// <summary>
/// A collision shape on a scene object. It joins the rigid body (or character capsule) on its object or
/// the nearest ancestor; with neither it is a static collider. Disabled, deactivated or destroyed, it is
/// gone from the world: queries miss it and triggers it was in see it leave.
/// Sizes are in the object's local units and scale with its lossy scale.
/// </summary>
public abstract class Collider : Behaviour
{
    private static int _nextId;
    private Vector3 _center;
    private bool _isTrigger;
    private float _friction = 0.4f;
    private float _bounciness;

    internal int Id { get; } = Interlocked.Increment(ref _nextId);
    internal PhysicsWorld? World { get; set; }
    internal PhysicsBody? Body { get; set; }
    internal RigidBodyShape? Shape { get; set; }
    internal Vector3 BakedScale { get; set; }
    /// <summary>Shape pose relative to its body, as built.</summary>
    internal Vector3 LocalOffset { get; set; }
    internal Quaternion LocalRotation { get; set; } = Quaternion.Identity;

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center { get => _center; set { _center = value; Rebuild(); } }

    /// <summary>A trigger reports overlaps (enter, stay, exit) and never pushes anything.</summary>
    public bool IsTrigger { get => _isTrigger; set { if (_isTrigger == value) return; _isTrigger = value; Rebuild(); } }

    /// <summary>Friction coefficient, 0 (ice) and up; a body uses the largest of its colliders'.</summary>
    public float Friction { get => _friction; set { _friction = Math.Max(0f, value); Rebuild(); } }

    /// <summary>Bounciness from 0 (none) to 1 (fully elastic); a body uses the largest of its colliders'.</summary>
    public float Bounciness { get => _bounciness; set { _bounciness = Math.Clamp(value, 0f, 1f); Rebuild(); } }

    /// <summary>The rigid body this collider moves with, or null for a static collider or a capsule's.</summary>
    public RigidBody? AttachedBody => Body?.Rigid;

    /// <summary>True while the collider is part of a physics world.</summary>
    public bool IsInWorld => Shape is not null;

    /// <summary>The world-space axis-aligned box around the shape (empty when not in the world).</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            if (Shape is null) { var p = Transform.Position; return (p, p); }
            var box = Shape.WorldBoundingBox;
            return (box.Min.ToV(), box.Max.ToV());
        }
    }

    /// <summary>The point of <see cref="Bounds"/> nearest to a world point (the point itself when inside).</summary>
    public Vector3 ClosestPointOnBounds(Vector3 point)
    {
        var (min, max) = Bounds;
        return Vector3.Clamp(point, min, max);
    }

    /// <summary>World position and rotation of the shape's centre.</summary>
    public (Vector3 Position, Quaternion Rotation) WorldPose
    {
        get
        {
            if (Body is null) return (Transform.LocalToWorldPoint(_center), Transform.Rotation);
            var bodyRotation = Body.Jitter.Orientation.ToQ();
            return (Body.Jitter.Position.ToV() + Vector3.Transform(LocalOffset, bodyRotation), bodyRotation * LocalRotation);
        }
    }

    /// <summary>Builds the primitive at the origin for a lossy scale; <see cref="ShapeRotation"/> turns it.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>The primitive's extra rotation in the object's space (capsules along X or Z).</summary>
    internal virtual Quaternion ShapeRotation => Quaternion.Identity;

    /// <summary>Adds this collider's wire outline, in world space, to a line sink.</summary>
    internal abstract void DrawOutline(Action<Vector3, Vector3> line);

    protected internal override void OnEnabled() => PhysicsWorld.Of(Scene).Attach(this);

    protected internal override void OnDisabled()
    {
        if (Scene.IsParking && World is { } world && Body is { } body)
        {
            // Into a pool: a shape on a parking rigid body stays on it; a lone static one parks its own body.
            if (PhysicsWorld.StaysParked(this)) return;
            if (body.Rigid is null && body.Capsule is null)
            {
                world.Park(body);
                return;
            }
        }
        World?.Detach(this);
    }

    protected internal override void OnDestroyed()
    {
        if (Body is { Parked: true }) World?.Detach(this);
    }

    /// <summary>Shape settings changed: rebuild the shape if it is in a world.</summary>
    protected void Rebuild()
    {
        if (World is null || Shape is null) return;
        var world = World;
        world.Detach(this);
        world.Attach(this);
    }

    internal static JVector Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));
}
