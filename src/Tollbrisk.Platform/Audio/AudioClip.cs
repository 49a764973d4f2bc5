namespace Tollbrisk.Platform.Audio;

/// <summary>
/// A mono sound held in memory as float samples in [-1, 1] at 44100 or 22050 Hz. Clips are made in code
/// (see <see cref="Synthesis.SynthBuffer"/>) and handed to the audio backend, which uploads each once.
/// </summary>
public sealed class AudioClip
{
    public const int HighRate = 44100;
    public const int LowRate = 22050;

    private readonly float[] _samples;

    public AudioClip(string name, float[] samples, int sampleRate)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate != HighRate && sampleRate != LowRate)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "Clips are 44100 or 22050 Hz.");
        if (samples.Length == 0) throw new ArgumentException("A clip needs at least one sample.", nameof(samples));
        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    /// <summary>Samples per second (Hz).</summary>
    public int SampleRate { get; }
    /// <summary>Number of mono samples.</summary>
    public int SampleCount => _samples.Length;
    /// <summary>Length in seconds when played at pitch 1.</summary>
    public double LengthSeconds => _samples.Length / (double)SampleRate;
    /// <summary>The samples, read-only; values in [-1, 1].</summary>
    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>Builds a clip from signed 16-bit samples.</summary>
    public static AudioClip FromPcm16(string name, ReadOnlySpan<short> pcm, int sampleRate)
    {
        var samples = new float[pcm.Length];
        for (var i = 0; i < pcm.Length; i++) samples[i] = pcm[i] / 32768f;
        return new AudioClip(name, samples, sampleRate);
    }

    /// <summary>The samples as signed 16-bit PCM (clamped).</summary>
    public short[] ToPcm16()
    {
        var pcm = new short[_samples.Length];
        WritePcm16(pcm);
        return pcm;
    }

    /// <summary>Writes the samples as signed 16-bit PCM into a buffer of at least <see cref="SampleCount"/> entries.</summary>
    public void WritePcm16(Span<short> destination)
    {
        for (var i = 0; i < _samples.Length; i++)
            destination[i] = (short)Math.Round(Math.Clamp(_samples[i], -1f, 1f) * 32767f);
    }

    /// <summary>Largest absolute sample value.</summary>
    public float Peak()
    {
        var peak = 0f;
        foreach (var s in _samples) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    public override string ToString() => $"{Name} ({LengthSeconds:0.000} s, {SampleRate} Hz)";
}
