using System.Globalization;
using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Platform.Effects;

/// <summary>
/// Text in the world that pops up, rises and fades out (damage numbers). Its age runs on the scaled clock;
/// the label sits at the object's position plus the rise so far. Numbers shown with <see cref="SetNumber"/>
/// or <see cref="SetFormatted{T}"/> go into a reused buffer, so a pooled damage number makes no garbage.
/// </summary>
public sealed class FloatingText : Behaviour, IWorldLabelSource
{
    private float _age;
    private string? _text = "";
    private char[] _chars = new char[16];
    private int _length;

    /// <summary>The text shown. Reading it after <see cref="SetNumber"/> makes the string once.</summary>
    public string Text
    {
        get => _text ??= new string(_chars, 0, _length);
        set => _text = value ?? "";
    }

    /// <summary>The characters shown, without making a string.</summary>
    public ReadOnlyMemory<char> Chars => _text is not null ? _text.AsMemory() : _chars.AsMemory(0, _length);
    public Color Color { get; set; } = Color.White;
    public Color OutlineColor { get; set; } = new(0f, 0f, 0f, 0.8f);
    /// <summary>Letter height in metres.</summary>
    public float HeightMetres { get; set; } = 0.35f;
    /// <summary>How far it rises over its life, in metres.</summary>
    public float RiseMetres { get; set; } = 1f;
    /// <summary>Seconds from appearing to gone.</summary>
    public float LifetimeSeconds { get; set; } = 1f;
    /// <summary>Share of the life, at the end, over which it fades.</summary>
    public float FadeShare { get; set; } = 0.5f;
    /// <summary>Ends the object when the life ends, back into its pool if it came from one (leave off when something else ends it).</summary>
    public bool DestroyWhenDone { get; set; }

    public float AgeSeconds => _age;
    /// <summary>0..1 through its life.</summary>
    public float Progress => LifetimeSeconds <= 0f ? 1f : Math.Clamp(_age / LifetimeSeconds, 0f, 1f);
    public float CurrentAlpha => Color.A * Fade(Progress);
    public Vector3 CurrentPosition => Transform.Position + Vector3.UnitY * (RiseMetres * EaseOut(Progress));

    /// <summary>Shows a whole number (invariant culture).</summary>
    public void SetNumber(int value) => SetFormatted(default, value, default, default);

    /// <summary>Shows prefix, the value formatted in the invariant culture, then suffix ("-", 12, "", "").</summary>
    public void SetFormatted<T>(ReadOnlySpan<char> prefix, T value, ReadOnlySpan<char> format, ReadOnlySpan<char> suffix)
        where T : ISpanFormattable
    {
        while (true)
        {
            var buffer = _chars.AsSpan();
            if (prefix.TryCopyTo(buffer) && value.TryFormat(buffer[prefix.Length..], out var written, format, CultureInfo.InvariantCulture)
                && suffix.TryCopyTo(buffer[(prefix.Length + written)..]))
            {
                _length = prefix.Length + written + suffix.Length;
                _text = null;
                return;
            }
            _chars = new char[_chars.Length * 2];
        }
    }

    /// <summary>Starts the rise again from the object's position.</summary>
    public void Restart() => _age = 0f;

    protected internal override void EveryFrame()
    {
        _age += Time.DeltaSeconds;
        if (DestroyWhenDone && _age >= LifetimeSeconds) Object.Despawn();
    }

    protected internal override void OnSpawned() => Restart();

    public void CollectLabels(List<WorldLabel> into)
    {
        var alpha = Fade(Progress);
        var chars = Chars;
        if (alpha <= 0f || chars.Length == 0) return;
        // A quick pop in size over the first tenth of the life.
        var pop = Progress < 0.1f ? 0.6f + 0.4f * EaseOutBack(Progress / 0.1f) : 1f;
        into.Add(new WorldLabel(CurrentPosition, chars, HeightMetres * pop, Color.WithAlpha(Color.A * alpha), OutlineColor.WithAlpha(OutlineColor.A * alpha)));
    }

    private float Fade(float t)
    {
        var share = Math.Clamp(FadeShare, 1e-3f, 1f);
        var start = 1f - share;
        return t <= start ? 1f : Math.Clamp(1f - (t - start) / share, 0f, 1f);
    }

    private static float EaseOut(float t) => 1f - (1f - t) * (1f - t);

    private static float EaseOutBack(float t)
    {
        const float c = 1.70158f;
        var u = t - 1f;
        return 1f + (c + 1f) * u * u * u + c * u * u;
    }
}
