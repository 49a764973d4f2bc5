namespace Tollbrisk.Platform.Services.Ads;

/// <summary>
/// What the mediation layer says about one served ad: the ad unit it was asked for, its format as the
/// layer names it, the network that filled it and what the impression pays, in US dollars.
/// </summary>
/// <param name="Personalised">Whether the request was allowed to use the player's data (the consent flag when it was made).</param>
public sealed record AdInfo(string AdUnitIdentifier, string AdFormat, string NetworkName, double Revenue, bool Personalised);
