/*
 * Pins down line breaking, alignment and best fit in TextLayout.Lay, which fills the caller's list
 * with lines and returns the font size used. The approximate measurer gives every glyph here 0.55
 * em, so the expected numbers can be worked out by hand without a font.
 */
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Platform.Tests.UI;

public class TextLayoutTests
{
    private static readonly ITextMeasurer Measure = ApproximateTextMeasurer.Instance;

    [Fact]
    public void Wrapping_breaks_at_spaces_and_cuts_words_longer_than_the_box()
    {
        var lines = new List<TextLine>();
        // 10 units a glyph at size 20/1.1: use size such that a glyph is exactly 11 units.
        const string text = "one two three\nabcdefghijkl";
        // The box is 88 units, or 8 glyphs. "one two" takes 7 and adding " three" would make 13,
        // so it breaks at the space; the 12-letter word is cut into 8 and 4.
        TextLayout.Lay(text, 20f, 11f * 8f, 1000f, TextAlignment.TopLeft, true, false, 12f, false, Measure, lines);
        Assert.Equal(["one two", "three", "abcdefgh", "ijkl"], lines.Select(l => text.Substring(l.Start, l.Length)));
        Assert.Equal([0f, 24f, 48f, 72f], lines.Select(l => l.Y));
    }

    [Theory]
    [InlineData(TextAlignment.TopLeft, 0f, 0f)]
    [InlineData(TextAlignment.MiddleCenter, 34f, 38f)]
    [InlineData(TextAlignment.BottomRight, 68f, 76f)]
    public void Alignment_places_the_block_in_the_box(TextAlignment alignment, float x, float y)
    {
        var lines = new List<TextLine>();
        // The text is 4 x 11 = 44 wide and one line is 24 high, leaving 68 and 76 spare; centring
        // takes half of each.
        TextLayout.Lay("abcd", 20f, 112f, 100f, alignment, false, false, 12f, false, Measure, lines);
        Assert.Equal(x, lines[0].X, 3);
        Assert.Equal(y, lines[0].Y, 3);
    }

    [Fact]
    public void Best_fit_shrinks_until_the_text_fits_but_not_below_the_minimum()
    {
        var lines = new List<TextLine>();
        var size = TextLayout.Lay("abcdefghij", 40f, 110f, 100f, TextAlignment.MiddleCenter, false, true, 10f, false, Measure, lines);
        Assert.Equal(20f, size); // 10 glyphs x 0.55 em fit 110 units at 20
        // Fitting 10 units would need a size below 2, so the minimum wins and the text overflows.
        var floor = TextLayout.Lay("abcdefghij", 40f, 10f, 100f, TextAlignment.MiddleCenter, false, true, 15f, false, Measure, lines);
        Assert.Equal(15f, floor);
    }
}
