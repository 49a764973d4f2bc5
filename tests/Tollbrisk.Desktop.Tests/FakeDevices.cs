/*
 * Drives an X server with synthetic pointer and key events through Xlib and its XTest extension.
 * Open makes the connection that the other methods share until Dispose closes it. WaitForWindow
 * polls for a window and gives its corner in screen coordinates, the same coordinates MoveTo
 * takes. Click carries no position, so the pointer must be moved first. Each input method ends
 * with XSync, because Xlib may otherwise hold the requests in its own buffer.
 */
using System.Runtime.InteropServices;

namespace Tollbrisk.Desktop.Tests;

/// <summary>
/// Presses keys and mouse buttons on an X display as a real device would (through the server's test
/// extension), so the game's own input backend sees them. Each tap sends its press and release together,
/// well inside one frame.
/// </summary>
internal sealed partial class FakeDevices : IDisposable
{
    private readonly nint _display;

    private FakeDevices(nint display) => _display = display;

    /// <summary>
    /// XOpenDisplay returns null on failure; the pattern names the result so that one expression
    /// can test it and throw.
    /// </summary>
    public static FakeDevices Open(string displayName) =>
        new(XOpenDisplay(displayName) is var display && display != 0 ? display : throw new InvalidOperationException($"cannot open the display {displayName}"));

    /// <summary>Waits until a top-level window of this size is mapped, and returns its top-left corner on the screen.</summary>
    public (int X, int Y) WaitForWindow(int width, int height, TimeSpan timeout)
    {
        // A zero timeout throws without looking once.
        var until = DateTime.UtcNow + timeout;
        var root = XDefaultRootWindow(_display);
        while (DateTime.UtcNow < until)
        {
            // Only direct children of the root are examined. A null list means there are none, and
            // nothing to free.
            if (XQueryTree(_display, root, out _, out _, out var children, out var count) != 0 && children != 0)
            {
                // The return inside the loop also passes through the finally, so the list Xlib
                // allocated is released on a match too.
                try
                {
                    for (var i = 0; i < count; i++)
                    {
                        // The list is a C array of pointer-sized window ids: with 8-byte pointers,
                        // entry 2 lies at byte 16.
                        var window = Marshal.ReadIntPtr(children, i * IntPtr.Size);
                        var attributes = new WindowAttributes();
                        if (XGetWindowAttributes(_display, window, ref attributes) == 0) continue;
                        // Map state 2 is IsViewable: the window and its ancestors are all mapped.
                        if (attributes.Width != width || attributes.Height != height || attributes.MapState != 2) continue;
                        // The X and Y attributes are relative to the parent, so the window's own
                        // (0, 0) is translated to the root instead.
                        _ = XTranslateCoordinates(_display, window, root, 0, 0, out var x, out var y, out _);
                        return (x, y);
                    }
                }
                finally { _ = XFree(children); }
            }
            Thread.Sleep(100);
        }
        throw new TimeoutException($"no {width}x{height} window appeared");
    }

    public void MoveTo(int x, int y)
    {
        // Screen -1 means the one the pointer is on; the coordinates are absolute.
        _ = XTestFakeMotionEvent(_display, -1, x, y, 0);
        _ = XSync(_display, false);
    }

    public void Click()
    {
        _ = XTestFakeButtonEvent(_display, 1, true, 0);
        _ = XTestFakeButtonEvent(_display, 1, false, 0);
        _ = XSync(_display, false);
    }

    /// <summary>
    /// Takes an X keysym name such as "Return" or "space". No modifier is pressed, so "a" and "A"
    /// tap the same key.
    /// </summary>
    public void TapKey(string keysym)
    {
        var code = XKeysymToKeycode(_display, XStringToKeysym(keysym));
        _ = XTestFakeKeyEvent(_display, code, true, 0);
        _ = XTestFakeKeyEvent(_display, code, false, 0);
        _ = XSync(_display, false);
    }

    public void Dispose() => _ = XCloseDisplay(_display);

    /// <summary>
    /// Xlib fills the whole structure, so the fields must keep the order and sizes of
    /// XWindowAttributes, even those not read here. C longs, ids and pointers are native-sized.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct WindowAttributes
    {
        public int X, Y, Width, Height, BorderWidth, Depth;
        public nint Visual, Root;
        public int Class, BitGravity, WinGravity, BackingStore;
        public nuint BackingPlanes, BackingPixel;
        public int SaveUnder;
        public nint Colormap;
        public int MapInstalled, MapState;
        public nint AllEventMasks, YourEventMask, DoNotPropagateMask;
        public int OverrideRedirect;
        public nint Screen;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)] private static partial nint XOpenDisplay(string name);
    [LibraryImport("libX11.so.6")] private static partial int XCloseDisplay(nint display);
    [LibraryImport("libX11.so.6")] private static partial nint XDefaultRootWindow(nint display);
    [LibraryImport("libX11.so.6")] private static partial int XQueryTree(nint display, nint window, out nint root, out nint parent, out nint children, out int count);
    [LibraryImport("libX11.so.6")] private static partial int XGetWindowAttributes(nint display, nint window, ref WindowAttributes attributes);
    [LibraryImport("libX11.so.6")] private static partial int XTranslateCoordinates(nint display, nint from, nint to, int x, int y, out int toX, out int toY, out nint child);
    [LibraryImport("libX11.so.6")] private static partial int XFree(nint data);
    /// <summary>
    /// Passing false for discard keeps events already queued on the connection.
    /// </summary>
    [LibraryImport("libX11.so.6")] private static partial int XSync(nint display, [MarshalAs(UnmanagedType.Bool)] bool discard);
    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)] private static partial nuint XStringToKeysym(string name);
    [LibraryImport("libX11.so.6")] private static partial byte XKeysymToKeycode(nint display, nuint keysym);
    [LibraryImport("libXtst.so.6")] private static partial int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);
    [LibraryImport("libXtst.so.6")] private static partial int XTestFakeButtonEvent(nint display, uint button, [MarshalAs(UnmanagedType.Bool)] bool press, nuint delay);
    [LibraryImport("libXtst.so.6")] private static partial int XTestFakeKeyEvent(nint display, uint keycode, [MarshalAs(UnmanagedType.Bool)] bool press, nuint delay);
}
