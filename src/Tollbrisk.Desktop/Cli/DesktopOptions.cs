namespace Tollbrisk.Desktop.Cli;

/// <summary>
/// The parsed command line. The host provides it to the engine as a service, so other desktop parts
/// (audio, services) read their flags from it: <c>engine.Find&lt;DesktopOptions&gt;()</c>.
/// </summary>
public sealed record DesktopOptions
{
    /// <summary>Level to start (writes "SelectedLevelIndex" and opens the gameplay scene).</summary>
    public int? Level { get; init; }
    /// <summary>Scene to start in, by name or build index, as typed.</summary>
    public string? Scene { get; init; }
    /// <summary>Treat the network as unreachable.</summary>
    public bool Offline { get; init; }
    /// <summary>Clear the store before starting.</summary>
    public bool ResetProgress { get; init; }
    /// <summary>No sound output.</summary>
    public bool Mute { get; init; }
    /// <summary>No ad layer: no ads, no ad records.</summary>
    public bool NoAds { get; init; }
    /// <summary>Save a PNG after <see cref="Frames"/> frames, then exit.</summary>
    public string? Screenshot { get; init; }
    /// <summary>Frames to run before exiting (with a screenshot, the frame it shows).</summary>
    public int? Frames { get; init; }
    /// <summary>Print mean and 99th-percentile frame times when the run ends.</summary>
    public bool Measure { get; init; }
    public int? Seed { get; init; }

    /// <summary>The seed a script plays with when none is given: a script is recorded input, and it only replays the same game with the same random numbers.</summary>
    public const int ScriptSeed = 1;

    /// <summary>The seed the engine gets: <see cref="Seed"/>, else <see cref="ScriptSeed"/> for a script, else none (a new game each run).</summary>
    public int? EngineSeed => Seed ?? (Script is not null ? ScriptSeed : null);
    /// <summary>Folder of the store instead of the user's data folder.</summary>
    public string? PrefsDirectory { get; init; }
    public bool Headless { get; init; }
    /// <summary>Automation script to play.</summary>
    public string? Script { get; init; }
    /// <summary>Open links with the system's handler even in a scripted or headless run.</summary>
    public bool OpenLinks { get; init; }
    /// <summary>Scripted and headless runs write links down rather than start a browser, unless --open-links asks.</summary>
    public bool RecordsLinks => (Script is not null || Headless) && !OpenLinks;
    public bool DebugPhysics { get; init; }
    public bool DebugNavigation { get; init; }
    public bool Fullscreen { get; init; }
    /// <summary>The 3D passes' internal resolution over the window's, per axis (0.5 to 1); text and the interface stay full size.</summary>
    public float RenderScale { get; init; } = DefaultRenderScale;
    /// <summary>True when --render-scale was given: it then holds for the run over the stored render quality.</summary>
    public bool RenderScaleGiven { get; init; }
    public const float DefaultRenderScale = 1f;
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
}
