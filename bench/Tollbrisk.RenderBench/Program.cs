/*
 * Parses the command line and hands over to one of two modes: BareReplay for a tape, or
 * BenchDriver for scenes. BenchDriver starts this same program again with the replay command, so a
 * change to that command or to --size must be made on both sides. The parsing helpers report bad
 * input as FormatException, which Main turns into a message, the usage text and exit code 2;
 * otherwise the chosen mode's result becomes the exit code.
 */
using System.Globalization;

namespace Tollbrisk.RenderBench;

/// <summary>
/// The rendering benchmark. With no command it measures scenes: for each, the game records a draw tape of a
/// played run, then the game (the same run) and the bare replay of its tape take turns, and the figures and
/// their ratios are printed. "replay TAPE" is the bare side alone.
/// </summary>
internal static class Program
{
    private const string Usage = """
        usage: render-bench [SCENE...] [--runs N] [--frames N] [--size WxH] [--game-only] [--keep DIR]
               render-bench replay TAPE [--size WxH] [--shot FRAME FILE.png]
               render-bench --list
        Run under xvfb-run -a -s "-screen 0 1920x1080x24" with the game built in the same configuration.
        """;

    public static int Main(string[] args)
    {
        try
        {
            return Run(args);
        }
        catch (FormatException exception)
        {
            Console.Error.WriteLine($"render-bench: {exception.Message}");
            Console.Error.WriteLine(Usage);
            return 2;
        }
    }

    private static int Run(string[] args)
    {
        var options = new BenchOptions();
        var names = new List<string>();
        string? replay = null;
        (int, string)? shot = null;
        // Options and scene names may be mixed in any order, and a repeated option keeps its last
        // value. Value moves i onto the argument it consumes, so the loop does not read it again
        // as a scene name.
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "replay": replay = Value(args, ref i); break;
                case "--runs": options.Runs = Count(Value(args, ref i)); break;
                case "--frames": options.Frames = Count(Value(args, ref i)); break;
                case "--size": (options.Width, options.Height) = Size(Value(args, ref i)); break;
                case "--game-only": options.GameOnly = true; break;
                // Tuple elements are evaluated from left to right, so the frame number is consumed
                // before the file name.
                case "--shot": shot = (int.Parse(Value(args, ref i), CultureInfo.InvariantCulture), Value(args, ref i)); break;
                case "--keep": options.Keep = Value(args, ref i); break;
                // Listing and help return during parsing, ahead of the display check, so they also
                // work without a display.
                case "--list":
                    foreach (var scene in BenchScenes.All) Console.WriteLine($"{scene.Name}: {string.Join(' ', scene.Arguments)}");
                    return 0;
                case "-h" or "--help":
                    Console.WriteLine(Usage);
                    return 0;
                default:
                    if (args[i].StartsWith('-')) throw new FormatException($"unknown option {args[i]}");
                    names.Add(args[i]);
                    break;
            }
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("render-bench: no display; run under xvfb-run -a -s \"-screen 0 1920x1080x24\"");
            return 1;
        }
        if (replay is not null) return BareReplay.Run(replay, options.Width, options.Height, shot);

        // Names must match exactly, case included. Scenes run in the order typed, a name given
        // twice is measured twice, and no names at all selects the full list.
        var scenes = new List<BenchScene>();
        foreach (var name in names)
            scenes.Add(Array.Find(BenchScenes.All, s => s.Name == name) ?? throw new FormatException($"no scene {name} (see --list)"));
        if (scenes.Count == 0) scenes.AddRange(BenchScenes.All);
        return new BenchDriver(options).Run(scenes);
    }

    /// <summary>
    /// Steps i forward before reading; when nothing is left, args[i - 1] is the argument that
    /// lacked its value.
    /// </summary>
    private static string Value(string[] args, ref int i) =>
        ++i < args.Length ? args[i] : throw new FormatException($"{args[i - 1]} needs a value");

    /// <summary>
    /// NumberStyles.None admits digits only, so "-1", "+3" and " 3" are refused, as is 0.
    /// BenchDriver's medians rely on there being at least one run.
    /// </summary>
    private static int Count(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : throw new FormatException($"not a count: {text}");

    /// <summary>
    /// "1280x720" gives (1280, 720). The separator is a lower-case x, and anything narrower than
    /// 320 or lower than 240 is refused.
    /// </summary>
    private static (int, int) Size(string text)
    {
        var parts = text.Split('x');
        if (parts.Length == 2 && int.TryParse(parts[0], out var w) && int.TryParse(parts[1], out var h) && w >= 320 && h >= 240) return (w, h);
        throw new FormatException($"not a size: {text}");
    }
}

/// <summary>
/// Filled in by Program.Run during parsing and only read afterwards; the initial values are the
/// defaults for options left out.
/// </summary>
internal sealed class BenchOptions
{
    public int Runs { get; set; } = 3;
    /// <summary>Frames measured in each run, after the script's measure step.</summary>
    public int Frames { get; set; } = 600;
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public bool GameOnly { get; set; }
    /// <summary>Folder to keep tapes and logs in; a temporary one (removed) when not given.</summary>
    public string? Keep { get; set; }
}
