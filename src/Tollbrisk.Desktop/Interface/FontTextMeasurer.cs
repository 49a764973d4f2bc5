/*
 * Gives the width of interface text from the loaded fonts, or an approximation while no window is
 * ready.
 */
using Raylib_cs;
using Tollbrisk.Desktop.Rendering;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Desktop.Interface;

/// <summary>Measures interface text with the fonts the painter draws it with.</summary>
public sealed class FontTextMeasurer : ITextMeasurer
{
    private readonly DesktopFonts _fonts;

    internal FontTextMeasurer(DesktopFonts fonts) => _fonts = fonts;

    public float LineSpacing => 1.2f;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        if (text.IsEmpty) return 0f;
        // Raylib keeps font glyphs in GPU textures, which need an open window, so until then
        // widths are only estimates.
        if (!Raylib.IsWindowReady()) return ApproximateTextMeasurer.Instance.MeasureWidth(text, fontSize, bold);
        return _fonts.MeasureInterface(text, fontSize, bold);
    }
}
