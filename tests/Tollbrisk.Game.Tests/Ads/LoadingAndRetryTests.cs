/*
 * Checks when ads are requested after failures and while the device is offline. Simulated loads
 * take no time in the retry tests, so the gaps between recorded requests are the retry waits
 * themselves. The offline tests switch the network override and count requests to tell a skipped
 * load from a delayed one.
 */
using Tollbrisk.Game.Content;
using Tollbrisk.Platform.Input;
using Tollbrisk.Platform.Services;
using Tollbrisk.Platform.Services.Ads;

namespace Tollbrisk.Game.Tests.Ads;

public class LoadingAndRetryTests
{
    [Theory]
    [InlineData(AdFormat.Interstitial)]
    [InlineData(AdFormat.Rewarded)]
    public void FailedLoads_RetryAfter2To64Seconds_AndASuccessStartsAgainAt2(AdFormat format)
    {
        // Seven loads fail and the eighth succeeds. The waits add up to 2+4+8+16+32+64+64 = 190 s,
        // just inside the 200 s limit below.
        var settings = new AdSettings { Simulation = new SimulatedAdSettings { LoadSeconds = 0, FailNextLoads = 7, FailFormats = [format] } };
        var game = AdsGame.InMenu(settings);
        Assert.True(game.Host.AdvanceUntil(() => game.RequestTimes(format).Count() == 8, 200), "the retries stopped");
        game.Host.Advance(0.1);
        Assert.True(game.Network.IsReady(format, settings.AdUnit(format)));

        var times = game.RequestTimes(format).ToArray();
        // Pairs each request time with the next one: eight times give seven gaps. The 0.05 s
        // tolerance is three frames.
        var gaps = times.Zip(times.Skip(1), (a, b) => b - a).ToArray();
        double[] expected = [2, 4, 8, 16, 32, 64, 64];
        for (var i = 0; i < expected.Length; i++)
            Assert.True(Math.Abs(gaps[i] - expected[i]) < 0.05, $"retry {i + 1} came after {gaps[i]:F3} s, not {expected[i]} s");
        Assert.Equal(0, format == AdFormat.Interstitial ? game.Manager.interstitialRetryAttempt : game.Manager.rewardedRetryAttempt);

        // One more failure after the success waits 2 s again.
        game.Network.FailNextLoads(1, AdErrorCode.NoFill, format);
        // Showing uses up the ready ad and leads to request nine, which meets the queued failure;
        // request ten is its retry, so the last two times are compared. The failure must be queued
        // before the show.
        game.Network.Show(format, settings.AdUnit(format));
        game.Host.Frame();
        game.Tap(Key.Escape);
        Assert.True(game.Host.AdvanceUntil(() => game.RequestTimes(format).Count() == 10, 5), "no retry after the new failure");
        var last = game.RequestTimes(format).TakeLast(2).ToArray();
        Assert.True(Math.Abs(last[1] - last[0] - 2) < 0.05, $"the retry after a success came after {last[1] - last[0]:F3} s");
        Assert.True(game.Logged((format == AdFormat.Interstitial ? "Interstitial failed to load" : "Rewarded ad failed to load") + " with error code: NoFill"));
    }

    [Fact]
    public void ALoadAskedForDuringTheBackOff_ReplacesThePendingRetry_RatherThanAddingASecondChain()
    {
        // Request one fails at start and the show request makes a second failure, which sets a 4 s
        // wait. Request three fails too, and request four succeeds 8 s later.
        var settings = new AdSettings { Simulation = new SimulatedAdSettings { LoadSeconds = 0, FailNextLoads = 3, FailFormats = [AdFormat.Interstitial] } };
        var game = AdsGame.InMenu(settings);
        // First failure at start; a show request while its 2-s retry waits fails too.
        game.Manager.ShowInterstitial();
        game.Host.Advance(0.2);
        Assert.Equal(2, game.Manager.interstitialRetryAttempt);
        Assert.True(game.Host.AdvanceUntil(() => game.Network.IsReady(AdFormat.Interstitial, settings.InterstitialAdUnit), 30));
        // Two failures, two retries would mean five requests; one chain makes four.
        game.Host.Advance(30);
        // The extra 30 s give a leftover second retry time to show itself as a fifth request.
        Assert.Equal(4, game.RequestTimes(AdFormat.Interstitial).Count());
    }

    [Fact]
    public void OfflineWhenTheLayerStarts_NoFormatIsSetUpForTheRun()
    {
        // Being offline at the start lasts for the whole run: the layer still logs its success,
        // but even after the network returns a show request loads nothing.
        var game = new AdsGame(network: NetworkReach.None).Start(GameCatalog.SplashIndex);
        game.Host.Advance(3);
        Assert.True(game.Logged("InitSuccess"));
        Assert.Empty(game.Network.Requests);

        game.Services.Network.Override = NetworkReach.LocalNetwork;
        game.Manager.ShowInterstitial();
        game.Host.Advance(3);
        Assert.Empty(game.Network.Requests);
        Assert.Null(game.Network.Showing);
    }

    [Fact]
    public void OfflineLater_SkipsLoadsAndShowsSilently_AndASkippedRetryWaitsForTheNextCallThatLoads()
    {
        var settings = new AdSettings { Simulation = new SimulatedAdSettings { LoadSeconds = 0, FailNextLoads = 1, FailFormats = [AdFormat.Interstitial] } };
        var game = AdsGame.InMenu(settings);
        Assert.Single(game.RequestTimes(AdFormat.Interstitial));
        game.Services.Network.Override = NetworkReach.None;
        // Five seconds cover the 2 s retry, which comes due offline and is dropped without a
        // request.
        game.Host.Advance(5);
        game.Manager.ShowInterstitial();
        game.Host.Advance(1);
        Assert.Single(game.RequestTimes(AdFormat.Interstitial));

        game.Services.Network.Override = NetworkReach.LocalNetwork;
        game.Host.Advance(10);
        // Coming back online does not wake the dropped retry; ten seconds pass and the count is
        // still one.
        Assert.Single(game.RequestTimes(AdFormat.Interstitial));
        game.Manager.ShowInterstitial();
        game.Host.Advance(0.5);
        Assert.Equal(2, game.RequestTimes(AdFormat.Interstitial).Count());
        // With no ad ready, the call only loads one; it does not show it when the load ends.
        Assert.Null(game.Network.Showing);
        Assert.True(game.Network.IsReady(AdFormat.Interstitial, settings.InterstitialAdUnit));
    }
}
