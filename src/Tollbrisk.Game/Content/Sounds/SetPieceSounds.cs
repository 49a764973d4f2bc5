/*
 * Holds four synthesised clips, each behind its own lazy field, so a clip is built by the first
 * read of its property and every later read returns that same object. The makers share one
 * pattern: lay tones or noise into a seeded buffer, then clean, fade and normalise it into a named
 * clip. These clips are not in GameSounds.All, so GameSounds.UploadTo does not register them and
 * the first read pays for the synthesis.
 */
using Tollbrisk.Platform.Audio;
using Tollbrisk.Platform.Audio.Synthesis;

namespace Tollbrisk.Game.Content.Sounds;

/// <summary>The fight levels' set-piece sounds, synthesised on first use: a power-up chime, a teleport sweep and a pad's spring.</summary>
public static class SetPieceSounds
{
    private const float PeakDbfs = -3f;

    /// <summary>
    /// With this mode one thread runs the maker while others wait for its result; an exception from
    /// the maker is kept and thrown again on later reads.
    /// </summary>
    private static readonly Lazy<AudioClip> PowerUpClip = new(MakePowerUp, LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<AudioClip> TeleportClip = new(MakeTeleport, LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<AudioClip> SpringClip = new(MakeSpring, LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<AudioClip> TrapClip = new(MakeTrap, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>An ability, fuel or sprint taken: three rising bell notes.</summary>
    public static AudioClip PowerUp => PowerUpClip.Value;
    /// <summary>A teleport: a shimmering sweep up with a soft air rush.</summary>
    public static AudioClip Teleport => TeleportClip.Value;
    /// <summary>A jump pad firing: a springy "boing".</summary>
    public static AudioClip Spring => SpringClip.Value;
    /// <summary>The inversion trap: a wobbling fall down.</summary>
    public static AudioClip Trap => TrapClip.Value;

    private static AudioClip MakePowerUp()
    {
        var b = new SynthBuffer(0.55, AudioClip.HighRate, seed: 131);
        float[] notes = [660f, 880f, 1320f];
        // Notes start 0.07 s apart but ring for 0.35 s, so they overlap into a chord. The last
        // runs from 0.14 to 0.49 s, inside the 0.55 s buffer; a longer list needs a longer buffer.
        for (var i = 0; i < notes.Length; i++)
        {
            b.Tone(Waveform.Sine, i * 0.07, 0.35, notes[i], Envelope.Hit(0.003f, 4f), 0.5f);
            b.Tone(Waveform.Triangle, i * 0.07, 0.2, notes[i] * 2f, Envelope.Hit(0.002f, 6f), 0.15f);
        }
        // Normalising comes last because removing the offset or fading can change the peak it
        // sets.
        return b.RemoveOffset().FadeOut(0.05).NormalizePeak(PeakDbfs).ToClip("power-up");
    }

    private static AudioClip MakeTeleport()
    {
        var b = new SynthBuffer(0.7, AudioClip.HighRate, seed: 132);
        b.Tone(Waveform.Sine, 0.0, 0.6, new Sweep(300f, 1800f), new Envelope(0.05f, 0.1f, 0.7f, 0.3f), 0.5f, new Vibrato(14f, 0.6f));
        // Runs at 1.5 times the sine's start and end pitches, a fifth above, but enters 0.05 s
        // later and is shorter.
        b.Tone(Waveform.Triangle, 0.05, 0.5, new Sweep(450f, 2700f), new Envelope(0.08f, 0.1f, 0.5f, 0.25f), 0.2f);
        b.FilteredNoise(NoiseColor.White, 0.0, 0.6, new Envelope(0.1f, 0.1f, 0.6f, 0.3f), 0.25f, FilterKind.BandPass, new Sweep(800f, 5000f), 1.5f);
        return b.RemoveOffset().FadeOut(0.08).NormalizePeak(PeakDbfs).ToClip("teleport");
    }

    private static AudioClip MakeSpring()
    {
        var b = new SynthBuffer(0.45, AudioClip.LowRate, seed: 133);
        b.Tone(Waveform.Sine, 0.0, 0.4, new Sweep(140f, 420f), Envelope.Hit(0.004f, 2.5f), 0.8f, new Vibrato(22f, 1.5f));
        // A brief thump falls under the rising main tone and is gone after 0.06 s.
        b.Tone(Waveform.Sine, 0.0, 0.06, new Sweep(120f, 60f), Envelope.Hit(0.001f, 4f), 0.6f);
        return b.RemoveOffset().FadeOut(0.05).NormalizePeak(PeakDbfs).ToClip("spring");
    }

    private static AudioClip MakeTrap()
    {
        var b = new SynthBuffer(0.6, AudioClip.LowRate, seed: 134);
        b.Tone(Waveform.Square, 0.0, 0.55, new Sweep(700f, 180f), new Envelope(0.01f, 0.1f, 0.6f, 0.25f), 0.3f, new Vibrato(9f, 1f), 0.3f);
        return b.RemoveOffset().FadeOut(0.06).NormalizePeak(PeakDbfs).ToClip("trap");
    }
}
