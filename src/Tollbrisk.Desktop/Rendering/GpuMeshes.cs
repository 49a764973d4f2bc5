using Raylib_cs;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Desktop.Rendering;

/// <summary>
/// Our meshes on the GPU, uploaded once per <see cref="MeshData.Version"/>. raylib indexes with 16 bits, so
/// a mesh over 65,535 vertices is cut into parts. Entries unused for a while are freed.
/// </summary>
public sealed unsafe class GpuMeshes : IDisposable
{
    private const int MaxVertices = ushort.MaxValue;

    private readonly GpuCache<MeshData, Mesh[]> _cache = new(Unload);

    /// <summary>The uploaded parts of a mesh (uploading or refreshing it first if needed).</summary>
    public Mesh[] Get(MeshData mesh)
    {
        var entry = _cache.Use(mesh);
        if (entry is null) return _cache.Add(mesh, Upload(mesh), mesh.Version).Gpu;
        if (entry.Version != mesh.Version)
        {
            Unload(entry.Gpu);
            // A mesh rebuilt every frame (a throw's arc) keeps its one-part array: a new upload, no new garbage.
            if (entry.Gpu.Length == 1 && mesh.Positions.Length <= MaxVertices && mesh.Indices.Length > 0) entry.Gpu[0] = UploadPart(mesh, mesh.Indices, null);
            else entry.Gpu = Upload(mesh);
            entry.Version = mesh.Version;
        }
        return entry.Gpu;
    }

    /// <summary>Called once per drawn frame; frees meshes no one drew for a while.</summary>
    public bool EndFrame() => _cache.EndFrame();

    public void SceneChanged() => _cache.SceneChanged();

    public void Forget(MeshData mesh) => _cache.Forget(mesh);

    public void Dispose() => _cache.Clear();

    private static void Unload(Mesh[] parts)
    {
        foreach (var part in parts) Raylib.UnloadMesh(part);
    }

    /// <summary>Uploads a mesh, splitting its triangles into parts that each fit 16-bit indices.</summary>
    public static Mesh[] Upload(MeshData mesh)
    {
        if (mesh.Positions.Length <= MaxVertices) return mesh.Indices.Length == 0 ? [] : [UploadPart(mesh, mesh.Indices, null)];
        var parts = new List<Mesh>();
        var remap = new Dictionary<int, int>();
        var indices = new List<int>();
        var vertices = new List<int>();
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            if (vertices.Count + 3 > MaxVertices)
            {
                parts.Add(UploadPart(mesh, indices.ToArray(), vertices.ToArray()));
                remap.Clear(); indices.Clear(); vertices.Clear();
            }
            for (var k = 0; k < 3; k++)
            {
                var original = mesh.Indices[t + k];
                if (!remap.TryGetValue(original, out var local))
                {
                    local = vertices.Count;
                    remap[original] = local;
                    vertices.Add(original);
                }
                indices.Add(local);
            }
        }
        if (indices.Count > 0) parts.Add(UploadPart(mesh, indices.ToArray(), vertices.ToArray()));
        return parts.ToArray();
    }

    /// <summary>One part: <paramref name="vertexMap"/> lists the source vertices in order (null: all of them).</summary>
    private static Mesh UploadPart(MeshData source, int[] indices, int[]? vertexMap)
    {
        var count = vertexMap?.Length ?? source.Positions.Length;
        var m = new Mesh(count, indices.Length / 3)
        {
            Vertices = Alloc<float>(count * 3),
            Normals = Alloc<float>(count * 3),
            TexCoords = Alloc<float>(count * 2),
            Indices = Alloc<ushort>(indices.Length),
        };
        if (source.Colors is not null) m.Colors = Alloc<byte>(count * 4);
        for (var i = 0; i < count; i++)
        {
            var v = vertexMap?[i] ?? i;
            var p = source.Positions[v];
            var n = source.Normals[v];
            var uv = source.Uvs[v];
            m.Vertices[i * 3] = p.X; m.Vertices[i * 3 + 1] = p.Y; m.Vertices[i * 3 + 2] = p.Z;
            m.Normals[i * 3] = n.X; m.Normals[i * 3 + 1] = n.Y; m.Normals[i * 3 + 2] = n.Z;
            m.TexCoords[i * 2] = uv.X; m.TexCoords[i * 2 + 1] = uv.Y;
            if (source.Colors is not null)
            {
                var c = source.Colors[v];
                m.Colors[i * 4] = c.RByte; m.Colors[i * 4 + 1] = c.GByte; m.Colors[i * 4 + 2] = c.BByte; m.Colors[i * 4 + 3] = c.AByte;
            }
        }
        for (var i = 0; i < indices.Length; i++) m.Indices[i] = (ushort)indices[i];
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    // raylib frees mesh arrays with its own allocator when the mesh is unloaded.
    private static T* Alloc<T>(int count) where T : unmanaged => (T*)Raylib.MemAlloc((uint)(count * sizeof(T)));
}
