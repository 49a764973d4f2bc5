namespace Tollbrisk.Platform.Services.Ads;

/// <summary>How the simulated ad network behaves: its delays, how often it fills, and failures on demand.</summary>
public sealed record SimulatedAdSettings
{
    /// <summary>Real seconds from <see cref="IAdMediation.Initialize"/> to the initialised callback.</summary>
    public double InitSeconds { get; init; } = 0.5;
    /// <summary>Real seconds from a load request to its loaded or failed callback.</summary>
    public double LoadSeconds { get; init; } = 1.0;
    /// <summary>Share of loads that fill, 0 to 1; the rest fail with <see cref="AdErrorCode.NoFill"/>.</summary>
    public double FillRate { get; init; } = 1.0;
    /// <summary>The next this many loads (of <see cref="FailFormats"/>) fail with <see cref="FailWith"/>.</summary>
    public int FailNextLoads { get; init; }
    public AdErrorCode FailWith { get; init; } = AdErrorCode.NoFill;
    /// <summary>Formats whose loads <see cref="FailNextLoads"/> counts; empty means every format.</summary>
    public IReadOnlyList<AdFormat> FailFormats { get; init; } = [];
    /// <summary>The next this many shows of a ready full-screen ad fail to display.</summary>
    public int FailNextShows { get; init; }
    /// <summary>Real seconds a visible banner or medium rectangle stays before it loads a fresh ad; 0 keeps it.</summary>
    public double RefreshSeconds { get; init; } = 30.0;
    /// <summary>A link a click on a test ad opens through the link opener; empty opens nothing.</summary>
    public string ClickLink { get; init; } = "";
    /// <summary>Seeds the fill rolls; they never touch the game's own random numbers.</summary>
    public int Seed { get; init; } = 1;
}
