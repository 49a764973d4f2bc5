/*
 * Checks the simplified meshes that stand in for detailed ones in the shadow map. Single convex
 * shapes are built twice from one PartMesh, with Build and BuildShadow, and the shadow must be
 * coarser, stay inside the detailed faces and still fill them. A second test goes through
 * ModelParts.Renderer to see which parts get a shadow mesh, use their own mesh or cast nothing.
 * The last one adds up whole models and compares the bounds of what is drawn with the bounds of
 * what casts.
 */
using System.Numerics;
using Tollbrisk.Game.Content.Models;
using Tollbrisk.Game.Content.Textures;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Tests.Content;

public class ShadowMeshTests
{
    // Half a millimetre: far below the shadow map's lift off the surface, above float noise.
    private const float Tolerance = 0.0005f;

    /// <summary>
    /// Serves both as the frame's turn and as some shapes' own rotation, so the two have to combine
    /// correctly for the shadow to stay inside.
    /// </summary>
    private static readonly Quaternion Tilted = Quaternion.CreateFromYawPitchRoll(0.4f, -0.9f, 0.3f);

    public static TheoryData<string> Shapes => new()
    {
        "ellipsoid", "lens", "big sphere", "cylinder", "open cylinder", "frustum", "squashed frustum", "cone", "open cone", "dome", "disc",
    };

    // Each one a single convex shape, posed off the origin under a turned frame.
    private static PartMesh Shape(string name)
    {
        var m = new PartMesh().SetFrame(new Vector3(0.3f, 0.2f, -0.1f), Tilted);
        return name switch
        {
            "ellipsoid" => m.Sphere(new Vector3(0.01f, 0.02f, 0f), new Vector3(0.16f, 0.26f, 0.15f), UvRect.Full, 12, 8, Tilted),
            "lens" => m.Sphere(Vector3.Zero, new Vector3(0.3f, 0.1f, 0.28f), UvRect.Full),
            "big sphere" => m.Sphere(Vector3.Zero, 0.8f, UvRect.Full),
            "cylinder" => m.Cylinder(Vector3.Zero, new Vector3(0.1f, 0.3f, 0f), 0.05f, UvRect.Full),
            "open cylinder" => m.Cylinder(Vector3.Zero, new Vector3(0f, 0f, -0.3f), 0.034f, UvRect.Full, 12, capA: false),
            "frustum" => m.Frustum(new Vector3(0f, -0.6f, 0.02f), new Vector3(0f, 0.04f, 0f), 0.3f, 0.165f, UvRect.Full, 20, 0.85f, capB: false),
            "squashed frustum" => m.Frustum(new Vector3(0f, 0f, -0.9f), new Vector3(0f, 0f, -1.18f), 0.04f, 0.13f, UvRect.Full, 0.35f),
            "cone" => m.Cone(Vector3.Zero, new Vector3(0.016f, 0.062f, 0.004f), new Vector2(0.075f, 0.034f), UvRect.Full, 10),
            "open cone" => m.Cone(Vector3.Zero, new Vector3(0f, 0.2f, 0f), new Vector2(0.15f, 0.1f), UvRect.Full, 12, capBase: false),
            "dome" => m.Add(ShapeCache.Dome(14, 3), PartMesh.Pose(Vector3.Zero, new Vector3(0.2f, 0.1f, 0.15f), Tilted), UvRect.Full),
            _ => m.Disc(Vector3.Zero, new Vector3(0.2f, 1f, 0.1f), 0.1f, UvRect.Full, 12),
        };
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void ShadowMesh_IsCoarser_AndStaysInsideTheDetailedShape(string name)
    {
        // Both meshes come from the same part, so they share one frame and their positions can be
        // compared directly.
        var part = Shape(name);
        var detailed = part.Build(name);
        var shadow = part.BuildShadow(name);
        Assert.NotNull(shadow);
        Assert.NotEmpty(shadow.Indices);
        // At most 70 percent, kept in whole numbers: 100 detailed triangles allow 70 in the
        // shadow.
        Assert.True(shadow.TriangleCount * 10 <= detailed.TriangleCount * 7, $"{shadow.TriangleCount} shadow triangles for {detailed.TriangleCount}");
        // The detailed shape is convex: inside means behind the plane of every face (faces wind outwards).
        for (var t = 0; t < detailed.Indices.Length; t += 3)
        {
            var a = detailed.Positions[detailed.Indices[t]];
            var normal = Vector3.Cross(detailed.Positions[detailed.Indices[t + 1]] - a, detailed.Positions[detailed.Indices[t + 2]] - a);
            // The cross product is twice the triangle's area, so this skips slivers whose length
            // is under 1e-7; normalising those would give a meaningless plane.
            if (normal.LengthSquared() < 1e-14f) continue;
            normal = Vector3.Normalize(normal);
            // The dot product is the signed distance from the face's plane, positive outside.
            // Testing each vertex is enough, because a triangle between points inside a convex
            // shape is inside too.
            foreach (var p in shadow.Positions)
                Assert.True(Vector3.Dot(p - a, normal) <= Tolerance, $"{name}: shadow vertex {p} is {Vector3.Dot(p - a, normal) * 1000f:F2} mm outside face {t / 3}");
        }
        // It still fills the shape: no corner of the detailed outline is more than a fifth of the size away.
        var size = (detailed.BoundsMax - detailed.BoundsMin).Length();
        // Needed beside the inside check, which a shadow shrunk to a single point would also pass.
        Assert.True(Vector3.Distance(shadow.BoundsMin, detailed.BoundsMin) < 0.2f * size && Vector3.Distance(shadow.BoundsMax, detailed.BoundsMax) < 0.2f * size);
    }

    [Theory]
    [InlineData("boxes only", false, true)]   // nothing to coarsen: the shadow map uses the mesh itself
    [InlineData("details only", true, false)] // a whisker and a button: no shadow at all
    [InlineData("body with details", true, true)]
    public void SmallDetails_LeaveTheShadowMesh_AndPartsWithNothingCoarserFallBack(string name, bool hasShadowMesh, bool castsShadows)
    {
        var m = new PartMesh();
        if (name != "details only") m.Box(Vector3.Zero, new Vector3(0.2f, 0.1f, 0.3f), UvRect.Full).Box(new Vector3(0f, 0.1f, 0f), new Vector3(0.08f, 0.05f, 0.05f), UvRect.Full);
        // A strand of radius 0.0015 and a sphere 0.022 wide: both are too small to be given a
        // place in the shadow mesh.
        if (name != "boxes only")
            m.Cylinder(new Vector3(-0.05f, 0f, 0f), new Vector3(0.05f, 0f, 0f), 0.0015f, UvRect.Full, 3, capA: false, capB: false)
                .Sphere(new Vector3(0f, 0f, -0.16f), new Vector3(0.022f, 0.022f, 0.012f), UvRect.Full, 6, 3);
        // This sphere is round and large enough to coarsen, which is what earns the part a shadow
        // mesh of its own.
        if (name == "body with details") m.Sphere(new Vector3(0f, 0.1f, 0f), new Vector3(0.2f), UvRect.Full, 12, 8);

        var renderer = ModelParts.Renderer(m, name, new Material("M", Color.White));

        Assert.Equal(castsShadows, renderer.CastShadows);
        // For "details only" the flags combine to false: a renderer that casts nothing has no
        // shadow mesh either.
        Assert.Equal(hasShadowMesh && castsShadows, renderer.ShadowMesh is not null);
        // Only "body with details" gets this far. Its two boxes keep 12 triangles each and the
        // sphere is cut to 64, 88 in all.
        if (renderer.ShadowMesh is { } shadow)
        {
            // Boxes and the sphere's stand-in are there; the 3 mm strand and the button are not.
            Assert.Equal(12 * 2 + 64, shadow.TriangleCount);
            // The large box ends at z = -0.15, half of its 0.3 depth, and the button is centred at
            // -0.16, so -0.155 separates them.
            Assert.All(shadow.Positions, p => Assert.True(p.Z > -0.155f, "the button reached the shadow mesh"));
        }
    }

    /// <summary>
    /// The number is the largest share of the model's triangles its shadow may use; 0.45 allows 450
    /// out of 1000.
    /// </summary>
    public static TheoryData<string, float> Models => new()
    {
        { "Cat", 0.45f }, { "Vurero", 0.5f }, { "Dog", 0.45f }, { "RobotVacuum", 0.7f },
    };

    [Theory]
    [MemberData(nameof(Models))]
    public void Models_CastShadowsWithAFractionOfTheirTriangles(string model, float maxShare)
    {
        var scene = ContentScene.Empty();
        var root = model switch
        {
            "Cat" => CatModel.Build(scene, null, CatSkins.CreateCoatMaterial()),
            "Vurero" => VureroModel.Build(scene, null),
            "Dog" => DogModel.Build(scene, null),
            _ => RobotVacuumModel.Build(scene, null),
        };
        var renderers = new List<MeshRenderer>();
        // Descendants leaves out the root itself, so it is put in front in case it has a renderer.
        foreach (var o in ContentScene.Descendants(root).Prepend(root))
            if (o.Get<MeshRenderer>() is { } r) renderers.Add(r);

        int detailed = 0, shadow = 0;
        foreach (var r in renderers)
        {
            detailed += r.Mesh!.TriangleCount;
            // A part that casts nothing still counts as detailed, and one without a shadow mesh
            // counts in full on both sides.
            if (r.CastShadows) shadow += (r.ShadowMesh ?? r.Mesh).TriangleCount;
        }
        // The lower bound of 1 catches a model that casts no shadow at all, which would otherwise
        // meet the limit easily.
        Assert.InRange(shadow, 1, (int)(detailed * maxShare));
        // The shadow keeps the model's height and length (whiskers stick out sideways, and they are left out).
        var (min, max) = WorldBounds(renderers, r => r.Mesh!);
        var (shadowMin, shadowMax) = WorldBounds(renderers, r => r.ShadowMesh ?? r.Mesh!);
        // Each gap is how far the shadow falls short of the model at the bottom, top, front or
        // back; 0.035 is the limit.
        Span<float> gaps = [shadowMin.Y - min.Y, max.Y - shadowMax.Y, shadowMin.Z - min.Z, max.Z - shadowMax.Z];
        foreach (var gap in gaps) Assert.True(gap < 0.035f, $"{min}..{max} against {shadowMin}..{shadowMax}");
    }

    /// <summary>
    /// Both calls skip the parts that cast nothing, so they measure the same renderers and differ
    /// only in the mesh picked. Vertices are transformed one by one, which keeps the box tight
    /// around turned joints.
    /// </summary>
    private static (Vector3 Min, Vector3 Max) WorldBounds(List<MeshRenderer> renderers, Func<MeshRenderer, MeshData> mesh)
    {
        // Starts inside out so that the first vertex sets both corners.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in renderers)
        {
            if (!r.CastShadows) continue;
            var world = r.Transform.LocalToWorldMatrix;
            foreach (var p in mesh(r).Positions)
            {
                var w = Vector3.Transform(p, world);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
        }
        return (min, max);
    }
}
