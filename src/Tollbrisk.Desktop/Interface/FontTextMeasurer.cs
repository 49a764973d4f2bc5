using Raylib_cs;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Desktop.Interface;

/// <summary>Measures interface text with the fonts the painter draws it with.</summary>
public sealed class FontTextMeasurer : ITextMeasurer
{
    private readonly InterfacePainter _painter;

    internal FontTextMeasurer(InterfacePainter painter) => _painter = painter;

    public float LineSpacing => 1.2f;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        if (text.IsEmpty) return 0f;
        if (!Raylib.IsWindowReady()) return ApproximateTextMeasurer.Instance.MeasureWidth(text, fontSize, bold);
        var fonts = _painter.Fonts;
        // Layout runs only when a text changes, so the string here is not a per-frame cost.
        return Raylib.MeasureTextEx(fonts.Pick(bold), text.ToString(), fontSize, 0f).X;
    }
}
