using System.Collections.Concurrent;
using System.Numerics;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Content.Models;

/// <summary>
/// Gathers primitives, each posed, scaled and mapped into an atlas rectangle, into one mesh, so a rigid
/// part of a model costs one draw call. Alongside it gathers the part's shadow mesh: each shape's coarse
/// stand-in (<see cref="CoarseShapes"/>), without the small details no shadow map texel can show.
/// </summary>
internal sealed class PartMesh
{
    /// <summary>Shapes narrower than this at their widest (metres) stay out of the shadow mesh: eyes, buttons, noses.</summary>
    public const float MinShadowWidth = 0.06f;
    /// <summary>Shapes thinner than this across their middle width (metres) stay out too: whiskers, spectacle arms.</summary>
    public const float MinShadowThickness = 0.01f;

    private readonly MeshBuilder _mesh = new();
    private readonly MeshBuilder _shadow = new();
    private int _triangles;
    private int _shadowTriangles;
    private Matrix4x4 _frame = Matrix4x4.Identity;
    private Quaternion _frameRotation = Quaternion.Identity;

    /// <summary>
    /// Drops faces that lie on the floor (y = 0 m after posing) and face down: nothing ever looks at the
    /// underside of a static room, so they would only cost vertex work.
    /// </summary>
    public bool DropsFloorUndersides { get; init; }

    /// <summary>
    /// Whether the coarse shadow mesh is gathered as well (see <see cref="BuildShadow"/>). Static rooms say no:
    /// their shadows come from their own faces, drawn once into a fixed layer.
    /// </summary>
    public bool MakesShadowMesh { get; init; } = true;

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

    /// <summary>
    /// Adds a unit shape under a transform; its shadow mesh gets the shape's coarse stand-in, or nothing when
    /// the posed shape is a small detail.
    /// </summary>
    public PartMesh Add(MeshData primitive, Matrix4x4 transform, UvRect uv, Color? tint = null)
    {
        transform *= _frame;
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        _triangles += Append(_mesh, primitive, transform, normalMatrix, uv, tint);
        var size = primitive.BoundsMax - primitive.BoundsMin;
        var extents = new Vector3(
            new Vector3(transform.M11, transform.M12, transform.M13).Length() * size.X,
            new Vector3(transform.M21, transform.M22, transform.M23).Length() * size.Y,
            new Vector3(transform.M31, transform.M32, transform.M33).Length() * size.Z);
        if (MakesShadowMesh && CastsShadow(extents)) _shadowTriangles += Append(_shadow, CoarseShapes.For(primitive), transform, normalMatrix, uv, tint);
        return this;
    }

    /// <summary>Whether a shape this many metres across (along its own axes) is big enough for the shadow map.</summary>
    internal static bool CastsShadow(Vector3 extents) =>
        MathF.Max(extents.X, MathF.Max(extents.Y, extents.Z)) >= MinShadowWidth && Median(extents) >= MinShadowThickness;

    private static int Append(MeshBuilder target, MeshData shape, Matrix4x4 transform, Matrix4x4 normalMatrix, UvRect uv, Color? tint)
    {
        var start = target.VertexCount;
        for (var i = 0; i < shape.Positions.Length; i++)
        {
            var n = Vector3.TransformNormal(shape.Normals[i], normalMatrix);
            n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
            target.AddVertex(Vector3.Transform(shape.Positions[i], transform), n, uv.Map(shape.Uvs[i]), tint);
        }
        var indices = shape.Indices;
        for (var t = 0; t < indices.Length; t += 3) target.AddTriangle(start + indices[t], start + indices[t + 1], start + indices[t + 2]);
        return indices.Length / 3;
    }

    // Raw triangles (shards, floors) have no coarser form: the shadow mesh gets them as they are.
    private void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 normal, Vector2 ua, Vector2 ub, Vector2 uc)
    {
        AddTriangle(_mesh, a, b, c, normal, ua, ub, uc);
        _triangles++;
        if (!MakesShadowMesh) return;
        AddTriangle(_shadow, a, b, c, normal, ua, ub, uc);
        _shadowTriangles++;
    }

    private static void AddTriangle(MeshBuilder target, Vector3 a, Vector3 b, Vector3 c, Vector3 normal, Vector2 ua, Vector2 ub, Vector2 uc)
    {
        var i0 = target.AddVertex(a, normal, ua);
        target.AddTriangle(i0, target.AddVertex(b, normal, ub), target.AddVertex(c, normal, uc));
    }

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
    private static MeshData LensFor(float diameter) =>
        diameter < 0.05f ? SphereShape(10, 4) : diameter < 0.12f ? SphereShape(12, 4) : diameter < 0.6f ? SphereShape(16, 4) : SphereShape(24, 6);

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

    private static readonly Lazy<MeshData> FullSphere = new(() => CoarseShapes.Sphere(Primitives.Sphere, 24, 16));
    private static readonly Lazy<MeshData> FullCylinder = new(() => CoarseShapes.Round(Primitives.Cylinder, 24, Primitives.MakeCylinder));
    private static readonly Lazy<MeshData> FullCone = new(() => CoarseShapes.Round(Primitives.Cone, 24, Primitives.MakeCone));
    private static readonly ConcurrentDictionary<int, MeshData> ConeShapes = new();

    private static MeshData ConeShape(int sides) =>
        ConeShapes.GetOrAdd(sides, n => CoarseShapes.Round(Primitives.MakeCone(n), n, Primitives.MakeCone));

    /// <summary>
    /// Software rendering pays for every vertex, so detail follows size (diameter in metres): smooth
    /// normals hide the facets of small parts, and only big ones (a sofa arm, a beach ball) get the
    /// full primitive for their silhouette.
    /// </summary>
    internal static MeshData SphereFor(float diameter) =>
        diameter < 0.02f ? SphereShape(8, 5)
        : diameter < 0.05f ? SphereShape(10, 6)
        : diameter < 0.12f ? SphereShape(12, 8)
        : diameter < 0.6f ? SphereShape(16, 11)
        : FullSphere.Value;

    /// <summary>A round cross-section with as many sides as its diameter (metres) needs.</summary>
    internal static MeshData CylinderFor(float diameter) =>
        diameter < 0.03f ? CylinderShape(8, true, true)
        : diameter < 0.1f ? CylinderShape(12, true, true)
        : diameter < 0.4f ? CylinderShape(16, true, true)
        : FullCylinder.Value;

    internal static MeshData ConeFor(float diameter) =>
        diameter < 0.03f ? ConeShape(8) : diameter < 0.12f ? ConeShape(12) : FullCone.Value;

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
        SphereShapes.GetOrAdd((slices, stacks), key => CoarseShapes.Sphere(Primitives.MakeSphere(key.Item1, key.Item2), key.Item1, key.Item2));

    private static MeshData CylinderShape(int sides, bool bottomCap, bool topCap) =>
        CylinderShapes.GetOrAdd((sides, bottomCap, topCap), key =>
            CoarseShapes.Round(WithoutCaps(Primitives.MakeCylinder(key.Item1), key.Item2, key.Item3), key.Item1,
                n => WithoutCaps(Primitives.MakeCylinder(n), key.Item2, key.Item3)));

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
        var width = 2f * MathF.Max(radiusA, radiusB);
        _triangles += Frustum(_mesh, source, a, b, radiusA, radiusB, uv, squashZ);
        if (MakesShadowMesh && CastsShadow(new Vector3(width, length, width * squashZ)))
            _shadowTriangles += Frustum(_shadow, CoarseShapes.For(source), a, b, radiusA, radiusB, uv, squashZ);
        return this;
    }

    private int Frustum(MeshBuilder target, MeshData source, Vector3 a, Vector3 b, float radiusA, float radiusB, UvRect uv, float squashZ)
    {
        var axis = b - a;
        var length = MathF.Max(axis.Length(), 1e-4f);
        var rotation = FromUp(axis / length);
        var centre = (a + b) * 0.5f;
        var slope = (radiusA - radiusB) / length;
        var start = target.VertexCount;
        for (var i = 0; i < source.Positions.Length; i++)
        {
            var p = source.Positions[i];
            var r = p.Y < 0 ? radiusA * 2f : radiusB * 2f;
            var local = new Vector3(p.X * r, p.Y * length, p.Z * r * squashZ);
            var n = source.Normals[i];
            if (MathF.Abs(n.Y) < 0.99f) n = Vector3.Normalize(new Vector3(n.X, slope, n.Z / MathF.Max(squashZ, 0.05f)));
            var position = Vector3.Transform(centre + Vector3.Transform(local, rotation), _frame);
            var normal = Vector3.Normalize(Vector3.Transform(Vector3.Transform(n, rotation), _frameRotation));
            target.AddVertex(position, normal, uv.Map(source.Uvs[i]));
        }
        var indices = source.Indices;
        for (var i = 0; i < indices.Length; i += 3)
            target.AddTriangle(start + indices[i], start + indices[i + 1], start + indices[i + 2]);
        return indices.Length / 3;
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
            Triangle(a, b, c, n, uv.Map(new Vector2(0f, 1f)), uv.Map(new Vector2(1f, 1f)), uv.Map(new Vector2(0.5f, 0f)));
        }
        return this;
    }

    /// <summary>A flat quad facing +Y whose UVs repeat every <paramref name="tile"/> metres (floors).</summary>
    public PartMesh TiledFloor(Vector2 min, Vector2 max, float y, float tile)
    {
        Vector3 p0 = new(min.X, y, max.Y), p1 = new(max.X, y, max.Y), p2 = new(max.X, y, min.Y), p3 = new(min.X, y, min.Y);
        Triangle(p0, p1, p2, Vector3.UnitY, new Vector2(min.X, max.Y) / tile, new Vector2(max.X, max.Y) / tile, new Vector2(max.X, min.Y) / tile);
        Triangle(p0, p2, p3, Vector3.UnitY, new Vector2(min.X, max.Y) / tile, new Vector2(max.X, min.Y) / tile, new Vector2(min.X, min.Y) / tile);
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

    /// <summary>
    /// The coarse mesh for the sun's shadow map, or null when it would be no coarser than <see cref="Build"/>'s.
    /// An empty mesh means every shape here is too small to cast a shadow worth drawing.
    /// </summary>
    public MeshData? BuildShadow(string name) => !MakesShadowMesh || _shadowTriangles >= _triangles ? null : _shadow.Build(name + ".Shadow");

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
