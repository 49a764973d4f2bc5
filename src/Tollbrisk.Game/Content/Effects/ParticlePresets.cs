using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Effects;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Content.Effects;

/// <summary>
/// Ready-made emitters for the game's effects. Each call returns a new, unattached emitter to add to an
/// object (or adds children for effects with several layers); gravity is world -Y.
/// </summary>
public static class ParticlePresets
{
    private static readonly Vector3 Down = new(0f, -9.81f, 0f);

    /// <summary>Celebration: paper squares thrown up in bright colours, tumbling and fluttering down. Loops.</summary>
    public static ParticleEmitter Confetti() => new()
    {
        MaxParticles = 300,
        DurationSeconds = 1.5f,
        Loop = true,
        RatePerSecond = 60f,
        Bursts = { new ParticleBurst(0f, 80) },
        LifetimeMin = 2f, LifetimeMax = 3.5f,
        SpeedMin = 5f, SpeedMax = 9f,
        SpreadDegrees = 35f,
        ShapeRadius = 0.5f,
        Gravity = Down * 0.35f,
        Drag = 1.4f,
        SizeMin = 0.08f, SizeMax = 0.16f,
        StartColors = new[]
        {
            Color.FromHex("#FF4F6D"), Color.FromHex("#FFC93C"), Color.FromHex("#3CC7FF"),
            Color.FromHex("#7CFF6B"), Color.FromHex("#C77DFF"), Color.FromHex("#FF8E3C"),
        },
        ColorOverLife = ColorGradient.FadeOut(Color.White, 0.8f),
        SpinMin = -540f, SpinMax = 540f,
        RandomStartRotation = true,
        Texture = ParticleTextures.Square,
    };

    /// <summary>A pickup's glitter: a quick ring of additive sparks that rise and shrink. One shot.</summary>
    public static ParticleEmitter Sparkle() => new()
    {
        MaxParticles = 40,
        DurationSeconds = 0.3f,
        Loop = false,
        RatePerSecond = 40f,
        Bursts = { new ParticleBurst(0f, 18) },
        LifetimeMin = 0.5f, LifetimeMax = 1f,
        SpeedMin = 0.6f, SpeedMax = 2.2f,
        SpreadDegrees = 80f,
        ShapeRadius = 0.25f,
        Gravity = -Down * 0.1f,
        Drag = 2f,
        SizeMin = 0.1f, SizeMax = 0.22f,
        SizeOverLife = new FloatCurve().Add(0f, 0.3f).Add(0.2f, 1f).Add(1f, 0f),
        StartColors = new[] { Color.FromHex("#FFF6B0"), Color.FromHex("#B8F3FF"), Color.White },
        ColorOverLife = ColorGradient.FadeOut(Color.White, 0.5f),
        SpinMin = -180f, SpinMax = 180f,
        Texture = ParticleTextures.Spark,
        Additive = true,
    };

    /// <summary>A gun's flash: a few hot sparks along the muzzle's forward (-Z) for a twentieth of a second.</summary>
    public static ParticleEmitter MuzzleFlash() => new()
    {
        MaxParticles = 12,
        DurationSeconds = 0.05f,
        Loop = false,
        RatePerSecond = 0f,
        Bursts = { new ParticleBurst(0f, 6) },
        LifetimeMin = 0.04f, LifetimeMax = 0.08f,
        SpeedMin = 2f, SpeedMax = 6f,
        Direction = -Vector3.UnitZ,
        SpreadDegrees = 12f,
        SizeMin = 0.15f, SizeMax = 0.35f,
        SizeOverLife = new FloatCurve(1f, 0.4f),
        StartColors = new[] { Color.FromHex("#FFE9A0"), Color.FromHex("#FFB347") },
        ColorOverLife = new ColorGradient(Color.White, Color.FromHex("#FF6A0000")),
        RandomStartRotation = true,
        Texture = ParticleTextures.Spark,
        Additive = true,
        Space = ParticleSpace.Local,
    };

    /// <summary>Where a bullet lands: sparks bouncing back along the emitter's up (align it with the surface normal) and a puff.</summary>
    public static ParticleEmitter BulletImpact() => new()
    {
        MaxParticles = 24,
        DurationSeconds = 0.1f,
        Loop = false,
        RatePerSecond = 0f,
        Bursts = { new ParticleBurst(0f, 14) },
        LifetimeMin = 0.15f, LifetimeMax = 0.4f,
        SpeedMin = 2f, SpeedMax = 6f,
        SpreadDegrees = 55f,
        Gravity = Down,
        Drag = 1f,
        SizeMin = 0.04f, SizeMax = 0.09f,
        StartColors = new[] { Color.FromHex("#FFD27A"), Color.FromHex("#FFFFFF") },
        ColorOverLife = ColorGradient.FadeOut(Color.White, 0.4f),
        Texture = ParticleTextures.Spark,
        Additive = true,
        AutoDestroy = true,
    };

    /// <summary>The fireball of an explosion: a hot, fast, additive burst that cools to red and shrinks.</summary>
    public static ParticleEmitter ExplosionFire() => new()
    {
        MaxParticles = 60,
        DurationSeconds = 0.2f,
        Loop = false,
        RatePerSecond = 0f,
        Bursts = { new ParticleBurst(0f, 40) },
        LifetimeMin = 0.35f, LifetimeMax = 0.7f,
        SpeedMin = 3f, SpeedMax = 8f,
        SpreadDegrees = 180f,
        ShapeRadius = 0.3f,
        Gravity = -Down * 0.15f,
        Drag = 4f,
        SizeMin = 0.6f, SizeMax = 1.3f,
        SizeOverLife = new FloatCurve().Add(0f, 0.5f).Add(0.25f, 1f).Add(1f, 0.2f),
        StartColors = new[] { Color.FromHex("#FFF1B5"), Color.FromHex("#FFB23E") },
        ColorOverLife = new ColorGradient().Add(0f, Color.White).Add(0.4f, Color.FromHex("#FF7A2A")).Add(1f, Color.FromHex("#A01E0A00")),
        SpinMin = -90f, SpinMax = 90f,
        RandomStartRotation = true,
        Texture = ParticleTextures.SoftCircle,
        Additive = true,
    };

    /// <summary>The smoke after an explosion: dark puffs that billow up slowly and thin out.</summary>
    public static ParticleEmitter ExplosionSmoke() => new()
    {
        MaxParticles = 40,
        DurationSeconds = 0.3f,
        Loop = false,
        RatePerSecond = 30f,
        Bursts = { new ParticleBurst(0.05f, 18) },
        LifetimeMin = 1.2f, LifetimeMax = 2.2f,
        SpeedMin = 1f, SpeedMax = 3f,
        SpreadDegrees = 100f,
        ShapeRadius = 0.5f,
        Gravity = -Down * 0.08f,
        Drag = 1.8f,
        SizeMin = 0.8f, SizeMax = 1.6f,
        SizeOverLife = new FloatCurve(0.6f, 1.8f),
        StartColors = new[] { new Color(0.22f, 0.2f, 0.2f, 0.85f), new Color(0.35f, 0.33f, 0.32f, 0.8f) },
        ColorOverLife = new ColorGradient().Add(0f, Color.White.WithAlpha(0f)).Add(0.1f, Color.White).Add(1f, Color.White.WithAlpha(0f)),
        SpinMin = -40f, SpinMax = 40f,
        RandomStartRotation = true,
        Texture = ParticleTextures.Smoke,
    };

    /// <summary>Adds a fire and a smoke child under the object; the object destroys itself when both are spent.</summary>
    public static void AddExplosion(SceneObject root)
    {
        var fire = root.Scene.CreateObject("Fire", root).Add(ExplosionFire());
        var smoke = root.Scene.CreateObject("Smoke", root).Add(ExplosionSmoke());
        root.Add(new EffectLifetime { Emitters = { fire, smoke } });
    }

    /// <summary>A soft ring of dust kicked up at the feet (landing, a heavy step).</summary>
    public static ParticleEmitter DustPuff() => new()
    {
        MaxParticles = 24,
        DurationSeconds = 0.1f,
        Loop = false,
        RatePerSecond = 0f,
        Bursts = { new ParticleBurst(0f, 12) },
        LifetimeMin = 0.5f, LifetimeMax = 0.9f,
        SpeedMin = 0.8f, SpeedMax = 1.8f,
        SpreadDegrees = 85f,
        ShapeRadius = 0.1f,
        Gravity = -Down * 0.03f,
        Drag = 3f,
        SizeMin = 0.2f, SizeMax = 0.4f,
        SizeOverLife = new FloatCurve(0.6f, 1.6f),
        StartColors = new[] { new Color(0.78f, 0.72f, 0.62f, 0.6f) },
        ColorOverLife = ColorGradient.FadeOut(Color.White, 0.3f),
        RandomStartRotation = true,
        Texture = ParticleTextures.Smoke,
        AutoDestroy = true,
    };

    /// <summary>A breaking item's shards in its own colour, flung out and falling with spin.</summary>
    public static ParticleEmitter BreakShards(Color color) => new()
    {
        MaxParticles = 30,
        DurationSeconds = 0.1f,
        Loop = false,
        RatePerSecond = 0f,
        Bursts = { new ParticleBurst(0f, 20) },
        LifetimeMin = 0.6f, LifetimeMax = 1.2f,
        SpeedMin = 2f, SpeedMax = 5f,
        SpreadDegrees = 70f,
        ShapeRadius = 0.15f,
        Gravity = Down,
        Drag = 0.5f,
        SizeMin = 0.06f, SizeMax = 0.16f,
        StartColors = new[] { color, Color.Lerp(color, Color.White, 0.35f), Color.Lerp(color, Color.Black, 0.25f) },
        ColorOverLife = ColorGradient.FadeOut(Color.White, 0.75f),
        SpinMin = -720f, SpinMax = 720f,
        RandomStartRotation = true,
        Texture = ParticleTextures.Shard,
        AutoDestroy = true,
    };
}
