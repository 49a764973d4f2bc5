using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Tollbrisk.Platform.Physics;

// Collide-and-slide: push out of overlaps, move sideways (trying a step up when blocked), then up or down.
public sealed partial class CharacterCapsule
{
    private const int MaxSlides = 4;
    private readonly List<CapsuleHit> _hits = new();

    /// <summary>
    /// Moves the capsule by <paramref name="motion"/> metres in world space, sliding along what it meets.
    /// Runs <see cref="Core.Behaviour.OnCapsuleHit"/> on this object's behaviours for each surface touched,
    /// pushes dynamic bodies, and returns where it touched. Does nothing while disabled.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        var world = World;
        var body = Body;
        if (world is null || body is null || !IsActiveAndEnabled || !float.IsFinite(motion.X + motion.Y + motion.Z))
            return CollisionFlags.None;

        var wasGrounded = IsGrounded;
        var (radius, halfLength) = Scaled(BakedScale);
        var start = WorldCenter;
        var position = start;
        var flags = CollisionFlags.None;
        var grounded = false;
        _hits.Clear();

        Depenetrate(world, body, radius, halfLength, ref position);

        if (motion.Length() >= MinMoveDistance)
        {
            var lateral = new Vector3(motion.X, 0f, motion.Z);
            if (lateral.LengthSquared() > 1e-12f)
                MoveSideways(world, body, radius, halfLength, ref position, lateral, motion.Y <= 0f || wasGrounded, ref flags);
            if (motion.Y != 0f)
                grounded = Slide(world, body, radius, halfLength, ref position, new Vector3(0f, motion.Y, 0f), sideways: false, ref flags, out _);
        }

        var delta = position - start;
        if (delta != Vector3.Zero) Transform.Position += delta;
        body.Jitter.Position = Transform.Position.ToJ();
        body.SyncedVersion = Transform.Version;

        var seconds = Time.DeltaSeconds;
        Velocity = seconds > 0f ? delta / seconds : Vector3.Zero;
        IsGrounded = grounded;
        Flags = flags;
        ReportHits(world, seconds);
        return flags;
    }

    private void MoveSideways(PhysicsWorld world, PhysicsBody body, float radius, float halfLength, ref Vector3 position,
        Vector3 lateral, bool mayStep, ref CollisionFlags flags)
    {
        var hitsBefore = _hits.Count;
        var flagsBefore = flags;
        var flat = position;
        Slide(world, body, radius, halfLength, ref flat, lateral, sideways: true, ref flags, out var blocked);
        if (!blocked || !mayStep || StepOffset <= 0f)
        {
            position = flat;
            return;
        }

        var flatHits = _hits.Count;
        var flatFlags = flags;
        var stepped = position;
        var stepFlags = flagsBefore;
        if (TryStep(world, body, radius, halfLength, ref stepped, lateral, ref stepFlags)
            && Horizontal(stepped - position) > Horizontal(flat - position) + 1e-4f)
        {
            _hits.RemoveRange(hitsBefore, flatHits - hitsBefore);
            position = stepped;
            flags = stepFlags;
        }
        else
        {
            _hits.RemoveRange(flatHits, _hits.Count - flatHits);
            position = flat;
            flags = flatFlags;
        }
    }

    /// <summary>Rises by the step offset, moves sideways, and drops back; succeeds only when it lands on ground.</summary>
    private bool TryStep(PhysicsWorld world, PhysicsBody body, float radius, float halfLength, ref Vector3 position,
        Vector3 lateral, ref CollisionFlags flags)
    {
        var feet = position.Y - halfLength - radius;
        var rise = StepOffset;
        if (Sweep(world, body, radius, halfLength, position, Vector3.UnitY, rise + SkinWidth, out _, out _, out _, out var up))
            rise = MathF.Min(rise, MathF.Max(0f, up - SkinWidth));
        if (rise < 1e-4f) return false;
        position += Vector3.UnitY * rise;
        Slide(world, body, radius, halfLength, ref position, lateral, sideways: true, ref flags, out _);
        if (!Sweep(world, body, radius, halfLength, position, -Vector3.UnitY, rise + SkinWidth, out var ground, out var point, out var normal, out var down))
            return false;
        // What it lands on must be no higher than the step offset above where the feet were.
        if (point.Y > feet + StepOffset + 1e-3f) return false;
        position -= Vector3.UnitY * MathF.Max(0f, down - SkinWidth);
        if (!IsWalkable(normal) && !StandsOnGround(world, body, point, position)) return false;
        _hits.Add(new CapsuleHit(point, normal, -Vector3.UnitY, rise, ground!, this));
        flags |= CollisionFlags.Below;
        return true;
    }

    /// <summary>Moves along <paramref name="motion"/>, sliding up to a few times. Returns whether it came to rest on ground.</summary>
    private bool Slide(PhysicsWorld world, PhysicsBody body, float radius, float halfLength, ref Vector3 position,
        Vector3 motion, bool sideways, ref CollisionFlags flags, out bool blocked)
    {
        blocked = false;
        var remaining = motion;
        for (var i = 0; i < MaxSlides; i++)
        {
            var distance = remaining.Length();
            if (distance < 1e-6f) break;
            var direction = remaining / distance;
            if (!Sweep(world, body, radius, halfLength, position, direction, distance + SkinWidth, out var collider, out var point, out var normal, out var lambda))
            {
                position += remaining;
                break;
            }
            var travel = Math.Clamp(lambda - SkinWidth, 0f, distance);
            position += direction * travel;
            _hits.Add(new CapsuleHit(point, normal, direction, distance, collider!, this));
            flags |= Classify(point, position, halfLength);

            var walkable = IsWalkable(normal);
            if (!sideways && direction.Y < 0f && (walkable || StandsOnGround(world, body, point, position))) return true;

            var rest = remaining - direction * travel;
            var plane = normal;
            if (sideways && !walkable)
            {
                blocked = true;
                // Steep faces act as walls, so sliding along them never lifts the capsule.
                var flatNormal = new Vector3(normal.X, 0f, normal.Z);
                if (flatNormal.LengthSquared() > 1e-8f) plane = Vector3.Normalize(flatNormal);
            }
            remaining = rest - plane * Vector3.Dot(rest, plane);
        }
        return false;
    }

    private bool Sweep(PhysicsWorld world, PhysicsBody body, float radius, float halfLength, Vector3 from, Vector3 direction,
        float distance, out Collider? collider, out Vector3 point, out Vector3 normal, out float lambda)
    {
        if (!world.SweepCapsule(radius, halfLength, from, direction, distance, CollidesWith, body, out collider, out point, out normal, out lambda))
            return false;
        if (normal.LengthSquared() < 1e-12f) normal = -direction;
        normal = Vector3.Normalize(normal);
        // Surface normals face the capsule, against the motion.
        if (Vector3.Dot(normal, direction) > 0f) normal = -normal;
        return true;
    }

    /// <summary>
    /// Pushes the capsule out of solids it overlaps or that sit inside its skin (after a teleport, or when
    /// something moved into it), so sweeps start clear of what it touches.
    /// </summary>
    private void Depenetrate(PhysicsWorld world, PhysicsBody body, float radius, float halfLength, ref Vector3 position)
    {
        var capsule = SupportPrimitives.CreateCapsule(radius + SkinWidth, halfLength);
        var identity = JQuaternion.Identity;
        for (var pass = 0; pass < 4; pass++)
        {
            var reach = new JVector(radius + SkinWidth, radius + halfLength + SkinWidth, radius + SkinWidth);
            var p = position.ToJ();
            var box = new JBoundingBox(p - reach, p + reach);
            var solids = world.SolidsNear(in box, CollidesWith, body);
            var pushed = false;
            for (var i = 0; i < solids.Count; i++)
            {
                if (solids[i] is not RigidBodyShape shape) continue;
                var other = shape.RigidBody;
                var at = position.ToJ();
                if (!NarrowPhase.MprEpa(capsule, shape, identity, other.Orientation, at, other.Position,
                        out _, out _, out var normal, out var depth, 0.05f) || depth <= 1e-4f) continue;
                // The normal runs from the capsule into the other shape. Out of ground, go straight up so
                // a capsule standing on a gentle slope does not creep down it.
                var push = -Vector3.Normalize(normal.ToV());
                position += IsWalkable(push) ? Vector3.UnitY * ((depth + 1e-4f) / push.Y) : push * (depth + 1e-4f);
                pushed = true;
            }
            if (!pushed) break;
        }
    }

    private void ReportHits(PhysicsWorld world, float seconds)
    {
        for (var i = 0; i < _hits.Count; i++)
        {
            var hit = _hits[i];
            if (hit.Collider.AttachedBody is { } rigid)
            {
                if (!rigid.IsKinematic && seconds > 0f) Push(rigid, hit, seconds);
                world.CapsuleTouched(this, hit.Collider, hit.Point, hit.Normal, Velocity);
            }
            world.DeliverCapsuleHit(this, hit);
        }
        _hits.Clear();
    }

    private void Push(RigidBody rigid, in CapsuleHit hit, float seconds)
    {
        var along = new Vector3(hit.MoveDirection.X, 0f, hit.MoveDirection.Z);
        if (along.LengthSquared() < 1e-8f) return;
        along = Vector3.Normalize(along);
        var speed = PushStrength * hit.MoveLength * Horizontal(hit.MoveDirection) / seconds;
        var change = speed - Vector3.Dot(rigid.Velocity, along);
        if (change > 0f) rigid.AddForce(along * (change * rigid.Mass), ForceMode.Impulse);
    }

    /// <summary>
    /// Whether the surface under a contact point is ground. A capsule resting on the edge of a step touches
    /// it with a tilted normal; the face under the point tells the step's top from a steep slope.
    /// </summary>
    private bool StandsOnGround(PhysicsWorld world, PhysicsBody body, Vector3 point, Vector3 center)
    {
        if (point.Y > center.Y) return false;
        var outward = new Vector3(point.X - center.X, 0f, point.Z - center.Z);
        outward = outward.LengthSquared() > 1e-10f ? Vector3.Normalize(outward) : Vector3.Zero;
        var origin = point + Vector3.UnitY * 0.05f + outward * 0.01f;
        return world.ProbeDown(origin, 0.1f, CollidesWith, body, out var surface) && IsWalkable(surface);
    }

    private bool IsWalkable(Vector3 normal) => normal.Y >= MathF.Cos(SlopeLimit * (MathF.PI / 180f)) - 1e-4f;

    private static CollisionFlags Classify(Vector3 point, Vector3 center, float halfLength)
    {
        var height = point.Y - center.Y;
        if (height < -halfLength - 1e-3f) return CollisionFlags.Below;
        if (height > halfLength + 1e-3f) return CollisionFlags.Above;
        return CollisionFlags.Sides;
    }

    private static float Horizontal(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
