using Tollbrisk.Platform.Audio;
using Tollbrisk.Platform.Audio.Synthesis;

namespace Tollbrisk.Game.Content.Sounds;

// Menus, text and rewards.
public sealed partial class GameSounds
{
    private static AudioClip MakePop()
    {
        // A bubble letting go: a fast upward chirp with a tiny click at the front.
        var b = new SynthBuffer(0.12, AudioClip.HighRate, seed: 91);
        b.Tone(Waveform.Sine, 0.0, 0.07, new Sweep(380f, 1300f), Envelope.Hit(0.001f, 2f), 1f);
        b.FilteredNoise(NoiseColor.White, 0.0, 0.006, Envelope.Hit(0.0002f, 2f), 0.4f, FilterKind.HighPass, 3000f);
        return b.RemoveOffset().FadeOut(0.01).NormalizePeak(PeakDbfs).ToClip("pop");
    }

    private static AudioClip MakeTypeClick(int variant)
    {
        // A key going down: a dry tick and a little plastic knock; variants shift it slightly.
        var b = new SynthBuffer(0.05, AudioClip.HighRate, seed: 100 + variant);
        var shift = 1f + 0.08f * (variant - 2);
        b.FilteredNoise(NoiseColor.White, 0.0, 0.012, Envelope.Hit(0.0002f, 3f), 1f, FilterKind.HighPass, 3500f * shift);
        b.Tone(Waveform.Sine, 0.0, 0.025, 1900f * shift, Envelope.Hit(0.0003f, 4f), 0.4f);
        b.Tone(Waveform.Sine, 0.004, 0.03, 420f * shift, Envelope.Hit(0.001f, 3f), 0.35f);
        return b.RemoveOffset().FadeOut(0.005).NormalizePeak(PeakDbfs).ToClip($"type-click-{variant}");
    }

    private static AudioClip MakeButtonClick()
    {
        // A soft rounded tick for buttons.
        var b = new SynthBuffer(0.08, AudioClip.HighRate, seed: 110);
        b.Tone(Waveform.Triangle, 0.0, 0.05, new Sweep(1400f, 900f), Envelope.Hit(0.0005f, 3f), 1f);
        b.FilteredNoise(NoiseColor.White, 0.0, 0.008, Envelope.Hit(0.0002f, 2f), 0.3f, FilterKind.BandPass, 4000f, 1.5f);
        return b.Filter(FilterKind.LowPass, 6000f).RemoveOffset().FadeOut(0.01).NormalizePeak(PeakDbfs).ToClip("button-click");
    }

    private static AudioClip MakeSuccessJingle()
    {
        // Bell-like notes up a major arpeggio, then the chord rings out.
        var b = new SynthBuffer(1.8, AudioClip.LowRate, seed: 120);
        int[] notes = [72, 76, 79, 84];
        for (var i = 0; i < notes.Length; i++) Bell(b, i * 0.12, i == notes.Length - 1 ? 1.2 : 0.5, Pitches.Note(notes[i]), 0.8f);
        Bell(b, 0.48, 1.2, Pitches.Note(76), 0.35f);
        Bell(b, 0.48, 1.2, Pitches.Note(79), 0.35f);
        b.Tone(Waveform.Triangle, 0.48, 1.1, Pitches.Note(48), new Envelope(0.01f, 0.2f, 0.5f, 0.6f, 2f), 0.35f);
        b.Echo(0.18, 0.3f, 0.25f);
        return b.RemoveOffset().FadeOut(0.1).NormalizePeak(PeakDbfs).ToClip("success-jingle");
    }

    private static AudioClip MakeFailSting()
    {
        // Three falling steps and a long drooping last note: "wah wah wah waaah".
        var b = new SynthBuffer(1.9, AudioClip.LowRate, seed: 130);
        int[] notes = [67, 66, 65];
        for (var i = 0; i < notes.Length; i++) Brass(b, i * 0.32, 0.3, Pitches.Note(notes[i]), Pitches.Note(notes[i]), Vibrato.None);
        Brass(b, 0.96, 0.85, Pitches.Note(64), Pitches.Note(62), new Vibrato(5f, 0.35f));
        return b.RemoveOffset().FadeOut(0.08).NormalizePeak(PeakDbfs).ToClip("fail-sting");
    }

    private static AudioClip MakeSparkle()
    {
        // Two bright chimes and a shimmer that glitters upward.
        var b = new SynthBuffer(0.6, AudioClip.HighRate, seed: 140);
        Bell(b, 0.0, 0.35, Pitches.Note(83), 0.7f);
        Bell(b, 0.07, 0.45, Pitches.Note(88), 0.8f);
        var random = new Random(14);
        for (var i = 0; i < 10; i++)
        {
            var at = 0.05 + i * 0.03;
            var hz = 2800f + i * 250f + (float)random.NextDouble() * 200f;
            b.Tone(Waveform.Sine, at, 0.12, hz, Envelope.Hit(0.001f, 3f), 0.18f);
        }
        b.Echo(0.07, 0.35f, 0.3f);
        return b.RemoveOffset().FadeOut(0.05).NormalizePeak(PeakDbfs).ToClip("sparkle");
    }

    // A struck bell: a fundamental with bright inharmonic partials that die faster than it does.
    private static void Bell(SynthBuffer b, double at, double length, float hz, float gain)
    {
        b.Tone(Waveform.Sine, at, length, hz, Envelope.Hit(0.002f, 3f), gain);
        b.Tone(Waveform.Sine, at, length * 0.6, hz * 2.01f, Envelope.Hit(0.001f, 4f), gain * 0.35f);
        b.Tone(Waveform.Sine, at, length * 0.3, hz * 3.02f, Envelope.Hit(0.001f, 5f), gain * 0.15f);
    }

    // A muted horn note: a saw through a mouth-like band, gliding between two pitches.
    private static void Brass(SynthBuffer b, double at, double length, float fromHz, float toHz, Vibrato vibrato)
    {
        Formant[] mute = [new(Sweep.Through(500f, 900f, 600f, 0.3f), 2.5f, 1f), new(Sweep.Constant(1400f), 4f, 0.4f)];
        b.Voice(at, length, new Sweep(fromHz, toHz), mute, new Envelope(0.03f, 0.05f, 0.85f, 0.12f), 1f, vibrato, breath: 0.05f);
    }
}
