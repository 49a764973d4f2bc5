/*
 * Records contacts between colliders and calls the physics hooks of behaviours. Jitter's begin and
 * end callbacks and capsule moves share one entry per pair in _contacts; the pair lasts while
 * either source still reports it, and ExpireCapsuleTouches ends the touches that moves stop
 * renewing. Changes go into _events, and DeliverEvents later hands them to both sides, dropping a
 * start whose pair has since gone. A collider leaving the world skips the queue: EndPairsOf
 * removes its pairs and calls the hooks straight away.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Tollbrisk.Platform.Core;

namespace Tollbrisk.Platform.Physics;

// Contacts from Jitter and from capsule moves, and the delivery of every physics event to behaviours.
public sealed partial class PhysicsWorld
{
    private static readonly Action<Behaviour, ContactInfo> ContactBeganCall = static (b, c) => b.OnContactBegan(c);
    private static readonly Action<Behaviour, Collider> ContactEndedCall = static (b, c) => b.OnContactEnded(c);
    private static readonly Action<Behaviour, Collider> TriggerEnteredCall = static (b, c) => b.OnTriggerEntered(c);
    private static readonly Action<Behaviour, Collider> TriggerStayingCall = static (b, c) => b.OnTriggerStaying(c);
    private static readonly Action<Behaviour, Collider> TriggerExitedCall = static (b, c) => b.OnTriggerExited(c);

    // Sized past a level's touching pairs up front, so contacts starting mid-game do not grow them.
    private readonly Dictionary<long, PhysicsPair> _contacts = new(PairCapacity);
    private readonly List<long> _capsuleTouches = new(64);
    private readonly List<PhysicsEvent> _events = new(PairCapacity);
    private readonly List<long> _scratchKeys = new(PairCapacity);
    private Action<Arbiter> _onBeginCollide = null!;
    private Action<Arbiter> _onEndCollide = null!;

    /// <summary>
    /// Must run before AddBody subscribes these fields: adding a null handler to an event does
    /// nothing, and no contact would be reported.
    /// </summary>
    private void CreateContactDelegates()
    {
        _onBeginCollide = OnBeginCollide;
        _onEndCollide = OnEndCollide;
    }

    /// <summary>True while the two colliders touch (a contact began and has not ended).</summary>
    public bool AreTouching(Collider a, Collider b) => _contacts.ContainsKey(PhysicsPair.KeyOf(a, b));

    private void OnBeginCollide(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        if (!_byShape.TryGetValue(data.Key.Key1, out var first) || !_byShape.TryGetValue(data.Key.Key2, out var second)) return;
        var key = PhysicsPair.KeyOf(first, second);
        // The ref points into the dictionary, so nothing may be added to or removed from _contacts
        // while it is in use.
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_contacts, key, out var exists);
        if (exists)
        {
            // The contact is already going on, for instance from a capsule move, so Jitter only
            // joins in and no second start is queued.
            pair.Solver = true;
            return;
        }
        // long.MinValue stands for no capsule move so far and fails the TouchStep test in
        // OnEndCollide.
        pair = new PhysicsPair { A = first, B = second, Solver = true, TouchStep = long.MinValue };
        _events.Add(new PhysicsEvent(PhysicsEventKind.ContactBegan, first, second, key, ContactFrom(arbiter, ref data, first, second)));
    }

    private void OnEndCollide(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        if (!_byShape.TryGetValue(data.Key.Key1, out var first) || !_byShape.TryGetValue(data.Key.Key2, out var second)) return;
        var key = PhysicsPair.KeyOf(first, second);
        ref var pair = ref CollectionsMarshal.GetValueRefOrNullRef(_contacts, key);
        if (System.Runtime.CompilerServices.Unsafe.IsNullRef(ref pair)) return;
        pair.Solver = false;
        // A recent capsule touch keeps the contact going. At step 100 a TouchStep of 99 or 100
        // stays, for ExpireCapsuleTouches to end later; 98 ends here.
        if (pair.TouchStep >= _stepCount - 1) return;
        _contacts.Remove(key);
        _events.Add(new PhysicsEvent(PhysicsEventKind.ContactEnded, first, second, key, default));
    }

    /// <summary>A capsule move ran into a collider: push dynamic bodies and start a contact if none is going on.</summary>
    internal void CapsuleTouched(CharacterCapsule capsule, Collider other, Vector3 point, Vector3 normal, Vector3 capsuleVelocity)
    {
        var key = PhysicsPair.KeyOf(capsule, other);
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_contacts, key, out var exists);
        if (!exists)
        {
            pair = new PhysicsPair { A = capsule, B = other, TouchStep = long.MinValue };
            // Only a dynamic body's velocity counts; static and kinematic ones are taken as still.
            var otherVelocity = other.Body is { } body && body.IsDynamic ? body.Jitter.Velocity.ToV() : Vector3.Zero;
            var contact = new ContactPoint(point, normal);
            var info = new ContactInfo(capsule, other, capsuleVelocity - otherVelocity, 1, contact, default, default, default);
            _events.Add(new PhysicsEvent(PhysicsEventKind.ContactBegan, capsule, other, key, info));
        }
        if (!pair.Listed) _capsuleTouches.Add(key);
        pair.Listed = true;
        pair.TouchStep = _stepCount;
    }

    /// <summary>Capsule contacts that no move renewed since the previous step end now.</summary>
    private void ExpireCapsuleTouches()
    {
        // Runs backwards so that RemoveAt does not shift entries still to be visited. A touch from
        // step 10 survives at step 11 and ends at step 12.
        for (var i = _capsuleTouches.Count - 1; i >= 0; i--)
        {
            var key = _capsuleTouches[i];
            ref var pair = ref CollectionsMarshal.GetValueRefOrNullRef(_contacts, key);
            // The pair was already ended by OnEndCollide or EndPairs, so only the leftover key
            // goes.
            if (System.Runtime.CompilerServices.Unsafe.IsNullRef(ref pair)) { _capsuleTouches.RemoveAt(i); continue; }
            if (pair.TouchStep >= _stepCount - 1) continue;
            _capsuleTouches.RemoveAt(i);
            pair.Listed = false;
            // Jitter still holds the contact, so OnEndCollide will end it; with Listed cleared, a
            // new move can list the pair again.
            if (pair.Solver) continue;
            var (a, b) = (pair.A, pair.B);
            _contacts.Remove(key);
            _events.Add(new PhysicsEvent(PhysicsEventKind.ContactEnded, a, b, key, default));
        }
    }

    /// <summary>Builds a contact as seen from <paramref name="first"/>: points from Jitter's manifold, or a fresh narrow-phase test.</summary>
    private static ContactInfo ContactFrom(Arbiter arbiter, ref ContactData data, Collider first, Collider second)
    {
        var firstBody = first.Body!.Jitter;
        var flip = firstBody != arbiter.Body1;
        var body1 = arbiter.Body1;
        Span<ContactPoint> points = stackalloc ContactPoint[4];
        var count = 0;
        // Used slots are packed to the front: with contacts 0 and 2 in use, they become points 0
        // and 1 and count is 2.
        if ((data.UsageMask & ContactData.MaskContact0) != 0) points[count++] = PointOf(body1, data.Contact0, flip);
        if ((data.UsageMask & ContactData.MaskContact1) != 0) points[count++] = PointOf(body1, data.Contact1, flip);
        if ((data.UsageMask & ContactData.MaskContact2) != 0) points[count++] = PointOf(body1, data.Contact2, flip);
        if ((data.UsageMask & ContactData.MaskContact3) != 0) points[count++] = PointOf(body1, data.Contact3, flip);
        // Keeps PointCount at 1 or more when the manifold is empty.
        if (count == 0) points[count++] = Closest(first, second);
        // Linear velocities of the two bodies alone; spin at the contact point is not included.
        var relative = firstBody.Velocity.ToV() - second.Body!.Jitter.Velocity.ToV();
        return new ContactInfo(first, second, relative, count, points[0], points[1], points[2], points[3]);
    }

    // Jitter's normal pushes body 2 along it, so it points from body 1 to body 2; ours points at the viewer.
    private static ContactPoint PointOf(Jitter2.Dynamics.RigidBody body1, in ContactData.Contact contact, bool viewerIsBody2)
    {
        var point = (body1.Position + contact.RelativePosition1).ToV();
        var normal = contact.Normal.ToV();
        return new ContactPoint(point, viewerIsBody2 ? normal : -normal);
    }

    private static ContactPoint Closest(Collider self, Collider other)
    {
        var a = self.Body!.Jitter;
        var b = other.Body!.Jitter;
        NarrowPhase.Collision(self.Shape!, other.Shape!, a.Orientation, b.Orientation, a.Position, b.Position,
            out var pointA, out _, out var normal, out _);
        // The normal runs from A towards B; the viewer is A.
        var n = normal.ToV();
        // Normalizing a zero vector would give NaN, so a missing normal becomes straight up.
        return new ContactPoint(pointA.ToV(), n.LengthSquared() > 0f ? -Vector3.Normalize(n) : Vector3.UnitY);
    }

    /// <summary>A collider leaves the world: its contacts end and its trigger overlaps exit, at once.</summary>
    private void EndPairsOf(Collider collider)
    {
        // DetachShape calls this before clearing Body; a queued event would be delivered after
        // that and miss the body's object.
        EndPairs(_contacts, collider, ContactEndedCall);
        EndPairs(_triggerPairs, collider, TriggerExitedCall);
    }

    /// <summary>
    /// Collects the keys first, then removes each pair before calling its hooks, so AreTouching is
    /// already false inside them. Both sides are told, the leaving collider included.
    /// </summary>
    private void EndPairs(Dictionary<long, PhysicsPair> pairs, Collider collider, Action<Behaviour, Collider> ended)
    {
        _scratchKeys.Clear();
        foreach (var (key, pair) in pairs)
            if (pair.A == collider || pair.B == collider) _scratchKeys.Add(key);
        foreach (var key in _scratchKeys)
        {
            if (!pairs.Remove(key, out var pair)) continue;
            Deliver(pair.A, ended, pair.B);
            Deliver(pair.B, ended, pair.A);
        }
        _scratchKeys.Clear();
    }

    private void DeliverEvents()
    {
        // Hooks may move capsules or switch objects off, which adds events; those go out in this pass too.
        for (var i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            switch (e.Kind)
            {
                case PhysicsEventKind.ContactBegan:
                    // The pair may have ended between queueing and delivery, and then the start is
                    // dropped.
                    if (!_contacts.ContainsKey(e.Key)) break;
                    Deliver(e.A, ContactBeganCall, e.Info);
                    // B gets its own view: a normal of (0, 1, 0) and a relative velocity of (0,
                    // -3, 0) arrive as (0, -1, 0) and (0, 3, 0).
                    Deliver(e.B, ContactBeganCall, e.Info.Flipped());
                    break;
                case PhysicsEventKind.ContactEnded:
                    // No lookup here: the pair left _contacts before this event was queued.
                    Deliver(e.A, ContactEndedCall, e.B);
                    Deliver(e.B, ContactEndedCall, e.A);
                    break;
                case PhysicsEventKind.TriggerEntered:
                case PhysicsEventKind.TriggerStaying:
                    if (!_triggerPairs.ContainsKey(e.Key)) break;
                    var call = e.Kind == PhysicsEventKind.TriggerEntered ? TriggerEnteredCall : TriggerStayingCall;
                    Deliver(e.A, call, e.B);
                    Deliver(e.B, call, e.A);
                    break;
                case PhysicsEventKind.TriggerExited:
                    Deliver(e.A, TriggerExitedCall, e.B);
                    Deliver(e.B, TriggerExitedCall, e.A);
                    break;
            }
        }
        _events.Clear();
    }

    private static readonly Action<Behaviour, CapsuleHit> CapsuleHitCall = static (b, h) => b.OnCapsuleHit(h);

    /// <summary>
    /// Runs the hooks at once, on the capsule's own object only, without passing through _events.
    /// </summary>
    internal void DeliverCapsuleHit(CharacterCapsule capsule, CapsuleHit hit) => DeliverTo(capsule.Object, CapsuleHitCall, hit);

    /// <summary>Calls a hook on the collider's object and, for a compound, on the object carrying its body.</summary>
    private void Deliver<T>(Collider collider, Action<Behaviour, T> call, T argument)
    {
        var own = collider.Object;
        DeliverTo(own, call, argument);
        // A collider on a child of a rigid body's object tells the child first, then the rigid
        // body's object. Body is read after the first call, so if a hook detached the collider it
        // is null here and the second call is skipped.
        var bodyObject = collider.Body?.Follow.Object;
        if (bodyObject is not null && bodyObject != own) DeliverTo(bodyObject, call, argument);
    }

    private void DeliverTo<T>(SceneObject target, Action<Behaviour, T> call, T argument)
    {
        var behaviours = target.Behaviours;
        var count = behaviours.Count;
        // count is fixed up front, so behaviours that a hook adds miss this event; the second test
        // guards against the list shrinking.
        for (var i = 0; i < count && i < behaviours.Count; i++)
        {
            var behaviour = behaviours[i];
            if (!behaviour.IsActiveAndEnabled) continue;
            Scene.InvokeGuarded(behaviour, HookCall.Physics, call, argument);
        }
    }
}
