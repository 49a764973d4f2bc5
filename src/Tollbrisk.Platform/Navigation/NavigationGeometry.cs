using System.Numerics;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Platform.Navigation;

/// <summary>
/// World-space triangles to bake from, grouped into pieces (one per mesh or box). Each piece is treated
/// as a solid: the space between its downward and upward faces blocks, so a box is solid all through.
/// </summary>
public sealed class NavigationGeometry
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Piece> _pieces = new();

    internal readonly record struct Piece(int FirstVertex, int VertexCount, NavigationRole Role);

    internal IReadOnlyList<Vector3> Vertices => _vertices;
    internal IReadOnlyList<Piece> Pieces => _pieces;

    public int PieceCount => _pieces.Count;
    public int TriangleCount => _vertices.Count / 3;

    /// <summary>Adds a mesh placed by a local-to-world matrix. Faces are oriented by the mesh's normals.</summary>
    public NavigationGeometry AddMesh(MeshData mesh, Matrix4x4 localToWorld, NavigationRole role)
    {
        Matrix4x4.Invert(localToWorld, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var first = _vertices.Count;
        var indices = mesh.Indices;
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            var a = Vector3.Transform(mesh.Positions[indices[i]], localToWorld);
            var b = Vector3.Transform(mesh.Positions[indices[i + 1]], localToWorld);
            var c = Vector3.Transform(mesh.Positions[indices[i + 2]], localToWorld);
            var geometric = Vector3.Cross(b - a, c - a);
            if (geometric.LengthSquared() < 1e-14f) continue;
            var stated = Vector3.TransformNormal(mesh.Normals[indices[i]] + mesh.Normals[indices[i + 1]] + mesh.Normals[indices[i + 2]], normalMatrix);
            // Store every triangle counter-clockwise seen from its outside, whatever the source winding.
            if (stated.LengthSquared() > 1e-12f && Vector3.Dot(stated, geometric) < 0f) (b, c) = (c, b);
            _vertices.Add(a);
            _vertices.Add(b);
            _vertices.Add(c);
        }
        if (_vertices.Count > first) _pieces.Add(new Piece(first, _vertices.Count - first, role));
        return this;
    }

    /// <summary>Adds the unit box (1 x 1 x 1, centred) placed by a matrix.</summary>
    public NavigationGeometry AddBox(Matrix4x4 unitBoxToWorld, NavigationRole role) => AddMesh(Primitives.Box, unitBoxToWorld, role);

    /// <summary>Adds an upright box by its world centre and size.</summary>
    public NavigationGeometry AddBox(Vector3 centre, Vector3 size, NavigationRole role) =>
        AddBox(Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre), role);

    public void Clear()
    {
        _vertices.Clear();
        _pieces.Clear();
    }
}
