using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tollbrisk.Platform.Input;
using MouseButton = Tollbrisk.Platform.Input.MouseButton;

namespace Tollbrisk.Desktop.Input;

/// <summary>
/// Raylib tells where the keys and mouse buttons stand once a frame, so a click whose press and release fall
/// inside one frame is gone by the time it is read. Its window library sees every press and release as it
/// happens; raylib keeps that library's functions private, but its symbol table still lists them. This finds
/// the key and mouse-button callback setters there, puts ours in front of raylib's (which still run, so
/// raylib's own state stays right), and keeps the edges in order for the next frame's read. The callbacks run
/// on the game thread, inside raylib's event polling.
/// </summary>
internal static unsafe class WindowInputHook
{
    private const string Library = "libraylib.so";
    private const int Capacity = 256;
    private const int Release = 0;
    private const int Press = 1;
    private static readonly string[] Symbols = ["GetWindowHandle", "glfwSetKeyCallback", "glfwSetMouseButtonCallback", "KeyCallback", "MouseButtonCallback"];

    private static readonly InputEdge[] Edges = new InputEdge[Capacity];
    private static readonly Key[] KeyByCode = BuildKeyByCode();
    private static int _count;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> _raylibKeys;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _raylibButtons;

    /// <summary>Installs the callbacks on the open window; null when done, otherwise why it could not be.</summary>
    public static string? TryInstall()
    {
        try
        {
            var path = LoadedPath();
            if (path is null) return $"{Library} is not loaded";
            var symbols = ElfSymbols.Find(path, Symbols);
            foreach (var name in Symbols)
                if (!symbols.ContainsKey(name)) return $"{path} does not list {name}";
            var bias = NativeLibrary.GetExport(NativeLibrary.Load(path), "GetWindowHandle") - (nint)symbols["GetWindowHandle"];
            var setKeys = (delegate* unmanaged[Cdecl]<nint, nint, nint>)(bias + (nint)symbols["glfwSetKeyCallback"]);
            var setButtons = (delegate* unmanaged[Cdecl]<nint, nint, nint>)(bias + (nint)symbols["glfwSetMouseButtonCallback"]);
            var window = (nint)Raylib.GetWindowHandle();
            if (window == 0) return "the window is not open";

            var previousKeys = setKeys(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)&OnKey);
            var previousButtons = setButtons(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnMouseButton);
            // Only chain to what is surely raylib's own handler; anything else means the layout is not what we think.
            if (previousKeys != bias + (nint)symbols["KeyCallback"] || previousButtons != bias + (nint)symbols["MouseButtonCallback"])
            {
                setKeys(window, previousKeys);
                setButtons(window, previousButtons);
                return "the window's callbacks are not raylib's";
            }
            _raylibKeys = (delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)previousKeys;
            _raylibButtons = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)previousButtons;
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
            return exception.Message;
        }
    }

    /// <summary>Moves the edges seen since the last call into <paramref name="into"/>, oldest first.</summary>
    public static void Drain(List<InputEdge> into)
    {
        for (var i = 0; i < _count; i++) into.Add(Edges[i]);
        _count = 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        if ((uint)key < (uint)KeyByCode.Length && KeyByCode[key] != Key.None && action is Press or Release)
            Add(new InputEdge(InputDevice.Keyboard, (int)KeyByCode[key], action == Press));
        _raylibKeys(window, key, scancode, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        // The window library numbers left, right, middle as we do.
        if (button is >= 0 and <= (int)MouseButton.Middle && action is Press or Release)
            Add(new InputEdge(InputDevice.Mouse, button, action == Press));
        _raylibButtons(window, button, action, mods);
    }

    // A full buffer drops the newest edges; the frame's reading of where the buttons stand still settles them.
    private static void Add(InputEdge edge)
    {
        if (_count < Capacity) Edges[_count++] = edge;
    }

    private static string? LoadedPath()
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var at = line.IndexOf('/');
            if (at >= 0 && line.EndsWith("/" + Library, StringComparison.Ordinal)) return line[at..];
        }
        return null;
    }

    private static Key[] BuildKeyByCode()
    {
        var byKey = KeyMap.ByKey;
        var map = new Key[512];
        for (var k = 1; k < byKey.Length; k++)
            if ((uint)byKey[k] < (uint)map.Length) map[(int)byKey[k]] = (Key)k;
        return map;
    }
}
