using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Tests.Prank;

/// <summary>What a character looks like to a test: the boxes round its drawn meshes, at their current pose.</summary>
internal static class DrawnParts
{
    [ThreadStatic] private static List<MeshRenderer>? _renderers;

    /// <summary>World distance, metres, from a point to the nearest drawn part under <paramref name="root"/> (0 inside one); the nearest part's path.</summary>
    public static (float Distance, string Part) Nearest(SceneObject root, Vector3 point)
    {
        var renderers = _renderers ??= new List<MeshRenderer>();
        renderers.Clear();
        root.GetAllInChildren(renderers);
        var best = float.PositiveInfinity;
        var part = "";
        foreach (var renderer in renderers)
        {
            if (renderer.Mesh is not { } mesh || !renderer.Object.ActiveInHierarchy) continue;
            var toWorld = renderer.Transform.LocalToWorldMatrix;
            if (!Matrix4x4.Invert(toWorld, out var toLocal)) continue;
            var local = Vector3.Transform(point, toLocal);
            var closest = Vector3.Transform(Vector3.Clamp(local, mesh.BoundsMin, mesh.BoundsMax), toWorld);
            var distance = Vector3.Distance(point, closest);
            if (distance >= best) continue;
            best = distance;
            part = renderer.Object.Path;
        }
        return (best, part);
    }
}
