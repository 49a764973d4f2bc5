/*
 * Collects vertices in parallel lists, with triangles held as index triples into them, and copies
 * the result into a MeshData. Callers add triangles from the indices AddVertex returns, or append
 * a finished mesh whose indices are shifted past the vertices already present. Neither Build
 * clears the builder, so more geometry can follow.
 */
using System.Numerics;

namespace Tollbrisk.Platform.Rendering;

/// <summary>Accumulates triangles (optionally transformed and coloured) into one <see cref="MeshData"/>.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _indices = new();
    /// <summary>
    /// Set once a vertex arrives with an explicit colour. Until then Build passes null colours,
    /// though white entries are stored to keep the lists the same length.
    /// </summary>
    private bool _hasColors;

    public int VertexCount => _positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color? color = null)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        _colors.Add(color ?? Color.White);
        _hasColors |= color.HasValue;
        return _positions.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>Appends a whole mesh under a transform, tinted with a vertex colour.</summary>
    public void Append(MeshData mesh, Matrix4x4 transform, Color? tint = null)
    {
        // Normals need the inverse transpose to stay perpendicular under uneven scale: with scale
        // (2, 1, 1), normal (1, 1, 0) becomes (0.5, 1, 0) before normalising.
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var start = _positions.Count;
        for (var i = 0; i < mesh.Positions.Length; i++)
        {
            var n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            // Without mesh colours a null tint stays null, so the append does not turn colours on.
            var color = mesh.Colors is null ? tint : (tint ?? Color.White) * mesh.Colors[i];
            // A zero normal is kept as it is, since normalising it would divide by zero.
            AddVertex(Vector3.Transform(mesh.Positions[i], transform), n.LengthSquared() > 0 ? Vector3.Normalize(n) : n, mesh.Uvs[i], color);
        }
        foreach (var index in mesh.Indices) _indices.Add(start + index);
    }

    public MeshData Build(string name) =>
        new(name, _positions.ToArray(), _normals.ToArray(), _uvs.ToArray(), _indices.ToArray(), _hasColors ? _colors.ToArray() : null);

    /// <summary>A vertex added so far (index as <see cref="AddVertex"/> returned it).</summary>
    public Vector3 PositionOf(int vertex) => _positions[vertex];
    public Vector3 NormalOf(int vertex) => _normals[vertex];

    /// <summary>
    /// Builds with only the triangles <paramref name="keep"/> accepts (given their three vertex indices) and
    /// only the vertices those use, in their first-use order.
    /// </summary>
    public MeshData Build(string name, Func<int, int, int, bool> keep)
    {
        // Maps old vertex index to new, -1 while unused. Keeping only triangle (5, 2, 6) maps 5 to
        // 0, 2 to 1 and 6 to 2.
        var remap = new int[_positions.Count];
        Array.Fill(remap, -1);
        var positions = new List<Vector3>(_positions.Count);
        var indices = new List<int>(_indices.Count);
        for (var t = 0; t < _indices.Count; t += 3)
        {
            int a = _indices[t], b = _indices[t + 1], c = _indices[t + 2];
            if (!keep(a, b, c)) continue;
            foreach (var v in (ReadOnlySpan<int>)[a, b, c])
            {
                if (remap[v] < 0)
                {
                    remap[v] = positions.Count;
                    positions.Add(_positions[v]);
                }
                indices.Add(remap[v]);
            }
        }
        var normals = new Vector3[positions.Count];
        var uvs = new Vector2[positions.Count];
        var colors = _hasColors ? new Color[positions.Count] : null;
        // The other attributes are placed through the same map, so they line up with the positions
        // gathered above.
        for (var v = 0; v < remap.Length; v++)
        {
            if (remap[v] < 0) continue;
            normals[remap[v]] = _normals[v];
            uvs[remap[v]] = _uvs[v];
            if (colors is not null) colors[remap[v]] = _colors[v];
        }
        return new MeshData(name, positions.ToArray(), normals, uvs, indices.ToArray(), colors);
    }
}
