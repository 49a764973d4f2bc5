using Jitter2.Collision;
using Jitter2.DataStructures;

namespace Tollbrisk.Platform.Physics;

// Collects tree query results into a reused list without boxing.
internal readonly struct ProxySink(List<IDynamicTreeProxy> list) : ISink<IDynamicTreeProxy>
{
    public void Add(in IDynamicTreeProxy item) => list.Add(item);
}
