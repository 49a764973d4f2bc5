using System.Diagnostics;
using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Diagnostics;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Platform.Navigation;

/// <summary>
/// A scene's navigation: its baked mesh and its agents. Agents move in the system's frame pass, after
/// every behaviour's every-frame hook, so a destination set in a hook is walked towards the same frame.
/// With the engine's <see cref="DebugLines"/> showing navigation, the mesh outline and agent paths are
/// drawn each frame.
/// </summary>
public sealed class NavigationSystem : ISceneSystem
{
    private static readonly Color OutlineColour = new(0.2f, 0.8f, 1f);
    private static readonly Color PathColour = new(1f, 0.85f, 0.1f);
    private readonly List<NavigationAgent> _agents = new();

    private NavigationSystem(Scene scene) => Scene = scene;

    /// <summary>The scene's navigation system, created on first use.</summary>
    public static NavigationSystem Of(Scene scene) => scene.GetSystem<NavigationSystem>() ?? scene.AddSystem(new NavigationSystem(scene));

    public Scene Scene { get; }

    /// <summary>The mesh agents walk on; null until baked (or assigned).</summary>
    public NavigationMesh? Mesh { get; set; }

    /// <summary>Agents enabled on active objects, in the order they were enabled.</summary>
    public IReadOnlyList<NavigationAgent> Agents => _agents;

    /// <summary>
    /// Bakes the mesh from the scene's marked geometry (<see cref="NavigationSurface"/>,
    /// <see cref="NavigationObstacle"/>) as it stands now, makes it the scene's mesh and returns it.
    /// Call it once the level content is built.
    /// </summary>
    public NavigationMesh Bake(NavigationSettings settings)
    {
        var clock = Stopwatch.StartNew();
        var geometry = NavigationSceneGeometry.Collect(Scene);
        Mesh = NavigationBaker.Bake(geometry, settings);
        Scene.Engine.Log.Info($"Navigation baked: {geometry.PieceCount} pieces, {Mesh.CellCount} cells ({Mesh.Area:0.#} m2, {Mesh.RegionCount} regions) in {clock.Elapsed.TotalMilliseconds:0.#} ms");
        return Mesh;
    }

    /// <summary>The scene mesh's nearest point within maxDistance metres; false when there is none or no mesh.</summary>
    public bool TryFindNearestPoint(Vector3 point, float maxDistance, out Vector3 nearest)
    {
        if (Mesh is not null) return Mesh.TryFindNearestPoint(point, maxDistance, out nearest);
        nearest = point;
        return false;
    }

    internal void Register(NavigationAgent agent)
    {
        if (!_agents.Contains(agent)) _agents.Add(agent);
    }

    internal void Unregister(NavigationAgent agent) => _agents.Remove(agent);

    void ISceneSystem.EveryFrame(float deltaSeconds)
    {
        for (var i = 0; i < _agents.Count; i++) _agents[i].Step(deltaSeconds);
    }

    void ISceneSystem.AfterEveryFrame()
    {
        var lines = Scene.Engine.Find<DebugLines>();
        if (lines is not { ShowNavigation: true }) return;
        if (Mesh is { IsEmpty: false } mesh)
            foreach (var (from, to) in mesh.Outline.Segments) lines.Line(from, to, OutlineColour);
        for (var i = 0; i < _agents.Count; i++) _agents[i].DrawPath(lines, PathColour);
    }

    void ISceneSystem.SceneUnloaded()
    {
        _agents.Clear();
        Mesh = null;
    }
}
