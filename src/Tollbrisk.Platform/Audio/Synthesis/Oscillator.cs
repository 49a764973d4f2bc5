namespace Tollbrisk.Platform.Audio.Synthesis;

/// <summary>
/// One sample of a periodic waveform at a phase in [0, 1). Square and saw are band-limited with a
/// polynomial step correction so high notes do not fold back into harsh aliasing.
/// </summary>
public static class Oscillator
{
    /// <param name="phase">Position in the cycle, [0, 1).</param>
    /// <param name="phaseStep">Frequency divided by sample rate (cycles per sample), used for the step correction.</param>
    /// <param name="duty">Fraction of the cycle a square wave is high.</param>
    public static float Sample(Waveform waveform, float phase, float phaseStep, float duty = 0.5f)
    {
        switch (waveform)
        {
            case Waveform.Sine:
                return MathF.Sin(phase * MathF.Tau);
            case Waveform.Saw:
                return 2f * phase - 1f - StepCorrection(phase, phaseStep);
            case Waveform.Square:
            {
                var value = phase < duty ? 1f : -1f;
                value += StepCorrection(phase, phaseStep);
                var shifted = phase - duty;
                if (shifted < 0f) shifted += 1f;
                value -= StepCorrection(shifted, phaseStep);
                return value;
            }
            case Waveform.Triangle:
                return phase < 0.5f ? 4f * phase - 1f : 3f - 4f * phase;
            default:
                return 0f;
        }
    }

    // Smooths the jump of a wave that steps at phase 0 over one sample on either side.
    private static float StepCorrection(float phase, float step)
    {
        if (step <= 0f) return 0f;
        if (phase < step)
        {
            var t = phase / step;
            return t + t - t * t - 1f;
        }
        if (phase > 1f - step)
        {
            var t = (phase - 1f) / step;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
