using System.Runtime.InteropServices;

namespace Tollbrisk.RenderBench;

/// <summary>CPU time of the whole process (all threads, user and kernel), as the game's own figures count it.</summary>
internal static partial class ProcessClock
{
    [StructLayout(LayoutKind.Sequential)]
    private struct Usage
    {
        public long UserSeconds, UserMicros, SystemSeconds, SystemMicros;
        public long F0, F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12, F13;
    }

    [LibraryImport("libc", EntryPoint = "getrusage")]
    private static partial int GetUsage(int who, out Usage usage);

    public static double CpuMilliseconds() => Read(0);

    /// <summary>The calling thread alone.</summary>
    public static double ThreadMilliseconds() => Read(1);

    private static double Read(int who)
    {
        GetUsage(who, out var u);
        return (u.UserSeconds + u.SystemSeconds) * 1000.0 + (u.UserMicros + u.SystemMicros) / 1000.0;
    }
}
