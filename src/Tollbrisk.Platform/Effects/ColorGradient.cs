/*
 * Holds a time-sorted key list that Add fills and Evaluate reads, finding the first key at or
 * after t and blending from the one before it. Times outside the keys take the nearest end key's
 * colour.
 */
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Platform.Effects;

/// <summary>Colour keyed over 0..1 (a particle's life), blended linearly between keys.</summary>
public sealed class ColorGradient
{
    private readonly List<(float Time, Color Color)> _keys = new();

    public ColorGradient() { }

    public ColorGradient(Color start, Color end)
    {
        Add(0f, start);
        Add(1f, end);
    }

    public static ColorGradient Constant(Color color) => new(color, color);

    /// <summary>Fades a colour from opaque to transparent over the last part of life.</summary>
    public static ColorGradient FadeOut(Color color, float fadeFrom = 0.6f) =>
        new ColorGradient().Add(0f, color).Add(fadeFrom, color).Add(1f, color.WithAlpha(0f));

    public ColorGradient Add(float time, Color color)
    {
        _keys.Add((Math.Clamp(time, 0f, 1f), color));
        _keys.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    public Color Evaluate(float t)
    {
        // White leaves the start colour unchanged when ParticleEmitter multiplies by it.
        if (_keys.Count == 0) return Color.White;
        if (t <= _keys[0].Time) return _keys[0].Color;
        for (var i = 1; i < _keys.Count; i++)
        {
            var (time, color) = _keys[i];
            if (t > time) continue;
            var (prevTime, prevColor) = _keys[i - 1];
            var span = time - prevTime;
            // With FadeOut's default keys at 0.6 and 1, t = 0.8 gives 0.2 / 0.4 = 0.5, half faded.
            // Keys almost at the same time skip the division by a tiny span.
            return span < 1e-6f ? color : Color.Lerp(prevColor, color, (t - prevTime) / span);
        }
        return _keys[^1].Color;
    }
}
