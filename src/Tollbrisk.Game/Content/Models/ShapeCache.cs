using System.Numerics;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Content.Models;

/// <summary>
/// Unit shapes the primitives lack, built once and shared: a dome for a layer whose back half is
/// buried, a cone that may leave off its base, and a bare disc, each with its coarse stand-in for the
/// shadow map (see <see cref="CoarseShapes"/>).
/// </summary>
internal static class ShapeCache
{
    private enum Kind { Dome, Cone, Disc }

    private static readonly Dictionary<(Kind, int, int), MeshData> Shapes = new();
    private static readonly object Gate = new();

    /// <summary>
    /// The top half of a UV sphere of diameter 1 (pole at +Y, open at the equator) with this many
    /// stacks from pole to equator.
    /// </summary>
    public static MeshData Dome(int slices, int stacks) => Get(Kind.Dome, slices, stacks);

    /// <summary>A cone of base diameter 1 and height 1 along Y, tip up, its base capped or open.</summary>
    public static MeshData Cone(int slices, bool capBase) => Get(Kind.Cone, slices, capBase ? 1 : 0);

    /// <summary>A flat disc of diameter 1 at y = 0 facing +Y.</summary>
    public static MeshData Disc(int slices) => Get(Kind.Disc, slices, 0);

    private static MeshData Get(Kind kind, int a, int b)
    {
        lock (Gate)
        {
            if (Shapes.TryGetValue((kind, a, b), out var mesh)) return mesh;
            mesh = kind switch
            {
                Kind.Dome => CoarseShapes.Dome(DomeMesh(a, b), a, b),
                Kind.Cone => CoarseShapes.Round(ConeMesh(a, b > 0), a, sides => ConeMesh(sides, b > 0)),
                _ => CoarseShapes.Round(DiscMesh(a), a, DiscMesh),
            };
            Shapes[(kind, a, b)] = mesh;
            return mesh;
        }
    }

    private static MeshData ConeMesh(int slices, bool capBase)
    {
        var b = new MeshBuilder();
        for (var i = 0; i <= slices; i++)
        {
            var theta = MathF.Tau * i / slices;
            var dir = new Vector3(MathF.Cos(theta), 0f, MathF.Sin(theta));
            var n = Vector3.Normalize(dir + new Vector3(0f, 0.5f, 0f));
            var u = (float)i / slices;
            b.AddVertex(dir * 0.5f - new Vector3(0f, 0.5f, 0f), n, new Vector2(u, 1f));
            b.AddVertex(new Vector3(0f, 0.5f, 0f), n, new Vector2(u, 0f));
        }
        // One triangle a side: the quad's other half would close to a point at the tip.
        for (var i = 0; i < slices; i++)
            b.AddTriangle(i * 2, i * 2 + 3, i * 2 + 2);
        if (capBase) Cap(b, slices, -0.5f, false);
        return b.Build("Cone");
    }

    internal static MeshData DomeMesh(int slices, int stacks)
    {
        var b = new MeshBuilder();
        var stride = slices + 1;
        for (var s = 0; s <= stacks; s++)
        {
            var phi = MathF.PI * 0.5f * s / stacks;
            for (var i = 0; i <= slices; i++)
            {
                var theta = MathF.Tau * i / slices;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                b.AddVertex(n * 0.5f, n, new Vector2((float)i / slices, 0.5f * s / stacks));
            }
        }
        for (var s = 0; s < stacks; s++)
            for (var i = 0; i < slices; i++)
            {
                var q = s * stride + i;
                var below = q + stride;
                // The first row meets at the pole, where one triangle of each quad has no area.
                if (s > 0) b.AddTriangle(q, q + 1, below + 1);
                b.AddTriangle(q, below + 1, below);
            }
        return b.Build("Dome");
    }

    private static MeshData DiscMesh(int slices)
    {
        var b = new MeshBuilder();
        Cap(b, slices, 0f, true);
        return b.Build("Disc");
    }

    private static void Cap(MeshBuilder b, int slices, float y, bool up)
    {
        const float radius = 0.5f;
        var normal = up ? Vector3.UnitY : -Vector3.UnitY;
        var centre = b.AddVertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        var first = b.VertexCount;
        for (var i = 0; i <= slices; i++)
        {
            var theta = MathF.Tau * i / slices;
            var c = MathF.Cos(theta);
            var s = MathF.Sin(theta);
            b.AddVertex(new Vector3(c * radius, y, s * radius), normal, new Vector2(0.5f + c * 0.5f, 0.5f + s * 0.5f));
        }
        for (var i = 0; i < slices; i++)
        {
            if (up) b.AddTriangle(centre, first + i + 1, first + i);
            else b.AddTriangle(centre, first + i, first + i + 1);
        }
    }
}
