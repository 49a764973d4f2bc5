/*
 * Synthesises short household sound clips from layered tones and filtered noise, with no recorded
 * samples. Each maker fills its own seeded SynthBuffer, placing layers by start time and length in
 * seconds, so nothing carries over from one call to the next. One-shot sounds then remove any
 * offset, fade the end and normalise to the shared PeakDbfs last, because the earlier steps can
 * change the peak. The footstep loop instead goes through FromLoop, which folds its tail before
 * setting the level.
 */
using Tollbrisk.Platform.Audio;
using Tollbrisk.Platform.Audio.Synthesis;

namespace Tollbrisk.Game.Content.Sounds;

// Things in the house: steps, grabs, drops and breakage.
public sealed partial class GameSounds
{
    private static AudioClip MakeItemGrab(int variant)
    {
        // A quick rustle of fur on the thing and a soft knock as it is taken.
        var b = new SynthBuffer(0.2, AudioClip.LowRate, seed: 30 + variant);
        // Scales the pitch of both layers by 12% per variant around variant 2: variant 1 gives
        // 0.88, 2 gives 1 and 3 gives 1.12.
        var lift = 1f + 0.12f * (variant - 2);
        b.FilteredNoise(NoiseColor.Pink, 0.0, 0.13, new Envelope(0.02f, 0f, 1f, 0.09f), 0.9f, FilterKind.BandPass,
            new Sweep(900f * lift, 2600f * lift), 1.5f);
        b.Tone(Waveform.Sine, 0.02, 0.09, new Sweep(210f * lift, 110f * lift), Envelope.Hit(0.003f), 0.7f);
        return b.RemoveOffset().FadeOut(0.02).NormalizePeak(PeakDbfs).ToClip($"item-grab-{variant}");
    }

    private static AudioClip MakeFootsteps()
    {
        // Two steps of soft shoes on a wooden floor, heel then sole; the loop is 0.9 s (one stride).
        const double stride = 0.9;
        var b = new SynthBuffer(stride + 0.3, AudioClip.LowRate, seed: 41);
        for (var step = 0; step < 2; step++)
        {
            // Half a stride apart, at 0 and 0.45 s, so the gap across the loop seam matches the
            // gap inside it.
            var at = step * stride / 2;
            var tone = step == 0 ? 1f : 0.92f;
            b.Tone(Waveform.Sine, at, 0.11, new Sweep(120f * tone, 55f * tone), Envelope.Hit(0.004f, 2.5f), 0.9f);
            b.FilteredNoise(NoiseColor.Pink, at, 0.07, Envelope.Hit(0.002f, 3f), 0.8f, FilterKind.LowPass, 1100f * tone);
            b.FilteredNoise(NoiseColor.White, at + 0.05, 0.09, Envelope.Hit(0.01f, 2f), 0.25f, FilterKind.BandPass, 2200f, 1.5f);
        }
        // No fade or NormalizePeak here: the level is set after folding, since overlapping the
        // tail can change the peak.
        return FromLoop(b.RemoveOffset(), "footsteps", stride);
    }

    private static AudioClip MakeGlassBreak()
    {
        // A hard crack, a bright crash, then shards tinkling down, thinning out.
        var b = new SynthBuffer(1.1, AudioClip.HighRate, seed: 51);
        b.FilteredNoise(NoiseColor.White, 0.0, 0.02, Envelope.Hit(0.0005f, 2f), 1f, FilterKind.HighPass, 1500f);
        b.FilteredNoise(NoiseColor.White, 0.005, 0.45, Envelope.Hit(0.002f, 4f), 0.7f, FilterKind.HighPass, new Sweep(2500f, 5000f));
        // The fixed seed repeats the same shards on every call; adding or reordering draws in the
        // loop changes the whole pattern.
        var random = new Random(5);
        for (var i = 0; i < 34; i++)
        {
            // The power crowds shards towards the start: a draw of 0.5 lands near 0.25 s, not
            // 0.435. Starts stay below 0.86 s, so the longest shard, 0.24 s, still fits the 1.1 s
            // buffer and the 1.0 - at fade stays positive.
            var at = 0.01 + Math.Pow(random.NextDouble(), 1.8) * 0.85;
            var hz = 2600f + (float)random.NextDouble() * 5200f;
            var length = 0.04 + random.NextDouble() * 0.2;
            var loud = (float)(0.25 + random.NextDouble() * 0.35) * (float)(1.0 - at);
            b.Tone(Waveform.Sine, at, length, new Sweep(hz, hz * 0.985f), Envelope.Hit(0.0008f, 4f), loud);
            // Adds an overtone only below 15 kHz: a 5000 Hz shard gets one at 13800 Hz, while a
            // 6000 Hz shard would need 16560 Hz and goes without.
            if (hz * 2.76f < 15000f) b.Tone(Waveform.Sine, at, length * 0.6, hz * 2.76f, Envelope.Hit(0.0005f, 5f), loud * 0.35f);
        }
        return b.RemoveOffset().FadeOut(0.05).NormalizePeak(PeakDbfs).ToClip("glass-break");
    }

    private static AudioClip MakeCeramicBreak()
    {
        // Duller than glass: a knock with body, a gritty burst, and chunky pieces clattering.
        var b = new SynthBuffer(0.8, AudioClip.HighRate, seed: 52);
        b.Tone(Waveform.Sine, 0.0, 0.12, new Sweep(260f, 120f), Envelope.Hit(0.002f), 0.8f);
        b.FilteredNoise(NoiseColor.White, 0.0, 0.25, Envelope.Hit(0.001f, 4f), 0.9f, FilterKind.BandPass, new Sweep(2200f, 1400f), 0.9f);
        var random = new Random(6);
        for (var i = 0; i < 16; i++)
        {
            // Pieces start before 0.63 s and last under 0.11 s, so they end inside the 0.8 s
            // buffer.
            var at = 0.03 + Math.Pow(random.NextDouble(), 1.5) * 0.6;
            var hz = 1300f + (float)random.NextDouble() * 2300f;
            var loud = (float)(0.3 + random.NextDouble() * 0.4) * (float)(1.0 - at);
            b.Tone(Waveform.Sine, at, 0.05 + random.NextDouble() * 0.06, hz, Envelope.Hit(0.0008f, 5f), loud);
            b.FilteredNoise(NoiseColor.White, at, 0.025, Envelope.Hit(0.0005f, 3f), loud * 0.8f, FilterKind.BandPass, hz * 1.3f, 2f);
        }
        return b.RemoveOffset().FadeOut(0.05).NormalizePeak(PeakDbfs).ToClip("ceramic-break");
    }

    private static AudioClip MakeItemDrop()
    {
        // A thud on the floor and a small bounce.
        var b = new SynthBuffer(0.45, AudioClip.LowRate, seed: 61);
        b.Tone(Waveform.Sine, 0.0, 0.25, new Sweep(95f, 42f), Envelope.Hit(0.003f, 2.5f), 1f);
        b.FilteredNoise(NoiseColor.Pink, 0.0, 0.1, Envelope.Hit(0.001f, 3f), 0.8f, FilterKind.LowPass, 500f);
        // The bounce begins while the first thud is still dying, higher and at about a third of
        // its gain.
        b.Tone(Waveform.Sine, 0.17, 0.12, new Sweep(110f, 60f), Envelope.Hit(0.003f, 2.5f), 0.35f);
        b.FilteredNoise(NoiseColor.Pink, 0.17, 0.05, Envelope.Hit(0.001f, 3f), 0.3f, FilterKind.LowPass, 700f);
        return b.RemoveOffset().FadeOut(0.03).NormalizePeak(PeakDbfs).ToClip("item-drop");
    }

    private static AudioClip MakeCatPunch()
    {
        // A quick paw swipe landing: swish, slap and a punchy low knock.
        var b = new SynthBuffer(0.3, AudioClip.LowRate, seed: 71);
        b.FilteredNoise(NoiseColor.Pink, 0.0, 0.06, new Envelope(0.04f, 0f, 1f, 0.02f), 0.4f, FilterKind.BandPass, new Sweep(600f, 2000f), 1.2f);
        // Slap and knock share the 0.05 s start, overlapping the swish's last 0.01 s so no gap
        // opens before the impact.
        b.FilteredNoise(NoiseColor.White, 0.05, 0.06, Envelope.Hit(0.0008f, 3f), 1f, FilterKind.BandPass, new Sweep(1800f, 700f), 0.8f);
        b.Tone(Waveform.Sine, 0.05, 0.16, new Sweep(170f, 55f), Envelope.Hit(0.002f, 2f), 1f);
        return b.Distort(2.5f).RemoveOffset().FadeOut(0.02).NormalizePeak(PeakDbfs).ToClip("cat-punch");
    }

    // Lays the tail over the loop start and normalises what is left.
    private static AudioClip FromLoop(SynthBuffer buffer, string name, double loopSeconds)
    {
        var looped = buffer.ToLoopClip(name, loopSeconds);
        var peak = looped.Peak();
        // A silent loop is returned as it is, which avoids dividing by zero below.
        if (peak <= 0f) return looped;
        // Turns decibels into a linear peak, then into a gain: a target of -6 dB is about 0.5, so
        // a loop peaking at 0.8 would be scaled by about 0.63.
        var scale = MathF.Pow(10f, PeakDbfs / 20f) / peak;
        var samples = new float[looped.SampleCount];
        var source = looped.Samples;
        for (var i = 0; i < samples.Length; i++) samples[i] = source[i] * scale;
        return new AudioClip(name, samples, looped.SampleRate);
    }
}
