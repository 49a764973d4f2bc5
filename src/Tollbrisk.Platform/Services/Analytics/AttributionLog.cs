/*
 * Records ad revenue in memory first and on disk second. LogAdRevenue stamps a report from the
 * injected clock, adds it to the list, then passes ToJson's line to the file if there is one.
 * ToJson uses no instance state.
 */
namespace Tollbrisk.Platform.Services.Analytics;

/// <summary>
/// Our attribution service: every ad-revenue report is kept in <see cref="Reports"/> and, when a file is
/// given, appended to it as one JSON object a line:
/// {"time":"...","network":"...","mediation":"...","revenue":0.01,"currency":"USD","extras":{"ad_unit":"...","ad_type":"..."}}.
/// </summary>
public sealed class AttributionLog : IAttribution
{
    private readonly List<AdRevenueRecord> _reports = new();
    private readonly Func<DateTime> _utcNow;
    private readonly JsonLinesFile? _file;

    public AttributionLog(Func<DateTime> utcNow, JsonLinesFile? file = null)
    {
        _utcNow = utcNow;
        _file = file;
    }

    public IReadOnlyList<AdRevenueRecord> Reports => _reports;
    public string? FilePath => _file?.Path;

    public void LogAdRevenue(string monetizationNetwork, string mediationNetwork, double revenue, string currency,
        IReadOnlyList<KeyValuePair<string, string>> extras)
    {
        // ToArray copies the extras, so a caller that later reuses its list cannot alter the
        // stored report.
        var report = new AdRevenueRecord(_utcNow(), monetizationNetwork, mediationNetwork, revenue, currency, extras.ToArray());
        _reports.Add(report);
        // Append catches I/O and access errors, and the report is already in the list, so such a
        // failure costs only the line on disk.
        _file?.Append(ToJson(report));
    }

    public static string ToJson(AdRevenueRecord report) => JsonLine.Write(writer =>
    {
        JsonLine.WriteTime(writer, report.UtcTime);
        writer.WriteString("network", report.MonetizationNetwork);
        writer.WriteString("mediation", report.MediationNetwork);
        // Revenue must be finite, as WriteNumber throws for NaN and infinity.
        writer.WriteNumber("revenue", report.Revenue);
        writer.WriteString("currency", report.Currency);
        writer.WriteStartObject("extras");
        foreach (var (key, value) in report.Extras) writer.WriteString(key, value);
        writer.WriteEndObject();
    });
}
