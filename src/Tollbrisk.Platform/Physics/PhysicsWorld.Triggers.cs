/*
 * Turns trigger overlaps into entered, staying and exited events, once per physics step. Step
 * calls UpdateTriggers after the simulation has moved the bodies and the step count has gone up,
 * and before DeliverEvents. Every overlap found stamps its entry in the pair table with the
 * current step, so an entry with an older stamp has ended.
 */
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Tollbrisk.Platform.Physics;

// Trigger overlaps. Jitter never pairs two non-dynamic bodies, so the world finds overlaps itself after
// each step (tree query by bounding box, then an exact test) and diffs them against the last step.
public sealed partial class PhysicsWorld
{
    private readonly List<Collider> _triggers = new();
    private readonly Dictionary<long, PhysicsPair> _triggerPairs = new(PairCapacity);
    private readonly List<IDynamicTreeProxy> _candidates = new(64);

    /// <summary>True while the two colliders overlap as a trigger pair.</summary>
    public bool AreOverlapping(Collider a, Collider b) => _triggerPairs.ContainsKey(PhysicsPair.KeyOf(a, b));

    private void UpdateTriggers()
    {
        var step = _stepCount;
        for (var t = 0; t < _triggers.Count; t++)
        {
            var trigger = _triggers[t];
            var shape = trigger.Shape!;
            var body = trigger.Body!;
            _candidates.Clear();
            var sink = new ProxySink(_candidates);
            var box = shape.WorldBoundingBox;
            _world.DynamicTree.Query(ref sink, in box);
            for (var i = 0; i < _candidates.Count; i++)
            {
                if (_candidates[i] is not RigidBodyShape otherShape || otherShape == shape) continue;
                // Parking a body takes its shapes out of this lookup, so a parked collider is
                // passed over here.
                if (!_byShape.TryGetValue(otherShape.ShapeId, out var other)) continue;
                var otherBody = other.Body!;
                // A pair skipped here or by the layer test below is not stamped, so if it was
                // overlapping it exits this step.
                if (otherBody == body || (!body.Moves && !otherBody.Moves)) continue;
                // Two triggers find each other; count the pair once.
                if (other.IsTrigger && other.Id < trigger.Id) continue;
                if (!LayersCollide(trigger.Object.Layer, other.Object.Layer)) continue;
                var a = body.Jitter;
                var b = otherBody.Jitter;
                if (!NarrowPhase.Overlap(shape, otherShape, a.Orientation, b.Orientation, a.Position, b.Position)) continue;

                var key = PhysicsPair.KeyOf(trigger, other);
                // The ref points into the dictionary's own storage, so nothing may be added to or
                // removed from it until Seen is written.
                ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_triggerPairs, key, out var exists);
                if (!exists)
                {
                    pair = new PhysicsPair { A = trigger, B = other, Entered = step };
                    _events.Add(new PhysicsEvent(PhysicsEventKind.TriggerEntered, trigger, other, key, default));
                }
                pair.Seen = step;
            }
        }

        _scratchKeys.Clear();
        foreach (var (key, pair) in _triggerPairs)
        {
            // A pair first found in step 10 only enters then, stays in step 11 if found again, and
            // exits in step 12 if not.
            if (pair.Seen != step)
            {
                _scratchKeys.Add(key);
                _events.Add(new PhysicsEvent(PhysicsEventKind.TriggerExited, pair.A, pair.B, key, default));
            }
            else if (pair.Entered != step)
                _events.Add(new PhysicsEvent(PhysicsEventKind.TriggerStaying, pair.A, pair.B, key, default));
        }
        // With its key gone, a pair that meets again later enters afresh.
        foreach (var key in _scratchKeys) _triggerPairs.Remove(key);
        _scratchKeys.Clear();
        _candidates.Clear();
    }
}
