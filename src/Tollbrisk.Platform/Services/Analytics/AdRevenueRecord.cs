namespace Tollbrisk.Platform.Services.Analytics;

/// <summary>One ad-revenue report to the attribution service; <see cref="Extras"/> keep their order.</summary>
public sealed record AdRevenueRecord(
    DateTime UtcTime,
    string MonetizationNetwork,
    string MediationNetwork,
    double Revenue,
    string Currency,
    IReadOnlyList<KeyValuePair<string, string>> Extras);
