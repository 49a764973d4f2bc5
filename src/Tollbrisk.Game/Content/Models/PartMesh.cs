using System.Collections.Concurrent;
using System.Numerics;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Content.Models;

/// <summary>
/// Gathers primitives, each posed, scaled and mapped into an atlas rectangle, into one mesh, so a rigid
/// part of a model costs one draw call.
/// </summary>
internal sealed class PartMesh
{
    private readonly MeshBuilder _mesh = new();
    private Matrix4x4 _frame = Matrix4x4.Identity;
    private Quaternion _frameRotation = Quaternion.Identity;

    /// <summary>
    /// Drops faces that lie on the floor (y = 0 m after posing) and face down: nothing ever looks at the
    /// underside of a static room, so they would only cost vertex work.
    /// </summary>
    public bool DropsFloorUndersides { get; init; }

    /// <summary>
    /// Boxes of a static set that hide what is buried in them: every box added here joins the set, and
    /// <see cref="Build"/> leaves out triangles buried in any box of it (including other meshes' boxes).
    /// </summary>
    public SolidBoxes? Solids { get; init; }

    public int VertexCount => _mesh.VertexCount;
    public bool IsEmpty => _mesh.VertexCount == 0;

    /// <summary>A rigid pose (rotation, then translation) applied to everything added from now on.</summary>
    public PartMesh SetFrame(Vector3 position, Quaternion rotation)
    {
        _frameRotation = rotation;
        _frame = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        return this;
    }

    public PartMesh ClearFrame() => SetFrame(Vector3.Zero, Quaternion.Identity);

    public static Matrix4x4 Pose(Vector3 position, Vector3 scale, Quaternion rotation) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    public PartMesh Add(MeshData primitive, Matrix4x4 transform, UvRect uv, Color? tint = null)
    {
        transform *= _frame;
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var start = _mesh.VertexCount;
        for (var i = 0; i < primitive.Positions.Length; i++)
        {
            var n = Vector3.TransformNormal(primitive.Normals[i], normalMatrix);
            n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
            AddVertex(Vector3.Transform(primitive.Positions[i], transform), n, uv.Map(primitive.Uvs[i]), tint);
        }
        var indices = primitive.Indices;
        for (var t = 0; t < indices.Length; t += 3) AddTriangle(start + indices[t], start + indices[t + 1], start + indices[t + 2]);
        return this;
    }

    private int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color? color = null) => _mesh.AddVertex(position, normal, uv, color);

    private void AddTriangle(int a, int b, int c) => _mesh.AddTriangle(a, b, c);

    public PartMesh Add(MeshData primitive, Vector3 position, Vector3 scale, UvRect uv, Quaternion? rotation = null) =>
        Add(primitive, Pose(position, scale, rotation ?? Quaternion.Identity), uv);

    public PartMesh Box(Vector3 centre, Vector3 size, UvRect uv, Quaternion? rotation = null)
    {
        var pose = Pose(centre, size, rotation ?? Quaternion.Identity);
        Solids?.Add(pose * _frame);
        return Add(Primitives.Box, pose, uv);
    }

    /// <summary>An ellipsoid with the given diameters; small ones use fewer triangles.</summary>
    public PartMesh Sphere(Vector3 centre, Vector3 diameters, UvRect uv, Quaternion? rotation = null) =>
        Add(diameters.Y < 0.4f * Median(diameters) ? LensFor(Median(diameters)) : SphereFor(Girth(diameters)), centre, diameters, uv, rotation);

    private static float Median(Vector3 v) => MathF.Max(MathF.Min(v.X, v.Y), MathF.Min(MathF.Max(v.X, v.Y), v.Z));

    // Leaves and pillows are flat along their own Y: the outline needs the sides, the thickness only a few rings.
    private static readonly Lazy<MeshData> SmallLens = new(() => Primitives.MakeSphere(10, 4));
    private static readonly Lazy<MeshData> MediumLens = new(() => Primitives.MakeSphere(12, 4));
    private static readonly Lazy<MeshData> LargeLens = new(() => Primitives.MakeSphere(16, 4));
    private static readonly Lazy<MeshData> FullLens = new(() => Primitives.MakeSphere(24, 6));

    private static MeshData LensFor(float diameter) =>
        diameter < 0.05f ? SmallLens.Value : diameter < 0.12f ? MediumLens.Value : diameter < 0.6f ? LargeLens.Value : FullLens.Value;

    // Flat or thin ellipsoids (leaves, cushions, buttons) need no more facets than their two smaller
    // widths ask for: the long axis only stretches the facets, it does not show more of them.
    private static float Girth(Vector3 v)
    {
        var min = MathF.Min(v.X, MathF.Min(v.Y, v.Z));
        var median = MathF.Max(MathF.Min(v.X, v.Y), MathF.Min(MathF.Max(v.X, v.Y), v.Z));
        return MathF.Sqrt(min * median);
    }

    public PartMesh Sphere(Vector3 centre, float diameter, UvRect uv) =>
        Add(SphereFor(diameter), centre, new Vector3(diameter), uv);

    private static readonly Lazy<MeshData> TinySphere = new(() => Primitives.MakeSphere(8, 5));
    private static readonly Lazy<MeshData> SmallSphere = new(() => Primitives.MakeSphere(10, 6));
    private static readonly Lazy<MeshData> MediumSphere = new(() => Primitives.MakeSphere(12, 8));
    private static readonly Lazy<MeshData> LargeSphere = new(() => Primitives.MakeSphere(16, 11));
    private static readonly Lazy<MeshData> SmallCylinder = new(() => Primitives.MakeCylinder(8));
    private static readonly Lazy<MeshData> MediumCylinder = new(() => Primitives.MakeCylinder(12));
    private static readonly Lazy<MeshData> LargeCylinder = new(() => Primitives.MakeCylinder(16));
    private static readonly Lazy<MeshData> SmallCone = new(() => Primitives.MakeCone(8));
    private static readonly Lazy<MeshData> MediumCone = new(() => Primitives.MakeCone(12));

    /// <summary>
    /// Software rendering pays for every vertex, so detail follows size (diameter in metres): smooth
    /// normals hide the facets of small parts, and only big ones (a sofa arm, a beach ball) get the
    /// full primitive for their silhouette.
    /// </summary>
    internal static MeshData SphereFor(float diameter) =>
        diameter < 0.02f ? TinySphere.Value
        : diameter < 0.05f ? SmallSphere.Value
        : diameter < 0.12f ? MediumSphere.Value
        : diameter < 0.6f ? LargeSphere.Value
        : Primitives.Sphere;

    /// <summary>A round cross-section with as many sides as its diameter (metres) needs.</summary>
    internal static MeshData CylinderFor(float diameter) =>
        diameter < 0.03f ? SmallCylinder.Value
        : diameter < 0.1f ? MediumCylinder.Value
        : diameter < 0.4f ? LargeCylinder.Value
        : Primitives.Cylinder;

    internal static MeshData ConeFor(float diameter) =>
        diameter < 0.03f ? SmallCone.Value : diameter < 0.12f ? MediumCone.Value : Primitives.Cone;

    /// <summary>A cylinder from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public PartMesh Cylinder(Vector3 a, Vector3 b, float radius, UvRect uv) =>
        // A flat disc (lens, coaster, plate) shows its whole rim face-on, so it gets the sides of a bigger part.
        Add(CylinderFor(Vector3.Distance(a, b) < radius ? radius * 8f : radius * 2f), Between(a, b, radius * 2f, radius * 2f), uv);

    /// <summary>A cone with its base at <paramref name="baseCentre"/> and its tip at <paramref name="tip"/>.</summary>
    public PartMesh Cone(Vector3 baseCentre, Vector3 tip, Vector2 baseDiameters, UvRect uv) =>
        Add(ConeFor(MathF.Max(baseDiameters.X, baseDiameters.Y)), Between(baseCentre, tip, baseDiameters.X, baseDiameters.Y), uv);

    /// <summary>
    /// An ellipsoid with a chosen number of slices around its own Y and stacks from pole to pole, for
    /// parts whose look (a knob, a leaf seen from a metre away) needs fewer facets than their size gives.
    /// </summary>
    public PartMesh Sphere(Vector3 centre, Vector3 diameters, UvRect uv, int slices, int stacks, Quaternion? rotation = null) =>
        Add(SphereShape(slices, stacks), centre, diameters, uv, rotation);

    /// <summary>A cone with a chosen number of sides; a base buried in another part can go without its cap.</summary>
    public PartMesh Cone(Vector3 baseCentre, Vector3 tip, Vector2 baseDiameters, UvRect uv, int sides, bool capBase = true) =>
        Add(ShapeCache.Cone(sides, capBase), Between(baseCentre, tip, baseDiameters.X, baseDiameters.Y), uv);

    /// <summary>A flat round disc of this radius (metres) facing <paramref name="facing"/>, for a thin part of which only one face shows.</summary>
    public PartMesh Disc(Vector3 centre, Vector3 facing, float radius, UvRect uv, int sides) =>
        Add(ShapeCache.Disc(sides), Pose(centre, new Vector3(radius * 2f, 1f, radius * 2f), FromUp(facing)), uv);

    /// <summary>A cylinder from a to b with a chosen number of sides; an end buried in another part can go without its cap.</summary>
    public PartMesh Cylinder(Vector3 a, Vector3 b, float radius, UvRect uv, int sides, bool capA = true, bool capB = true) =>
        Add(CylinderShape(sides, capA, capB), Between(a, b, radius * 2f, radius * 2f), uv);

    /// <summary>A tapered cylinder from a (radius ra) to b (radius rb): the cylinder primitive, squeezed along its height.</summary>
    public PartMesh Frustum(Vector3 a, Vector3 b, float radiusA, float radiusB, UvRect uv, float squashZ = 1f) =>
        Frustum(CylinderFor(2f * MathF.Max(radiusA, radiusB)), a, b, radiusA, radiusB, uv, squashZ);

    /// <summary>A tapered cylinder with a chosen number of sides; an end buried in another part can go without its cap.</summary>
    public PartMesh Frustum(Vector3 a, Vector3 b, float radiusA, float radiusB, UvRect uv, int sides, float squashZ = 1f, bool capA = true, bool capB = true) =>
        Frustum(CylinderShape(sides, capA, capB), a, b, radiusA, radiusB, uv, squashZ);

    private static readonly ConcurrentDictionary<(int, int), MeshData> SphereShapes = new();
    private static readonly ConcurrentDictionary<(int, bool, bool), MeshData> CylinderShapes = new();

    /// <summary>The unit sphere with this many slices and stacks, shared by every part that asks for it.</summary>
    internal static MeshData SphereShape(int slices, int stacks) =>
        SphereShapes.GetOrAdd((slices, stacks), key => Primitives.MakeSphere(key.Item1, key.Item2));

    private static MeshData CylinderShape(int sides, bool bottomCap, bool topCap) =>
        CylinderShapes.GetOrAdd((sides, bottomCap, topCap), key => WithoutCaps(Primitives.MakeCylinder(key.Item1), key.Item2, key.Item3));

    /// <summary>The cylinder primitive without the caps not asked for (the bottom cap faces -Y, the top +Y).</summary>
    private static MeshData WithoutCaps(MeshData cylinder, bool bottomCap, bool topCap)
    {
        if (bottomCap && topCap) return cylinder;
        var mesh = new MeshBuilder();
        mesh.Append(cylinder, Matrix4x4.Identity);
        return mesh.Build(cylinder.Name, (a, b, c) =>
        {
            // Cap triangles have all three normals along the axis; side normals lie across it.
            var y = mesh.NormalOf(a).Y + mesh.NormalOf(b).Y + mesh.NormalOf(c).Y;
            return !((!bottomCap && y < -2.97f) || (!topCap && y > 2.97f));
        });
    }

    private PartMesh Frustum(MeshData source, Vector3 a, Vector3 b, float radiusA, float radiusB, UvRect uv, float squashZ)
    {
        var axis = b - a;
        var length = MathF.Max(axis.Length(), 1e-4f);
        var rotation = FromUp(axis / length);
        var centre = (a + b) * 0.5f;
        var slope = (radiusA - radiusB) / length;
        var start = _mesh.VertexCount;
        for (var i = 0; i < source.Positions.Length; i++)
        {
            var p = source.Positions[i];
            var r = p.Y < 0 ? radiusA * 2f : radiusB * 2f;
            var local = new Vector3(p.X * r, p.Y * length, p.Z * r * squashZ);
            var n = source.Normals[i];
            if (MathF.Abs(n.Y) < 0.99f) n = Vector3.Normalize(new Vector3(n.X, slope, n.Z / MathF.Max(squashZ, 0.05f)));
            var position = Vector3.Transform(centre + Vector3.Transform(local, rotation), _frame);
            var normal = Vector3.Normalize(Vector3.Transform(Vector3.Transform(n, rotation), _frameRotation));
            AddVertex(position, normal, uv.Map(source.Uvs[i]));
        }
        var indices = source.Indices;
        for (var i = 0; i < indices.Length; i += 3)
            AddTriangle(start + indices[i], start + indices[i + 1], start + indices[i + 2]);
        return this;
    }

    /// <summary>Appends raw flat-shaded triangles (shards, gems): every triangle gets its own face normal.</summary>
    public PartMesh Facets(ReadOnlySpan<Vector3> corners, ReadOnlySpan<int> triangles, UvRect uv)
    {
        for (var i = 0; i < triangles.Length; i += 3)
        {
            var a = Vector3.Transform(corners[triangles[i]], _frame);
            var b = Vector3.Transform(corners[triangles[i + 1]], _frame);
            var c = Vector3.Transform(corners[triangles[i + 2]], _frame);
            var n = Vector3.Cross(b - a, c - a);
            n = n.LengthSquared() > 1e-14f ? Vector3.Normalize(n) : Vector3.UnitY;
            var i0 = AddVertex(a, n, uv.Map(new Vector2(0f, 1f)));
            var i1 = AddVertex(b, n, uv.Map(new Vector2(1f, 1f)));
            var i2 = AddVertex(c, n, uv.Map(new Vector2(0.5f, 0f)));
            AddTriangle(i0, i1, i2);
        }
        return this;
    }

    /// <summary>A flat quad facing +Y whose UVs repeat every <paramref name="tile"/> metres (floors).</summary>
    public PartMesh TiledFloor(Vector2 min, Vector2 max, float y, float tile)
    {
        var i0 = AddVertex(new Vector3(min.X, y, max.Y), Vector3.UnitY, new Vector2(min.X, max.Y) / tile);
        var i1 = AddVertex(new Vector3(max.X, y, max.Y), Vector3.UnitY, new Vector2(max.X, max.Y) / tile);
        var i2 = AddVertex(new Vector3(max.X, y, min.Y), Vector3.UnitY, new Vector2(max.X, min.Y) / tile);
        var i3 = AddVertex(new Vector3(min.X, y, min.Y), Vector3.UnitY, new Vector2(min.X, min.Y) / tile);
        AddTriangle(i0, i1, i2);
        AddTriangle(i0, i2, i3);
        return this;
    }

    public MeshData Build(string name)
    {
        if (!DropsFloorUndersides && Solids is null) return _mesh.Build(name);
        // Keep only the triangles something can see, and only the vertices they use.
        return _mesh.Build(name, (a, b, c) =>
            !(DropsFloorUndersides && OnFloorFacingDown(a) && OnFloorFacingDown(b) && OnFloorFacingDown(c))
            && !(Solids is not null && Solids.Buries(_mesh.PositionOf(a), _mesh.PositionOf(b), _mesh.PositionOf(c))));
    }

    private bool OnFloorFacingDown(int v) => _mesh.PositionOf(v).Y < 0.0005f && _mesh.NormalOf(v).Y < -0.99f;

    /// <summary>Pose that takes a unit primitive along Y from a to b, with the given cross-section diameters.</summary>
    private static Matrix4x4 Between(Vector3 a, Vector3 b, float width, float depth, float? length = null)
    {
        var axis = b - a;
        var len = length ?? axis.Length();
        var rotation = FromUp(len > 1e-6f ? axis / axis.Length() : Vector3.UnitY);
        return Pose((a + b) * 0.5f, new Vector3(width, len, depth), rotation);
    }

    /// <summary>The rotation taking +Y onto a direction.</summary>
    internal static Quaternion FromUp(Vector3 direction)
    {
        var d = Vector3.Normalize(direction);
        var dot = Vector3.Dot(Vector3.UnitY, d);
        if (dot > 0.99999f) return Quaternion.Identity;
        if (dot < -0.99999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, d));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }
}
