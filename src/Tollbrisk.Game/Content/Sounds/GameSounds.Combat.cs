using Tollbrisk.Platform.Audio;
using Tollbrisk.Platform.Audio.Synthesis;

namespace Tollbrisk.Game.Content.Sounds;

// Fights in the yard: guns, swings, blasts and reloads.
public sealed partial class GameSounds
{
    private static AudioClip MakePistolShot()
    {
        // Crack, a burst of gas that darkens fast, a low kick, and the yard answering.
        var b = new SynthBuffer(0.7, AudioClip.HighRate, seed: 81);
        b.FilteredNoise(NoiseColor.White, 0.0, 0.025, Envelope.Hit(0.0003f, 2f), 1f, FilterKind.HighPass, 1200f);
        b.FilteredNoise(NoiseColor.Pink, 0.0, 0.3, Envelope.Hit(0.001f, 4f), 1.2f, FilterKind.LowPass, new Sweep(5000f, 300f), 0.9f);
        b.Tone(Waveform.Sine, 0.0, 0.14, new Sweep(160f, 48f), Envelope.Hit(0.001f, 2f), 0.9f);
        b.Distort(3f).Echo(0.09, 0.3f, 0.22f);
        return b.RemoveOffset().FadeOut(0.08).NormalizePeak(PeakDbfs).ToClip("pistol-shot");
    }

    private static AudioClip MakeRifleShot()
    {
        // Louder and longer than the pistol: a sharper crack, more body, and a rolling echo.
        var b = new SynthBuffer(1.1, AudioClip.HighRate, seed: 82);
        b.FilteredNoise(NoiseColor.White, 0.0, 0.03, Envelope.Hit(0.0002f, 2f), 1.2f, FilterKind.HighPass, 2000f);
        b.FilteredNoise(NoiseColor.Pink, 0.0, 0.5, Envelope.Hit(0.001f, 4.5f), 1.4f, FilterKind.LowPass, new Sweep(7000f, 200f), 0.8f);
        b.Tone(Waveform.Sine, 0.0, 0.2, new Sweep(130f, 38f), Envelope.Hit(0.001f, 2f), 1.1f);
        b.Distort(4f).Echo(0.14, 0.4f, 0.3f).Filter(FilterKind.LowPass, new Sweep(12000f, 2500f), 0.707f, 0.12, 0.98);
        return b.RemoveOffset().FadeOut(0.1).NormalizePeak(PeakDbfs).ToClip("rifle-shot");
    }

    private static AudioClip MakeMeleeWhoosh()
    {
        // Air cut by a swing: a band of noise that rises and falls with the blade's speed.
        var b = new SynthBuffer(0.4, AudioClip.LowRate, seed: 83);
        b.FilteredNoise(NoiseColor.Pink, 0.0, 0.38, new Envelope(0.14f, 0f, 1f, 0.22f, 1.5f), 1f, FilterKind.BandPass,
            Sweep.Through(350f, 1900f, 500f, 0.4f), 2.5f);
        return b.RemoveOffset().NormalizePeak(PeakDbfs).ToClip("melee-whoosh");
    }

    private static AudioClip MakeExplosion()
    {
        // A blast that darkens into a long rumble, with debris crackling in it.
        var b = new SynthBuffer(2.2, AudioClip.LowRate, seed: 84);
        b.FilteredNoise(NoiseColor.Pink, 0.0, 2.1, Envelope.Hit(0.004f, 2.5f), 1.3f, FilterKind.LowPass, new Sweep(5000f, 120f), 1f);
        b.Tone(Waveform.Sine, 0.0, 1.3, new Sweep(70f, 28f), Envelope.Hit(0.004f, 1.8f), 1f);
        b.FilteredNoise(NoiseColor.White, 0.0, 0.05, Envelope.Hit(0.0005f, 2f), 0.8f, FilterKind.HighPass, 800f);
        var random = new Random(8);
        for (var i = 0; i < 40; i++)
        {
            var at = 0.05 + Math.Pow(random.NextDouble(), 1.6) * 1.5;
            b.FilteredNoise(NoiseColor.White, at, 0.008, Envelope.Hit(0.0005f, 2f), (float)(0.3 * (1.6 - at)), FilterKind.BandPass,
                1500f + (float)random.NextDouble() * 2500f, 1.5f);
        }
        return b.Distort(2.2f).RemoveOffset().FadeOut(0.2).NormalizePeak(PeakDbfs).ToClip("explosion");
    }

    private static AudioClip MakeReload()
    {
        // Magazine out (click), slide back with a scrape, then the bolt home (clack).
        var b = new SynthBuffer(0.45, AudioClip.HighRate, seed: 85);
        Click(b, 0.0, 3400f, 0.7f);
        b.FilteredNoise(NoiseColor.White, 0.06, 0.1, new Envelope(0.02f, 0f, 1f, 0.05f), 0.18f, FilterKind.BandPass, new Sweep(2500f, 3500f), 2f);
        Click(b, 0.22, 2100f, 1f);
        b.Tone(Waveform.Sine, 0.22, 0.06, new Sweep(300f, 150f), Envelope.Hit(0.001f), 0.5f);
        return b.RemoveOffset().FadeOut(0.03).NormalizePeak(PeakDbfs).ToClip("reload");
    }

    private static AudioClip MakeJump()
    {
        // A springy hop: a quick upward glide with a soft push of air.
        var b = new SynthBuffer(0.25, AudioClip.HighRate, seed: 86);
        b.Tone(Waveform.Triangle, 0.0, 0.2, new Sweep(280f, 720f), new Envelope(0.005f, 0.05f, 0.6f, 0.1f, 2f), 0.9f);
        b.Tone(Waveform.Square, 0.0, 0.16, new Sweep(140f, 360f), new Envelope(0.005f, 0.04f, 0.4f, 0.08f, 2f), 0.15f, duty: 0.3f);
        b.FilteredNoise(NoiseColor.Pink, 0.0, 0.15, new Envelope(0.02f, 0f, 1f, 0.1f), 0.25f, FilterKind.BandPass, new Sweep(600f, 1800f), 1.5f);
        return b.Filter(FilterKind.LowPass, 5000f).RemoveOffset().FadeOut(0.02).NormalizePeak(PeakDbfs).ToClip("jump");
    }

    // A metallic click: a ringing part and a short noisy edge.
    private static void Click(SynthBuffer b, double at, float hz, float gain)
    {
        b.Tone(Waveform.Sine, at, 0.035, hz, Envelope.Hit(0.0005f, 4f), 0.6f * gain);
        b.Tone(Waveform.Sine, at, 0.025, hz * 1.47f, Envelope.Hit(0.0005f, 4f), 0.35f * gain);
        b.FilteredNoise(NoiseColor.White, at, 0.015, Envelope.Hit(0.0003f, 2f), 0.8f * gain, FilterKind.BandPass, hz * 1.2f, 3f);
    }
}
