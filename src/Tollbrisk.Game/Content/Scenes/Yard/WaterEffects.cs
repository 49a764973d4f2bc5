/*
 * Supplies the two water templates that ShooterCharacter hands to the swimming components: Ripple
 * to SwimRipples and Splash to SwimmingController. A template's lambda runs when a copy is built,
 * not when the field is set. Ripple is only a mesh with a material and has to be animated from
 * outside, while Splash carries its own emitters, sound and replay component.
 */
using System.Numerics;
using Tollbrisk.Game.Content.Sounds;
using Tollbrisk.Game.Shooter;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Effects;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Content.Scenes.Yard;

/// <summary>What swimming shows: the spreading ring of a ripple, and the splash of going in or coming out.</summary>
internal static class WaterEffects
{
    /// <summary>
    /// The outer radius of 0.5 makes an unscaled ring one metre wide, so an object scale of 3 gives
    /// 3 m. The copies share this mesh.
    /// </summary>
    private static readonly Lazy<MeshData> RingMesh = new(() => Annulus(0.37f, 0.5f, 40));

    /// <summary>A flat pale ring one metre across; each copy has its own material, whose alpha the ripples fade.</summary>
    public static readonly Template Ripple = new("Ripple", scene =>
    {
        var ring = scene.CreateObject("Ripple");
        // Made inside the lambda because a shared material would fade all ripples together. Alpha
        // starts at 0, so a new ring is invisible until its alpha is raised.
        var material = new Material("Pond.Ripple", Color.FromHex("#E8FBFF").WithAlpha(0f)) { Unlit = true, Transparent = true };
        ring.Add(new MeshRenderer(RingMesh.Value, material) { CastShadows = false });
        return ring;
    });

    /// <summary>Droplets thrown up and falling back, a low white burst on the surface, and the splash sound.</summary>
    public static readonly Template Splash = new("Splash", scene =>
    {
        var root = scene.CreateObject("Splash");
        // One burst of 28 with no steady rate, under the cap of 40. Under a gravity of 12, the
        // fastest drop going straight up climbs 3.8² / 24, about 0.6 m, and the slowest is back at
        // its start height after 0.33 s, within its shortest life.
        var drops = scene.CreateObject("Drops", root).Add(new ParticleEmitter
        {
            MaxParticles = 40,
            DurationSeconds = 0.1f,
            Loop = false,
            RatePerSecond = 0f,
            Bursts = { new ParticleBurst(0f, 28) },
            LifetimeMin = 0.45f, LifetimeMax = 0.8f,
            SpeedMin = 2f, SpeedMax = 3.8f,
            Direction = Vector3.UnitY,
            SpreadDegrees = 35f,
            ShapeRadius = 0.35f,
            Gravity = new Vector3(0f, -12f, 0f),
            SizeMin = 0.07f, SizeMax = 0.15f,
            StartColors = [Color.FromHex("#FFFFFF"), Color.FromHex("#CFF3FF"), Color.FromHex("#9FDDEB")],
            ColorOverLife = ColorGradient.FadeOut(Color.White, 0.5f),
            Texture = ParticleTextures.SoftCircle,
            Space = ParticleSpace.World,
        });
        // The 85 degree spread keeps the foam low, and drag slows it while each puff grows from
        // 0.6 to 1.4 times its size.
        var foam = scene.CreateObject("Foam", root).Add(new ParticleEmitter
        {
            MaxParticles = 14,
            DurationSeconds = 0.1f,
            Loop = false,
            RatePerSecond = 0f,
            Bursts = { new ParticleBurst(0f, 12) },
            LifetimeMin = 0.5f, LifetimeMax = 0.8f,
            SpeedMin = 0.6f, SpeedMax = 1.2f,
            Direction = Vector3.UnitY,
            SpreadDegrees = 85f,
            ShapeRadius = 0.3f,
            Drag = 2.5f,
            SizeMin = 0.35f, SizeMax = 0.6f,
            SizeOverLife = new FloatCurve(0.6f, 1.4f),
            StartColors = [Color.White.WithAlpha(0.8f)],
            ColorOverLife = ColorGradient.FadeOut(Color.White, 0.3f),
            Texture = ParticleTextures.Smoke,
            Space = ParticleSpace.World,
        });
        // ReplayedEffect plays these emitters again, so they must outlast their first burst.
        drops.AutoDestroy = false;
        foam.AutoDestroy = false;
        WeaponEffects.Sound(root, WaterSounds.Splash, 0.85f, 0.08f);
        root.Add(new ReplayedEffect { Emitters = { drops, foam } });
        return root;
    });

    /// <summary>A flat ring in the xz-plane facing up, between two radii.</summary>
    private static MeshData Annulus(float inner, float outer, int sides)
    {
        var b = new MeshBuilder();
        for (var k = 0; k < sides; k++)
        {
            var angle = k * MathF.Tau / sides;
            var (s, c) = MathF.SinCos(angle);
            b.AddVertex(new Vector3(c * inner, 0f, s * inner), Vector3.UnitY, new Vector2(0.5f + c * 0.4f, 0.5f + s * 0.4f));
            b.AddVertex(new Vector3(c * outer, 0f, s * outer), Vector3.UnitY, new Vector2(0.5f + c * 0.5f, 0.5f + s * 0.5f));
        }
        for (var k = 0; k < sides; k++)
        {
            var i0 = 2 * k;
            // Vertices come in pairs, inner at 2k and outer at 2k + 1. The modulo joins the last
            // side to the first pair: with 40 sides, k = 39 gives i0 = 78 and i1 = 0.
            var i1 = 2 * ((k + 1) % sides);
            // Both triangles wind so that their cross product points to +Y, matching the normals;
            // swapping two indices would turn a face downwards.
            b.AddTriangle(i0, i1, i1 + 1);
            b.AddTriangle(i0, i1 + 1, i0 + 1);
        }
        return b.Build("Pond.Ripple");
    }
}
