using System.Text;

namespace Tollbrisk.Desktop.Tests.Packaging;

/// <summary>Reads a desktop entry's Exec value back into the program and arguments a launcher would start.</summary>
internal static class DesktopExecLine
{
    public static IReadOnlyList<string> Split(string value)
    {
        // First the string escapes every value has, then the command line's quoting.
        var text = value.Replace(@"\s", " ").Replace(@"\n", "\n").Replace(@"\t", "\t").Replace(@"\r", "\r").Replace(@"\\", @"\");
        var arguments = new List<string>();
        var current = new StringBuilder();
        var quoted = false;
        var any = false;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (quoted && c == '\\' && i + 1 < text.Length && text[i + 1] is '"' or '`' or '$' or '\\') current.Append(text[++i]);
            else if (c == '"') { quoted = !quoted; any = true; }
            else if (c == ' ' && !quoted)
            {
                if (any || current.Length > 0) arguments.Add(current.ToString());
                current.Clear();
                any = false;
            }
            else if (c == '%' && i + 1 < text.Length && text[i + 1] == '%') current.Append(text[++i]);
            else current.Append(c);
        }
        if (quoted) throw new FormatException($"unclosed quote in Exec={value}");
        if (any || current.Length > 0) arguments.Add(current.ToString());
        return arguments;
    }
}
