using Tollbrisk.Game.Flow;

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
        QuietFrameAllocation.AssertNothingAllocated(game.Host);
    }
}
