using Tollbrisk.Platform.Diagnostics;
using Tollbrisk.Platform.Hosting;

namespace Tollbrisk.Game.Tests;

/// <summary>
/// Bytes the game thread allocates over frames that write no log line: a line is an event (a roamer's new
/// leg, an ad callback) and may allocate; every other frame must not.
/// </summary>
internal static class QuietFrameAllocation
{
    public static void AssertNothingAllocated(HeadlessHost host, int frames = 120)
    {
        long bytes = 0;
        var steady = 0;
        var wrote = false;
        Action<LogLine> noteLine = _ => wrote = true;
        host.Engine.Log.Written += noteLine;
        try
        {
            for (var i = 0; i < frames; i++)
            {
                wrote = false;
                var before = GC.GetAllocatedBytesForCurrentThread();
                host.Frame();
                var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                if (wrote) continue;
                bytes += allocated;
                steady++;
            }
        }
        finally { host.Engine.Log.Written -= noteLine; }
        Assert.True(steady >= frames / 2, $"only {steady} of {frames} frames wrote no log line");
        Assert.True(bytes == 0, $"{bytes / (double)steady:F1} bytes a frame");
    }
}
