/*
 * Carries start-up settings for the Engine constructor; only the catalog is mandatory, since an
 * omitted log, store, input backend or clock is replaced there and a null seed leaves randomness
 * unseeded.
 */
using Tollbrisk.Platform.Diagnostics;
using Tollbrisk.Platform.Input;
using Tollbrisk.Platform.Storage;

namespace Tollbrisk.Platform.Core;

/// <summary>What a host hands the engine when it starts.</summary>
public sealed class EngineOptions
{
    public required SceneCatalog Catalog { get; init; }
    public DevLog? Log { get; init; }
    public PersistentStore? Store { get; init; }
    public IInputBackend? InputBackend { get; init; }
    public int? Seed { get; init; }
    public Func<DateTime>? UtcClock { get; init; }
    public int ScreenWidth { get; init; } = 1280;
    public int ScreenHeight { get; init; } = 720;
}
