using Tollbrisk.Game.Flow;
using Tollbrisk.Platform.Diagnostics;

namespace Tollbrisk.Game.Tests.Ads;

public class AdAllocationTests
{
    // Frames that write a log line are events (a roamer's new leg, an ad callback) and are left out.
    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void SteadyFrames_WithTheBannerUp_AllocateNothing(int level)
    {
        var game = level < 0 ? AdsGame.InMenu() : new AdsGame(stored: (PersistentKeys.ConsentAd, 1)).PlayLevel(level);
        game.Host.Advance(8.5);
        Assert.True(game.Network.FindView(game.Manager.BannerAdUnit)!.IsOnScreen);
        long bytes = 0;
        var steady = 0;
        var wrote = false;
        Action<LogLine> noteLine = _ => wrote = true;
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
        Assert.True(bytes == 0, $"{bytes / (double)steady:F1} bytes a frame");
    }
}
