namespace Tollbrisk.Platform.Services.Ads;

/// <summary>The kinds of ad the mediation layer serves.</summary>
public enum AdFormat
{
    Banner,
    /// <summary>The 300x250 medium rectangle.</summary>
    MRec,
    Interstitial,
    Rewarded,
    AppOpen,
}
