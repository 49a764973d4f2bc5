/*
 * Turns the argument list into a checked DesktopOptions, or a UsageException with a message for
 * the player. Parse lets System.CommandLine split and convert the values, answers help and version
 * requests itself, then copies the rest into the options. ParseSize handles the one value with its
 * own syntax, and Check applies the rules that need the level table, the scene catalog, the file
 * system or two flags together. Checking stops at the first problem, so one run reports one error.
 */
using System.CommandLine;
using System.Globalization;
using Tollbrisk.Game.Flow;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Diagnostics;

namespace Tollbrisk.Desktop.Cli;

/// <summary>
/// The game's flags. Parsing has no side effects: a bad flag or value is reported before the store or the
/// window is touched.
/// </summary>
public sealed class CommandLine
{
    /// <summary>
    /// An int option that was not given reads as 0, which is also a real level, so Parse reads this
    /// through Optional.
    /// </summary>
    private readonly Option<int> _level = new("--level") { HelpName = "N", Description = $"Start level N (0-{LevelTable.Last}): stores it as the selected level and opens the gameplay scene." };
    private readonly Option<string?> _scene = new("--scene") { HelpName = "NAME|INDEX", Description = "Start in the scene with this name or build index (Splash/0, Menu/1, MainScene/2, training: the training ground)." };
    private readonly Option<bool> _offline = new("--offline") { Description = "Behave as if there were no network." };
    private readonly Option<bool> _resetProgress = new("--reset-progress") { Description = "Clear all saved progress before starting." };
    private readonly Option<bool> _mute = new("--mute") { Description = "No sound." };
    private readonly Option<bool> _noAds = new("--no-ads") { Description = "Run without the (simulated) ad layer." };
    private readonly Option<string?> _screenshot = new("--screenshot") { Description = "Save a PNG of frame N (see --frames, default 60) and exit.", HelpName = "FILE" };
    private readonly Option<int> _frames = new("--frames") { HelpName = "N", Description = "Run N frames, then exit." };
    private readonly Option<bool> _measure = new("--measure") { Description = "Print mean and p99 frame times at the end." };
    private readonly Option<int> _seed = new("--seed") { HelpName = "N", Description = "Seed of the game's random numbers." };
    private readonly Option<string?> _prefsDir = new("--prefs-dir") { Description = "Keep saves in this folder.", HelpName = "DIR" };
    private readonly Option<bool> _headless = new("--headless") { Description = "Run without a window." };
    private readonly Option<string?> _script = new("--script") { Description = "Play an automation script, then exit.", HelpName = "FILE" };
    private readonly Option<bool> _openLinks = new("--open-links") { Description = "Open links in the browser even in a scripted or headless run." };
    private readonly Option<bool> _debugPhysics = new("--debug-physics") { Description = "Draw colliders." };
    private readonly Option<bool> _debugNav = new("--debug-nav") { Description = "Draw the navigation mesh and paths." };
    private readonly Option<bool> _fullscreen = new("--fullscreen") { Description = "Start full screen (F11 toggles)." };
    private readonly Option<string?> _size = new("--size") { Description = "Window size, e.g. 1280x720.", HelpName = "WxH" };
    /// <summary>
    /// Left out, this would read as 0, outside the allowed range, so Parse puts in the default
    /// scale instead.
    /// </summary>
    private readonly Option<float> _renderScale = new("--render-scale") { HelpName = "S", Description = "Draw the 3D view at S (0.5-1) of the window's resolution and stretch it; text stays sharp." };
    private readonly RootCommand _root = new("Tollbrisk: a house cat, an old woman, and then the cat gangs.");

    public CommandLine()
    {
        // A new flag must be listed here as well as declared, or the parser rejects it as an
        // unknown argument.
        foreach (var option in new Option[] { _level, _scene, _offline, _resetProgress, _mute, _noAds, _screenshot, _frames, _measure, _seed,
                     _prefsDir, _headless, _script, _openLinks, _debugPhysics, _debugNav, _fullscreen, _size, _renderScale })
            _root.Options.Add(option);
    }

    /// <summary>
    /// Parses and checks the arguments. Returns null when the run was only for help or version output
    /// (already printed); throws <see cref="UsageException"/> for anything the game cannot start with.
    /// </summary>
    public DesktopOptions? Parse(IReadOnlyList<string> args, SceneCatalog catalog, TextWriter output)
    {
        // Only parses; nothing is run or printed until Invoke below.
        var result = _root.Parse(args);
        if (result.Errors.Count > 0) throw new UsageException(EchoText.Of(result.Errors[0].Message));
        // The root command is given no action of its own, so an ordinary run has none here, while
        // the library's help and version options bring theirs. Output goes to the caller's writer
        // rather than straight to the console.
        if (result.Action is not null && result.CommandResult.Command == _root && HelpOrVersionRequested(args))
        {
            result.Invoke(new InvocationConfiguration { Output = output });
            return null;
        }

        // The values are copied unchecked; Check judges them below. RenderScaleGiven is kept apart
        // because a player may pass the default scale explicitly, which the number alone could not
        // show.
        var options = new DesktopOptions
        {
            Level = Optional(result, _level),
            Scene = result.GetValue(_scene),
            Offline = result.GetValue(_offline),
            ResetProgress = result.GetValue(_resetProgress),
            Mute = result.GetValue(_mute),
            NoAds = result.GetValue(_noAds),
            Screenshot = result.GetValue(_screenshot),
            Frames = Optional(result, _frames),
            Measure = result.GetValue(_measure),
            Seed = Optional(result, _seed),
            PrefsDirectory = result.GetValue(_prefsDir),
            Headless = result.GetValue(_headless),
            Script = result.GetValue(_script),
            OpenLinks = result.GetValue(_openLinks),
            DebugPhysics = result.GetValue(_debugPhysics),
            DebugNavigation = result.GetValue(_debugNav),
            Fullscreen = result.GetValue(_fullscreen),
            RenderScale = result.GetResult(_renderScale) is null ? DesktopOptions.DefaultRenderScale : result.GetValue(_renderScale),
            RenderScaleGiven = result.GetResult(_renderScale) is not null,
        };
        var size = result.GetValue(_size);
        if (size is not null)
        {
            // Without --size this is skipped, and Width and Height keep what DesktopOptions starts
            // with.
            var (w, h) = ParseSize(size);
            options = options with { Width = w, Height = h };
        }
        // Runs once the options are complete. It leaves out the size, which ParseSize has already
        // limited.
        Check(options, catalog);
        return options;
    }

    /// <summary>
    /// Tells a missing flag from a zero: "--seed 0" gives 0, no --seed gives null.
    /// </summary>
    private static int? Optional(ParseResult result, Option<int> option) =>
        result.GetResult(option) is null ? null : result.GetValue(option);

    /// <summary>
    /// Looks for whole, case-sensitive words in the raw arguments.
    /// </summary>
    private static bool HelpOrVersionRequested(IReadOnlyList<string> args)
    {
        foreach (var a in args)
            if (a is "--help" or "-h" or "-?" or "--version") return true;
        return false;
    }

    private static (int Width, int Height) ParseSize(string text)
    {
        // Lower-casing lets 1280X720 through. NumberStyles.None accepts digits only, so "1280 x
        // 720", "-1280x720" and "x720" fail, as does a number too large for an int; "1280x720x2"
        // fails for having three parts.
        var parts = text.ToLowerInvariant().Split('x');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h))
            throw new UsageException($"--size: '{EchoText.Of(text)}' is not WIDTHxHEIGHT (e.g. 1280x720)");
        // Both ends are allowed: 320x240 and 7680x4320 pass, 319x240 does not.
        if (w is < 320 or > 7680 || h is < 240 or > 4320)
            throw new UsageException($"--size: {w}x{h} is outside 320x240 to 7680x4320");
        return (w, h);
    }

    private static void Check(DesktopOptions o, SceneCatalog catalog)
    {
        // A null level means the flag was not given, and passes.
        if (o.Level is { } level && !LevelTable.Contains(level))
            throw new UsageException($"--level: {level} is not a level (0 to {LevelTable.Last})");
        // The scene found is dropped; this only proves that one exists, and the options keep the
        // text. A value that reads as an integer is tried as a build index only, never as a name.
        if (o.Scene is not null && ResolveScene(o.Scene, catalog) is null)
            throw new UsageException($"--scene: no scene is named or numbered '{EchoText.Of(o.Scene)}'");
        // Written as a negated range so that NaN is refused: it fails both comparisons, whereas a
        // test for below 0.5 or above 1 would let it through.
        if (!(o.RenderScale is >= 0.5f and <= 1f))
            throw new UsageException($"--render-scale: {o.RenderScale.ToString(CultureInfo.InvariantCulture)} is outside 0.5 to 1");
        // Zero and negative counts are refused; null, for no --frames, passes.
        if (o.Frames is { } frames && frames < 1)
            throw new UsageException($"--frames: {frames} must be 1 or more");
        if (o.Screenshot is not null)
        {
            if (o.Headless) throw new UsageException("--screenshot needs a window; it cannot be used with --headless");
            if (!o.Screenshot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                throw new UsageException($"--screenshot: '{EchoText.Of(o.Screenshot)}' must end in .png");
        }
        // Tests only that the file exists; its contents are not read here.
        if (o.Script is not null && !File.Exists(o.Script))
            throw new UsageException($"--script: no file '{EchoText.Of(o.Script)}'");
        if (o.PrefsDirectory is not null)
        {
            // Has to be tested separately, since File.Exists is false for a blank name and the
            // next test would let it pass. A folder that does not exist yet is accepted.
            if (string.IsNullOrWhiteSpace(o.PrefsDirectory)) throw new UsageException("--prefs-dir: the folder name is empty");
            if (File.Exists(o.PrefsDirectory))
                throw new UsageException($"--prefs-dir: '{EchoText.Of(o.PrefsDirectory)}' is a file, not a folder");
        }
    }

    /// <summary>The scene a --scene value names: a build index, else a name.</summary>
    public static SceneDefinition? ResolveScene(string value, SceneCatalog catalog) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index)
            ? catalog.ByIndex(index)
            : catalog.ByName(value);
}
