namespace Tollbrisk.Platform.Audio.Synthesis;

/// <summary>A periodic wobble of pitch: <see cref="RateHz"/> wobbles per second, <see cref="DepthSemitones"/> either way.</summary>
public readonly record struct Vibrato(float RateHz, float DepthSemitones)
{
    public static Vibrato None => default;

    /// <summary>Pitch multiplier at a time in seconds.</summary>
    public float Factor(float t) =>
        DepthSemitones == 0f ? 1f : MathF.Exp(DepthSemitones / 12f * MathF.Log(2f) * MathF.Sin(MathF.Tau * RateHz * t));
}
