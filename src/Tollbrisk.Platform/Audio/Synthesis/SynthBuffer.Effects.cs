namespace Tollbrisk.Platform.Audio.Synthesis;

public sealed partial class SynthBuffer
{
    /// <summary>Filters a stretch in place (the whole buffer by default); the cutoff in hertz may sweep over it.</summary>
    public SynthBuffer Filter(FilterKind kind, Sweep cutoff, float q = 0.707f, double start = 0, double duration = -1)
    {
        var (first, count) = Span(start, duration);
        var filter = new StateVariableFilter(SampleRate, cutoff.At(0f), q);
        for (var i = 0; i < count; i++)
        {
            if (!cutoff.IsConstant && i % RetuneSamples == 0) filter.Tune(cutoff.At(i / (float)count), q);
            _data[first + i] = filter.Process(_data[first + i], kind);
        }
        return this;
    }

    /// <summary>Soft saturation: drive 1 is gentle warmth, 5 and up is crunch. The level is kept about the same.</summary>
    public SynthBuffer Distort(float drive, double start = 0, double duration = -1)
    {
        var (first, count) = Span(start, duration);
        var makeUp = 1f / MathF.Tanh(Math.Max(drive, 0.01f));
        for (var i = 0; i < count; i++) _data[first + i] = MathF.Tanh(_data[first + i] * drive) * makeUp;
        return this;
    }

    /// <summary>Repeats that fade: each echo comes <paramref name="delaySeconds"/> after the last, <paramref name="feedback"/> as loud.</summary>
    /// <param name="wet">Level of the echoes against the dry sound.</param>
    public SynthBuffer Echo(double delaySeconds, float feedback, float wet)
    {
        var delay = Math.Max(1, (int)Math.Round(delaySeconds * SampleRate));
        var echoes = new float[_data.Length];
        for (var i = delay; i < _data.Length; i++) echoes[i] = _data[i - delay] + feedback * echoes[i - delay];
        for (var i = 0; i < _data.Length; i++) _data[i] += echoes[i] * wet;
        return this;
    }

    /// <summary>Multiplies a stretch by a gain.</summary>
    public SynthBuffer Gain(float gain, double start = 0, double duration = -1)
    {
        var (first, count) = Span(start, duration);
        for (var i = 0; i < count; i++) _data[first + i] *= gain;
        return this;
    }

    /// <summary>Fades the last <paramref name="seconds"/> to silence, so a clip never ends on a click.</summary>
    public SynthBuffer FadeOut(double seconds)
    {
        var count = Math.Min(_data.Length, (int)Math.Round(seconds * SampleRate));
        var first = _data.Length - count;
        for (var i = 0; i < count; i++) _data[first + i] *= 1f - (i + 1f) / count;
        return this;
    }

    /// <summary>Fades in over the first <paramref name="seconds"/>.</summary>
    public SynthBuffer FadeIn(double seconds)
    {
        var count = Math.Min(_data.Length, (int)Math.Round(seconds * SampleRate));
        for (var i = 0; i < count; i++) _data[i] *= i / (float)count;
        return this;
    }

    /// <summary>Removes any constant offset, which would waste headroom and thump on start.</summary>
    public SynthBuffer RemoveOffset()
    {
        var sum = 0.0;
        foreach (var s in _data) sum += s;
        var mean = (float)(sum / _data.Length);
        for (var i = 0; i < _data.Length; i++) _data[i] -= mean;
        return this;
    }

    /// <summary>Scales the buffer so its loudest sample sits at <paramref name="peakDbfs"/> (decibels below full scale).</summary>
    public SynthBuffer NormalizePeak(float peakDbfs = -3f)
    {
        var peak = 0f;
        foreach (var s in _data) peak = Math.Max(peak, Math.Abs(s));
        if (peak <= 1e-9f) return this;
        var scale = MathF.Pow(10f, peakDbfs / 20f) / peak;
        for (var i = 0; i < _data.Length; i++) _data[i] *= scale;
        return this;
    }
}
