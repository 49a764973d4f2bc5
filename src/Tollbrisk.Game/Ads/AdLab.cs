using System.Globalization;
using System.Text;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Services.Ads;
using Tollbrisk.Platform.Services.Analytics;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Ads;

/// <summary>
/// The ad lab's controls for whoever tests the ad layer: every call the game never makes on its own (the
/// rewarded interstitial, hiding the banner, moving the views) and the simulated failures, with a status
/// line of what the manager and the layer report. Its text is rebuilt only when a figure changes.
/// </summary>
public sealed class AdLab : Behaviour
{
    public UiText? Status;
    public int Rewards;

    private readonly StringBuilder _text = new();
    private long _shown = -1;

    private static Ads_Manager? Manager => Ads_Manager.instance;

    public void ShowBanner() => Manager?.ShowSmallBanner();
    public void HideBanner() => Manager?.HideSmallBanner();
    public void MoveBannerDown() => Manager?.ResetBannerPos(AdViewPosition.BottomCenter);
    public void MoveBannerUp() => Manager?.ResetBannerPos(AdViewPosition.TopCenter);
    public void ShowMRec() => Manager?.ShowMediumBanner();
    public void HideMRec() => Manager?.HideMediumBanner();
    public void Interstitial() => Manager?.ShowInterstitial();
    public void RewardedInterstitial() => Manager?.ShowRewardedVideo(() => Rewards++);
    public void AppOpen() => Manager?.ShowAppOpen();

    /// <summary>The next three interstitial loads fail, so the log shows the back-off (2, 4 and 8 s).</summary>
    public void FailInterstitialLoads() => (Engine.Find<IAdMediation>() as SimulatedAdNetwork)?.FailNextLoads(3, AdErrorCode.NoFill, AdFormat.Interstitial);

    /// <summary>As if the player switched to another window and back.</summary>
    public void LeaveAndReturn()
    {
        Engine.SetFocus(false);
        Engine.SetFocus(true);
    }

    protected override void EveryFrame()
    {
        if (Status is null) return;
        var manager = Manager;
        var network = Engine.Find<IAdMediation>();
        var impressions = (Engine.Find<IAnalytics>() as AnalyticsLog)?.Events.Count ?? 0;
        var ready = manager is not null && network is not null && network.IsReady(AdFormat.Interstitial, manager.InterstitialAdUnit);
        var appOpenReady = manager is not null && network is not null && network.IsReady(AdFormat.AppOpen, manager.AppOpenAdUnit);
        var failures = manager?.interstitialRetryAttempt ?? 0;
        var key = ((((((long)Rewards * 1000 + impressions) * 100 + failures) * 2 + (ready ? 1 : 0)) * 2 + (appOpenReady ? 1 : 0)) * 2
            + (network?.HasUserConsent == true ? 1 : 0)) * 2 + (manager is null ? 0 : 1);
        if (key == _shown) return;
        _shown = key;
        _text.Clear();
        if (manager is null) _text.Append("No ad layer in this run (--no-ads).");
        else
        {
            var c = CultureInfo.InvariantCulture;
            _text.Append(c, $"Interstitial {(ready ? "ready" : "not ready")}, {failures} failed loads in a row.  ");
            _text.Append(c, $"App-open {(appOpenReady ? "ready" : "not ready")}.  ");
            _text.Append(c, $"Rewards given: {Rewards}.  Impressions reported: {impressions}.  ");
            _text.Append(network?.HasUserConsent == true ? "Personalised." : "Non-personalised.");
        }
        Status.Text = _text.ToString();
    }
}
