using System.Numerics;
using Tollbrisk.Game.Content.Effects;
using Tollbrisk.Game.Shooter;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Effects;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Content.Scenes.Yard;

/// <summary>The fight cat's one-shot effects, as templates the movement builds a few of and replays; each hides itself when spent.</summary>
internal static class ShooterEffects
{
    /// <summary>A puff of dust at the feet and a ring of grass bits kicked out sideways.</summary>
    public static readonly Template Jump = new("JumpEffect", scene =>
    {
        var root = scene.CreateObject("JumpEffect");
        var dust = scene.CreateObject("Dust", root).Add(ParticlePresets.DustPuff());
        dust.AutoDestroy = false;
        var bits = scene.CreateObject("Bits", root).Add(new ParticleEmitter
        {
            MaxParticles = 16,
            DurationSeconds = 0.1f,
            Loop = false,
            RatePerSecond = 0f,
            Bursts = { new ParticleBurst(0f, 12) },
            LifetimeMin = 0.3f, LifetimeMax = 0.55f,
            SpeedMin = 1.5f, SpeedMax = 3f,
            SpreadDegrees = 70f,
            ShapeRadius = 0.2f,
            Gravity = new Vector3(0f, -9.81f, 0f),
            SizeMin = 0.05f, SizeMax = 0.1f,
            StartColors = new[] { Color.FromHex("#7DB356"), Color.FromHex("#5E8C3E") },
            ColorOverLife = ColorGradient.FadeOut(Color.White, 0.6f),
            RandomStartRotation = true,
            Texture = ParticleTextures.Square,
        });
        root.Add(new ReplayedEffect { Emitters = { dust, bits } });
        return root;
    });

    /// <summary>A burst of pale speed streaks thrown back along the dash and a puff where it started.</summary>
    public static readonly Template Dash = new("DashEffect", scene =>
    {
        var root = scene.CreateObject("DashEffect");
        var streaks = scene.CreateObject("Streaks", root);
        streaks.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var burst = streaks.Add(new ParticleEmitter
        {
            MaxParticles = 30,
            DurationSeconds = 0.15f,
            Loop = false,
            RatePerSecond = 120f,
            Bursts = { new ParticleBurst(0f, 10) },
            LifetimeMin = 0.2f, LifetimeMax = 0.4f,
            SpeedMin = 3f, SpeedMax = 6f,
            // The effect is spawned facing the dash; the streaks fly out behind (+Z is the back).
            Direction = Vector3.UnitZ,
            SpreadDegrees = 25f,
            ShapeRadius = 0.35f,
            Drag = 3f,
            SizeMin = 0.12f, SizeMax = 0.25f,
            SizeOverLife = new FloatCurve(1f, 0.2f),
            StartColors = new[] { Color.FromHex("#FFFFFF"), Color.FromHex("#CFEFFF") },
            ColorOverLife = ColorGradient.FadeOut(Color.White, 0.4f),
            Texture = ParticleTextures.Spark,
            Additive = true,
            Space = ParticleSpace.World,
        });
        var dust = scene.CreateObject("Dust", root).Add(ParticlePresets.DustPuff());
        dust.AutoDestroy = false;
        root.Add(new ReplayedEffect { Emitters = { burst, dust } });
        return root;
    });
}
