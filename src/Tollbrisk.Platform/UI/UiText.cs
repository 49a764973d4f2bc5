using System.Numerics;
using Tollbrisk.Platform.Hosting;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Platform.UI;

/// <summary>
/// A string drawn in its rectangle. Sizes are reference units (pixels at 1920x1080). The layout is redone
/// only when the text, its settings, its box or the measurer change. Texts that change every frame (counters,
/// percentages) use <see cref="SetNumber"/> or <see cref="SetFormatted{T}"/>, which write into a reused
/// buffer; the <see cref="Text"/> string is then made only when someone reads it.
/// </summary>
public sealed class UiText : Graphic, IHasText
{
    private readonly List<TextLine> _lines = new();
    private string? _text = "";
    private char[] _chars = new char[16];
    private int _length;
    private char[] _scratch = new char[16];
    private int _version, _laidVersion = -1;
    private float _laidSize = -1f, _laidWidth = -1f, _laidHeight = -1f, _laidMin = -1f, _laidFloor = -1f, _usedSize;
    private Canvas? _canvas;
    private TextAlignment _laidAlignment;
    private bool _laidWrap, _laidBestFit, _laidBold;
    private ITextMeasurer? _laidMeasurer;

    public UiText() => TakesPointer = false;

    /// <summary>The text drawn. Reading it after <see cref="SetNumber"/> or <see cref="SetFormatted{T}"/> makes the string once.</summary>
    public string Text
    {
        get => _text ??= new string(_chars, 0, _length);
        set
        {
            value ??= "";
            if (ReferenceEquals(value, _text)) return;
            var same = Chars.SequenceEqual(value);
            _text = value;
            if (!same) _version++;
        }
    }

    /// <summary>The characters drawn, without making a string; the lines of <see cref="Lines"/> index into it.</summary>
    public ReadOnlySpan<char> Chars => _text is not null ? _text.AsSpan() : _chars.AsSpan(0, _length);

    /// <summary>Shows a whole number; allocates nothing once the buffer is long enough.</summary>
    public void SetNumber(int value) => SetFormatted(default, value, default, default);

    /// <summary>
    /// Shows <paramref name="prefix"/>, the value formatted with <paramref name="format"/> (invariant culture),
    /// then <paramref name="suffix"/>, e.g. ("Loading ", 45, "", "%"). Allocates nothing once the buffer is long enough.
    /// </summary>
    public void SetFormatted<T>(ReadOnlySpan<char> prefix, T value, ReadOnlySpan<char> format, ReadOnlySpan<char> suffix)
        where T : ISpanFormattable
    {
        while (true)
        {
            var buffer = _scratch.AsSpan();
            if (prefix.TryCopyTo(buffer) && value.TryFormat(buffer[prefix.Length..], out var written, format, System.Globalization.CultureInfo.InvariantCulture)
                && suffix.TryCopyTo(buffer[(prefix.Length + written)..]))
            {
                SetFromScratch(prefix.Length + written + suffix.Length);
                return;
            }
            _scratch = new char[_scratch.Length * 2];
        }
    }

    /// <summary>Shows a copy of these characters (a typed-out prefix of a line, say) without making a string.</summary>
    public void SetChars(ReadOnlySpan<char> text)
    {
        if (text.Length > _scratch.Length) _scratch = new char[Math.Max(text.Length, _scratch.Length * 2)];
        text.CopyTo(_scratch);
        SetFromScratch(text.Length);
    }

    /// <summary>Makes room for <paramref name="length"/> characters, so setting or appending up to that many allocates nothing.</summary>
    public void Reserve(int length)
    {
        if (_scratch.Length < length) _scratch = new char[length];
        if (_chars.Length >= length) return;
        var grown = new char[length];
        _chars.AsSpan(0, _length).CopyTo(grown);
        _chars = grown;
    }

    /// <summary>Adds characters to the end of what is shown (a typewriter's next letter) without making a string.</summary>
    public void Append(ReadOnlySpan<char> more)
    {
        if (more.IsEmpty) return;
        var current = Chars;
        var length = current.Length + more.Length;
        if (length > _scratch.Length) _scratch = new char[Math.Max(length, _scratch.Length * 2)];
        current.CopyTo(_scratch);
        more.CopyTo(_scratch.AsSpan(current.Length));
        SetFromScratch(length);
    }

    private void SetFromScratch(int length)
    {
        var fresh = _scratch.AsSpan(0, length);
        if (fresh.SequenceEqual(Chars)) return;
        // Swap the buffers: the old one becomes the next scratch, so neither is reallocated.
        (_chars, _scratch) = (_scratch, _chars);
        if (_scratch.Length < _chars.Length) _scratch = new char[_chars.Length];
        _length = length;
        _text = null;
        _version++;
    }
    public float FontSize { get; set; } = 36f;
    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;
    public bool Wrap { get; set; } = true;
    /// <summary>Shrinks the size (down to <see cref="MinFontSize"/>) until the text fits the rectangle.</summary>
    public bool BestFit { get; set; }
    public float MinFontSize { get; set; } = 12f;

    /// <summary>
    /// No text is laid out smaller than this many window pixels: in a small window, where the canvas scales
    /// everything down, text keeps this size (wrapping to more lines) rather than shrink past reading.
    /// </summary>
    public const float MinScreenPixels = 12f;
    public bool Bold { get; set; }
    /// <summary>Outline thickness in reference units; 0 for none.</summary>
    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = new(0f, 0f, 0f, 0.85f);
    /// <summary>Drop-shadow offset in reference units (x right, y down); zero for none.</summary>
    public Vector2 ShadowOffset { get; set; }
    public Color ShadowColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>The measurer in use: the engine's if the host provided one, else the approximation.</summary>
    public ITextMeasurer Measurer => Engine.Find<ITextMeasurer>() ?? ApproximateTextMeasurer.Instance;

    /// <summary>The lines for the current settings and rectangle, laid out in local units.</summary>
    public IReadOnlyList<TextLine> Lines
    {
        get
        {
            Refresh();
            return _lines;
        }
    }

    /// <summary>The font size the layout settled on (smaller than <see cref="FontSize"/> under best fit).</summary>
    public float UsedFontSize
    {
        get
        {
            Refresh();
            return _usedSize;
        }
    }

    private void Refresh()
    {
        var size = Rect.Size;
        var measurer = Measurer;
        // The canvas's scale only, not the node's own: a button popping in from scale 0 must not blow up its text.
        var canvas = _canvas ??= Object.GetInParent<Canvas>();
        var floor = canvas is null ? 0f : MinScreenPixels / MathF.Max(canvas.ScaleFactor, 1e-3f);
        if (_version == _laidVersion && _laidSize == FontSize && _laidWidth == size.X && _laidHeight == size.Y && _laidFloor == floor
            && _laidMin == MinFontSize && _laidAlignment == Alignment && _laidWrap == Wrap && _laidBestFit == BestFit
            && _laidBold == Bold && ReferenceEquals(measurer, _laidMeasurer)) return;
        _laidVersion = _version;
        _laidSize = FontSize;
        _laidWidth = size.X;
        _laidHeight = size.Y;
        _laidMin = MinFontSize;
        _laidFloor = floor;
        _laidAlignment = Alignment;
        _laidWrap = Wrap;
        _laidBestFit = BestFit;
        _laidBold = Bold;
        _laidMeasurer = measurer;
        _usedSize = TextLayout.Lay(Chars, MathF.Max(FontSize, floor), size.X, size.Y, Alignment, Wrap, BestFit, MathF.Max(MinFontSize, floor), Bold, measurer, _lines);
    }
}
