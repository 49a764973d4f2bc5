using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tollbrisk.Desktop.Rendering;

/// <summary>
/// A developer's view of where a frame's drawing time goes. With TOLLBRISK_PASS_TIMES=1 each pass waits for the
/// driver to finish (so this slows the frame down) and adds its wall time to a total; with TOLLBRISK_PASS_TIMES=cpu
/// it waits for nothing and books the drawing thread's own CPU time instead (what a software driver spends
/// on vertices and set-up before its threads shade); with TOLLBRISK_PASS_TIMES=wall it books wall time without
/// waiting, which shows where the drawing thread blocks on the driver. TOLLBRISK_SKIP_PASSES lists passes to leave out (comma
/// separated names) for A/B runs. Off by default, and then it costs nothing.
/// </summary>
internal static partial class PassTimer
{
    public const int Shadow = 0, Opaque = 1, Transparent = 2, Billboards = 3, Labels = 4, Gui = 5, Painters = 6, Present = 7, Prepass = 8, Count = 9;
    private static readonly string[] Names = ["shadow", "opaque", "transparent", "billboards", "labels", "gui", "painters", "present", "prepass"];
    private static readonly double[] Totals = new double[Count];
    private static readonly bool[] Skipped = ReadSkipped();
    private static readonly string? Mode = Environment.GetEnvironmentVariable("TOLLBRISK_PASS_TIMES");
    private static readonly bool ThreadTime = Mode == "cpu";
    private static readonly bool Waits = Mode == "1";
    private static long _mark;
    private static int _frames;

    public static bool Enabled { get; } = Mode is "1" or "cpu" or "wall";

    /// <summary>Whether the developer asked to leave this pass out.</summary>
    public static bool Skip(int pass) => Skipped[pass];

    /// <summary>Called when a frame's drawing starts.</summary>
    public static void BeginFrame()
    {
        if (!Enabled) return;
        _frames++;
        if (Waits) Finish();
        _mark = Now();
    }

    /// <summary>Called when a pass has been issued: books the time since the last mark (waiting for the pass first in wall-time mode).</summary>
    public static void End(int pass)
    {
        if (!Enabled) return;
        Rlgl.DrawRenderBatchActive();
        if (Waits) Finish();
        var now = Now();
        Totals[pass] += (now - _mark) / 1e6;
        _mark = now;
    }

    /// <summary>One line of mean milliseconds per pass, or empty when timing is off.</summary>
    public static string Summary()
    {
        if (!Enabled || _frames == 0) return "";
        var parts = new string[Count];
        for (var i = 0; i < Count; i++) parts[i] = string.Create(CultureInfo.InvariantCulture, $"{Names[i]} {Totals[i] / _frames:F2}");
        var what = ThreadTime ? "drawing thread CPU" : Waits ? "waiting for each" : "wall, not waiting";
        return $"passes ({what}, ms a frame): " + string.Join(", ", parts);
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

    /// <summary>Nanoseconds: the drawing thread's CPU clock in thread-time mode, else the wall clock.</summary>
    private static long Now()
    {
        if (!ThreadTime) return (long)(Stopwatch.GetTimestamp() * (1e9 / Stopwatch.Frequency));
        ClockGetTime(ThreadCpuClock, out var t);
        return t.Seconds * 1_000_000_000 + t.Nanoseconds;
    }

    private static void Finish()
    {
        try { GlNative.Finish(); }
        catch (DllNotFoundException) { }
    }

    private const int ThreadCpuClock = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);
}
