using System.Numerics;
using Tollbrisk.Game.Content.Effects;
using Tollbrisk.Game.Content.Sounds;
using Tollbrisk.Game.Props;
using Tollbrisk.Game.Weapons;
using Tollbrisk.Platform.Audio;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Effects;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Content.Scenes.Yard;

/// <summary>
/// The weapons' one-shot effects, each with its sound: muzzle flashes (the shot's sound rides on them),
/// bullet impacts, the grenade's blast (with a caption for players without sound) and the flash of a
/// pickup taken. Each removes itself when spent.
/// </summary>
internal static class WeaponEffects
{
    public static readonly Template PistolMuzzle = new("PistolMuzzle", scene => Muzzle(scene, "PistolMuzzle", GameSounds.Shared.PistolShot, 0.55f, 1.4f));

    public static readonly Template RifleMuzzle = new("RifleMuzzle", scene => Muzzle(scene, "RifleMuzzle", GameSounds.Shared.RifleShot, 0.45f, 1.7f));

    /// <summary>Sparks and a thud where a bullet or a strike lands.</summary>
    public static readonly Template Impact = new("BulletImpact", scene =>
    {
        var root = scene.CreateObject("BulletImpact");
        var sparks = root.Add(ParticlePresets.BulletImpact());
        sparks.AutoDestroy = false;
        Sound(root, GameSounds.Shared.BulletHit, 0.5f, 0.12f);
        root.Add(new EffectLifetime { Emitters = { sparks } });
        return root;
    });

    /// <summary>The grenade's blast: fireball, smoke, a shock ring on the ground, the bang and a caption.</summary>
    public static readonly Template Explosion = new("GrenadeBlast", scene =>
    {
        var root = scene.CreateObject("GrenadeBlast");
        ParticlePresets.AddExplosion(root);
        // The preset's fireball is about a metre across; this blast reaches 2.5 m, so it is drawn that big.
        var emitters = new List<ParticleEmitter>();
        root.GetAllInChildren(emitters, includeInactive: true);
        foreach (var emitter in emitters)
        {
            emitter.SizeMin *= 1.7f;
            emitter.SizeMax *= 1.7f;
            emitter.SpeedMin *= 1.4f;
            emitter.SpeedMax *= 1.4f;
        }
        var ring = scene.CreateObject("ShockRing", root).Add(new ParticleEmitter
        {
            MaxParticles = 36,
            DurationSeconds = 0.1f,
            Loop = false,
            RatePerSecond = 0f,
            Bursts = { new ParticleBurst(0f, 32) },
            LifetimeMin = 0.25f, LifetimeMax = 0.4f,
            SpeedMin = 7f, SpeedMax = 9f,
            Direction = Vector3.UnitY,
            SpreadDegrees = 90f,
            Drag = 3f,
            SizeMin = 0.3f, SizeMax = 0.5f,
            StartColors = new[] { Color.FromHex("#FFF1B5") },
            ColorOverLife = ColorGradient.FadeOut(Color.White, 0.3f),
            Texture = ParticleTextures.SoftCircle,
            Additive = true,
        });
        root.Get<EffectLifetime>()!.Emitters.Add(ring);
        Sound(root, GameSounds.Shared.Explosion, 1f, 0.08f);
        root.Add(new CaptionOnAppear { Text = "[Boom: a grenade goes off]" });
        return root;
    });

    /// <summary>A pickup taken: a burst of sparkles and the pickup sound.</summary>
    public static readonly Template Taken = new("PickupTaken", scene =>
    {
        var root = scene.CreateObject("PickupTaken");
        var sparkle = root.Add(ParticlePresets.Sparkle());
        sparkle.AutoDestroy = false;
        Sound(root, GameSounds.Shared.WeaponPickup, 0.8f, 0.03f);
        root.Add(new EffectLifetime { Emitters = { sparkle } });
        return root;
    });

    /// <summary>Adds an audio source and a sound played each time the object appears.</summary>
    public static void Sound(SceneObject target, AudioClip clip, float volume, float pitchJitter)
    {
        target.Add(new AudioSource());
        target.Add(new SoundOnAppear { Clip = clip, Volume = volume, PitchJitter = pitchJitter });
    }

    private static SceneObject Muzzle(Scene scene, string name, AudioClip shot, float volume, float size)
    {
        var root = scene.CreateObject(name);
        var flash = root.Add(ParticlePresets.MuzzleFlash());
        flash.SizeMin *= size;
        flash.SizeMax *= size;
        flash.AutoDestroy = false;
        var glow = scene.CreateObject("Glow", root);
        glow.Add(new Light { Kind = LightKind.Point, Color = Color.FromHex("#FFC46B"), Intensity = 2.5f, Range = 3f * size, CastShadows = false });
        Sound(root, shot, volume, 0.05f);
        root.Add(new EffectLifetime { Emitters = { flash } });
        return root;
    }
}
