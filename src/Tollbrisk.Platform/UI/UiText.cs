using System.Numerics;
using Tollbrisk.Platform.Hosting;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Platform.UI;

/// <summary>
/// A string drawn in its rectangle. Sizes are reference units (pixels at 1920x1080). The layout is redone
/// only when the text, its settings, its box or the measurer change.
/// </summary>
public sealed class UiText : Graphic, IHasText
{
    private readonly List<TextLine> _lines = new();
    private string _laidText = "";
    private float _laidSize = -1f, _laidWidth = -1f, _laidHeight = -1f, _laidMin = -1f, _usedSize;
    private TextAlignment _laidAlignment;
    private bool _laidWrap, _laidBestFit, _laidBold;
    private ITextMeasurer? _laidMeasurer;

    public UiText() => TakesPointer = false;

    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 36f;
    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;
    public bool Wrap { get; set; } = true;
    /// <summary>Shrinks the size (down to <see cref="MinFontSize"/>) until the text fits the rectangle.</summary>
    public bool BestFit { get; set; }
    public float MinFontSize { get; set; } = 12f;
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
        var text = Text ?? "";
        if (string.Equals(text, _laidText, StringComparison.Ordinal) && _laidSize == FontSize && _laidWidth == size.X && _laidHeight == size.Y
            && _laidMin == MinFontSize && _laidAlignment == Alignment && _laidWrap == Wrap && _laidBestFit == BestFit
            && _laidBold == Bold && ReferenceEquals(measurer, _laidMeasurer)) return;
        _laidText = text;
        _laidSize = FontSize;
        _laidWidth = size.X;
        _laidHeight = size.Y;
        _laidMin = MinFontSize;
        _laidAlignment = Alignment;
        _laidWrap = Wrap;
        _laidBestFit = BestFit;
        _laidBold = Bold;
        _laidMeasurer = measurer;
        _usedSize = TextLayout.Lay(text, FontSize, size.X, size.Y, Alignment, Wrap, BestFit, MinFontSize, Bold, measurer, _lines);
    }
}
