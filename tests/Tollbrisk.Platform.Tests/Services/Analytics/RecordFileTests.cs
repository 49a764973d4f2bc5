/*
 * Checks that analytics events and attribution reports are written to disk as JSON lines, and what
 * happens when the disk refuses. Each log gets a fixed clock and a JsonLinesFile, the test logs
 * records through it, then reads the file back and parses single lines. The logs also keep their
 * records in memory, so a failed write costs the file and one warning but not the data.
 */
using System.Text.Json;
using Tollbrisk.Platform.Diagnostics;
using Tollbrisk.Platform.Services.Analytics;

namespace Tollbrisk.Platform.Tests.Services.Analytics;

public class RecordFileTests
{
    /// <summary>
    /// A fixed UTC time makes the written timestamp an exact string to compare.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void EventsAndReports_AreAppendedAsOneJsonObjectALine_InOrder()
    {
        using var folder = new TempFolder();
        var log = DevLog.Memory();
        // Nothing here creates the "state" folder, so the writer has to do it on the first append.
        var analyticsPath = Path.Combine(folder.Path, "state", "analytics.jsonl");
        var attributionPath = Path.Combine(folder.Path, "state", "attribution.jsonl");
        var analytics = new AnalyticsLog(() => Noon, new JsonLinesFile(analyticsPath, log));
        var attribution = new AttributionLog(() => Noon, new JsonLinesFile(attributionPath, log));

        for (var i = 1; i <= 2; i++)
        {
            // The quotes inside the source name would break the line if they were not escaped. The
            // value depends on i, which tells the two records apart.
            analytics.LogEvent("ad_impression", [AnalyticsParameter.Of("ad_source", "Net \"A\""), AnalyticsParameter.Of("value", 0.01 * i)]);
            attribution.LogAdRevenue("Net A", "sim", 0.01 * i, "USD", [new("ad_unit", "u1"), new("ad_type", "INTER")]);
        }

        var events = File.ReadAllLines(analyticsPath);
        Assert.Equal(2, events.Length);
        // Index 1 is the record logged with i = 2, hence the 0.02 below; finding it second shows
        // that lines are appended in order.
        using (var first = JsonDocument.Parse(events[1]))
        {
            var root = first.RootElement;
            Assert.Equal("2026-01-01T12:00:00.000Z", root.GetProperty("time").GetString());
            Assert.Equal("ad_impression", root.GetProperty("event").GetString());
            var parameters = root.GetProperty("parameters").EnumerateObject().ToArray();
            Assert.Equal(["ad_source", "value"], parameters.Select(p => p.Name));
            Assert.Equal("Net \"A\"", parameters[0].Value.GetString());
            Assert.Equal(0.02, parameters[1].Value.GetDouble());
        }
        var reports = File.ReadAllLines(attributionPath);
        Assert.Equal(2, reports.Length);
        using (var report = JsonDocument.Parse(reports[0]))
        {
            var root = report.RootElement;
            // EnumerateObject yields properties in the order they were written, so this fixes the
            // field order as well as the names.
            Assert.Equal(["time", "network", "mediation", "revenue", "currency", "extras"], root.EnumerateObject().Select(p => p.Name));
            Assert.Equal(0.01, root.GetProperty("revenue").GetDouble());
            Assert.Equal(["ad_unit", "ad_type"], root.GetProperty("extras").EnumerateObject().Select(p => p.Name));
        }
        Assert.Equal(2, analytics.Events.Count);
        Assert.Empty(log.History);
    }

    [Fact]
    public void AnUnwritableFile_WarnsOnce_AndTheRecordsStayInMemory()
    {
        using var folder = new TempFolder();
        // A plain file stands where the folder should be, so no directory can be created under
        // that path, whatever rights the user running the tests has.
        var blocker = Path.Combine(folder.Path, "not-a-folder");
        File.WriteAllText(blocker, "");
        var log = DevLog.Memory();
        var analytics = new AnalyticsLog(() => Noon, new JsonLinesFile(Path.Combine(blocker, "analytics.jsonl"), log));
        analytics.LogEvent("ad_impression", []);
        analytics.LogEvent("ad_impression", []);
        Assert.Equal(2, analytics.Events.Count);
        // Both writes fail, but the second must not warn again.
        Assert.Single(log.History);
    }
}
