using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Services.Analytics;

namespace Tollbrisk.Platform.Services.Ads;

/// <summary>
/// The ad layer one engine runs with: the simulated mediation network (<see cref="IAdMediation"/>), our
/// analytics (<see cref="IAnalytics"/>) and attribution (<see cref="IAttribution"/>) services, and the
/// <see cref="AdSettings"/>, all registered on the engine. Without files the records stay in memory,
/// which is what tests use.
/// </summary>
public sealed class AdServices : IDisposable
{
    public const string AnalyticsFileName = "analytics.jsonl";
    public const string AttributionFileName = "attribution.jsonl";

    private AdServices(Engine engine, AdSettings settings, NetworkReachability? network, ILinkOpener? links, string? recordsFolder)
    {
        Settings = settings;
        var clock = engine.Clock;
        Network = new SimulatedAdNetwork(engine, settings.Simulation, () => network?.IsReachable ?? true, links);
        Analytics = new AnalyticsLog(() => clock.UtcNow, recordsFolder is null ? null : new JsonLinesFile(Path.Combine(recordsFolder, AnalyticsFileName), engine.Log));
        Attribution = new AttributionLog(() => clock.UtcNow, recordsFolder is null ? null : new JsonLinesFile(Path.Combine(recordsFolder, AttributionFileName), engine.Log));
        engine.Provide(settings);
        engine.Provide<IAdMediation>(Network);
        engine.Provide<IAnalytics>(Analytics);
        engine.Provide<IAttribution>(Attribution);
        if (recordsFolder is not null) engine.Log.Info($"Ad records: {Analytics.FilePath} and {Attribution.FilePath}");
    }

    public AdSettings Settings { get; }
    public SimulatedAdNetwork Network { get; }
    public AnalyticsLog Analytics { get; }
    public AttributionLog Attribution { get; }

    /// <param name="recordsFolder">Where the JSON-lines records go (the game's state folder); null keeps them in memory.</param>
    public static AdServices Provide(Engine engine, AdSettings settings, NetworkReachability? network, ILinkOpener? links, string? recordsFolder) =>
        new(engine, settings, network, links, recordsFolder);

    /// <summary>The layer as tests use it: the engine's own network check and links, records in memory.</summary>
    public static AdServices ProvideInMemory(Engine engine, AdSettings? settings = null) =>
        new(engine, settings ?? new AdSettings(), engine.Find<NetworkReachability>(), engine.Find<ILinkOpener>(), null);

    public void Dispose() => Network.Dispose();
}
