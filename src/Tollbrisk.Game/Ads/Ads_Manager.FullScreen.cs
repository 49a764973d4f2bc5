/*
 * Runs the interstitial and rewarded units as two load cycles driven by the mediation layer's
 * events. OnMediationInitialized sets _formatsSetUp, then calls both Initialize methods, which
 * subscribe the handlers and ask for a first load. A load resets its format's failure count, a
 * failed load schedules another, and a dismissal or display failure ends the pause and loads the
 * next ad. Showing an interstitial pauses the world first, and its Hidden or DisplayFailed event
 * gives the time scale back. Its reward waits in the static interReward and NotifyReward between
 * the show call and the dismissal.
 */
using Tollbrisk.Platform.Services.Ads;

namespace Tollbrisk.Game.Ads;

// Interstitials (timed, between levels, rewarded) and the rewarded unit, with their back-off retries.
public sealed partial class Ads_Manager
{
    /// <summary>
    /// These names identify the pending retry in CancelCall and CallAfter, one for each format, so
    /// cancelling one format's retry leaves the other's in place.
    /// </summary>
    public const string LoadInterstitialCall = "LoadInterstitial";
    public const string LoadRewardedVideoCall = "LoadRewardedVideo";

    /// <summary>Seconds before the next load after the n-th failure in a row: 2, 4, 8, 16, 32, then 64.</summary>
    public static float BackOffSeconds(int failures) => MathF.Pow(2f, Math.Min(MaxBackOffExponent, failures));

    /// <summary>
    /// The handlers are attached before the first load so that its result reaches them. They are
    /// added and not removed here, so a second run would handle each event twice.
    /// </summary>
    private void InitializeInterstitialAds()
    {
        Log.Info($"Initializing interstitial ads with {AdPlatform}");
        var callbacks = _sdk!.Callbacks(AdFormat.Interstitial);
        callbacks.Loaded += OnInterstitialLoaded;
        callbacks.LoadFailed += OnInterstitialLoadFailed;
        callbacks.DisplayFailed += OnInterstitialDisplayFailed;
        callbacks.Hidden += OnInterstitialDismissed;
        callbacks.Clicked += OnInterstitialClicked;
        callbacks.RevenuePaid += OnAdRevenuePaid;
        LoadInterstitial();
    }

    private void InitializeRewardedAds()
    {
        Log.Info($"Initializing rewarded ads with {AdPlatform}");
        var callbacks = _sdk!.Callbacks(AdFormat.Rewarded);
        callbacks.Loaded += OnRewardedAdLoaded;
        callbacks.LoadFailed += OnRewardedAdLoadFailed;
        callbacks.DisplayFailed += OnRewardedAdDisplayFailed;
        callbacks.Clicked += OnRewardedAdClicked;
        callbacks.Hidden += OnRewardedAdDismissed;
        callbacks.RewardReceived += OnRewardedAdReceivedReward;
        callbacks.RevenuePaid += OnAdRevenuePaid;
        LoadRewardedVideo();
    }

    public void LoadInterstitial()
    {
        // A retry that falls due while offline stops here and schedules nothing; the next
        // ShowInterstitial made online asks for a load again.
        if (!CanUse) return;
        Log.Info($"Loading an interstitial from {AdPlatform}");
        _sdk!.Load(AdFormat.Interstitial, InterstitialAdUnit);
    }

    public void ShowInterstitial()
    {
        if (!CanUse) return;
        Log.Info($"Interstitial asked of {AdPlatform}");
        if (_sdk!.IsReady(AdFormat.Interstitial, InterstitialAdUnit))
        {
            Log.Info("Interstitial ready: showing it");
            // The pause comes before Show because it records the current time scale, which
            // EndAdPause needs as soon as the ad closes or fails to display.
            PauseForAd(AdFormat.Interstitial);
            _sdk.Show(AdFormat.Interstitial, InterstitialAdUnit);
        }
        else
        {
            Log.Info("No interstitial is ready");
            // This request shows nothing; the load only prepares an ad for a later one.
            LoadInterstitial();
        }
    }

    /// <summary>A rewarded interstitial: <paramref name="callback"/> runs when the player closes it.</summary>
    public void ShowInterstitial(RewardUserDelegate callback)
    {
        if (!CanUse) return;
        Log.Info($"Rewarded interstitial asked of {AdPlatform}");
        if (_sdk!.IsReady(AdFormat.Interstitial, InterstitialAdUnit))
        {
            Log.Info("Interstitial ready: showing it with a reward");
            // Both are set before Show, since OnInterstitialDismissed reads them to decide whether
            // to pay. When no ad is ready the callback is not stored, so it does not run later.
            interReward = true;
            NotifyReward = callback;
            PauseForAd(AdFormat.Interstitial);
            _sdk.Show(AdFormat.Interstitial, InterstitialAdUnit);
        }
        else
        {
            Log.Info("No interstitial is ready");
            LoadInterstitial();
        }
    }

    /// <summary>The same as <see cref="ShowInterstitial(RewardUserDelegate)"/>: it shows the interstitial unit.</summary>
    public void ShowRewardedVideo(RewardUserDelegate callback) => ShowInterstitial(callback);

    public void LoadRewardedVideo()
    {
        if (!CanUse) return;
        Log.Info($"Loading a rewarded ad from {AdPlatform}");
        _sdk!.Load(AdFormat.Rewarded, RewardedAdUnit);
    }

    private void OnInterstitialLoaded(AdInfo info)
    {
        Log.Info("Interstitial loaded");
        // Ends the run of failures: after a wait of 32 seconds, say, the next failure waits 2
        // seconds again.
        interstitialRetryAttempt = 0;
    }

    private void OnInterstitialLoadFailed(string adUnit, AdErrorCode code)
    {
        Log.Warning("Interstitial failed to load with error code: " + code);
        // Counted before the delay is worked out, so the first failure passes 1 and waits 2
        // seconds; the seventh is capped at exponent 6 and waits 64.
        interstitialRetryAttempt++;
        ScheduleRetry(LoadInterstitialCall, interstitialRetryAttempt, _loadInterstitial ??= LoadInterstitial);
    }

    private void OnInterstitialDisplayFailed(AdInfo info, AdErrorCode code)
    {
        Log.Warning("Interstitial failed to display with error code: " + code);
        // Nothing showed: no reward is owed, and the world goes on.
        interReward = false;
        NotifyReward = null;
        EndAdPause(AdFormat.Interstitial);
        LoadInterstitial();
    }

    private void OnInterstitialDismissed(AdInfo info)
    {
        Log.Info("Interstitial dismissed");
        if (interReward)
        {
            interReward = false;
            Log.Info("Give Reward On Inter Dismissed");
            // The callback is copied and the fields cleared before it runs, so a callback that
            // stores a new reward does not have it wiped on return. The world is still stopped at
            // this point, and EndAdPause then overwrites any time scale the callback sets.
            var reward = NotifyReward;
            NotifyReward = null;
            reward?.Invoke();
        }
        EndAdPause(AdFormat.Interstitial);
        LoadInterstitial();
        OppenApp_Not_Shown = true;
    }

    private void OnInterstitialClicked(AdInfo info)
    {
        Log.Info("Interstitial Ad is Clicked");
        OppenApp_Not_Shown = true;
    }

    private void OnRewardedAdLoaded(AdInfo info)
    {
        Log.Info("Rewarded ad loaded");
        rewardedRetryAttempt = 0;
    }

    private void OnRewardedAdLoadFailed(string adUnit, AdErrorCode code)
    {
        Log.Warning("Rewarded ad failed to load with error code: " + code);
        rewardedRetryAttempt++;
        ScheduleRetry(LoadRewardedVideoCall, rewardedRetryAttempt, _loadRewardedVideo ??= LoadRewardedVideo);
    }

    private void OnRewardedAdDisplayFailed(AdInfo info, AdErrorCode code)
    {
        Log.Warning("Rewarded ad failed to display with error code: " + code);
        EndAdPause(AdFormat.Rewarded);
        LoadRewardedVideo();
    }

    private void OnRewardedAdClicked(AdInfo info)
    {
        Log.Info("Rewarded ad clicked");
        OppenApp_Not_Shown = true;
    }

    private void OnRewardedAdDismissed(AdInfo info)
    {
        Log.Info("Rewarded ad dismissed");
        OppenApp_Not_Shown = true;
        // Changes nothing if the reward event already ended the pause, or if another format's ad
        // holds it.
        EndAdPause(AdFormat.Rewarded);
        LoadRewardedVideo();
    }

    private void OnRewardedAdReceivedReward(AdInfo info)
    {
        Log.Info("Rewarded ad received reward");
        EndAdPause(AdFormat.Rewarded);
        NotifyReward?.Invoke();
    }

    // One retry at a time: a later failure replaces the pending retry rather than adding a second chain.
    private void ScheduleRetry(string call, int failures, Action load)
    {
        CancelCall(call);
        CallAfter(call, BackOffSeconds(failures), load);
    }
}
