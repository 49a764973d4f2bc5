using Tollbrisk.Platform.Audio;
using Tollbrisk.Platform.Audio.Synthesis;

namespace Tollbrisk.Game.Content.Sounds;

/// <summary>The pond's sounds, synthesised on first use: a splash going in or out, and a paddle stroke while swimming.</summary>
public static class WaterSounds
{
    private const float PeakDbfs = -3f;

    private static readonly Lazy<AudioClip> SplashClip = new(MakeSplash, LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<AudioClip> StrokeClip = new(MakeStroke, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>A body going into or out of water: a wet slap, a spray of hiss and a few bubbles.</summary>
    public static AudioClip Splash => SplashClip.Value;
    /// <summary>A paw pulling through water: a soft swish and a small bloop.</summary>
    public static AudioClip Stroke => StrokeClip.Value;

    private static AudioClip MakeSplash()
    {
        var b = new SynthBuffer(0.75, AudioClip.HighRate, seed: 141);
        // The slap: a short low thump under a burst of band-passed noise falling in pitch.
        b.Tone(Waveform.Sine, 0.0, 0.12, new Sweep(180f, 70f), Envelope.Hit(0.002f, 4f), 0.6f);
        b.FilteredNoise(NoiseColor.White, 0.0, 0.45, Envelope.Hit(0.004f, 3.5f), 0.9f, FilterKind.BandPass, new Sweep(2600f, 700f), 0.9f);
        // Spray falling back: a longer, quieter hiss.
        b.FilteredNoise(NoiseColor.Pink, 0.08, 0.6, new Envelope(0.05f, 0.1f, 0.4f, 0.35f), 0.35f, FilterKind.HighPass, new Sweep(3000f, 1800f));
        // Bubbles: short rising sine chirps.
        float[] at = [0.12f, 0.2f, 0.27f, 0.38f];
        float[] pitch = [620f, 820f, 540f, 900f];
        for (var i = 0; i < at.Length; i++)
            b.Tone(Waveform.Sine, at[i], 0.06, new Sweep(pitch[i], pitch[i] * 1.8f), Envelope.Hit(0.003f, 3f), 0.22f);
        return b.RemoveOffset().FadeOut(0.08).NormalizePeak(PeakDbfs).ToClip("splash");
    }

    private static AudioClip MakeStroke()
    {
        var b = new SynthBuffer(0.3, AudioClip.LowRate, seed: 142);
        b.FilteredNoise(NoiseColor.Pink, 0.0, 0.26, new Envelope(0.06f, 0.05f, 0.6f, 0.14f), 0.7f, FilterKind.LowPass, new Sweep(1400f, 500f));
        b.Tone(Waveform.Sine, 0.12, 0.07, new Sweep(380f, 700f), Envelope.Hit(0.004f, 3f), 0.3f);
        return b.RemoveOffset().FadeOut(0.04).NormalizePeak(PeakDbfs).ToClip("paddle stroke");
    }
}
