/*
 * Generates the unit primitives through MeshBuilder and shares one lazily built instance of each
 * through the properties and Get. Sphere and capsule lay out rings of vertices from the top down
 * and let AddGrid join them; cylinder and cone share one routine that builds the side and adds
 * caps. Triangles are wound counter-clockwise seen from outside, so a change to vertex order must
 * be matched in the index order. The public Make methods return a new mesh on each call.
 */
using System.Numerics;

namespace Tollbrisk.Platform.Rendering;

/// <summary>
/// Shared primitive meshes. Box: 1 x 1 x 1. Sphere: diameter 1. Cylinder and cone: diameter 1, height 1,
/// along Y. Capsule: diameter 1, height 2, along Y. Plane: 1 x 1 in XZ facing +Y. All centred on the origin.
/// </summary>
public static class Primitives
{
    /// <summary>
    /// Built on first use and then kept, so editing the arrays of a shared mesh changes it for its
    /// other users.
    /// </summary>
    private static readonly Lazy<MeshData> BoxMesh = new(() => MakeBox());
    private static readonly Lazy<MeshData> SphereMesh = new(() => MakeSphere(24, 16));
    private static readonly Lazy<MeshData> CylinderMesh = new(() => MakeCylinder(24, 0.5f, 0.5f));
    private static readonly Lazy<MeshData> ConeMesh = new(() => MakeCylinder(24, 0.5f, 0f));
    private static readonly Lazy<MeshData> CapsuleMesh = new(() => MakeCapsule(24, 8));
    private static readonly Lazy<MeshData> PlaneMesh = new(() => MakePlane());

    public static MeshData Box => BoxMesh.Value;
    public static MeshData Sphere => SphereMesh.Value;
    public static MeshData Cylinder => CylinderMesh.Value;
    public static MeshData Cone => ConeMesh.Value;
    public static MeshData Capsule => CapsuleMesh.Value;
    public static MeshData Plane => PlaneMesh.Value;

    public static MeshData Get(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Box => Box,
        PrimitiveShape.Sphere => Sphere,
        PrimitiveShape.Cylinder => Cylinder,
        PrimitiveShape.Capsule => Capsule,
        PrimitiveShape.Cone => Cone,
        PrimitiveShape.Plane => Plane,
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, null),
    };

    private static MeshData MakeBox()
    {
        var b = new MeshBuilder();
        Span<Vector3> normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in normals)
        {
            // Up must not be parallel to the normal, or the cross product would be zero. For +X,
            // up is Y and side is -Z, and side x up gives +X again, which makes i0, i1, i2 face
            // outward.
            var up = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            var side = Vector3.Cross(up, n);
            var centre = n * 0.5f;
            // Corners are separate for each face to keep normals flat: 24 vertices and 12
            // triangles in all.
            var i0 = b.AddVertex(centre + (-side - up) * 0.5f, n, new Vector2(0, 1));
            var i1 = b.AddVertex(centre + (side - up) * 0.5f, n, new Vector2(1, 1));
            var i2 = b.AddVertex(centre + (side + up) * 0.5f, n, new Vector2(1, 0));
            var i3 = b.AddVertex(centre + (-side + up) * 0.5f, n, new Vector2(0, 0));
            b.AddTriangle(i0, i1, i2);
            b.AddTriangle(i0, i2, i3);
        }
        return b.Build("Box");
    }

    private static MeshData MakePlane()
    {
        var b = new MeshBuilder();
        // The corners run counter-clockwise seen from above, with v = 0 on the -Z edge.
        var i0 = b.AddVertex(new Vector3(-0.5f, 0, 0.5f), Vector3.UnitY, new Vector2(0, 1));
        var i1 = b.AddVertex(new Vector3(0.5f, 0, 0.5f), Vector3.UnitY, new Vector2(1, 1));
        var i2 = b.AddVertex(new Vector3(0.5f, 0, -0.5f), Vector3.UnitY, new Vector2(1, 0));
        var i3 = b.AddVertex(new Vector3(-0.5f, 0, -0.5f), Vector3.UnitY, new Vector2(0, 0));
        b.AddTriangle(i0, i1, i2);
        b.AddTriangle(i0, i2, i3);
        return b.Build("Plane");
    }

    /// <summary>
    /// A new UV sphere of diameter 1 with this many slices around Y and stacks from the top (u around Y,
    /// v from the top), for callers that want fewer facets than the shared <see cref="Sphere"/> (24 x 16).
    /// </summary>
    public static MeshData MakeSphere(int slices, int stacks)
    {
        var b = new MeshBuilder();
        for (var s = 0; s <= stacks; s++)
        {
            var phi = MathF.PI * s / stacks;
            // The last column repeats the first position with u = 1, so the texture wraps without
            // a reversed strip.
            for (var i = 0; i <= slices; i++)
            {
                var theta = 2 * MathF.PI * i / slices;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                b.AddVertex(n * 0.5f, n, new Vector2((float)i / slices, (float)s / stacks));
            }
        }
        AddGrid(b, 0, slices, stacks);
        return b.Build("Sphere");
    }

    /// <summary>A new cylinder of diameter 1 and height 1 along Y with this many sides (u around Y, v from the top).</summary>
    public static MeshData MakeCylinder(int slices) => MakeCylinder(slices, 0.5f, 0.5f);

    /// <summary>A new cone of base diameter 1 and height 1 along Y, tip up, with this many sides.</summary>
    public static MeshData MakeCone(int slices) => MakeCylinder(slices, 0.5f, 0f);

    private static MeshData MakeCapsule(int slices, int capStacks)
    {
        // Two hemispheres of radius 0.5 joined by a 1-tall cylinder.
        var b = new MeshBuilder();
        // Each hemisphere keeps its own equator ring, and the extra row between the two is the
        // cylinder wall. With capStacks 8 there are 17 rows: ring 8 sits at y 0.5 and ring 9 at y
        // -0.5, both with phi at a quarter turn.
        var rows = capStacks * 2 + 1;
        for (var s = 0; s <= rows; s++)
        {
            var top = s <= capStacks;
            var phi = top ? MathF.PI / 2 * s / capStacks : MathF.PI / 2 + MathF.PI / 2 * (s - capStacks - 1) / capStacks;
            var offset = top ? 0.5f : -0.5f;
            for (var i = 0; i <= slices; i++)
            {
                var theta = 2 * MathF.PI * i / slices;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                b.AddVertex(n * 0.5f + new Vector3(0, offset, 0), n, new Vector2((float)i / slices, (float)s / rows));
            }
        }
        AddGrid(b, 0, slices, rows);
        return b.Build("Capsule");
    }

    /// <summary>
    /// Expects stacks + 1 rings of slices + 1 vertices each, stored consecutively from the top.
    /// </summary>
    private static void AddGrid(MeshBuilder b, int start, int slices, int stacks)
    {
        var stride = slices + 1;
        for (var s = 0; s < stacks; s++)
            for (var i = 0; i < slices; i++)
            {
                // With 24 slices and start 0, s = 1 and i = 0 give a = 25 and c = 50, the vertex
                // directly below it.
                var a = start + s * stride + i;
                var c = a + stride;
                // The first and last rows meet at a pole, where one triangle of each quad has no area.
                if (s > 0) b.AddTriangle(a, a + 1, c + 1);
                if (s < stacks - 1) b.AddTriangle(a, c + 1, c);
            }
    }

    private static MeshData MakeCylinder(int slices, float bottomRadius, float topRadius)
    {
        var b = new MeshBuilder();
        // The side is 1 tall, so the radius difference is the normal's upward part: 0 for a
        // cylinder, and 0.5 for the cone, which normalises to about 0.89 outward and 0.45 up.
        var slope = (bottomRadius - topRadius);
        for (var i = 0; i <= slices; i++)
        {
            var theta = 2 * MathF.PI * i / slices;
            var dir = new Vector3(MathF.Cos(theta), 0, MathF.Sin(theta));
            var n = Vector3.Normalize(dir + new Vector3(0, slope, 0));
            // Bottom vertices get even indices and top ones odd, which the side loop below relies
            // on.
            b.AddVertex(dir * bottomRadius + new Vector3(0, -0.5f, 0), n, new Vector2((float)i / slices, 1));
            b.AddVertex(dir * topRadius + new Vector3(0, 0.5f, 0), n, new Vector2((float)i / slices, 0));
        }
        for (var i = 0; i < slices; i++)
        {
            var a = i * 2;
            b.AddTriangle(a, a + 1, a + 3);
            b.AddTriangle(a, a + 3, a + 2);
        }
        AddCap(b, slices, bottomRadius, -0.5f, -Vector3.UnitY);
        // A zero top radius is a cone's tip and needs no cap.
        if (topRadius > 0) AddCap(b, slices, topRadius, 0.5f, Vector3.UnitY);
        return b.Build(topRadius > 0 ? "Cylinder" : "Cone");
    }

    private static void AddCap(MeshBuilder b, int slices, float radius, float y, Vector3 normal)
    {
        // The cap has its own vertices because its flat normal differs from the side's.
        var centre = b.AddVertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        var first = b.VertexCount;
        for (var i = 0; i <= slices; i++)
        {
            var theta = 2 * MathF.PI * i / slices;
            var p = new Vector3(MathF.Cos(theta) * radius, y, MathF.Sin(theta) * radius);
            b.AddVertex(p, normal, new Vector2(0.5f + MathF.Cos(theta) * 0.5f, 0.5f + MathF.Sin(theta) * 0.5f));
        }
        for (var i = 0; i < slices; i++)
        {
            // Theta turns from +X towards +Z, which is clockwise seen from above, so the top cap
            // reverses the rim order to face up.
            if (normal.Y > 0) b.AddTriangle(centre, first + i + 1, first + i);
            else b.AddTriangle(centre, first + i, first + i + 1);
        }
    }
}
