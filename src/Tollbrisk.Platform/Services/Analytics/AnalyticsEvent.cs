namespace Tollbrisk.Platform.Services.Analytics;

/// <summary>One logged event with its parameters in the order they were given.</summary>
public sealed record AnalyticsEvent(DateTime UtcTime, string Name, IReadOnlyList<AnalyticsParameter> Parameters);
