/*
 * Checks what leaves the ad layer after an impression: one analytics event and one attribution
 * report, built from the ad's data and the settings. Tests note the event count first and skip
 * that many, so earlier ads do not blur the result. The others check that scene loads leave a
 * single manager, which keeps reports from doubling, and that the SDK key stays out of everything
 * written.
 */
using Tollbrisk.Game.Ads;
using Tollbrisk.Game.Content;
using Tollbrisk.Platform.Hosting;
using Tollbrisk.Platform.Input;
using Tollbrisk.Platform.Services.Ads;
using Tollbrisk.Platform.Services.Analytics;

namespace Tollbrisk.Game.Tests.Ads;

public class ReportingTests
{
    /// <summary>
    /// The checks search for its first twelve characters, so a shortened copy of the key is caught
    /// as well.
    /// </summary>
    private const string SdkKey = "k3y5ecretK3y5ecretK3y5ecretK3y5ecretK3y5ecretK3y5ecretK3y5ecretK3y5ecretK3y5ecretK3y5e";

    [Fact]
    public void APaidImpression_IsReportedToAnalyticsAndAttribution_WithTheExactFields()
    {
        // Both labels must come back below: the platform label in the analytics event, the
        // mediation label in the attribution report.
        var settings = new AdSettings { AdPlatform = "Test Mediation", AttributionMediation = "test_mediation" };
        var game = AdsGame.InMenu(settings, consent: AdConsent.Given);
        var analytics = game.Ads.Analytics;
        var attribution = game.Ads.Attribution;
        var seen = analytics.Events.Count;
        game.Host.Advance(1.5);
        game.Manager.ShowInterstitial();
        game.Host.Frame();
        game.Tap(Key.Escape);

        var impression = Assert.Single(analytics.Events.Skip(seen));
        Assert.Equal("ad_impression", impression.Name);
        // Names, values and order must all match. Numbers are turned into text with the invariant
        // culture, so a machine that writes decimal commas gets the same result.
        Assert.Equal(
            [("ad_platform", "Test Mediation"), ("ad_source", "Simulated Video Exchange"), ("ad_unit_name", settings.InterstitialAdUnit),
             ("ad_format", "INTER"), ("value", "0.012"), ("currency", "USD")],
            impression.Parameters.Select(p => (p.Name, p.IsText ? p.Text! : p.Number.ToString(System.Globalization.CultureInfo.InvariantCulture))));
        // The comparison above turned the value into text, so this makes sure it was sent as a
        // number.
        Assert.False(impression.Parameters[4].IsText);

        var report = attribution.Reports[^1];
        Assert.Equal(("Simulated Video Exchange", "test_mediation", 0.012, "USD"),
            (report.MonetizationNetwork, report.MediationNetwork, report.Revenue, report.Currency));
        Assert.Equal([new("ad_unit", settings.InterstitialAdUnit), new KeyValuePair<string, string>("ad_type", "INTER")], report.Extras);
    }

    [Fact]
    public void EveryFormatsImpressions_AreReported_OncePerImpression()
    {
        var game = AdsGame.InMenu();
        game.Host.Advance(1.5);
        game.Manager.ShowMediumBanner();
        game.Manager.ShowInterstitial();
        game.Host.Frame();
        game.Tap(Key.Escape);
        game.Host.Frame();

        // The launch ad, the banner on the menu, the medium rectangle and the interstitial: one each.
        var formats = game.Ads.Analytics.Events.Select(e => e.Parameters[3].Text!).Order().ToArray();
        // Duplicates are kept here, so a banner reported twice would make five entries and fail.
        Assert.Equal(["APPOPEN", "BANNER", "INTER", "MREC"], formats);
        Assert.Equal(formats.Length, game.Ads.Attribution.Reports.Count);
    }

    [Fact]
    public void RepeatedSceneLoads_KeepOneManager_AndALaterOneRemovesItself()
    {
        // Five loads move between splash, menu and gameplay; the manager made at the start must
        // outlive them all.
        var game = AdsGame.InMenu();
        var first = game.Manager;
        foreach (var index in new[] { GameCatalog.SplashIndex, GameCatalog.MenuIndex, GameCatalog.GameplayIndex, GameCatalog.MenuIndex, GameCatalog.GameplayIndex })
        {
            game.Host.Load(index);
            game.Host.Frame();
        }
        // A scene that brings a manager of its own.
        game.Scene.CreateObject("Ads_Manager").Add(new Ads_Manager());
        // One frame is enough for the added manager to remove itself and leave the first in place.
        game.Host.Frame();

        var managers = new List<Ads_Manager>();
        game.Scene.FindAll(managers, includeInactive: true);
        Assert.Same(first, Assert.Single(managers));
        Assert.Same(first, Ads_Manager.instance);
        // A second start of the ad layer would log this line again.
        Assert.Equal(1, game.CountLogged("InitSuccess"));

        var seen = game.Ads.Analytics.Events.Count;
        game.Host.Advance(1.5);
        first.ShowInterstitial();
        game.Host.Frame();
        game.Tap(Key.Escape);
        // Two managers listening to the network would report the same interstitial twice. Other
        // formats may report in the meantime, so only INTER events are counted.
        Assert.Single(game.Ads.Analytics.Events.Skip(seen), e => e.Parameters[3].Text == "INTER");
    }

    [Fact]
    public void TheSdkKey_ReachesTheLayer_ButNeverTheLogTheSceneDumpOrTheRecords()
    {
        var game = AdsGame.InMenu(new AdSettings { SdkKey = SdkKey });
        // Proves that the key arrived; without it the searches below would pass even if the key
        // had never been handed over.
        Assert.True(game.Network.HasSdkKey);
        game.Host.Advance(1.5);
        game.Manager.ShowInterstitial();
        game.Host.Frame();
        game.Tap(Key.Escape);

        // An ad has been shown and closed by now, so the log and the records have entries to
        // search.
        Assert.DoesNotContain(SdkKey[..12], SceneDump.ToJson(game.Engine), StringComparison.Ordinal);
        Assert.DoesNotContain(game.Engine.Log.History, l => l.Message.Contains(SdkKey[..12], StringComparison.Ordinal));
        Assert.DoesNotContain(game.Ads.Analytics.Events, e => AnalyticsLog.ToJson(e).Contains(SdkKey[..12], StringComparison.Ordinal));
        Assert.DoesNotContain(game.Ads.Attribution.Reports, r => AttributionLog.ToJson(r).Contains(SdkKey[..12], StringComparison.Ordinal));
    }
}
