namespace Tollbrisk.Platform.Audio.Synthesis;

/// <summary>
/// An attack-decay-sustain-release loudness contour. Times are in seconds; the release starts
/// <see cref="Release"/> seconds before the end of the note. <see cref="Curve"/> bends the decay and
/// release: 1 is linear, larger values fall fast first, as struck and plucked things do.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release, float Curve = 1f)
{
    /// <summary>Full level for the whole note.</summary>
    public static Envelope Flat => new(0f, 0f, 1f, 0f);

    /// <summary>A hit: a short rise, then a fall to silence over the rest of the note.</summary>
    public static Envelope Hit(float attack = 0.002f, float curve = 3f) => new(attack, 0f, 1f, float.PositiveInfinity, curve);

    /// <summary>Soft start and end with a held middle.</summary>
    public static Envelope Soft(float attack, float release) => new(attack, 0f, 1f, release);

    /// <summary>Level in [0, 1] at <paramref name="t"/> seconds into a note that lasts <paramref name="duration"/> seconds.</summary>
    public float Level(float t, float duration)
    {
        if (t < 0f || t > duration) return 0f;
        var release = Math.Min(Release, duration - Math.Min(Attack, duration));
        var releaseStart = duration - release;
        float level;
        if (Attack > 0f && t < Attack) level = t / Attack;
        else if (Decay > 0f && t < Attack + Decay) level = 1f - (1f - Sustain) * Bend((t - Attack) / Decay);
        else level = Attack + Decay > 0f || Sustain < 1f ? Sustain : 1f;

        if (release > 0f && t > releaseStart)
        {
            var remaining = 1f - Bend((t - releaseStart) / release);
            level = Math.Min(level, LevelBefore(releaseStart) * remaining);
        }
        return level;
    }

    private float LevelBefore(float t)
    {
        if (Attack > 0f && t < Attack) return t / Attack;
        if (Decay > 0f && t < Attack + Decay) return 1f - (1f - Sustain) * Bend((t - Attack) / Decay);
        return Attack + Decay > 0f || Sustain < 1f ? Sustain : 1f;
    }

    // Maps progress through a falling segment to how far it has fallen.
    private float Bend(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return Curve == 1f ? x : 1f - MathF.Pow(1f - x, Curve);
    }
}
