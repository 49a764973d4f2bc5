using System.Text;
using Tollbrisk.Desktop.Branding;

namespace Tollbrisk.Packaging;

/// <summary>The desktop menu entry: what the menu shows, what it starts, and the window class it waits for.</summary>
public static class DesktopEntryFile
{
    public static string FileName => GameIdentity.AppId + ".desktop";

    /// <summary>The entry, starting <paramref name="command"/> (already quoted for an Exec line if it needs it).</summary>
    public static string Build(string command)
    {
        var entry = new StringBuilder();
        entry.Append("[Desktop Entry]\n");
        entry.Append("Type=Application\n");
        entry.Append("Version=1.4\n");
        entry.Append($"Name={GameIdentity.Name}\n");
        entry.Append("GenericName=Cat Prank Game\n");
        entry.Append($"Comment={GameIdentity.Summary}\n");
        entry.Append($"Icon={GameIdentity.AppId}\n");
        entry.Append($"Exec={command}\n");
        entry.Append("Terminal=false\n");
        entry.Append("Categories=Game;ActionGame;\n");
        entry.Append("Keywords=cat;prank;kitten;shooter;\n");
        // The window never answers the startup protocol, so the desktop ends the launch when this class maps.
        entry.Append($"StartupWMClass={GameIdentity.WindowClass}\n");
        return entry.ToString();
    }
}
