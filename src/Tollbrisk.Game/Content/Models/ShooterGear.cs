using System.Numerics;
using Tollbrisk.Game.Content.Textures;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Effects;
using Tollbrisk.Platform.Rendering;
using static Tollbrisk.Game.Content.Models.ModelParts;

namespace Tollbrisk.Game.Content.Models;

/// <summary>
/// What the fight cat wears: a twin-tank jetpack strapped along its back, whose flame (nozzle glow and a
/// stream of fire) is the part shown while it thrusts, and a small striped parachute that opens over it.
/// Sizes are in the cat model's own units (the model is about 0.5 long), so the gear scales with the cat.
/// </summary>
internal static class ShooterGear
{
    public const string JetPackName = "JetPack";
    public const string FlameName = "JetPackFlame";
    public const string ParachuteName = "SlowFall";

    private static readonly Lazy<Material> GearMaterial = new(() => new Material("Shooter.Gear", Color.White) { MainTexture = YardTextures.Atlas.Texture });
    private static readonly Lazy<Material> FlameMaterial = new(() => new Material("Shooter.Flame", Color.FromHex("#FFB347")) { Unlit = true, Emission = Color.FromHex("#FF8A2A") });

    /// <summary>The jetpack on the cat's spine joint; returns its flame object, hidden until the jetpack fires.</summary>
    public static SceneObject Jetpack(Scene scene, SceneObject spine)
    {
        var atlas = YardTextures.Atlas;
        var pack = scene.CreateObject(JetPackName, spine);
        pack.Transform.LocalPosition = new Vector3(0f, 0.085f, 0.01f);
        var mesh = new PartMesh()
            .Box(new Vector3(0f, -0.005f, 0f), new Vector3(0.085f, 0.02f, 0.17f), atlas["Strap"])
            .Box(new Vector3(0f, -0.03f, -0.03f), new Vector3(0.17f, 0.012f, 0.02f), atlas.Flat("Strap"))
            .Box(new Vector3(0f, -0.03f, 0.05f), new Vector3(0.17f, 0.012f, 0.02f), atlas.Flat("Strap"));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var x = side * 0.03f;
            mesh.Cylinder(new Vector3(x, 0.03f, -0.08f), new Vector3(x, 0.03f, 0.06f), 0.028f, atlas["TankRed"], 10)
                .Sphere(new Vector3(x, 0.03f, -0.08f), new Vector3(0.056f), atlas["TankRed"], 10, 5)
                .Frustum(new Vector3(x, 0.03f, 0.06f), new Vector3(x, 0.0f, 0.095f), 0.022f, 0.014f, atlas["Brass"], 8);
        }
        Attach(pack, mesh, GearMaterial.Value);

        var flame = scene.CreateObject(FlameName, pack);
        flame.Transform.LocalPosition = new Vector3(0f, -0.005f, 0.1f);
        var glow = new PartMesh { MakesShadowMesh = false };
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            glow.Cone(new Vector3(side * 0.03f, 0f, 0f), new Vector3(side * 0.03f, -0.2f, 0.08f), new Vector2(0.034f, 0.034f), UvRect.Full, 8);
        flame.Add(new MeshRenderer(glow.Build(FlameName), FlameMaterial.Value) { CastShadows = false });
        flame.Add(Fire());
        flame.SetActive(false);
        return flame;
    }

    /// <summary>The parachute above the character's root (it stays upright whatever the body does); hidden until opened.</summary>
    public static SceneObject Parachute(Scene scene, SceneObject character, float catScale)
    {
        var atlas = YardTextures.Atlas;
        var chute = scene.CreateObject(ParachuteName, character);
        var height = 0.85f * catScale;
        var canopy = new PartMesh()
            .Add(ShapeCache.Dome(16, 4), PartMesh.Pose(new Vector3(0f, height, 0f), new Vector3(0.75f, 0.3f, 0.65f) * catScale, Quaternion.Identity), atlas["Canopy"]);
        var harness = new Vector3(0f, 0.36f * catScale, 0.02f * catScale);
        for (var i = 0; i < 6; i++)
        {
            var a = MathF.Tau * (i + 0.5f) / 6f;
            var rim = new Vector3(MathF.Cos(a) * 0.36f, 0f, MathF.Sin(a) * 0.31f) * catScale + new Vector3(0f, height, 0f);
            canopy.Cylinder(rim, harness, 0.004f * catScale, atlas.Flat("Strap"), 3, capA: false, capB: false);
        }
        chute.Add(ModelParts.Renderer(canopy, ParachuteName, GearMaterial.Value));
        chute.SetActive(false);
        return chute;
    }

    /// <summary>A steady stream of fire and a little smoke falling from the nozzles.</summary>
    private static ParticleEmitter Fire() => new()
    {
        MaxParticles = 90,
        DurationSeconds = 1f,
        Loop = true,
        RatePerSecond = 80f,
        LifetimeMin = 0.25f, LifetimeMax = 0.4f,
        SpeedMin = 4f, SpeedMax = 6f,
        Direction = new Vector3(0f, -1f, 0.5f),
        SpreadDegrees = 10f,
        ShapeRadius = 0.06f,
        Drag = 1.5f,
        SizeMin = 0.3f, SizeMax = 0.55f,
        SizeOverLife = new FloatCurve().Add(0f, 0.6f).Add(0.3f, 1f).Add(1f, 0.3f),
        StartColors = new[] { Color.FromHex("#FFF1B5"), Color.FromHex("#FFB23E") },
        ColorOverLife = new ColorGradient().Add(0f, Color.White).Add(0.5f, Color.FromHex("#FF7A2A")).Add(1f, Color.FromHex("#A01E0A00")),
        RandomStartRotation = true,
        Texture = ParticleTextures.SoftCircle,
        Additive = true,
    };
}
