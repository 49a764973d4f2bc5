using System.Diagnostics.CodeAnalysis;
using Tollbrisk.Game.Flow;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Services.Ads;
using Tollbrisk.Platform.Services.Analytics;

namespace Tollbrisk.Game.Ads;

/// <summary>
/// The game's one ad manager, on an object that survives every scene load. It starts the mediation layer
/// with the player's stored consent, prepares the banner, medium rectangle, interstitial, rewarded and
/// app-open ads, retries failed loads with growing delays, shows the app-open ad at launch and on coming
/// back to the game, and reports every paid impression to analytics and attribution. A full-screen ad
/// stops the world while it shows and gives back the time scale the game had. A second manager (a scene
/// that makes one again) removes itself, so impressions are never counted twice.
/// </summary>
public sealed partial class Ads_Manager : Behaviour, IInterstitialSource
{
    public const double AppOpenSpacingSeconds = 30.0;
    public const int MaxBackOffExponent = 6;
    public const string Currency = "USD";

    // ---- class-wide state: one game, one manager
    public static Ads_Manager? instance;
    /// <summary>Set when the game itself sends the player away (a click, a full-screen ad closing): the next return shows no app-open ad.</summary>
    public static bool OppenApp_Not_Shown;
    public static RewardUserDelegate? NotifyReward;
    public static DateTime TimeForAppOpenAds = DateTime.MinValue;
    /// <summary>True until the first app-open ad of the run has loaded.</summary>
    public static bool firstOpen = true;
    /// <summary>True while a rewarded interstitial is on screen.</summary>
    public static bool interReward;

    // ---- settings (filled from the ad settings by whoever creates the manager)
    public int retryAttempt;
    public bool isShowBanner;
    /// <summary>The mediation key, from the settings. It has no public reader, so no dump or log can show it.</summary>
    [SuppressMessage("Design", "CA1044", Justification = "A secret: only the manager reads it, to hand it to the layer.")]
    public string MediationSdkKey { private get; set; } = "";
    public string BannerAdUnit = "";
    public string MRecAdUnit = "";
    public string InterstitialAdUnit = "";
    public string RewardedAdUnit = "";
    public string AppOpenAdUnit = "";
    public AdViewPosition _BannerPosition = AdViewPosition.TopCenter;
    public AdViewPosition _MRecPosition = AdViewPosition.BottomLeft;
    /// <summary>The mediation vendor's name, sent as "ad_platform".</summary>
    public string AdPlatform = "";
    /// <summary>The attribution service's name for the mediation layer.</summary>
    public string AttributionMediation = "";

    // ---- state
    public bool isBannerShowing;
    public bool isMRecShowing;
    public int interstitialRetryAttempt;
    public int rewardedRetryAttempt;

    private IAdMediation? _sdk;
    private IAnalytics? _analytics;
    private IAttribution? _attribution;
    private Action? _loadInterstitial, _loadRewardedVideo;
    private bool _formatsSetUp;
    private bool _fullScreenPause;
    private float _timeScaleBeforeAd = 1f;
    private AdFormat _pausedBy;

    /// <summary>True while a full-screen ad this manager showed is in front of the game.</summary>
    public bool IsFullScreenAdShowing => _fullScreenPause;

    /// <summary>Takes its settings: the key, the five ad units and the two names.</summary>
    public void Configure(AdSettings settings)
    {
        MediationSdkKey = settings.SdkKey;
        BannerAdUnit = settings.BannerAdUnit;
        MRecAdUnit = settings.MRecAdUnit;
        InterstitialAdUnit = settings.InterstitialAdUnit;
        RewardedAdUnit = settings.RewardedAdUnit;
        AppOpenAdUnit = settings.AppOpenAdUnit;
        AdPlatform = settings.AdPlatform;
        AttributionMediation = settings.AttributionMediation;
    }

    protected override void OnCreated()
    {
        if (instance is { } kept && kept != this && !kept.Object.IsDestroyed && kept.Engine == Engine)
        {
            Log.Info("Ads_Manager: one is already running; the new one is removed");
            Enabled = false;
            Object.Destroy();
            return;
        }
        if (instance is null || instance.Engine != Engine) ResetClassState();
        instance = this;
    }

    protected override void OnFirstActive()
    {
        Object.KeepAcrossLoads();
        instance = this;
        interReward = false;
        OppenApp_Not_Shown = false;
        InitializeMediation();
    }

    protected override void AfterEveryFrame()
    {
        // Scenes set the scale as they start; while an ad covers the game, the world stays still.
        if (_fullScreenPause) Time.TimeScale = 0f;
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public void InitializeMediation()
    {
        _sdk = Engine.Find<IAdMediation>();
        _analytics = Engine.Find<IAnalytics>();
        _attribution = Engine.Find<IAttribution>();
        if (_sdk is null)
        {
            Log.Warning("Ads_Manager: no ad mediation layer was provided; no ads this run");
            return;
        }
        // Only a stored yes allows personalised ads; unanswered and declined are both no.
        _sdk.HasUserConsent = AdConsent.IsGiven(Store);
        Log.Info($"Starting the {AdPlatform} mediation layer");
        _sdk.SetSdkKey(MediationSdkKey);
        _sdk.Initialize(OnMediationInitialized);
    }

    public void OnMediationInitialized()
    {
        Log.Info("InitSuccess");
        if (!IsOnline) return;
        _formatsSetUp = true;
        InitializeBannerAds();
        InitializeMRecAds();
        InitializeInterstitialAds();
        InitializeAppOpenAds();
        InitializeRewardedAds();
    }

    private bool IsOnline => DeviceActions.IsOnline(Engine);

    // Formats that were never set up have no callbacks: an ad shown through them could never be closed
    // by the game, so offline at start means no ads at all for the run.
    private bool CanUse => _sdk is not null && _formatsSetUp && IsOnline;

    // One game per process; a manager for a new game (a test's engine) starts from the class's first values.
    private static void ResetClassState()
    {
        OppenApp_Not_Shown = false;
        NotifyReward = null;
        TimeForAppOpenAds = DateTime.MinValue;
        firstOpen = true;
        interReward = false;
    }

    // The format whose ad stopped the world: a display failure of another (one asked for while this one is
    // up) must not wake the world behind it.
    private void PauseForAd(AdFormat format)
    {
        if (!_fullScreenPause)
        {
            _timeScaleBeforeAd = Time.TimeScale;
            _pausedBy = format;
        }
        _fullScreenPause = true;
        Time.TimeScale = 0f;
    }

    private void EndAdPause(AdFormat format)
    {
        if (!_fullScreenPause || format != _pausedBy) return;
        _fullScreenPause = false;
        Time.TimeScale = _timeScaleBeforeAd;
    }
}
