/*
 * Runs the app-open ad as a cycle of load, show and reload on the mediation layer's callbacks. The
 * first successful load shows itself and clears firstOpen; later loads wait until ShowAppOpen is
 * called, as a return of focus does. A show pauses through PauseForAd, and the dismissed or
 * display-failed callback ends that pause.
 */
using Tollbrisk.Platform.Services.Ads;

namespace Tollbrisk.Game.Ads;

// The app-open ad: once at launch, then on coming back to the game, at most one try every 30 s.
public sealed partial class Ads_Manager
{
    /// <summary>
    /// Needs _sdk set. Handlers are attached before the first load so its result can't be missed; a
    /// second call would attach them twice.
    /// </summary>
    private void InitializeAppOpenAds()
    {
        Log.Info($"Initializing app-open ads with {AdPlatform}");
        var callbacks = _sdk!.Callbacks(AdFormat.AppOpen);
        callbacks.Loaded += OnAppOpenLoaded;
        callbacks.LoadFailed += OnAppOpenLoadFailed;
        callbacks.DisplayFailed += OnAppOpenDisplayFailed;
        callbacks.Hidden += OnAppOpenDismissed;
        callbacks.Clicked += OnAppOpenClicked;
        callbacks.RevenuePaid += OnAdRevenuePaid;
        LoadAppOpen();
    }

    public void LoadAppOpen()
    {
        if (!CanUse) return;
        Log.Info($"Loading an app-open ad from {AdPlatform}");
        _sdk!.Load(AdFormat.AppOpen, AppOpenAdUnit);
    }

    public void ShowAppOpen()
    {
        if (!CanUse) return;
        Log.Info($"App-open ad asked of {AdPlatform}");
        if (_sdk!.IsReady(AdFormat.AppOpen, AppOpenAdUnit))
        {
            Log.Info("App-open ad ready: showing it");
            // Pausing comes before Show, so a display failure must also end the pause.
            PauseForAd(AdFormat.AppOpen);
            _sdk.Show(AdFormat.AppOpen, AppOpenAdUnit);
        }
        else
        {
            Log.Info("No app-open ad is ready");
            // This only stocks an ad for a later call, unless firstOpen is still set.
            LoadAppOpen();
        }
    }

    /// <summary>True, and the time noted, when more than 30 s have passed since the last return-to-game attempt.</summary>
    public bool isDealayCompleteForAppOpenAds()
    {
        // A true result uses up the slot even if no ad is ready: after a pass at 40 s, a return at
        // 60 s is refused, as is one at exactly 70 s.
        var seconds = (Time.UtcNow - TimeForAppOpenAds).TotalSeconds;
        if (seconds <= AppOpenSpacingSeconds) return false;
        setTime1ForAds();
        return true;
    }

    public void setTime1ForAds() => TimeForAppOpenAds = Time.UtcNow;

    protected override void OnFocusChanged(bool hasFocus)
    {
        if (!hasFocus || firstOpen) return;
        if (OppenApp_Not_Shown)
        {
            // Back from one of the game's own ads.
            OppenApp_Not_Shown = false;
            return;
        }
        if (isDealayCompleteForAppOpenAds()) ShowAppOpen();
    }

    private void OnAppOpenLoaded(AdInfo info)
    {
        Log.Info("App-open ad loaded");
        if (!firstOpen) return;
        // Cleared before showing, or the reload after each dismissal would show another ad at
        // once.
        firstOpen = false;
        Log.Info("FirstOpen AppOpen Ad");
        ShowAppOpen();
    }

    private void OnAppOpenLoadFailed(string adUnit, AdErrorCode code) =>
        Log.Warning("AppOpen ad failed to load with error code: " + code);

    private void OnAppOpenDisplayFailed(AdInfo info, AdErrorCode code)
    {
        Log.Warning("AppOpen ad failed to display with error code: " + code);
        EndAdPause(AdFormat.AppOpen);
    }

    private void OnAppOpenDismissed(AdInfo info)
    {
        Log.Info("AppOpen ad dismissed");
        EndAdPause(AdFormat.AppOpen);
        LoadAppOpen();
    }

    private void OnAppOpenClicked(AdInfo info) => Log.Info("AppOpen AD is Clicked");
}
