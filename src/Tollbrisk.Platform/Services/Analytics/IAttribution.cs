namespace Tollbrisk.Platform.Services.Analytics;

/// <summary>An attribution service's ad-revenue report.</summary>
public interface IAttribution
{
    /// <param name="monetizationNetwork">The network that filled the ad.</param>
    /// <param name="mediationNetwork">The attribution service's name for the mediation layer.</param>
    /// <param name="revenue">What the impression paid, in <paramref name="currency"/>.</param>
    /// <param name="extras">Extra text parameters, sent in this order.</param>
    void LogAdRevenue(string monetizationNetwork, string mediationNetwork, double revenue, string currency,
        IReadOnlyList<KeyValuePair<string, string>> extras);
}
