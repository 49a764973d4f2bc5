using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Rendering;
using Material = Tollbrisk.Platform.Rendering.Material;

namespace Tollbrisk.Desktop.Rendering;

/// <summary>
/// Merges opaque renderers marked static into one mesh per material, layer and cell of the floor plan: a
/// software GL driver pays heavily per draw call, but also per triangle, so whole-level batches would send
/// every room through the pipeline; cells let the rooms out of view (or out of the sun's map) be skipped. A renderer
/// that lies in rooms is merged with the rest of its room instead (its batch never spans rooms, so a room out of sight
/// drops all of it), and the batch keeps the rooms it shows in. The merged set is rebuilt when the scene changes, the
/// rooms change, or any static renderer appears, goes, moves or swaps its mesh or material.
/// </summary>
internal sealed class StaticBatcher : IDisposable
{
    /// <summary>Side of a cell in metres: about a room, so a batch rarely spans much out of view.</summary>
    private const float CellSize = 6f;

    private readonly List<StaticBatch> _batches = new();
    private readonly List<MeshRenderer> _inOrder = new();
    private Scene? _scene;
    private int _signature;
    private int _count = -1;

    /// <summary>The current batches; a span so the per-frame loops over it need no boxed enumerator.</summary>
    public ReadOnlySpan<StaticBatch> Batches => CollectionsMarshal.AsSpan(_batches);
    public int RebuildCount { get; private set; }
    /// <summary>The world box (metres) around every batch that casts shadows; empty (min above max) when none does.</summary>
    public (Vector3 Min, Vector3 Max) ShadowCasterBounds { get; private set; }

    public static bool IsBatched(MeshRenderer r) => r.IsStatic && r.Mesh is not null && r.Material is { Transparent: false };

    /// <summary>Checks the static set of this frame's enabled renderers and rebuilds the batches when it changed.</summary>
    public void Update(Scene scene, SceneRegistry<MeshRenderer> renderers, RoomGraph rooms)
    {
        // Summed, not chained: the registry's order shifts as moving renderers come and go, and that alone must not rebuild.
        var signature = rooms.Signature;
        var count = 0;
        foreach (var r in renderers)
        {
            if (!IsBatched(r)) continue;
            count++;
            signature += HashCode.Combine(RuntimeHelpers.GetHashCode(r), r.Transform.Version, r.Mesh!.Version,
                RuntimeHelpers.GetHashCode(r.Material), r.Object.Layer, r.CastShadows);
        }
        if (ReferenceEquals(scene, _scene) && signature == _signature && count == _count) return;
        _scene = scene;
        _signature = signature;
        _count = count;
        // Merged in attach order, so a batch's triangles come out the same however the registry is ordered.
        renderers.CopyInAttachOrder(_inOrder);
        Rebuild(_inOrder, rooms);
        _inOrder.Clear();
    }

    private void Rebuild(List<MeshRenderer> renderers, RoomGraph rooms)
    {
        Release();
        RebuildCount++;
        var groups = new Dictionary<(Material, int, bool, int, int, int), (MeshBuilder Builder, int Count, uint Rooms)>();
        foreach (var r in renderers)
        {
            if (!IsBatched(r)) continue;
            var mesh = r.Mesh!;
            var world = r.Transform.LocalToWorldMatrix;
            var centre = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) * 0.5f, world);
            var (min, max) = WorldBox(mesh, world);
            var shown = rooms.RoomsCovering(min, max);
            var home = HomeRoom(rooms, shown, centre);
            var key = home >= 0
                ? (r.Material!, r.Object.Layer, r.CastShadows, home, 0, 0)
                : (r.Material!, r.Object.Layer, r.CastShadows, -1, (int)MathF.Floor(centre.X / CellSize), (int)MathF.Floor(centre.Z / CellSize));
            if (!groups.TryGetValue(key, out var group)) group = (new MeshBuilder(), 0, 0u);
            group.Builder.Append(r.Mesh!, world);
            groups[key] = (group.Builder, group.Count + 1, group.Rooms | shown);
        }
        var casterMin = new Vector3(float.MaxValue);
        var casterMax = new Vector3(float.MinValue);
        foreach (var ((material, layer, shadows, home, _, _), group) in groups)
        {
            var mesh = group.Builder.Build($"Static {material.Name}");
            if (shadows)
            {
                casterMin = Vector3.Min(casterMin, mesh.BoundsMin);
                casterMax = Vector3.Max(casterMax, mesh.BoundsMax);
            }
            var centre = (mesh.BoundsMin + mesh.BoundsMax) * 0.5f;
            var radius = (mesh.BoundsMax - mesh.BoundsMin).Length() * 0.5f + material.OutlineWidth;
            _batches.Add(new StaticBatch(material, layer, shadows, GpuMeshes.Upload(mesh), group.Count, centre, radius, group.Rooms, home >= 0 ? 1u << home : RoomGraph.All));
        }
        ShadowCasterBounds = (casterMin, casterMax);
    }

    /// <summary>The room a renderer shown in <paramref name="shown"/> is batched with: the one holding its centre, else the first it shows in; -1 for none.</summary>
    private static int HomeRoom(RoomGraph rooms, uint shown, Vector3 centre)
    {
        if (shown == RoomGraph.All) return -1;
        var at = rooms.RoomAt(centre);
        return at >= 0 && (shown & (1u << at)) != 0 ? at : System.Numerics.BitOperations.TrailingZeroCount(shown);
    }

    private static (Vector3 Min, Vector3 Max) WorldBox(MeshData mesh, Matrix4x4 world)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? mesh.BoundsMin.X : mesh.BoundsMax.X, (i & 2) == 0 ? mesh.BoundsMin.Y : mesh.BoundsMax.Y, (i & 4) == 0 ? mesh.BoundsMin.Z : mesh.BoundsMax.Z);
            var p = Vector3.Transform(corner, world);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    private void Release()
    {
        foreach (var batch in _batches)
            foreach (var part in batch.Parts) Raylib.UnloadMesh(part);
        _batches.Clear();
    }

    public void Dispose() => Release();
}
