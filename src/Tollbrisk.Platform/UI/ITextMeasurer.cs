namespace Tollbrisk.Platform.UI;

/// <summary>
/// Measures text for layout. The desktop host provides one backed by its font (through
/// <c>engine.Provide&lt;ITextMeasurer&gt;</c>); without one the interface uses
/// <see cref="ApproximateTextMeasurer"/>, so headless runs lay out the same way every time.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Width of <paramref name="text"/> on one line at a font size, in the font size's units.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);

    /// <summary>Distance between baselines as a multiple of the font size.</summary>
    float LineSpacing { get; }
}
