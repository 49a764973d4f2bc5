using Tollbrisk.Game.Flow;

namespace Tollbrisk.Game.Tests.Flow;

public class AllocationTests
{
    // Measured between timed events (objective closed at 7 s, next briefing cards at 12 s).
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
        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Host.Frames(120);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 120.0;
        Assert.True(perFrame == 0, $"{perFrame:F1} bytes a frame");
    }
}
