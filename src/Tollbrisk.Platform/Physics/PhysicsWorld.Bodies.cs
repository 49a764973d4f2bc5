/*
 * Puts colliders' shapes on Jitter bodies and takes them off again as colliders and body owners
 * come and go. Attach searches up the tree with FindOwnerBody, makes a static body if nothing is
 * found, and BuildShape bakes the shape's pose relative to that body. AttachBody and AttachCapsule
 * create the owner's body first and then pull the colliders below onto it. _byShape, _triggers,
 * the body lists and each collider's Shape, Body and World must change together, since the event
 * code looks colliders up through them.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Tollbrisk.Platform.Core;

namespace Tollbrisk.Platform.Physics;

// Which Jitter body each collider lives on, and keeping that right as bodies and colliders come and go.
public sealed partial class PhysicsWorld
{
    private readonly List<Collider> _scratchColliders = new();

    internal void Attach(Collider collider)
    {
        // A parked lone static collider still has its Shape, so this test must come before the one
        // below, which would return without waking it.
        if (collider.Body is { Parked: true, Rigid: null, Capsule: null } lone && collider.IsActiveAndEnabled)
        {
            Unpark(lone);
            return;
        }
        if (collider.Shape is not null || _world.IsDisposed || !collider.IsActiveAndEnabled) return;
        if (collider is CharacterCapsule capsule)
        {
            AttachCapsule(capsule);
            return;
        }
        var body = FindOwnerBody(collider.Object);
        if (body is null)
        {
            var jitter = _world.CreateRigidBody();
            jitter.MotionType = MotionType.Static;
            body = AddBody(new PhysicsBody(jitter, collider.Transform, null, null));
        }
        BuildShape(collider, body);
    }

    internal void Detach(Collider collider)
    {
        // A capsule owns its body, so taking it out releases the whole body and the other
        // colliders on it; anything else loses just its shape.
        if (collider is CharacterCapsule capsule && capsule.Body is { } own && own.Capsule == capsule) ReleaseBody(own);
        else DetachShape(collider);
    }

    private void DetachShape(Collider collider)
    {
        if (collider.Shape is null || collider.Body is null) return;
        var body = collider.Body;
        // Ended and exit hooks go out while Body is still set, because Deliver finds the body's
        // object through it.
        EndPairsOf(collider);
        var shape = collider.Shape;
        _byShape.Remove(shape.ShapeId);
        if (collider.IsTrigger) _triggers.Remove(collider);
        body.Colliders.Remove(collider);
        collider.Shape = null;
        collider.Body = null;
        collider.World = null;
        if (_world.IsDisposed) return;
        if (body.Rigid is null && body.Capsule is null)
        {
            RemoveBody(body);
            return;
        }
        body.Jitter.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        if (body.Rigid is not null && body.Colliders.Count > 0) body.Jitter.SetMassInertia(body.Rigid.Mass);
        body.RefreshMaterial();
    }

    /// <summary>Rebuilds one collider's shape (its scale or settings changed).</summary>
    internal void Reattach(Collider collider)
    {
        // Attach returns at once while Shape is set, so the old shape has to go first; touching
        // pairs therefore end and can begin again.
        Detach(collider);
        Attach(collider);
    }

    internal void AttachBody(RigidBody rigid)
    {
        if (rigid.Body is { Parked: true } parked)
        {
            Unpark(parked);
            return;
        }
        if (rigid.Body is not null || _world.IsDisposed) return;
        var jitter = _world.CreateRigidBody();
        var body = AddBody(new PhysicsBody(jitter, rigid.Transform, rigid, null));
        // Set before RehomeColliders, because FindOwnerBody passes over a rigid body whose Body is
        // null.
        rigid.Body = body;
        rigid.World = this;
        body.TeleportIfMoved();
        rigid.Configure(body);
        RehomeColliders(rigid.Object, except: null);
        jitter.SetMassInertia(rigid.Mass);
    }

    internal void DetachBody(RigidBody rigid)
    {
        var body = rigid.Body;
        if (body is null) return;
        rigid.CaptureState();
        ReleaseBody(body);
        rigid.Body = null;
        rigid.World = null;
    }

    private void AttachCapsule(CharacterCapsule capsule)
    {
        var jitter = _world.CreateRigidBody();
        jitter.MotionType = MotionType.Kinematic;
        var body = AddBody(new PhysicsBody(jitter, capsule.Transform, null, capsule));
        body.TeleportIfMoved();
        BuildShape(capsule, body);
        // BuildShape has set capsule.Body by now, which lets FindOwnerBody return this body for
        // the colliders below.
        RehomeColliders(capsule.Object, except: capsule);
    }

    /// <summary>Takes every collider off a rigid body or capsule body and gives the survivors a new home.</summary>
    private void ReleaseBody(PhysicsBody body)
    {
        _scratchColliders.Clear();
        _scratchColliders.AddRange(body.Colliders);
        foreach (var collider in _scratchColliders) DetachShape(collider);
        RemoveBody(body);
        foreach (var collider in _scratchColliders)
            if (collider != body.Capsule && !collider.Object.DestroyQueued) Attach(collider);
        _scratchColliders.Clear();
    }

    /// <summary>A new body owner appeared: colliders below it that sit on a farther body move onto it.</summary>
    private void RehomeColliders(SceneObject root, Collider? except)
    {
        var found = new List<Collider>();
        root.GetAllInChildren(found);
        foreach (var collider in found)
        {
            if (collider == except || collider is CharacterCapsule || !collider.IsActiveAndEnabled) continue;
            if (collider.Shape is not null && collider.Body == FindOwnerBody(collider.Object)) continue;
            Detach(collider);
            Attach(collider);
        }
    }

    /// <summary>
    /// Climbs from the object itself towards the root and returns the first body found, so an owner
    /// on the same object beats one on a parent; null means the collider needs a static body.
    /// </summary>
    private static PhysicsBody? FindOwnerBody(SceneObject start)
    {
        for (var o = start; o is not null; o = o.Parent)
        {
            var behaviours = o.Behaviours;
            for (var i = 0; i < behaviours.Count; i++)
            {
                switch (behaviours[i])
                {
                    case RigidBody { Body: { } body }: return body;
                    case CharacterCapsule { Body: { } capsuleBody } capsule when capsuleBody.Capsule == capsule: return capsuleBody;
                }
            }
        }
        return null;
    }

    private PhysicsBody AddBody(PhysicsBody body)
    {
        body.Jitter.BeginCollide += _onBeginCollide;
        body.Jitter.EndCollide += _onEndCollide;
        // SyncedVersion starts at int.MinValue, so this first call copies the transform's pose to
        // Jitter before a shape is added.
        body.TeleportIfMoved();
        List(_bodies, body);
        return body;
    }

    private void RemoveBody(PhysicsBody body)
    {
        Unlist(body.Parked ? _parked : _bodies, body);
        body.Parked = false;
        if (!_world.IsDisposed) _world.Remove(body.Jitter);
    }

    private static void List(List<PhysicsBody> list, PhysicsBody body)
    {
        body.ListIndex = list.Count;
        list.Add(body);
    }

    /// <summary>
    /// Removes in constant time by moving the last entry into the gap: taking B from [A, B, C, D]
    /// gives [A, D, C], and D gets index 1. List order is therefore not kept. A body whose index
    /// does not match is left alone.
    /// </summary>
    private static void Unlist(List<PhysicsBody> list, PhysicsBody body)
    {
        var index = body.ListIndex;
        if ((uint)index >= (uint)list.Count || list[index] != body) return;
        var last = list[^1];
        list[index] = last;
        last.ListIndex = index;
        list.RemoveAt(list.Count - 1);
        body.ListIndex = -1;
    }

    private void BuildShape(Collider collider, PhysicsBody body)
    {
        var transform = collider.Transform;
        var scale = transform.LossyScale;
        var primitive = collider.CreateShape(scale);

        var relativeRotation = Quaternion.Identity;
        var relativePosition = Vector3.Zero;
        if (transform != body.Follow)
        {
            var inverse = Quaternion.Inverse(body.Follow.Rotation);
            relativeRotation = Quaternion.Normalize(inverse * transform.Rotation);
            relativePosition = Vector3.Transform(transform.Position - body.Follow.Position, inverse);
        }
        // Center still needs scaling, while the distance between the transforms is already in
        // world units. With an unrotated body at x = 10, the collider's object at x = 12, Center.X
        // 0.5 and scale 2, the offset is 2 + 0.5 × 2 = 3.
        var offset = relativePosition + Vector3.Transform(collider.Center * scale, relativeRotation);
        var rotation = Quaternion.Normalize(relativeRotation * collider.ShapeRotation);

        // The wrapper is left out when the offset is shorter than 1e-6 and the rotation is next to
        // none.
        RigidBodyShape shape = offset.LengthSquared() < 1e-12f && JitterMath.NearlyIdentity(rotation)
            ? primitive
            : new TransformedShape(primitive, offset.ToJ(), JMatrix.CreateFromQuaternion(rotation.ToJ()));

        var isDynamic = body.Rigid is not null;
        body.Jitter.AddShape(shape, isDynamic ? MassInertiaUpdateMode.Update : MassInertiaUpdateMode.Preserve);
        if (isDynamic) body.Jitter.SetMassInertia(body.Rigid!.Mass);

        collider.BakedScale = scale;
        collider.LocalOffset = offset;
        collider.LocalRotation = rotation;
        collider.Shape = shape;
        collider.Body = body;
        collider.World = this;
        body.Colliders.Add(collider);
        body.RefreshMaterial();
        // Keyed by the shape that was added to the body, the wrapper if there is one, since
        // contacts report that id.
        _byShape[shape.ShapeId] = collider;
        if (collider.IsTrigger) _triggers.Add(collider);
    }
}
