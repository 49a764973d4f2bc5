using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Tollbrisk.Platform.Physics;

// Bodies of pooled objects: switched off into the pool, a body keeps its Jitter body and shapes, made
// static far below the world and out of every lookup, so spawning it again builds nothing.
public sealed partial class PhysicsWorld
{
    /// <summary>Where parked bodies wait: static bodies never pair with each other, and nothing else comes here.</summary>
    private static readonly JVector ParkingSpot = new(0f, -100_000f, 0f);

    /// <summary>Whether a collider switched off with its pooled object stays on its body: true when the body parks with it.</summary>
    internal static bool StaysParked(Collider collider) =>
        collider.Body is { Rigid: not null } body && !body.Follow.Object.ActiveInHierarchy;

    internal void Park(PhysicsBody body)
    {
        if (body.Parked || _world.IsDisposed) return;
        foreach (var collider in body.Colliders)
        {
            EndPairsOf(collider);
            _byShape.Remove(collider.Shape!.ShapeId);
            if (collider.IsTrigger) _triggers.Remove(collider);
        }
        Unlist(_bodies, body);
        List(_parked, body);
        body.Parked = true;
        body.Rigid?.ResetMotion();
        var jitter = body.Jitter;
        jitter.Velocity = JVector.Zero;
        jitter.AngularVelocity = JVector.Zero;
        jitter.MotionType = MotionType.Static;
        jitter.Position = ParkingSpot;
    }

    private void Unpark(PhysicsBody body)
    {
        Unlist(_parked, body);
        List(_bodies, body);
        body.Parked = false;
        foreach (var collider in body.Colliders)
        {
            _byShape[collider.Shape!.ShapeId] = collider;
            if (collider.IsTrigger) _triggers.Add(collider);
        }
        // Wherever the object was spawned, the body goes there before anything else sees it.
        body.SyncedVersion = int.MinValue;
        body.TeleportIfMoved();
        RescaleIfNeeded(body);
        if (body.Rigid is { } rigid) rigid.Configure(body);
        body.Jitter.SetActivationState(body.Moves);
    }

    /// <summary>A parked rigid body's object goes for good: its body leaves the world.</summary>
    internal void DropParked(RigidBody rigid)
    {
        if (rigid.Body is { Parked: true }) DetachBody(rigid);
    }
}
