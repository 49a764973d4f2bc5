using Tollbrisk.Platform.Audio;
using Tollbrisk.Platform.Audio.Synthesis;

namespace Tollbrisk.Game.Content.Sounds;

// The weapons' small sounds: a dry trigger on an empty gun, a weapon taken up, a bullet striking.
public sealed partial class GameSounds
{
    private static AudioClip MakeEmptyClick()
    {
        // Hammer on nothing: one dry, high click with a tiny spring ring after it.
        var b = new SynthBuffer(0.16, AudioClip.HighRate, seed: 87);
        Click(b, 0.0, 4200f, 1f);
        b.Tone(Waveform.Sine, 0.004, 0.08, 6100f, Envelope.Hit(0.0005f, 5f), 0.12f);
        return b.RemoveOffset().FadeOut(0.02).NormalizePeak(PeakDbfs).ToClip("empty-click");
    }

    private static AudioClip MakeWeaponPickup()
    {
        // Taken up and checked: a slide racked (scrape, clack) and a short bright rise that says "got it".
        var b = new SynthBuffer(0.42, AudioClip.HighRate, seed: 88);
        b.FilteredNoise(NoiseColor.White, 0.0, 0.07, new Envelope(0.01f, 0f, 1f, 0.04f), 0.25f, FilterKind.BandPass, new Sweep(1800f, 3200f), 2f);
        Click(b, 0.08, 2600f, 0.9f);
        b.Tone(Waveform.Triangle, 0.14, 0.22, new Sweep(660f, 990f), new Envelope(0.005f, 0.05f, 0.5f, 0.12f, 2f), 0.45f);
        return b.RemoveOffset().FadeOut(0.03).NormalizePeak(PeakDbfs).ToClip("weapon-pickup");
    }

    private static AudioClip MakeBulletHit()
    {
        // A bullet meeting something: a short thud with a gritty edge.
        var b = new SynthBuffer(0.2, AudioClip.LowRate, seed: 89);
        b.Tone(Waveform.Sine, 0.0, 0.09, new Sweep(220f, 90f), Envelope.Hit(0.001f, 3f), 0.8f);
        b.FilteredNoise(NoiseColor.Pink, 0.0, 0.12, Envelope.Hit(0.001f, 3.5f), 0.7f, FilterKind.BandPass, new Sweep(2400f, 700f), 1.2f);
        return b.RemoveOffset().FadeOut(0.02).NormalizePeak(PeakDbfs).ToClip("bullet-hit");
    }
}
