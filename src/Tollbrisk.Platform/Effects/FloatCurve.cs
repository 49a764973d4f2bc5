/*
 * Keeps its keys sorted by time as Add puts them in, so Evaluate can walk to the first key not
 * before t and ease towards it from its predecessor; outside the keys the end values hold.
 */
namespace Tollbrisk.Platform.Effects;

/// <summary>A number keyed over 0..1 (size over a particle's life), blended smoothly between keys.</summary>
public sealed class FloatCurve
{
    private readonly List<(float Time, float Value)> _keys = new();

    public FloatCurve() { }

    public FloatCurve(float start, float end)
    {
        Add(0f, start);
        Add(1f, end);
    }

    public static FloatCurve Constant(float value) => new(value, value);

    public FloatCurve Add(float time, float value)
    {
        _keys.Add((Math.Clamp(time, 0f, 1f), value));
        _keys.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    public float Evaluate(float t)
    {
        // One is neutral for ParticleEmitter, which multiplies a particle's size by the result.
        if (_keys.Count == 0) return 1f;
        if (t <= _keys[0].Time) return _keys[0].Value;
        for (var i = 1; i < _keys.Count; i++)
        {
            var (time, value) = _keys[i];
            if (t > time) continue;
            var (prevTime, prevValue) = _keys[i - 1];
            var span = time - prevTime;
            if (span < 1e-6f) return value;
            var u = (t - prevTime) / span;
            // Smoothstep flattens the slope at both keys: u = 0.25 becomes 0.0625 * 2.5 = 0.156,
            // while 0.5 stays 0.5.
            u = u * u * (3f - 2f * u);
            return prevValue + (value - prevValue) * u;
        }
        return _keys[^1].Value;
    }
}
