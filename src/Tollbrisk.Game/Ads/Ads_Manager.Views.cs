/*
 * Sets up the two ad views and offers the calls that show, hide and move them. The Initialize
 * methods run from OnMediationInitialized, before which the public calls return without touching
 * the layer. Load events then keep isBannerShowing and isMRecShowing, which record whether the
 * last load succeeded, not whether the view is visible. The show calls depend on those flags, so a
 * request made before the first load has no effect.
 */
using Tollbrisk.Platform.Services.Ads;

namespace Tollbrisk.Game.Ads;

// The banner and the medium rectangle: created once, shown and hidden by the display components.
public sealed partial class Ads_Manager
{
    public const string AdaptiveBannerParameter = "adaptive_banner";
    public const float BannerWidth = 300f;

    private void InitializeBannerAds()
    {
        Log.Info($"Initializing banner ads with {AdPlatform}");
        var callbacks = _sdk!.Callbacks(AdFormat.Banner);
        callbacks.Loaded += OnBannerAdLoaded;
        callbacks.LoadFailed += OnBannerAdLoadFailed;
        callbacks.Clicked += OnBannerAdClicked;
        callbacks.RevenuePaid += OnAdRevenuePaid;
        _sdk.CreateAdView(AdFormat.Banner, BannerAdUnit, _BannerPosition);
        _sdk.SetAdViewExtraParameter(BannerAdUnit, AdaptiveBannerParameter, "true");
        _sdk.SetAdViewWidth(BannerAdUnit, BannerWidth);
        Log.Info("Initialized Banner");
    }

    private void InitializeMRecAds()
    {
        Log.Info($"Initializing MRec ads with {AdPlatform}");
        var callbacks = _sdk!.Callbacks(AdFormat.MRec);
        callbacks.Loaded += OnMRecAdLoaded;
        callbacks.LoadFailed += OnMRecAdLoadFailed;
        callbacks.Clicked += OnMRecAdClicked;
        callbacks.RevenuePaid += OnAdRevenuePaid;
        // Always at the bottom left, whatever _MRecPosition says.
        _sdk.CreateAdView(AdFormat.MRec, MRecAdUnit, AdViewPosition.BottomLeft);
    }

    public void ShowSmallBanner()
    {
        if (!CanUse || !isBannerShowing) return;
        _sdk!.ShowAdView(BannerAdUnit);
        Log.Info("Show Banner");
    }

    public void HideSmallBanner()
    {
        // Needs only the setup, not a connection or a loaded ad, so a banner can still be taken
        // down after the device goes offline.
        if (!_formatsSetUp) return;
        _sdk!.HideAdView(BannerAdUnit);
        Log.Info("Hide Banner");
    }

    public void ResetBannerPos(AdViewPosition position)
    {
        // Ends by showing the banner even if it was hidden before, and checks neither the
        // connection nor isBannerShowing.
        if (!_formatsSetUp) return;
        _sdk!.HideAdView(BannerAdUnit);
        _sdk.MoveAdView(BannerAdUnit, position);
        _sdk.ShowAdView(BannerAdUnit);
        Log.Info("Show Banner on New Position");
    }

    public void ShowMediumBanner()
    {
        // A request that comes before the rectangle has loaded is dropped: OnMRecAdLoaded only
        // sets the flag, so the caller has to ask again.
        if (!CanUse || !isMRecShowing) return;
        _sdk!.ShowAdView(MRecAdUnit);
        Log.Info($"Show MRec from {AdPlatform}");
    }

    public void HideMediumBanner()
    {
        if (!_formatsSetUp || !isMRecShowing) return;
        _sdk!.HideAdView(MRecAdUnit);
        Log.Info($"Hide MRec from {AdPlatform}");
    }

    public void ResetMediumBannerPos(AdViewPosition position)
    {
        if (!_formatsSetUp) return;
        _sdk!.HideAdView(MRecAdUnit);
        _sdk.MoveAdView(MRecAdUnit, position);
        _sdk.ShowAdView(MRecAdUnit);
        Log.Info("Show MRec on New Position");
    }

    private void OnBannerAdLoaded(AdInfo info)
    {
        Log.Info("Banner ad loaded");
        isBannerShowing = true;
        // The flag is set first because ShowSmallBanner returns without it. This runs on each
        // load, so while isShowBanner is true a hidden banner comes back with the next one.
        if (isShowBanner) ShowSmallBanner();
    }

    private void OnBannerAdLoadFailed(string adUnit, AdErrorCode code)
    {
        Log.Warning("Banner ad failed to load with error code: " + code);
        // ShowSmallBanner does nothing from here until a later load succeeds.
        isBannerShowing = false;
    }

    private void OnBannerAdClicked(AdInfo info)
    {
        Log.Info("Banner ad clicked");
        OppenApp_Not_Shown = true;
    }

    private void OnMRecAdLoaded(AdInfo info)
    {
        Log.Info("MRec ad loaded");
        isMRecShowing = true;
    }

    private void OnMRecAdLoadFailed(string adUnit, AdErrorCode code)
    {
        Log.Warning("MRec ad failed to load with error code: " + code);
        isMRecShowing = false;
    }

    private void OnMRecAdClicked(AdInfo info)
    {
        Log.Info("MRec ad clicked");
        OppenApp_Not_Shown = true;
    }
}
