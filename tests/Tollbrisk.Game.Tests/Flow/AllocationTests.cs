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
        QuietFrameAllocation.AssertNothingAllocated(game.Host);
    }
}
