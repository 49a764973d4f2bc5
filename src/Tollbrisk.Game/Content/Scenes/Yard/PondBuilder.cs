using System.Numerics;
using Tollbrisk.Game.Content.Models;
using Tollbrisk.Game.Content.Textures;
using Tollbrisk.Game.Flow;
using Tollbrisk.Game.Props;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Physics;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Content.Scenes.Yard;

/// <summary>
/// A garden pond for any scene with flat ground at the given height: a rounded water surface, deep in the
/// middle and light at the edge, with a breathing sheen; a ring of flat stones, reeds at two corners, lily
/// pads and a big pad in the middle (where a pickup can sit); and the water volume the shooter swims in
/// (tag and layer "Water"). Nothing in it is solid: the ground under the water is the pond's floor, so the
/// character walks in and out anywhere, and an opaque surface hides what sinks below it.
/// </summary>
public static class PondBuilder
{
    /// <summary>Height of the water's surface above the ground, metres.</summary>
    public const float SurfaceHeight = 0.05f;
    /// <summary>
    /// The water volume stops this far inside the surface's edge (about the shooter's capsule radius), so
    /// swimming starts as the character's middle crosses the edge, not its outside.
    /// </summary>
    public const float EdgeInset = 0.35f;
    /// <summary>The volume reaches this high above the ground: a character falling in floats no higher.</summary>
    public const float VolumeTop = 0.12f;
    public const string WaterName = "Water";

    private const int Around = 64;
    private const int Rings = 4;
    private const float Squareness = 4f;

    private static readonly Color Deep = Color.FromHex("#123A44");
    private static readonly Color Middle = Color.FromHex("#1D5560");
    private static readonly Color Shallow = Color.FromHex("#3E7A6E");

    private static readonly Lazy<Material> WaterMaterial = new(() => new Material("Pond.Water", Color.White)
    {
        MainTexture = PondTextures.Surface,
        Emission = Color.FromHex("#06141A"),
    });

    private static readonly Lazy<Material> StoneMaterial = new(() => new Material("Pond.Stones", Color.White) { MainTexture = YardTextures.Atlas.Texture });

    /// <summary>
    /// Places a pond of <paramref name="size"/> (x and z extents of the water, metres) centred on
    /// <paramref name="position"/> (world space, on the ground) under <paramref name="parent"/>, and returns
    /// its root. The water volume is its child named <see cref="WaterName"/>, whose position is the surface.
    /// </summary>
    public static SceneObject Place(Scene scene, SceneObject parent, Vector3 position, Vector2 size)
    {
        var root = scene.CreateObject("Pond", parent);
        root.Transform.Position = position;
        var half = size * 0.5f;

        var water = scene.CreateObject(WaterName, root);
        water.Tag = GameTags.Water;
        water.Layer = GameLayers.Water;
        water.Transform.LocalPosition = new Vector3(0f, SurfaceHeight, 0f);
        const float bottom = -0.3f;
        water.Add(new BoxCollider
        {
            IsTrigger = true,
            Size = new Vector3(MathF.Max(size.X - 2f * EdgeInset, 0.2f), VolumeTop - bottom, MathF.Max(size.Y - 2f * EdgeInset, 0.2f)),
            Center = new Vector3(0f, (VolumeTop + bottom) * 0.5f - SurfaceHeight, 0f),
        });

        var surface = scene.CreateObject("Surface", root);
        surface.Transform.LocalPosition = new Vector3(0f, SurfaceHeight, 0f);
        surface.Add(new MeshRenderer(SurfaceMesh(half, coloured: true), WaterMaterial.Value) { IsStatic = true, CastShadows = false });

        // Each pond's sheen has its own material, so its breathing is its own.
        var sheenMaterial = new Material("Pond.Sheen", Color.FromHex("#DFF6FF").WithAlpha(0.3f)) { MainTexture = PondTextures.Sheen, Transparent = true, Unlit = true };
        var sheen = scene.CreateObject("Sheen", root);
        sheen.Transform.LocalPosition = new Vector3(0f, SurfaceHeight + 0.004f, 0f);
        sheen.Add(new MeshRenderer(SurfaceMesh(half * 0.94f, coloured: false), sheenMaterial) { CastShadows = false });
        sheen.Add(new MaterialPulse { Material = sheenMaterial, MinAlpha = 0.12f, MaxAlpha = 0.42f, PeriodSeconds = 3.2f });

        var dressing = scene.CreateObject("Dressing", root);
        dressing.Add(new MeshRenderer(Dressing(half).Build("Pond.Dressing"), StoneMaterial.Value) { IsStatic = true, CastShadows = true });
        return root;
    }

    /// <summary>A point on the pond's rounded outline (a superellipse) at an angle, relative to its centre.</summary>
    public static Vector2 Outline(Vector2 half, float angle)
    {
        var c = MathF.Cos(angle);
        var s = MathF.Sin(angle);
        var e = 2f / Squareness;
        return new Vector2(half.X * MathF.Sign(c) * MathF.Pow(MathF.Abs(c), e), half.Y * MathF.Sign(s) * MathF.Pow(MathF.Abs(s), e));
    }

    /// <summary>The surface as rings from the middle out, each a smaller copy of the outline; depth colours run deep to shallow.</summary>
    private static MeshData SurfaceMesh(Vector2 half, bool coloured)
    {
        var b = new MeshBuilder();
        var centre = b.AddVertex(Vector3.Zero, Vector3.UnitY, Vector2.Zero, coloured ? Deep : Color.White);
        for (var ring = 1; ring <= Rings; ring++)
        {
            var t = ring / (float)Rings;
            var colour = !coloured ? Color.White : t < 0.5f ? Color.Lerp(Deep, Middle, t * 2f) : Color.Lerp(Middle, Shallow, (t - 0.5f) * 2f);
            for (var k = 0; k < Around; k++)
            {
                var p = Outline(half, k * MathF.Tau / Around) * t;
                b.AddVertex(new Vector3(p.X, 0f, p.Y), Vector3.UnitY, p / PondTextures.SurfaceTile, colour);
            }
        }
        for (var k = 0; k < Around; k++)
            b.AddTriangle(centre, 1 + (k + 1) % Around, 1 + k);
        for (var ring = 1; ring < Rings; ring++)
        {
            var inner = 1 + (ring - 1) * Around;
            var outer = 1 + ring * Around;
            for (var k = 0; k < Around; k++)
            {
                var next = (k + 1) % Around;
                b.AddTriangle(inner + k, inner + next, outer + next);
                b.AddTriangle(inner + k, outer + next, outer + k);
            }
        }
        return b.Build(coloured ? "Pond.Surface" : "Pond.SheenSurface");
    }

    /// <summary>Flat stones round the edge, reeds at two corners, lily pads, and the big pad in the middle.</summary>
    private static PartMesh Dressing(Vector2 half)
    {
        var atlas = YardTextures.Atlas;
        var mesh = new PartMesh { MakesShadowMesh = false };
        var perimeter = MathF.PI * (half.X + half.Y);
        var stones = Math.Max(12, (int)(perimeter / 0.55f));
        for (var i = 0; i < stones; i++)
        {
            var angle = (i + 0.5f * Hash(i, 1)) * MathF.Tau / stones;
            var edge = Outline(half, angle);
            var outward = Vector2.Normalize(Outline(half + new Vector2(0.3f), angle) - edge);
            var at = edge + outward * 0.12f;
            var size = new Vector3(0.5f + 0.2f * Hash(i, 2), 0.08f + 0.03f * Hash(i, 3), 0.34f + 0.12f * Hash(i, 4));
            var yaw = MathF.Atan2(outward.X, outward.Y) * Rotations.RadToDeg + 16f * (Hash(i, 5) - 0.5f);
            mesh.Box(new Vector3(at.X, size.Y * 0.5f, at.Y), size, i % 3 == 0 ? atlas["Stone"] : atlas["Paving"], Rotations.FromEulerDegrees(0f, yaw, 0f));
        }

        foreach (var corner in (ReadOnlySpan<float>)[0.16f, 0.62f])
        {
            var root = Outline(half, corner * MathF.Tau) * 0.9f;
            for (var r = 0; r < 9; r++)
            {
                var foot = new Vector3(root.X + 0.5f * (Hash(r, 7) - 0.5f), 0f, root.Y + 0.5f * (Hash(r, 8) - 0.5f));
                var height = 0.7f + 0.6f * Hash(r, 9);
                var lean = new Vector3(0.12f * (Hash(r, 10) - 0.5f), 0f, 0.12f * (Hash(r, 11) - 0.5f));
                mesh.Cone(foot, foot + new Vector3(0f, height, 0f) + lean, new Vector2(0.07f, 0.07f), atlas["Hedge"], 5, capBase: false);
                if (r % 3 == 0)
                    mesh.Cylinder(foot + lean * 0.7f + new Vector3(0f, height * 0.7f, 0f), foot + lean * 0.8f + new Vector3(0f, height * 0.82f, 0f), 0.045f, atlas["Bark"], 6);
            }
        }

        var padY = SurfaceHeight + 0.008f;
        mesh.Disc(new Vector3(0f, padY, 0f), Vector3.UnitY, 0.55f, atlas["Leaves"], 14);
        Span<Vector2> pads = [new(-0.55f, 0.35f), new(0.5f, -0.4f), new(0.62f, 0.42f), new(-0.35f, -0.55f)];
        for (var i = 0; i < pads.Length; i++)
        {
            var at = new Vector3(pads[i].X * half.X, padY, pads[i].Y * half.Y);
            mesh.Disc(at, Vector3.UnitY, 0.2f + 0.08f * Hash(i, 12), atlas["LeavesDark"], 10);
            if (i % 2 == 0) mesh.Sphere(at + new Vector3(0.05f, 0.05f, 0f), new Vector3(0.14f, 0.09f, 0.14f), atlas["FlowerPink"], 6, 3);
        }
        return mesh;
    }

    private static float Hash(int i, int seed) => Noise.Hash(i, seed, 1717);
}
