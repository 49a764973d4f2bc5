namespace Tollbrisk.Platform.Services.Analytics;

/// <summary>An analytics service: named events with text and number parameters.</summary>
public interface IAnalytics
{
    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);
}
