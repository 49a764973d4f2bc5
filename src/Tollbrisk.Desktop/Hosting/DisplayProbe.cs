using System.Runtime.InteropServices;

namespace Tollbrisk.Desktop.Hosting;

/// <summary>
/// Whether the X display the window would open on can be reached. The windowing library does not stop
/// when it cannot connect: it goes on to set up drawing with no context and the process dies, so the
/// host asks first, with a connection of its own. That connection is held until the window is open: an
/// X server that sees its last client leave resets itself, and a window opened during the reset crashed
/// the process now and then.
/// </summary>
internal sealed partial class DisplayProbe : IDisposable
{
    private const string Library = "libxcb.so.1";

    private nint _connection;

    private DisplayProbe(nint connection) => _connection = connection;

    [LibraryImport(Library, EntryPoint = "xcb_connect")]
    private static partial nint Connect(nint displayName, nint screen);

    [LibraryImport(Library, EntryPoint = "xcb_connection_has_error")]
    private static partial int HasError(nint connection);

    [LibraryImport(Library, EntryPoint = "xcb_disconnect")]
    private static partial void Disconnect(nint connection);

    /// <summary>A held connection to the display in DISPLAY, or null when it cannot be reached.</summary>
    public static DisplayProbe? Reach()
    {
        try
        {
            // A failed connect still returns an object (in an error state) that must be let go.
            var connection = Connect(0, 0);
            if (connection == 0) return null;
            if (HasError(connection) == 0) return new DisplayProbe(connection);
            Disconnect(connection);
            return null;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        if (_connection == 0) return;
        Disconnect(_connection);
        _connection = 0;
    }
}
