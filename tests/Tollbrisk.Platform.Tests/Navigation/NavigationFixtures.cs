using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Hosting;
using Tollbrisk.Platform.Navigation;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Platform.Tests.Navigation;

/// <summary>Tiny levels built from boxes, baked the way the game does it.</summary>
internal static class NavigationFixtures
{
    private static readonly Material Plain = new("Plain", Color.Grey);

    /// <summary>A floor slab whose top is at y = 0, centred on (x, z).</summary>
    internal static SceneObject Floor(Scene scene, float sizeX, float sizeZ, float x = 0f, float z = 0f, float top = 0f)
    {
        var floor = Box(scene, "Floor", new Vector3(x, top - 0.05f, z), new Vector3(sizeX, 0.1f, sizeZ));
        floor.Add(new NavigationSurface());
        return floor;
    }

    internal static SceneObject Obstacle(Scene scene, Vector3 centre, Vector3 size)
    {
        var obstacle = Box(scene, "Obstacle", centre, size);
        obstacle.Add(new NavigationObstacle());
        return obstacle;
    }

    /// <summary>A table as one obstacle marker over five box renderers: a top at 0.7-0.75 m on four legs.</summary>
    internal static SceneObject Table(Scene scene, Vector3 at, float width, float depth)
    {
        var table = scene.CreateObject("Table");
        table.Transform.Position = at;
        table.Add(new NavigationObstacle());
        Box(scene, "Top", new Vector3(0, 0.725f, 0), new Vector3(width, 0.05f, depth), table);
        foreach (var (sx, sz) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
            Box(scene, "Leg", new Vector3(sx * (width / 2 - 0.05f), 0.35f, sz * (depth / 2 - 0.05f)), new Vector3(0.06f, 0.7f, 0.06f), table);
        return table;
    }

    internal static SceneObject Box(Scene scene, string name, Vector3 centre, Vector3 size, SceneObject? parent = null)
    {
        var box = scene.CreateObject(name, parent);
        box.Transform.LocalPosition = centre;
        box.Transform.LocalScale = size;
        box.Add(new MeshRenderer(Primitives.Box, Plain));
        return box;
    }

    /// <summary>Loads a one-scene catalog: build the content, then bake it with the settings.</summary>
    internal static HeadlessHost Host(Action<Scene> build, NavigationSettings? settings = null)
    {
        var catalog = new SceneCatalog().Add("nav", scene =>
        {
            build(scene);
            NavigationSystem.Of(scene).Bake(settings ?? NavigationSettings.Default);
        });
        var host = new HeadlessHost(catalog);
        host.Load(0);
        return host;
    }

    internal static NavigationMesh Bake(Action<Scene> build, NavigationSettings? settings = null) =>
        NavigationSystem.Of(Host(build, settings).Scene).Mesh!;
}
