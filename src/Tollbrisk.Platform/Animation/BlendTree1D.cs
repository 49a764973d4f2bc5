namespace Tollbrisk.Platform.Animation;

/// <summary>
/// Blends clips by one float parameter (idle, walk, run by speed). Neighbouring clips play in step at
/// the same phase, and the cycle length is blended with them so feet keep their rhythm.
/// </summary>
public sealed class BlendTree1D : Motion
{
    private readonly List<(float Threshold, ProceduralClip Clip)> _children = new();

    public BlendTree1D(string name, string parameter) : base(name) => Parameter = parameter;

    public string Parameter { get; }

    /// <summary>Adds a clip at a parameter value; keep thresholds rising.</summary>
    public BlendTree1D Add(float threshold, ProceduralClip clip)
    {
        _children.Add((threshold, clip));
        _children.Sort(static (a, b) => a.Threshold.CompareTo(b.Threshold));
        return this;
    }

    public override float LengthSeconds(AnimationParameters parameters)
    {
        Locate(parameters.GetFloatQuiet(Parameter), out var lo, out var hi, out var w);
        if (lo < 0) return 1f;
        return _children[lo].Clip.Length + (_children[hi].Clip.Length - _children[lo].Clip.Length) * w;
    }

    public override void Sample(float normalizedTime, Pose into, Pose scratch, AnimationParameters parameters)
    {
        Locate(parameters.GetFloatQuiet(Parameter), out var lo, out var hi, out var w);
        if (lo < 0) { into.Reset(); return; }
        var phase = normalizedTime - MathF.Floor(normalizedTime);
        if (lo == hi || w <= 0f)
        {
            _children[lo].Clip.Sample(phase, into);
            return;
        }
        if (w >= 1f)
        {
            _children[hi].Clip.Sample(phase, into);
            return;
        }
        _children[lo].Clip.Sample(phase, scratch);
        _children[hi].Clip.Sample(phase, into);
        into.Blend(scratch, into, w);
    }

    /// <summary>The weight of the higher of the two clips around a value (for tests and tools).</summary>
    public void Locate(float value, out int lo, out int hi, out float weight)
    {
        lo = hi = -1;
        weight = 0f;
        if (_children.Count == 0) return;
        if (value <= _children[0].Threshold) { lo = hi = 0; return; }
        var last = _children.Count - 1;
        if (value >= _children[last].Threshold) { lo = hi = last; return; }
        for (var i = 0; i < last; i++)
        {
            var a = _children[i].Threshold;
            var b = _children[i + 1].Threshold;
            if (value < a || value > b) continue;
            lo = i;
            hi = i + 1;
            weight = b - a < 1e-6f ? 0f : (value - a) / (b - a);
            return;
        }
    }
}
