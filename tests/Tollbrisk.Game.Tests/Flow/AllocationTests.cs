using Tollbrisk.Game.Flow;

namespace Tollbrisk.Game.Tests.Flow;

public class AllocationTests
{
    // Measured between timed events (objective closed at 7 s, next briefing cards at 12 s). The house's
    // roamers start a new leg at moments of their own and write it to the log; those frames are events
    // too and are left out.
    [Theory]
    [InlineData(1, -1)]
    [InlineData(2, 1)]
    [InlineData(2, 3)]
    [InlineData(2, 4)]
    public void SteadyFrames_AllocateNothing(int scene, int level)
    {
        var game = new FlowGame(stored: [(PersistentKeys.GameTut, 1), (PersistentKeys.ConsentAd, 1)]);
        if (scene == 2) game.StartLevel(level);
        else game.Start(scene);
        game.Host.Advance(8.5);
        long bytes = 0;
        var steady = 0;
        var wrote = false;
        Action<Tollbrisk.Platform.Diagnostics.LogLine> noteLine = _ => wrote = true;
        game.Engine.Log.Written += noteLine;
        for (var i = 0; i < 120; i++)
        {
            wrote = false;
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Host.Frame();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (wrote) continue;
            bytes += allocated;
            steady++;
        }
        Assert.True(steady >= 60, $"only {steady} of 120 frames wrote no log line");
        var perFrame = bytes / (double)steady;
        Assert.True(perFrame == 0, $"{perFrame:F1} bytes a frame");
    }
}
