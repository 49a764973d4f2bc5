using System.Diagnostics;
using Tollbrisk.Platform.Audio;

namespace Tollbrisk.Game.Content.Sounds;

/// <summary>
/// Every sound of the game, synthesised at start-up (a few tens of milliseconds, spread over the cores).
/// Effects peak near -3 dBFS; the game sets their loudness on its sources.
/// </summary>
public sealed partial class GameSounds
{
    private const float PeakDbfs = -3f;
    private static readonly Lazy<GameSounds> SharedLibrary = new(Create, LazyThreadSafetyMode.ExecutionAndPublication);

    private GameSounds(AudioClip[] made, TimeSpan buildTime)
    {
        var i = 0;
        CatMeow = made[i++];
        ItemGrab = [made[i++], made[i++], made[i++]];
        AngryWoman = made[i++];
        Footsteps = made[i++];
        GlassBreak = made[i++];
        CeramicBreak = made[i++];
        ItemDrop = made[i++];
        CatPunch = made[i++];
        CatHurt = made[i++];
        CatDie = made[i++];
        Pop = made[i++];
        TypeClick = [made[i++], made[i++], made[i++]];
        ButtonClick = made[i++];
        PistolShot = made[i++];
        RifleShot = made[i++];
        MeleeWhoosh = made[i++];
        Explosion = made[i++];
        Reload = made[i++];
        Jump = made[i++];
        SuccessJingle = made[i++];
        FailSting = made[i++];
        Sparkle = made[i++];
        MenuMusic = made[i++];
        EmptyClick = made[i++];
        WeaponPickup = made[i++];
        BulletHit = made[i++];
        All = made;
        BuildTime = buildTime;
    }

    public AudioClip CatMeow { get; }
    /// <summary>Grab variants; the game picks one at random per grab.</summary>
    public AudioClip[] ItemGrab { get; }
    public AudioClip AngryWoman { get; }
    /// <summary>Two footsteps that loop seamlessly.</summary>
    public AudioClip Footsteps { get; }
    public AudioClip GlassBreak { get; }
    public AudioClip CeramicBreak { get; }
    public AudioClip ItemDrop { get; }
    public AudioClip CatPunch { get; }
    public AudioClip CatHurt { get; }
    public AudioClip CatDie { get; }
    public AudioClip Pop { get; }
    /// <summary>Key click variants for text typed out letter by letter.</summary>
    public AudioClip[] TypeClick { get; }
    public AudioClip ButtonClick { get; }
    public AudioClip PistolShot { get; }
    public AudioClip RifleShot { get; }
    public AudioClip MeleeWhoosh { get; }
    public AudioClip Explosion { get; }
    public AudioClip Reload { get; }
    public AudioClip Jump { get; }
    public AudioClip SuccessJingle { get; }
    public AudioClip FailSting { get; }
    /// <summary>Coin and diamond pickup.</summary>
    public AudioClip Sparkle { get; }
    /// <summary>The menu's music, a seamless loop.</summary>
    public AudioClip MenuMusic { get; }
    /// <summary>A trigger pulled on an empty gun.</summary>
    public AudioClip EmptyClick { get; }
    /// <summary>A weapon or ammunition taken up.</summary>
    public AudioClip WeaponPickup { get; }
    /// <summary>A bullet striking something.</summary>
    public AudioClip BulletHit { get; }

    /// <summary>Every clip, in a fixed order.</summary>
    public IReadOnlyList<AudioClip> All { get; }

    /// <summary>Wall-clock time <see cref="Create"/> took.</summary>
    public TimeSpan BuildTime { get; }

    /// <summary>
    /// One library for the whole process, made on first use. Clips never change after they are made,
    /// so every engine (and every test) can share them instead of paying for synthesis again.
    /// </summary>
    public static GameSounds Shared => SharedLibrary.Value;

    /// <summary>Uploads every clip to a backend so no first play waits for it.</summary>
    public void UploadTo(IAudioBackend backend)
    {
        foreach (var clip in All) backend.Register(clip);
    }

    /// <summary>The clip with this name, or null.</summary>
    public AudioClip? Find(string name)
    {
        foreach (var clip in All)
            if (clip.Name == name) return clip;
        return null;
    }

    /// <summary>Synthesises the whole library. Each clip is independent and seeded, so the result is the same every run.</summary>
    public static GameSounds Create()
    {
        var watch = Stopwatch.StartNew();
        Func<AudioClip>[] makers =
        [
            MakeCatMeow,
            () => MakeItemGrab(1), () => MakeItemGrab(2), () => MakeItemGrab(3),
            MakeAngryWoman, MakeFootsteps, MakeGlassBreak, MakeCeramicBreak, MakeItemDrop, MakeCatPunch,
            MakeCatHurt, MakeCatDie, MakePop,
            () => MakeTypeClick(1), () => MakeTypeClick(2), () => MakeTypeClick(3),
            MakeButtonClick, MakePistolShot, MakeRifleShot, MakeMeleeWhoosh, MakeExplosion, MakeReload, MakeJump,
            MakeSuccessJingle, MakeFailSting, MakeSparkle, MakeMenuMusic,
            MakeEmptyClick, MakeWeaponPickup, MakeBulletHit,
        ];
        var made = new AudioClip[makers.Length];
        Parallel.For(0, makers.Length, i => made[i] = makers[i]());
        return new GameSounds(made, watch.Elapsed);
    }
}
