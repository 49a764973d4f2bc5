using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Platform.Navigation;

/// <summary>
/// Gathers baking geometry from a scene: every active object with a mesh renderer under an enabled
/// navigation marker (its own or its nearest ancestor's), and every marker's explicit box. An object
/// carrying both markers counts as an obstacle.
/// </summary>
internal static class NavigationSceneGeometry
{
    internal static NavigationGeometry Collect(Scene scene)
    {
        var geometry = new NavigationGeometry();
        foreach (var item in scene.AllObjects())
        {
            if (!item.ActiveInHierarchy) continue;
            var own = Marker(item);
            if (own is { BoxSize: { } size })
            {
                var box = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(own.BoxCentre) * item.Transform.LocalToWorldMatrix;
                geometry.AddBox(box, own.Role);
            }
            var renderer = item.Get<MeshRenderer>();
            if (renderer?.Mesh is null) continue;
            var governing = Governing(item);
            if (governing is null || governing.BoxSize is not null) continue;
            geometry.AddMesh(renderer.Mesh, item.Transform.LocalToWorldMatrix, governing.Role);
        }
        return geometry;
    }

    private static NavigationShape? Governing(SceneObject item)
    {
        for (var o = item; o is not null; o = o.Parent)
        {
            var marker = Marker(o);
            if (marker is not null) return marker;
        }
        return null;
    }

    private static NavigationShape? Marker(SceneObject item)
    {
        NavigationShape? found = null;
        foreach (var behaviour in item.Behaviours)
        {
            if (behaviour is not NavigationShape shape || !shape.Enabled) continue;
            if (found is null || shape.Role == NavigationRole.Obstacle) found = shape;
        }
        return found;
    }
}
