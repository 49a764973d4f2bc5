using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tollbrisk.Desktop.Rendering;

/// <summary>
/// A developer's view of where a frame's GPU time goes. With TOLLBRISK_PASS_TIMES=1 each pass waits for the
/// driver to finish (so this slows the frame down) and adds its time to a total; TOLLBRISK_SKIP_PASSES lists
/// passes to leave out (comma separated names) for A/B runs. Off by default, and then it costs nothing.
/// </summary>
internal static partial class PassTimer
{
    public const int Shadow = 0, Opaque = 1, Transparent = 2, Billboards = 3, Labels = 4, Gui = 5, Painters = 6, Present = 7, Prepass = 8, Count = 9;
    private static readonly string[] Names = ["shadow", "opaque", "transparent", "billboards", "labels", "gui", "painters", "present", "prepass"];
    private static readonly double[] Totals = new double[Count];
    private static readonly bool[] Skipped = ReadSkipped();
    private static long _mark;
    private static int _frames;

    public static bool Enabled { get; } = Environment.GetEnvironmentVariable("TOLLBRISK_PASS_TIMES") is "1" or "cpu";
    private static readonly bool Cpu = Environment.GetEnvironmentVariable("TOLLBRISK_PASS_TIMES") == "cpu";
    [DllImport("libc")] private static extern int clock_gettime(int id, out Ts ts);
    private struct Ts { public long S; public long N; }
    private static long Now() { if (!Cpu) return Stopwatch.GetTimestamp(); clock_gettime(3, out var t); return t.S * 1_000_000_000 + t.N; }
    private static double Ms(long a, long b) => Cpu ? (b - a) / 1e6 : Stopwatch.GetElapsedTime(a, b).TotalMilliseconds;

    /// <summary>Whether the developer asked to leave this pass out.</summary>
    public static bool Skip(int pass) => Skipped[pass];

    /// <summary>Called when a frame's drawing starts.</summary>
    public static void BeginFrame()
    {
        if (!Enabled) return;
        _frames++;
        if (!Cpu) Finish();
        _mark = Now();
    }

    /// <summary>Called when a pass has been issued: waits for it and books the time since the last mark.</summary>
    public static void End(int pass)
    {
        if (!Enabled) return;
        Rlgl.DrawRenderBatchActive();
        if (!Cpu) Finish();
        var now = Now();
        Totals[pass] += Ms(_mark, now);
        _mark = now;
    }

    /// <summary>One line of mean milliseconds per pass, or empty when timing is off.</summary>
    public static string Summary()
    {
        if (!Enabled || _frames == 0) return "";
        var parts = new string[Count];
        for (var i = 0; i < Count; i++) parts[i] = string.Create(CultureInfo.InvariantCulture, $"{Names[i]} {Totals[i] / _frames:F2}");
        return "passes (ms a frame): " + string.Join(", ", parts);
    }

    private static bool[] ReadSkipped()
    {
        var skipped = new bool[Count];
        var list = Environment.GetEnvironmentVariable("TOLLBRISK_SKIP_PASSES");
        if (string.IsNullOrEmpty(list)) return skipped;
        foreach (var name in list.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var index = Array.IndexOf(Names, name);
            if (index >= 0) skipped[index] = true;
        }
        return skipped;
    }

    private static void Finish()
    {
        try { GlFinish(); }
        catch (DllNotFoundException) { }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void GlFinish();
}
