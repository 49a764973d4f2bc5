namespace Tollbrisk.Platform.Services.Analytics;

/// <summary>
/// Our analytics service: nothing leaves the machine. Every event is kept in <see cref="Events"/> and, when
/// a file is given, appended to it as one JSON object a line:
/// {"time":"2026-01-01T12:00:00.000Z","event":"ad_impression","parameters":{"ad_platform":"...","value":0.01}}.
/// </summary>
public sealed class AnalyticsLog : IAnalytics
{
    private readonly List<AnalyticsEvent> _events = new();
    private readonly Func<DateTime> _utcNow;
    private readonly JsonLinesFile? _file;

    public AnalyticsLog(Func<DateTime> utcNow, JsonLinesFile? file = null)
    {
        _utcNow = utcNow;
        _file = file;
    }

    public IReadOnlyList<AnalyticsEvent> Events => _events;
    public string? FilePath => _file?.Path;

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        var logged = new AnalyticsEvent(_utcNow(), name, parameters.ToArray());
        _events.Add(logged);
        _file?.Append(ToJson(logged));
    }

    public static string ToJson(AnalyticsEvent logged) => JsonLine.Write(writer =>
    {
        JsonLine.WriteTime(writer, logged.UtcTime);
        writer.WriteString("event", logged.Name);
        writer.WriteStartObject("parameters");
        foreach (var p in logged.Parameters)
        {
            if (p.IsText) writer.WriteString(p.Name, p.Text);
            else writer.WriteNumber(p.Name, p.Number);
        }
        writer.WriteEndObject();
    });
}
