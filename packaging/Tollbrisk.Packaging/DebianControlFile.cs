using System.Text;
using Tollbrisk.Desktop.Branding;

namespace Tollbrisk.Packaging;

/// <summary>The control file of the Debian package.</summary>
public static class DebianControlFile
{
    // The runtime's own libraries, the X and GL libraries raylib's GLFW opens, and the font the interface is set in.
    private const string Depends = "libc6, libgcc-s1, libstdc++6, libgl1, libx11-6, libx11-xcb1, libxcursor1, libxext6, libxi6, "
        + "libxinerama1, libxrandr2, libxrender1, libxxf86vm1, fonts-dejavu-core";
    // Mesa's drivers unless the machine brings its own GL; sound through PulseAudio (or PipeWire's stand-in) or ALSA.
    private const string Recommends = "libgl1-mesa-dri, libpulse0 | libasound2";
    private const int DescriptionWidth = 79;

    public static string Build(string version, long installedKilobytes)
    {
        var control = new StringBuilder();
        control.Append($"Package: {GameIdentity.Executable}\n");
        control.Append($"Version: {version}\n");
        control.Append("Architecture: amd64\n");
        control.Append($"Maintainer: {GameIdentity.Developer} <{Tollbrisk.Game.Flow.GameLinks.FeedbackAddress}>\n");
        control.Append($"Installed-Size: {installedKilobytes}\n");
        control.Append($"Depends: {Depends}\n");
        control.Append($"Recommends: {Recommends}\n");
        control.Append("Section: games\n");
        control.Append("Priority: optional\n");
        control.Append($"Homepage: {GameIdentity.Homepage}\n");
        control.Append($"Description: {GameIdentity.Summary}\n");
        var first = true;
        foreach (var paragraph in MetainfoFile.Description)
        {
            // The long description: lines start with a space, and a lone "." keeps paragraphs apart.
            if (!first) control.Append(" .\n");
            first = false;
            foreach (var line in Wrap(paragraph)) control.Append($" {line}\n");
        }
        return control.ToString();
    }

    private static IEnumerable<string> Wrap(string text)
    {
        var line = new StringBuilder();
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > DescriptionWidth)
            {
                yield return line.ToString();
                line.Clear();
            }
            if (line.Length > 0) line.Append(' ');
            line.Append(word);
        }
        if (line.Length > 0) yield return line.ToString();
    }
}
