using Tollbrisk.Platform.Audio;
using Tollbrisk.Platform.Audio.Synthesis;

namespace Tollbrisk.Game.Content.Sounds;

// Voices: a buzzing source shaped by moving formants, so the mouth seems to open and close.
public sealed partial class GameSounds
{
    private static AudioClip MakeCatMeow()
    {
        // "mi-aa-ow": pitch rises then falls while the vowel moves from i through a to u.
        var b = new SynthBuffer(0.8, AudioClip.LowRate, seed: 11);
        Formant[] mouth =
        [
            new(Sweep.Through(380f, 950f, 420f, 0.4f), 5f, 1f),
            new(Sweep.Through(2100f, 1500f, 850f, 0.45f), 7f, 0.6f),
            new(Sweep.Constant(3000f), 9f, 0.25f),
        ];
        b.Voice(0.02, 0.72, Sweep.Through(560f, 820f, 470f, 0.35f), mouth, new Envelope(0.06f, 0.1f, 0.85f, 0.28f, 1.5f),
            1f, new Vibrato(6f, 0.25f), breath: 0.15f);
        return b.Filter(FilterKind.HighPass, 180f).RemoveOffset().NormalizePeak(PeakDbfs).ToClip("cat-meow");
    }

    private static AudioClip MakeCatHurt()
    {
        // A short strained "mrrAOW!": higher, rougher and quicker than the meow.
        var b = new SynthBuffer(0.45, AudioClip.LowRate, seed: 12);
        Formant[] mouth =
        [
            new(Sweep.Through(500f, 1000f, 600f, 0.3f), 4f, 1f),
            new(Sweep.Through(1800f, 1400f, 1000f, 0.4f), 6f, 0.6f),
            new(Sweep.Constant(3200f), 8f, 0.3f),
        ];
        b.Voice(0.0, 0.42, Sweep.Through(700f, 980f, 620f, 0.3f), mouth, new Envelope(0.015f, 0.08f, 0.8f, 0.18f, 2f),
            1f, new Vibrato(11f, 0.6f), breath: 0.3f);
        return b.Distort(2.2f).Filter(FilterKind.HighPass, 200f).RemoveOffset().NormalizePeak(PeakDbfs).ToClip("cat-hurt");
    }

    private static AudioClip MakeCatDie()
    {
        // A long yowl that sags and trembles away.
        var b = new SynthBuffer(1.3, AudioClip.LowRate, seed: 13);
        Formant[] mouth =
        [
            new(Sweep.Through(420f, 900f, 380f, 0.25f), 5f, 1f),
            new(Sweep.Through(2000f, 1300f, 800f, 0.3f), 6f, 0.6f),
            new(Sweep.Constant(2900f), 8f, 0.2f),
        ];
        b.Voice(0.0, 1.2, Sweep.Through(760f, 900f, 260f, 0.2f), mouth, new Envelope(0.05f, 0.2f, 0.75f, 0.6f, 1.5f),
            1f, new Vibrato(7f, 0.7f), breath: 0.25f);
        return b.Distort(1.4f).Filter(FilterKind.HighPass, 150f).RemoveOffset().FadeOut(0.05).NormalizePeak(PeakDbfs).ToClip("cat-die");
    }

    private static AudioClip MakeAngryWoman()
    {
        // "Hey!": breathy h, then a strained, rising e closing to i; an older voice wavers.
        var b = new SynthBuffer(0.55, AudioClip.LowRate, seed: 21);
        b.FilteredNoise(NoiseColor.White, 0.0, 0.09, new Envelope(0.03f, 0f, 1f, 0.04f), 0.35f, FilterKind.BandPass, 1600f, 1.2f);
        Formant[] mouth =
        [
            new(Sweep.Through(650f, 520f, 340f, 0.5f), 6f, 1f),
            new(Sweep.Through(1800f, 2100f, 2350f, 0.5f), 9f, 0.7f),
            new(Sweep.Constant(2850f), 10f, 0.35f),
            new(Sweep.Constant(3600f), 12f, 0.15f),
        ];
        b.Voice(0.06, 0.44, Sweep.Through(240f, 330f, 210f, 0.3f), mouth, new Envelope(0.02f, 0.06f, 0.9f, 0.2f, 2f),
            1.3f, new Vibrato(6.5f, 0.5f), breath: 0.2f);
        return b.Distort(1.6f).Filter(FilterKind.HighPass, 120f).RemoveOffset().NormalizePeak(PeakDbfs).ToClip("angry-woman");
    }
}
