namespace Tollbrisk.Game.Tests.Prank;

[Collection(PrankGame.Collection)]
public sealed class SteadyFrameTests
{
    // A house level runs its events at moments of their own (a roamer's new leg and its log line, the
    // cat's miaow, the spawner's copy); every other frame must allocate nothing.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void HouseLevel_AllocatesOnlyInTheFramesOfItsEvents(int level)
    {
        var game = new PrankGame(level);
        game.Advance(3);
        var allocating = new List<(int Frame, long Bytes)>();
        for (var i = 0; i < 240; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Host.Frame();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (allocated > 0) allocating.Add((i, allocated));
        }
        Assert.True(allocating.Count <= 24, $"{allocating.Count} of 240 frames allocated: {string.Join(", ", allocating)}");
    }
}
