namespace Tollbrisk.Platform.Services.Ads;

/// <summary>
/// The ad layer's settings: the mediation key, one ad unit per format, the vendor name analytics report as
/// "ad_platform", the attribution service's name for the mediation layer, and the simulated network's own
/// behaviour. The defaults suit the simulated network; a settings file overrides them (see
/// <see cref="AdSettingsFile"/>). The key is a secret: nothing writes it to the log.
/// </summary>
public sealed record AdSettings
{
    public string SdkKey { get; init; } = "";
    public string BannerAdUnit { get; init; } = "00000000000000b1";
    public string MRecAdUnit { get; init; } = "00000000000000a2";
    public string InterstitialAdUnit { get; init; } = "00000000000000c3";
    public string RewardedAdUnit { get; init; } = "00000000000000d4";
    public string AppOpenAdUnit { get; init; } = "00000000000000e5";
    /// <summary>Sent as "ad_platform" with every impression.</summary>
    public string AdPlatform { get; init; } = "Tollbrisk Simulated Mediation";
    /// <summary>What the attribution service calls this mediation layer.</summary>
    public string AttributionMediation { get; init; } = "simulated_mediation";
    public SimulatedAdSettings Simulation { get; init; } = new();

    /// <summary>The unit the settings name for a format.</summary>
    public string AdUnit(AdFormat format) => format switch
    {
        AdFormat.Banner => BannerAdUnit,
        AdFormat.MRec => MRecAdUnit,
        AdFormat.Interstitial => InterstitialAdUnit,
        AdFormat.Rewarded => RewardedAdUnit,
        _ => AppOpenAdUnit,
    };
}
