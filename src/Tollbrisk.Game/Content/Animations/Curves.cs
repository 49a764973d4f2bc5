namespace Tollbrisk.Game.Content.Animations;

/// <summary>Small shaping functions the clips are written with; phases are in cycles (0..1 is one).</summary>
internal static class Curves
{
    private const float Tau = MathF.PI * 2f;

    /// <summary>A sine of the phase: cycles per clip, offset in cycles.</summary>
    public static float Wave(float t, float cycles = 1f, float offset = 0f) => MathF.Sin(Tau * (t * cycles + offset));

    public static float CosWave(float t, float cycles = 1f, float offset = 0f) => MathF.Cos(Tau * (t * cycles + offset));

    /// <summary>0..1, with the time spent low and a quick lift (a foot clearing the floor).</summary>
    public static float Lift(float t, float offset = 0f) => MathF.Pow(MathF.Max(0f, Wave(t, 1f, offset)), 2f);

    /// <summary>0 before a, 1 after b, smooth between.</summary>
    public static float Window(float t, float a, float b)
    {
        if (t <= a) return 0f;
        if (t >= b) return 1f;
        var u = (t - a) / (b - a);
        return u * u * (3f - 2f * u);
    }

    /// <summary>Rises over a..b, holds, falls over c..d: an eased pulse.</summary>
    public static float Pulse(float t, float a, float b, float c, float d) => Window(t, a, b) * (1f - Window(t, c, d));

    public static float EaseOut(float u) => 1f - (1f - u) * (1f - u);

    /// <summary>Overshoots past 1 and settles (a snappy reach).</summary>
    public static float Overshoot(float u)
    {
        if (u <= 0f) return 0f;
        if (u >= 1f) return 1f;
        const float c = 1.9f;
        var v = u - 1f;
        return 1f + (c + 1f) * v * v * v + c * v * v;
    }

    /// <summary>Damped wobble after an impact: starts at 1, swings and dies out.</summary>
    public static float Settle(float u, float swings = 2.5f) => u >= 1f ? 0f : MathF.Cos(Tau * swings * u) * (1f - u) * (1f - u);

    public static float Lerp(float a, float b, float u) => a + (b - a) * u;
}
