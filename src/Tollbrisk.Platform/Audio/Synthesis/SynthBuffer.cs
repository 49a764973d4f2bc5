namespace Tollbrisk.Platform.Audio.Synthesis;

/// <summary>
/// A mono scratch buffer that sounds are built in: tones, noise and voices are added at a start time,
/// then filters and effects work on the whole buffer or a stretch of it, and the result becomes an
/// <see cref="AudioClip"/>. Times are seconds from the start of the buffer; gains are linear.
/// Made for start-up synthesis, not for per-frame use.
/// </summary>
public sealed partial class SynthBuffer
{
    // Filters re-tune this often while their cutoff sweeps; finer gains nothing audible.
    private const int RetuneSamples = 16;
    // Pitch and envelope are evaluated this often (0.18 ms at 44.1 kHz) and ramped between.
    private const int ControlSamples = 8;
    private readonly float[] _data;
    private NoiseSource _noise;

    public SynthBuffer(double seconds, int sampleRate = AudioClip.HighRate, int seed = 1)
    {
        if (sampleRate != AudioClip.HighRate && sampleRate != AudioClip.LowRate)
            throw new ArgumentOutOfRangeException(nameof(sampleRate));
        SampleRate = sampleRate;
        _data = new float[Math.Max(1, (int)Math.Ceiling(seconds * sampleRate))];
        _noise = new NoiseSource(seed);
    }

    public int SampleRate { get; }
    public int Length => _data.Length;
    public double Seconds => _data.Length / (double)SampleRate;
    public Span<float> Samples => _data;

    /// <summary>Adds a tone whose frequency follows <paramref name="frequency"/> (hertz) over the note.</summary>
    public SynthBuffer Tone(Waveform waveform, double start, double duration, Sweep frequency, Envelope envelope,
        float gain, Vibrato vibrato = default, float duty = 0.5f)
    {
        var (first, count) = Span(start, duration);
        var rate = (float)SampleRate;
        var length = (float)duration;
        var phase = 0f;
        // Pitch and loudness change slowly next to the waveform, so they are worked out every few
        // samples and ramped in between; that keeps start-up synthesis quick.
        var step1 = StepAt(frequency, vibrato, 0f, length, rate);
        var level1 = envelope.Level(0f, length) * gain;
        for (var block = 0; block < count; block += ControlSamples)
        {
            var n = Math.Min(ControlSamples, count - block);
            var step0 = step1;
            var level0 = level1;
            var tEnd = (block + n) / rate;
            step1 = StepAt(frequency, vibrato, tEnd, length, rate);
            level1 = envelope.Level(tEnd, length) * gain;
            var dStep = (step1 - step0) / n;
            var dLevel = (level1 - level0) / n;
            var offset = first + block;
            for (var i = 0; i < n; i++)
            {
                var step = step0 + dStep * i;
                _data[offset + i] += Oscillator.Sample(waveform, phase, step, duty) * (level0 + dLevel * i);
                phase += step;
                if (phase >= 1f) phase -= MathF.Floor(phase);
            }
        }
        return this;
    }

    /// <summary>Adds noise shaped by an envelope.</summary>
    public SynthBuffer Noise(NoiseColor color, double start, double duration, Envelope envelope, float gain)
    {
        var (first, count) = Span(start, duration);
        var rate = (float)SampleRate;
        var length = (float)duration;
        for (var i = 0; i < count; i++)
            _data[first + i] += _noise.Next(color) * envelope.Level(i / rate, length) * gain;
        return this;
    }

    /// <summary>Adds noise passed through a filter whose cutoff (hertz) can sweep: hiss, whooshes, crackle.</summary>
    public SynthBuffer FilteredNoise(NoiseColor color, double start, double duration, Envelope envelope, float gain,
        FilterKind kind, Sweep cutoff, float q = 0.707f)
    {
        var (first, count) = Span(start, duration);
        var rate = (float)SampleRate;
        var length = (float)duration;
        var filter = new StateVariableFilter(SampleRate, cutoff.At(0f), q);
        for (var i = 0; i < count; i++)
        {
            if (!cutoff.IsConstant && i % RetuneSamples == 0) filter.Tune(cutoff.At(i / (float)count), q);
            var sample = filter.Process(_noise.Next(color), kind);
            _data[first + i] += sample * envelope.Level(i / rate, length) * gain;
        }
        return this;
    }

    /// <summary>
    /// Adds a voiced sound: a buzzing source at <paramref name="pitch"/> (hertz) with some breath, shaped by
    /// formant resonances. Meows, shouts and cries are made this way.
    /// </summary>
    /// <param name="breath">Share of noise in the source, 0 (pure buzz) to 1 (a whisper).</param>
    public SynthBuffer Voice(double start, double duration, Sweep pitch, ReadOnlySpan<Formant> formants, Envelope envelope,
        float gain, Vibrato vibrato = default, float breath = 0.1f)
    {
        var (first, count) = Span(start, duration);
        var rate = (float)SampleRate;
        var length = (float)duration;
        Span<StateVariableFilter> filters = stackalloc StateVariableFilter[formants.Length];
        for (var f = 0; f < formants.Length; f++)
            filters[f] = new StateVariableFilter(SampleRate, formants[f].Frequency.At(0f), formants[f].Q);
        var phase = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = i / rate;
            var progress = t / length;
            if (i % RetuneSamples == 0)
                for (var f = 0; f < formants.Length; f++)
                    filters[f].Tune(formants[f].Frequency.At(progress), formants[f].Q);
            var step = pitch.At(progress) * vibrato.Factor(t) / rate;
            var source = Oscillator.Sample(Waveform.Saw, phase, step) * (1f - breath) + _noise.NextWhite() * breath;
            phase += step;
            if (phase >= 1f) phase -= MathF.Floor(phase);
            var shaped = 0f;
            for (var f = 0; f < formants.Length; f++) shaped += filters[f].Process(source, FilterKind.BandPass) * formants[f].Gain;
            _data[first + i] += shaped * envelope.Level(t, length) * gain;
        }
        return this;
    }

    /// <summary>Adds another buffer of the same rate, starting at <paramref name="at"/> seconds.</summary>
    public SynthBuffer Mix(SynthBuffer other, double at, float gain = 1f)
    {
        if (other.SampleRate != SampleRate) throw new ArgumentException("Buffers must share a sample rate.", nameof(other));
        var first = Index(at);
        var count = Math.Min(other.Length, _data.Length - first);
        for (var i = 0; i < count; i++) _data[first + i] += other._data[i] * gain;
        return this;
    }

    /// <summary>Writes the buffer out as a clip, without changing its level.</summary>
    public AudioClip ToClip(string name) => new(name, (float[])_data.Clone(), SampleRate);

    /// <summary>
    /// Makes a seamless loop of <paramref name="loopSeconds"/>: whatever rings on past the loop point
    /// (tails, echoes) is laid over the start, the way it sounds when the loop comes round again.
    /// </summary>
    public AudioClip ToLoopClip(string name, double loopSeconds)
    {
        var loop = Math.Clamp((int)Math.Round(loopSeconds * SampleRate), 1, _data.Length);
        var samples = new float[loop];
        for (var i = 0; i < _data.Length; i++) samples[i % loop] += _data[i];
        return new AudioClip(name, samples, SampleRate);
    }

    private static float StepAt(Sweep frequency, Vibrato vibrato, float t, float length, float rate) =>
        frequency.At(t / length) * vibrato.Factor(t) / rate;

    internal int Index(double seconds) => Math.Clamp((int)Math.Round(seconds * SampleRate), 0, _data.Length);

    // First sample and sample count of a stretch, clipped to the buffer; a negative duration means "to the end".
    private (int First, int Count) Span(double start, double duration)
    {
        var first = Index(start);
        var count = duration < 0 ? _data.Length - first : Math.Min((int)Math.Round(duration * SampleRate), _data.Length - first);
        return (first, Math.Max(count, 0));
    }
}
