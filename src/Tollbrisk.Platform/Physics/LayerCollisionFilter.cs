using Jitter2.Collision;

namespace Tollbrisk.Platform.Physics;

// Keeps triggers out of the solver and applies the layer collision matrix before Jitter tests a pair.
internal sealed class LayerCollisionFilter(PhysicsWorld world) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        var a = world.ColliderOf(proxyA);
        var b = world.ColliderOf(proxyB);
        if (a is null || b is null) return true;
        if (a.IsTrigger || b.IsTrigger) return false;
        return world.LayersCollide(a.Object.Layer, b.Object.Layer);
    }
}
