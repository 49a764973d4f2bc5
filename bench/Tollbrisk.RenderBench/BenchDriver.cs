/*
 * Measures scenes by starting the game and the bare replay as child processes and parsing the line
 * of figures each prints. Run prepares the work folder and loops over the scenes; Measure records
 * a tape, alternates the two sides and formats one table row; RunGame and RunBare build command
 * lines for RunProcess, which returns Figures or null. Null means failure all the way up: it drops
 * that scene's row and makes the exit code 1, while the remaining scenes still run. Run must set
 * _work before a child starts, since tapes and the children's XDG folders lie under it.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Tollbrisk.RenderBench;

/// <summary>Runs the game and the bare replay in turns, one process after another, and prints what they measured.</summary>
internal sealed partial class BenchDriver(BenchOptions options)
{
    /// <summary>
    /// Found while the driver is constructed, so a start outside the repository throws before Run
    /// is entered. Children also get this folder as their working directory.
    /// </summary>
    private readonly string _root = FindRoot();
    private string _work = "";

    /// <summary>One run's figures, as the game's --measure and the replay print them.</summary>
    private readonly record struct Figures(double Mean, double P99, double Cpu, double Thread);

    public int Run(IReadOnlyList<BenchScene> scenes)
    {
        var game = GamePath();
        if (!File.Exists(game))
        {
            Console.Error.WriteLine($"render-bench: no game at {game}; build it first (dotnet build -c Release)");
            return 1;
        }
        // A folder given with --keep outlives the run; without it a fresh temporary one is made
        // and the finally block below deletes it, even after an exception.
        _work = options.Keep ?? Directory.CreateTempSubdirectory("tollbrisk-bench-").FullName;
        Directory.CreateDirectory(_work);
        var loadBefore = LoadAverage();
        var rows = new List<string>();
        var failed = false;
        try
        {
            foreach (var scene in scenes)
            {
                var row = Measure(game, scene);
                if (row is null) failed = true;
                else rows.Add(row);
            }
        }
        finally
        {
            if (options.Keep is null) Directory.Delete(_work, recursive: true);
        }
        // The table goes to standard output only after the last scene; progress and errors go to
        // standard error, so redirecting the output yields the table alone.
        Console.WriteLine();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{options.Width}x{options.Height}, {options.Frames} frames a run, {options.Runs} runs each, load average {loadBefore} before, {LoadAverage()} after"));
        // Column starts must agree with the field widths in Measure: a name padded to 12 plus a
        // space starts the next column at 13, and a 24-wide field plus a space starts the one
        // after at 38.
        Console.WriteLine(options.GameOnly
            ? "scene        game mean ms (range)     p99 ms (range)      cpu ms (range)      thread ms (range)"
            : "scene        game mean (range)        bare mean (range)      wall ratio (range)   cpu game / bare   cpu ratio (range)   thread game / bare   thread ratio (range)   p99 game / bare");
        foreach (var row in rows) Console.WriteLine(row);
        return failed ? 1 : 0;
    }

    private string? Measure(string game, BenchScene scene)
    {
        var tape = Path.Combine(_work, scene.Name + ".tape");
        if (!options.GameOnly)
        {
            Console.Error.WriteLine($"{scene.Name}: recording the draw tape");
            // The recording run counts only as success or failure. Its figures are dropped, and
            // the measured rounds below run without the tape variable, so recording costs stay out
            // of the results.
            if (RunGame(game, scene, tape) is null) return null;
        }
        var games = new List<Figures>();
        var bares = new List<Figures>();
        for (var round = 0; round < options.Runs; round++)
        {
            // Turn about which goes first, so a slow spell on the machine falls on both sides.
            var bareFirst = round % 2 == 1 && !options.GameOnly;
            // With three runs, rounds 0 and 2 start with the game and round 1 with the replay. A
            // complete round adds one entry to each list, so equal indexes belong to the same
            // round.
            if (bareFirst && !Add(bares, RunBare(tape))) return null;
            if (!Add(games, RunGame(game, scene, null))) return null;
            if (!options.GameOnly && !bareFirst && !Add(bares, RunBare(tape))) return null;
            Console.Error.WriteLine($"{scene.Name}: round {round + 1}: game {Show(games[^1])}" + (options.GameOnly ? "" : $", bare {Show(bares[^1])}"));
        }
        var name = scene.Name.PadRight(12);
        if (options.GameOnly)
            return string.Create(CultureInfo.InvariantCulture, $"{name} {Spread(games, f => f.Mean),-24} {Spread(games, f => f.P99),-19} {Spread(games, f => f.Cpu),-19} {Spread(games, f => f.Thread)}");
        // Ratios are taken within a round and only then reduced to a median. Game means 6, 8, 9
        // against bare 3, 2, 3 give ratios 2, 4, 3 and a median of 3, whereas dividing the medians
        // would give 2.67.
        var wall = games.Zip(bares, (g, b) => g.Mean / b.Mean).ToList();
        var cpu = games.Zip(bares, (g, b) => g.Cpu / b.Cpu).ToList();
        var thread = games.Zip(bares, (g, b) => g.Thread / b.Thread).ToList();
        return string.Create(CultureInfo.InvariantCulture,
            $"{name} {Spread(games, f => f.Mean),-24} {Spread(bares, f => f.Mean),-22} {Spread(wall, r => r),-20} {Pair(games, bares, f => f.Cpu),-17} {Spread(cpu, r => r),-19} {Pair(games, bares, f => f.Thread),-20} {Spread(thread, r => r),-22} {Pair(games, bares, f => f.P99)}");
    }

    private static bool Add(List<Figures> list, Figures? figures)
    {
        if (figures is null) return false;
        list.Add(figures.Value);
        return true;
    }

    private Figures? RunGame(string game, BenchScene scene, string? tape)
    {
        // A new preferences folder for each run, deleted afterwards, so no run starts from
        // settings an earlier one saved there.
        var prefs = Directory.CreateTempSubdirectory("prefs-").FullName;
        try
        {
            var arguments = new List<string>(scene.Arguments)
            {
                "--measure", "--mute", "--no-ads", "--prefs-dir", prefs,
                "--size", string.Create(CultureInfo.InvariantCulture, $"{options.Width}x{options.Height}"),
            };
            // A scene's own frame count wins over --frames: level4 asks for 360 frames whatever
            // the option says.
            var environment = new Dictionary<string, string> { ["TOLLBRISK_MEASURE_FRAMES"] = (scene.Frames ?? options.Frames).ToString(CultureInfo.InvariantCulture) };
            if (tape is not null) environment["TOLLBRISK_DRAW_TAPE"] = tape;
            return RunProcess(game, arguments, environment, scene.Name);
        }
        finally
        {
            Directory.Delete(prefs, recursive: true);
        }
    }

    /// <summary>
    /// Starts this same executable with the replay command, so the bare side is measured in a
    /// process of its own, at the same size as the game.
    /// </summary>
    private Figures? RunBare(string tape) =>
        RunProcess(Environment.ProcessPath!, ["replay", tape, "--size", string.Create(CultureInfo.InvariantCulture, $"{options.Width}x{options.Height}")], new(), "bare");

    private Figures? RunProcess(string file, List<string> arguments, Dictionary<string, string> environment, string what)
    {
        var start = new ProcessStartInfo(file)
        {
            WorkingDirectory = _root,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in arguments) start.ArgumentList.Add(a);
        // The game's saves, logs and settings stay in the benchmark's own folder, away from the player's.
        foreach (var folder in new[] { "XDG_DATA_HOME", "XDG_STATE_HOME", "XDG_CONFIG_HOME" })
            start.Environment[folder] = Path.Combine(_work, "xdg", folder.ToLowerInvariant());
        foreach (var (key, value) in environment) start.Environment[key] = value;
        using var process = Process.Start(start)!;
        // Both pipes must be drained at once. If standard error were left unread while output is
        // read to its end, a child filling that pipe would block and neither process would go on.
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var match = FiguresLine().Match(output);
        // A clean exit is not enough: without a line of figures the run counts as failed too.
        if (process.ExitCode != 0 || !match.Success)
        {
            var tail = string.Join('\n', error.Result.Split('\n').TakeLast(8));
            Console.Error.WriteLine($"render-bench: {what} run failed (exit {process.ExitCode}):\n{output}\n{tail}");
            return null;
        }
        return new Figures(Number(match, 1), Number(match, 2), Number(match, 3), Number(match, 4));
    }

    private static string Pair(List<Figures> games, List<Figures> bares, Func<Figures, double> pick) =>
        string.Create(CultureInfo.InvariantCulture, $"{Median(games.Select(pick)):F2} / {Median(bares.Select(pick)):F2}");

    private static double Number(Match m, int group) => double.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);

    /// <summary>
    /// The groups follow the order of the Figures constructor: "frames 600: mean 8.31 ms, p99 9.70
    /// ms, cpu 5.02 ms, thread 4.11 ms" becomes Figures(8.31, 9.70, 5.02, 4.11). Other output may
    /// surround the line; the first match is taken.
    /// </summary>
    [GeneratedRegex(@"frames \d+: mean ([\d.]+) ms, p99 ([\d.]+) ms, cpu ([\d.]+) ms, thread ([\d.]+) ms")]
    private static partial Regex FiguresLine();

    private static string Show(Figures f) => string.Create(CultureInfo.InvariantCulture, $"mean {f.Mean:F2} p99 {f.P99:F2} cpu {f.Cpu:F2} thread {f.Thread:F2}");

    /// <summary>
    /// Formats the median with the lowest and highest value: 8.1, 8.4 and 9 become "8.40
    /// (8.10-9.00)".
    /// </summary>
    private static string Spread<T>(List<T> values, Func<T, double> pick, string format = "F2")
    {
        var picked = values.Select(pick).ToList();
        return string.Create(CultureInfo.InvariantCulture, $"{Median(picked).ToString(format, CultureInfo.InvariantCulture)} ({picked.Min().ToString(format, CultureInfo.InvariantCulture)}-{picked.Max().ToString(format, CultureInfo.InvariantCulture)})");
    }

    /// <summary>
    /// An even count averages the two middle values: 2, 4, 6, 9 gives 5. The list must not be
    /// empty, which holds because --runs accepts no count below 1.
    /// </summary>
    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }

    private static string LoadAverage() =>
        File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "?";

    /// <summary>
    /// Looks for Debug as a whole segment of this program's own path; any other path counts as
    /// Release.
    /// </summary>
    private string GamePath()
    {
        // The game of the configuration this benchmark was built in.
        var configuration = AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Debug{Path.DirectorySeparatorChar}", StringComparison.Ordinal) ? "Debug" : "Release";
        return Path.Combine(_root, "src", "Tollbrisk.Desktop", "bin", configuration, "net10.0", "tollbrisk");
    }

    /// <summary>
    /// Climbs from the build output to the first folder that holds the solution file; running out
    /// of parents ends the loop and throws.
    /// </summary>
    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Tollbrisk.slnx"))) return dir.FullName;
        throw new InvalidOperationException("render-bench must run from the repository's build output");
    }
}
