using System.Text;

namespace Tollbrisk.Platform.Diagnostics;

/// <summary>
/// Outside text (a flag value, a script word) as an error message may repeat it: control characters
/// escaped so they cannot move the terminal's cursor or hide the rest of the line, and long words cut.
/// </summary>
public static class EchoText
{
    public const int MaxLength = 60;

    public static string Of(string text)
    {
        var clean = true;
        foreach (var c in text)
            if (char.IsControl(c) || c is '\u2028' or '\u2029') { clean = false; break; }
        if (clean && text.Length <= MaxLength) return text;

        var builder = new StringBuilder(Math.Min(text.Length, MaxLength) + 8);
        foreach (var c in text)
        {
            if (builder.Length >= MaxLength)
            {
                builder.Append("...");
                break;
            }
            if (c == '\n') builder.Append("\\n");
            else if (c == '\r') builder.Append("\\r");
            else if (c == '\t') builder.Append("\\t");
            else if (char.IsControl(c) || c is '\u2028' or '\u2029') builder.Append($"\\u{(int)c:x4}");
            else builder.Append(c);
        }
        return builder.ToString();
    }
}
