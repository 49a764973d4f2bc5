namespace Tollbrisk.Desktop.Branding;

/// <summary>
/// Who the game is to the desktop: the window's title and class, the menu entry, the icon's name and the
/// package metadata all read these, so the desktop can match the running window to its menu entry.
/// </summary>
public static class GameIdentity
{
    public const string Name = "Tollbrisk";

    /// <summary>
    /// The X11 window class. raylib's GLFW sets no class hint of its own, so GLFW names the class after the
    /// title the window is created with: the window must open titled <see cref="Name"/>.
    /// </summary>
    public const string WindowClass = Name;

    /// <summary>The reverse-DNS id of the desktop entry, the icon and the metainfo, from the game's web address.</summary>
    public const string AppId = "com.example.tollbrisk";

    /// <summary>The executable's file name and the Debian package's name.</summary>
    public const string Executable = "tollbrisk";

    public const string Summary = "Play a house cat who pranks an old woman, then fights the cat gangs of the yard";
    public const string Homepage = "https://tollbrisk.example.com/";
    public const string Developer = "The Tollbrisk developers";
}
