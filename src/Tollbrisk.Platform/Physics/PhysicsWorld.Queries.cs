using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Tollbrisk.Platform.Physics;

// Ray casts, sphere overlaps and the capsule sweeps behind CharacterCapsule. Filters read the current
// query's settings from fields, so the delegates are made once and no query allocates.
public sealed partial class PhysicsWorld
{
    // Sized for a long sweep through a furnished room up front, so no query grows them mid-game.
    private readonly List<IDynamicTreeProxy> _queryCandidates = new(512);
    private (float Bound, int Index)[] _sweepOrder = new (float, int)[512];
    private DynamicTree.RayCastFilterPre _rayPre = null!;
    private DynamicTree.SweepCastFilterPre _sweepPre = null!;
    private LayerMask _queryMask;
    private TriggerHandling _queryTriggers;
    private PhysicsBody? _queryExclude;

    private void CreateQueryDelegates()
    {
        _rayPre = Accepts;
        _sweepPre = Accepts;
    }

    /// <summary>
    /// Casts a ray from <paramref name="origin"/> along <paramref name="direction"/> (need not be unit) up to
    /// <paramref name="maxDistance"/> metres and reports the nearest collider on a layer in
    /// <paramref name="mask"/> (default: all but "Ignore Raycast"). Triggers are hit unless told otherwise.
    /// A ray starting inside a collider hits it at distance 0.
    /// </summary>
    public bool RayCast(Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity,
        LayerMask? mask = null, TriggerHandling triggers = TriggerHandling.Hit)
    {
        hit = default;
        if (!Prepare(ref direction, maxDistance, mask, triggers, null)) return false;
        bool found;
        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        if (float.IsPositiveInfinity(maxDistance))
            found = _world.DynamicTree.RayCast(origin.ToJ(), direction.ToJ(), _rayPre, null, out proxy, out normal, out lambda);
        else
            found = _world.DynamicTree.RayCast(origin.ToJ(), direction.ToJ(), maxDistance, _rayPre, null, out proxy, out normal, out lambda);
        if (!found || ColliderOf(proxy) is not { } collider) return false;
        hit = new RayHit(origin + direction * lambda, normal.ToV(), lambda, collider);
        return true;
    }

    public bool RayCast(Core.Ray ray, out RayHit hit, float maxDistance = float.PositiveInfinity,
        LayerMask? mask = null, TriggerHandling triggers = TriggerHandling.Hit) =>
        RayCast(ray.Origin, ray.Direction, out hit, maxDistance, mask, triggers);

    /// <summary>True when the ray meets anything within range (see <see cref="RayCast(Vector3, Vector3, out RayHit, float, LayerMask?, TriggerHandling)"/>).</summary>
    public bool RayCast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        LayerMask? mask = null, TriggerHandling triggers = TriggerHandling.Hit) =>
        RayCast(origin, direction, out _, maxDistance, mask, triggers);

    /// <summary>Every collider the ray meets within range, nearest first, into <paramref name="results"/> (cleared first). Returns the count.</summary>
    public int RayCastAll(Vector3 origin, Vector3 direction, List<RayHit> results, float maxDistance = float.PositiveInfinity,
        LayerMask? mask = null, TriggerHandling triggers = TriggerHandling.Hit)
    {
        results.Clear();
        if (!Prepare(ref direction, maxDistance, mask, triggers, null)) return 0;
        var o = origin.ToJ();
        var d = direction.ToJ();
        _queryCandidates.Clear();
        var sink = new ProxySink(_queryCandidates);
        _world.DynamicTree.Query(ref sink, in o, in d);
        foreach (var proxy in _queryCandidates)
        {
            if (proxy is not RigidBodyShape shape || !Accepts(proxy)) continue;
            if (!shape.RayCast(in o, in d, out var normal, out var lambda) || lambda > maxDistance) continue;
            results.Add(new RayHit(origin + direction * lambda, normal.ToV(), lambda, _byShape[shape.ShapeId]));
        }
        _queryCandidates.Clear();
        SortByDistance(results);
        return results.Count;
    }

    /// <summary>
    /// Sweeps a sphere of <paramref name="radius"/> metres from <paramref name="origin"/> along <paramref name="direction"/>
    /// (need not be unit) up to <paramref name="maxDistance"/> metres and reports the first collider on a layer in
    /// <paramref name="mask"/> (default: all but "Ignore Raycast"). The hit's distance is how far the centre travelled;
    /// a sphere that starts overlapping something hits it at distance 0.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RayHit hit, float maxDistance,
        LayerMask? mask = null, TriggerHandling triggers = TriggerHandling.Hit)
    {
        hit = default;
        if (!(radius > 0f) || !Prepare(ref direction, maxDistance, mask, triggers, null)) return false;
        var found = _world.DynamicTree.SweepCastSphere(radius, origin.ToJ(), direction.ToJ(), maxDistance, _sweepPre, null,
            out var proxy, out _, out var pointB, out var normal, out var lambda);
        if (!found || ColliderOf(proxy) is not { } collider) return false;
        hit = new RayHit(pointB.ToV(), normal.ToV(), lambda, collider);
        return true;
    }

    // Insertion sort: hit lists are short, and the framework's comparer sort allocates a delegate.
    private static void SortByDistance(List<RayHit> hits)
    {
        for (var i = 1; i < hits.Count; i++)
        {
            var hit = hits[i];
            var j = i - 1;
            while (j >= 0 && hits[j].Distance > hit.Distance)
            {
                hits[j + 1] = hits[j];
                j--;
            }
            hits[j + 1] = hit;
        }
    }

    /// <summary>
    /// Every collider on a layer in <paramref name="mask"/> (default: all but "Ignore Raycast") that overlaps the
    /// sphere, into <paramref name="results"/> (cleared first). Triggers count unless told otherwise. Returns the count.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, LayerMask? mask = null,
        TriggerHandling triggers = TriggerHandling.Hit)
    {
        results.Clear();
        if (radius <= 0f) return 0;
        _queryMask = mask ?? LayerMask.DefaultQuery;
        _queryTriggers = triggers;
        _queryExclude = null;
        var c = center.ToJ();
        var box = new JBoundingBox(c - new JVector(radius), c + new JVector(radius));
        var sphere = SupportPrimitives.CreateSphere(radius);
        var identity = JQuaternion.Identity;
        _queryCandidates.Clear();
        var sink = new ProxySink(_queryCandidates);
        _world.DynamicTree.Query(ref sink, in box);
        foreach (var proxy in _queryCandidates)
        {
            if (proxy is not RigidBodyShape shape || !Accepts(proxy)) continue;
            var body = shape.RigidBody;
            if (!NarrowPhase.Overlap(sphere, shape, identity, body.Orientation, c, body.Position)) continue;
            results.Add(_byShape[shape.ShapeId]);
        }
        _queryCandidates.Clear();
        return results.Count;
    }

    /// <summary>
    /// Sweeps an upright capsule (radius, half the straight part) and returns the first solid hit, ignoring one body.
    /// The solids along the way are tried nearest first, and the sweep stops at the first whose distance from the
    /// capsule is no nearer than the best hit so far: a capsule standing on a tiled floor sweeps down against the
    /// one tile under it rather than every tile its box touches.
    /// </summary>
    internal bool SweepCapsule(float radius, float halfLength, Vector3 position, Vector3 direction, float distance,
        LayerMask mask, PhysicsBody exclude, out Collider? collider, out Vector3 point, out Vector3 normal, out float travelled)
    {
        collider = null;
        point = normal = Vector3.Zero;
        travelled = 0f;
        var reach = new Vector3(radius, radius + halfLength, radius);
        var end = position + direction * distance;
        var box = new JBoundingBox((Vector3.Min(position, end) - reach).ToJ(), (Vector3.Max(position, end) + reach).ToJ());
        var solids = SolidsNear(in box, mask, exclude);
        if (solids.Count == 0) return false;

        if (_sweepOrder.Length < solids.Count) _sweepOrder = new (float, int)[Math.Max(solids.Count, _sweepOrder.Length * 2)];
        for (var i = 0; i < solids.Count; i++)
        {
            var bound = MathF.Max(0f, DistanceToBox(position, halfLength, solids[i].WorldBoundingBox) - radius);
            var j = i - 1;
            while (j >= 0 && _sweepOrder[j].Bound > bound)
            {
                _sweepOrder[j + 1] = _sweepOrder[j];
                j--;
            }
            _sweepOrder[j + 1] = (bound, i);
        }

        var capsule = SupportPrimitives.CreateCapsule(radius, halfLength);
        var orientation = JQuaternion.Identity;
        var from = position.ToJ();
        var sweep = (direction * distance).ToJ();
        var best = float.PositiveInfinity;
        for (var k = 0; k < solids.Count; k++)
        {
            var (bound, index) = _sweepOrder[k];
            // Moving the capsule a distance d brings it no nearer to anything than d.
            if (bound > best || bound > distance) break;
            if (solids[index] is not RigidBodyShape shape) continue;
            if (!shape.Sweep(in capsule, in orientation, in from, in sweep, out _, out var pointB, out var n, out var lambda)) continue;
            var along = lambda * distance;
            if (along > distance || along >= best) continue;
            best = along;
            collider = _byShape[shape.ShapeId];
            point = pointB.ToV();
            normal = n.ToV();
            travelled = along;
        }
        solids.Clear();
        return collider is not null;
    }

    /// <summary>From an upright segment (a capsule's core, by its centre and half length) to a box.</summary>
    internal static float DistanceToBox(Vector3 center, float halfLength, in JBoundingBox box)
    {
        var dx = MathF.Max(0f, MathF.Max(box.Min.X - center.X, center.X - box.Max.X));
        var dz = MathF.Max(0f, MathF.Max(box.Min.Z - center.Z, center.Z - box.Max.Z));
        var dy = MathF.Max(0f, MathF.Max(box.Min.Y - (center.Y + halfLength), center.Y - halfLength - box.Max.Y));
        return MathF.Sqrt(dx * dx + dy * dy + dz * dz);
    }

    /// <summary>A short downward ray against solids, ignoring one body; gives the surface normal under a point.</summary>
    internal bool ProbeDown(Vector3 origin, float distance, LayerMask mask, PhysicsBody exclude, out Vector3 normal)
    {
        _queryMask = mask;
        _queryTriggers = TriggerHandling.Ignore;
        _queryExclude = exclude;
        var found = _world.DynamicTree.RayCast(origin.ToJ(), -JVector.UnitY, distance, _rayPre, null, out _, out var n, out _);
        _queryExclude = null;
        normal = n.ToV();
        return found && normal.LengthSquared() > 0.5f;
    }

    /// <summary>Solid colliders (not triggers, not the excluded body) whose boxes touch a box, into the candidate list.</summary>
    internal List<IDynamicTreeProxy> SolidsNear(in JBoundingBox box, LayerMask mask, PhysicsBody exclude)
    {
        _queryMask = mask;
        _queryTriggers = TriggerHandling.Ignore;
        _queryExclude = exclude;
        _queryCandidates.Clear();
        var sink = new ProxySink(_queryCandidates);
        _world.DynamicTree.Query(ref sink, in box);
        for (var i = _queryCandidates.Count - 1; i >= 0; i--)
            if (!Accepts(_queryCandidates[i])) _queryCandidates.RemoveAt(i);
        _queryExclude = null;
        return _queryCandidates;
    }

    private bool Prepare(ref Vector3 direction, float maxDistance, LayerMask? mask, TriggerHandling triggers, PhysicsBody? exclude)
    {
        var length = direction.Length();
        if (length < 1e-8f || !(maxDistance > 0f) || float.IsNaN(length)) return false;
        direction /= length;
        _queryMask = mask ?? LayerMask.DefaultQuery;
        _queryTriggers = triggers;
        _queryExclude = exclude;
        return true;
    }

    private bool Accepts(IDynamicTreeProxy proxy)
    {
        if (proxy is not Shape shape || !_byShape.TryGetValue(shape.ShapeId, out var collider)) return false;
        if (collider.IsTrigger && _queryTriggers == TriggerHandling.Ignore) return false;
        if (_queryExclude is not null && collider.Body == _queryExclude) return false;
        return _queryMask.Contains(collider.Object.Layer);
    }
}
