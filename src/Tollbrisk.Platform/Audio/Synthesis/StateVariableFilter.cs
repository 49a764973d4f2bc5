namespace Tollbrisk.Platform.Audio.Synthesis;

/// <summary>
/// A two-pole resonant filter in the trapezoidal state-variable form, which stays stable up to the Nyquist
/// frequency and tolerates the cutoff moving every few samples (used for sweeps and formants). Low- and
/// high-pass pass their band at unity; band-pass peaks at Q times the input, so sharper formants ring louder.
/// </summary>
public struct StateVariableFilter
{
    private readonly float _sampleRate;
    private float _g, _k, _a1, _a2, _a3;
    private float _s1, _s2;

    /// <param name="q">Resonance; 0.707 is flat, higher values ring at the cutoff.</param>
    public StateVariableFilter(int sampleRate, float cutoffHz, float q)
    {
        _sampleRate = sampleRate;
        _s1 = _s2 = 0f;
        _g = _k = _a1 = _a2 = _a3 = 0f;
        Tune(cutoffHz, q);
    }

    public void Tune(float cutoffHz, float q)
    {
        var nyquistSafe = _sampleRate * 0.49f;
        var cutoff = Math.Clamp(cutoffHz, 10f, nyquistSafe);
        _g = MathF.Tan(MathF.PI * cutoff / _sampleRate);
        _k = 1f / Math.Max(q, 0.05f);
        _a1 = 1f / (1f + _g * (_g + _k));
        _a2 = _g * _a1;
        _a3 = _g * _a2;
    }

    public float Process(float input, FilterKind kind)
    {
        var v3 = input - _s2;
        var v1 = _a1 * _s1 + _a2 * v3;
        var v2 = _s2 + _a2 * _s1 + _a3 * v3;
        _s1 = 2f * v1 - _s1;
        _s2 = 2f * v2 - _s2;
        return kind switch
        {
            FilterKind.LowPass => v2,
            FilterKind.BandPass => v1,
            _ => input - _k * v1 - v2,
        };
    }
}
