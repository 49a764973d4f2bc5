namespace Tollbrisk.Platform.UI;

/// <summary>Breaks text into lines inside a box and places them by alignment; the result is cached by its owner.</summary>
public static class TextLayout
{
    /// <summary>
    /// Lays out <paramref name="text"/> in a box of local units. With best fit the size shrinks in whole
    /// steps from <paramref name="fontSize"/> to <paramref name="minFontSize"/> until it fits. Returns the size used.
    /// </summary>
    public static float Lay(ReadOnlySpan<char> text, float fontSize, float boxWidth, float boxHeight, TextAlignment alignment,
        bool wrap, bool bestFit, float minFontSize, bool bold, ITextMeasurer measurer, List<TextLine> lines)
    {
        var size = Math.Max(fontSize, 1f);
        var min = Math.Clamp(minFontSize, 1f, size);
        while (true)
        {
            lines.Clear();
            var widest = Break(text, size, boxWidth, wrap, bold, measurer, lines);
            var height = lines.Count * size * measurer.LineSpacing;
            var fits = height <= boxHeight + 0.01f && widest <= boxWidth + 0.01f;
            if (!bestFit || fits || size <= min) break;
            size = Math.Max(min, size - 1f);
        }
        Place(lines, size, boxWidth, boxHeight, alignment, measurer.LineSpacing);
        return size;
    }

    private static float Break(ReadOnlySpan<char> text, float size, float boxWidth, bool wrap, bool bold, ITextMeasurer measurer, List<TextLine> lines)
    {
        var widest = 0f;
        var paragraphStart = 0;
        while (paragraphStart <= text.Length)
        {
            var end = text[paragraphStart..].IndexOf('\n');
            end = end < 0 ? text.Length : paragraphStart + end;
            var paragraph = text[paragraphStart..end].TrimEnd('\r');
            if (!wrap || paragraph.Length == 0) widest = Math.Max(widest, Add(lines, paragraphStart, paragraph, size, bold, measurer));
            else widest = Math.Max(widest, Wrap(paragraph, paragraphStart, size, boxWidth, bold, measurer, lines));
            paragraphStart = end + 1;
        }
        return widest;
    }

    private static float Wrap(ReadOnlySpan<char> paragraph, int offset, float size, float boxWidth, bool bold, ITextMeasurer measurer, List<TextLine> lines)
    {
        var widest = 0f;
        var lineStart = 0;
        while (lineStart < paragraph.Length)
        {
            // Take words while they fit; a word wider than the box is cut between letters.
            var lineEnd = lineStart;
            var scan = lineStart;
            while (scan < paragraph.Length)
            {
                var wordEnd = scan;
                while (wordEnd < paragraph.Length && paragraph[wordEnd] != ' ') wordEnd++;
                if (measurer.MeasureWidth(paragraph[lineStart..wordEnd], size, bold) <= boxWidth + 0.01f)
                {
                    lineEnd = wordEnd;
                    scan = wordEnd + 1;
                    continue;
                }
                if (lineEnd == lineStart)
                {
                    lineEnd = lineStart + 1;
                    while (lineEnd < wordEnd && measurer.MeasureWidth(paragraph[lineStart..(lineEnd + 1)], size, bold) <= boxWidth + 0.01f) lineEnd++;
                }
                break;
            }
            widest = Math.Max(widest, Add(lines, offset + lineStart, paragraph[lineStart..lineEnd].TrimEnd(' '), size, bold, measurer));
            lineStart = lineEnd;
            while (lineStart < paragraph.Length && paragraph[lineStart] == ' ') lineStart++;
        }
        return widest;
    }

    private static float Add(List<TextLine> lines, int start, ReadOnlySpan<char> line, float size, bool bold, ITextMeasurer measurer)
    {
        var width = measurer.MeasureWidth(line, size, bold);
        // Lines point into the source text rather than copying it, so relaying a changed label allocates nothing.
        lines.Add(new TextLine(start, line.Length, width, 0f, 0f));
        return width;
    }

    private static void Place(List<TextLine> lines, float size, float boxWidth, float boxHeight, TextAlignment alignment, float spacing)
    {
        var step = size * spacing;
        var total = lines.Count * step;
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var top = row switch { 0 => 0f, 1 => (boxHeight - total) * 0.5f, _ => boxHeight - total };
        for (var i = 0; i < lines.Count; i++)
        {
            var l = lines[i];
            var x = column switch { 0 => 0f, 1 => (boxWidth - l.Width) * 0.5f, _ => boxWidth - l.Width };
            lines[i] = l with { X = x, Y = top + i * step };
        }
    }
}
