namespace Tollbrisk.Platform.Services.Ads;

/// <summary>The two buttons of a full-screen test ad.</summary>
public enum TestAdButton
{
    None,
    Close,
    /// <summary>The ad's own call to action: pressing it is a click on the ad.</summary>
    LearnMore,
}
