using System.Numerics;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Content.Models;

/// <summary>
/// Unit shapes at a chosen number of facets, built once and shared: moving models are drawn twice a
/// frame (colour and shadow), so each part asks for just the slices it shows and leaves off the caps
/// that sit inside a neighbour.
/// </summary>
internal static class ShapeCache
{
    private enum Kind { Sphere, Dome, Lathe, Disc }

    private static readonly Dictionary<(Kind, int, int, CapEnds), MeshData> Shapes = new();
    private static readonly object Gate = new();

    /// <summary>A UV sphere of diameter 1 (poles on Y).</summary>
    public static MeshData Sphere(int slices, int stacks) => Get(Kind.Sphere, slices, stacks, CapEnds.None);

    /// <summary>
    /// The top half of <see cref="Sphere"/> (pole at +Y, open at the equator) with this many stacks from
    /// pole to equator, for a layer whose lower half is always buried in what it sits on.
    /// </summary>
    public static MeshData Dome(int slices, int stacks) => Get(Kind.Dome, slices, stacks, CapEnds.None);

    /// <summary>A cylinder of diameter 1 and height 1 along Y with only the chosen caps (A at -Y, B at +Y).</summary>
    public static MeshData Cylinder(int slices, CapEnds caps) => Get(Kind.Lathe, slices, 1, caps);

    /// <summary>A cone of base diameter 1 and height 1 along Y, tip up, its base capped or open.</summary>
    public static MeshData Cone(int slices, CapEnds caps) => Get(Kind.Lathe, slices, 0, caps & CapEnds.A);

    /// <summary>A flat disc of diameter 1 at y = 0 facing +Y.</summary>
    public static MeshData Disc(int slices) => Get(Kind.Disc, slices, 0, CapEnds.None);

    private static MeshData Get(Kind kind, int a, int b, CapEnds caps)
    {
        lock (Gate)
        {
            if (Shapes.TryGetValue((kind, a, b, caps), out var mesh)) return mesh;
            mesh = kind switch
            {
                Kind.Sphere => Primitives.MakeSphere(a, b),
                Kind.Dome => DomeMesh(a, b),
                Kind.Lathe => Lathe(a, b > 0 ? 0.5f : 0f, caps),
                _ => DiscMesh(a),
            };
            Shapes[(kind, a, b, caps)] = mesh;
            return mesh;
        }
    }

    private static MeshData Lathe(int slices, float topRadius, CapEnds caps)
    {
        const float bottomRadius = 0.5f;
        var b = new MeshBuilder();
        var slope = bottomRadius - topRadius;
        for (var i = 0; i <= slices; i++)
        {
            var theta = MathF.Tau * i / slices;
            var dir = new Vector3(MathF.Cos(theta), 0f, MathF.Sin(theta));
            var n = Vector3.Normalize(dir + new Vector3(0f, slope, 0f));
            var u = (float)i / slices;
            b.AddVertex(dir * bottomRadius - new Vector3(0f, 0.5f, 0f), n, new Vector2(u, 1f));
            b.AddVertex(dir * topRadius + new Vector3(0f, 0.5f, 0f), n, new Vector2(u, 0f));
        }
        for (var i = 0; i < slices; i++)
        {
            var q = i * 2;
            // A cone's side quads close to a point at the tip, where their first triangle has no area.
            if (topRadius > 0f) b.AddTriangle(q, q + 1, q + 3);
            b.AddTriangle(q, q + 3, q + 2);
        }
        if ((caps & CapEnds.A) != 0) Cap(b, slices, bottomRadius, -0.5f, false);
        if ((caps & CapEnds.B) != 0 && topRadius > 0f) Cap(b, slices, topRadius, 0.5f, true);
        return b.Build(topRadius > 0f ? "Cylinder" : "Cone");
    }

    private static MeshData DomeMesh(int slices, int stacks)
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
        Cap(b, slices, 0.5f, 0f, true);
        return b.Build("Disc");
    }

    private static void Cap(MeshBuilder b, int slices, float radius, float y, bool up)
    {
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
