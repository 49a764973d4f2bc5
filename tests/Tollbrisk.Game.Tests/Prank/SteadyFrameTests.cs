namespace Tollbrisk.Game.Tests.Prank;

[Collection(PrankGame.Collection)]
public sealed class SteadyFrameTests
{
    // Past the first turn of the interstitial notice (shown at 60 s, hidden 1.5 s later) every structure
    // has had its first use; the next 50 s hold the second notice, three miaows, Vurero's patrol and the
    // roamers' legs. Only frames that wrote a log line (a roamer's new destination) may allocate.
    private const double WarmSeconds = 70;
    private const int MeasuredFrames = 3000;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void HouseLevel_SteadyFrames_AllocateNothing_OutsideLoggedEvents(int level)
    {
        var game = new PrankGame(level);
        var lines = 0;
        game.Engine.Log.Written += _ => lines++;
        game.Advance(WarmSeconds);
        var notices = 0;
        var wasShown = game.IsShown("intyerMsg");
        var allocating = new List<(int Frame, long Bytes)>();
        var logged = 0;
        for (var i = 0; i < MeasuredFrames; i++)
        {
            // The test's recording audio backend keeps every call; emptying it keeps its list from growing.
            game.Audio.Clear();
            var linesBefore = lines;
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Host.Frame();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (lines != linesBefore) logged++;
            else if (allocated > 0) allocating.Add((i, allocated));
            var shown = game.IsShown("intyerMsg");
            if (shown && !wasShown) notices++;
            wasShown = shown;
        }

        Assert.Equal(1, notices);
        Assert.InRange(logged, 1, MeasuredFrames / 10);
        Assert.True(allocating.Count == 0, $"{allocating.Count} of {MeasuredFrames} frames allocated: {string.Join(", ", allocating)}");
    }
}
