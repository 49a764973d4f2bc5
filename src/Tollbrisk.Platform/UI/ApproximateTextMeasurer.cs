namespace Tollbrisk.Platform.UI;

/// <summary>A font-free measure: every glyph is 0.55 em wide (0.6 em bold), lines are 1.2 em apart.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * fontSize * (bold ? 0.6f : 0.55f);

    public float LineSpacing => 1.2f;
}
