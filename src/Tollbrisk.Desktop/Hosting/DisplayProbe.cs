using System.Runtime.InteropServices;

namespace Tollbrisk.Desktop.Hosting;

/// <summary>
/// Whether the X display the window would open on can be reached. The windowing library does not stop
/// when it cannot connect: it goes on to set up drawing with no context and the process dies, so the
/// host asks first, with a connection of its own that it closes at once.
/// </summary>
internal static partial class DisplayProbe
{
    private const string Library = "libX11.so.6";

    [LibraryImport(Library, EntryPoint = "XOpenDisplay")]
    private static partial nint OpenDisplay(nint name);

    [LibraryImport(Library, EntryPoint = "XCloseDisplay")]
    private static partial int CloseDisplay(nint display);

    /// <summary>True when the display in DISPLAY accepts a connection.</summary>
    public static bool CanConnect()
    {
        try
        {
            var display = OpenDisplay(0);
            if (display == 0) return false;
            CloseDisplay(display);
            return true;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
