namespace Tollbrisk.Platform.Audio.Synthesis;

public enum NoiseColor
{
    /// <summary>Equal energy at every frequency: hiss.</summary>
    White,
    /// <summary>Energy falling by 3 dB per octave: rumble and rustle.</summary>
    Pink,
}
