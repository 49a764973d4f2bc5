namespace Tollbrisk.Platform.Services.Ads;

/// <summary>One load request the simulated network received, with the consent it carried.</summary>
public readonly record struct AdRequest(double RealTime, AdFormat Format, string AdUnit, bool Personalised);
