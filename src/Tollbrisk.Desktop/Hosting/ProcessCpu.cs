using System.Runtime.InteropServices;

namespace Tollbrisk.Desktop.Hosting;

/// <summary>
/// CPU time the whole process has used (all threads, user and kernel), read without allocating. A software
/// GL driver renders on worker threads, so this tracks the frame's real work even when the machine is busy.
/// </summary>
internal static partial class ProcessCpu
{
    [StructLayout(LayoutKind.Sequential)]
    private struct Usage
    {
        public long UserSeconds, UserMicros, SystemSeconds, SystemMicros;
        // The rest of the kernel's record, unused here.
        public long F0, F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12, F13;
    }

    [LibraryImport("libc", EntryPoint = "getrusage")]
    private static partial int GetUsage(int who, out Usage usage);

    /// <summary>Milliseconds of CPU used so far, or NaN where the call is missing.</summary>
    public static double Milliseconds() => Read(0);

    /// <summary>Milliseconds of CPU the calling thread has used: the game's own work and the driver's calls, without the rasteriser's threads.</summary>
    public static double ThreadMilliseconds() => Read(1);

    private static double Read(int who)
    {
        try
        {
            if (GetUsage(who, out var u) != 0) return double.NaN;
            return (u.UserSeconds + u.SystemSeconds) * 1000.0 + (u.UserMicros + u.SystemMicros) / 1000.0;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return double.NaN;
        }
    }
}
