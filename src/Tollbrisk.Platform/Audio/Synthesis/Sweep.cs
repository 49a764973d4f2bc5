namespace Tollbrisk.Platform.Audio.Synthesis;

/// <summary>
/// A value that moves from <see cref="From"/> to <see cref="To"/> over a note, optionally through
/// <see cref="Via"/> at <see cref="ViaAt"/> (a fraction of the note): pitch glides and filter sweeps.
/// </summary>
public readonly record struct Sweep(float From, float To, SweepCurve Curve = SweepCurve.Exponential, float Via = float.NaN, float ViaAt = 0.5f)
{
    public static Sweep Constant(float value) => new(value, value, SweepCurve.Linear);

    public static implicit operator Sweep(float value) => Constant(value);

    public static Sweep Through(float from, float via, float to, float viaAt = 0.5f, SweepCurve curve = SweepCurve.Exponential) =>
        new(from, to, curve, via, viaAt);

    public bool IsConstant => From == To && float.IsNaN(Via);

    /// <summary>The value at a fraction of the note, [0, 1].</summary>
    public float At(float progress)
    {
        progress = Math.Clamp(progress, 0f, 1f);
        if (float.IsNaN(Via)) return Between(From, To, progress);
        var split = Math.Clamp(ViaAt, 0.001f, 0.999f);
        return progress < split
            ? Between(From, Via, progress / split)
            : Between(Via, To, (progress - split) / (1f - split));
    }

    private float Between(float a, float b, float x)
    {
        if (a == b) return a;
        if (Curve == SweepCurve.Exponential && a > 0f && b > 0f) return a * MathF.Exp(MathF.Log(b / a) * x);
        return a + (b - a) * x;
    }
}
