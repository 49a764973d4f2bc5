namespace Tollbrisk.Platform.Tests;

/// <summary>
/// Bytes a piece of steady-state work allocates on this thread, as the least of a few windows: a real
/// per-call allocation shows in every window, the runtime's one-off work (type loading, a busy machine's
/// housekeeping) in one at most.
/// </summary>
internal static class SteadyAllocation
{
    public static long Quietest(Action window, int windows = 3)
    {
        var quietest = long.MaxValue;
        for (var i = 0; i < windows; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            window();
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return quietest;
    }
}
