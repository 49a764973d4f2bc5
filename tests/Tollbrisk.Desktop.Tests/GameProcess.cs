using System.Diagnostics;

namespace Tollbrisk.Desktop.Tests;

/// <summary>Runs the built game executable (tollbrisk.dll beside the tests), or another program beside it, as a child process.</summary>
internal static class GameProcess
{
    public const string XvfbArguments = "-screen 0 1920x1080x24";

    /// <summary>
    /// Check this before asking Run for a virtual display, because Run takes the lookup result as
    /// not null.
    /// </summary>
    public static bool XvfbAvailable => FindOnPath("xvfb-run") is not null;

    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>Runs the game with its own state folder; under xvfb-run when <paramref name="underXvfb"/>; <paramref name="environment"/> adds variables; in <paramref name="workingFolder"/> when given; <paramref name="program"/> names another assembly beside the tests to run instead.</summary>
    public static Result Run(IEnumerable<string> arguments, string stateFolder, bool underXvfb = false, bool withoutDisplay = false, int timeoutSeconds = 120,
        IReadOnlyDictionary<string, string>? environment = null, string? workingFolder = null, string program = "tollbrisk.dll")
    {
        using var process = Process.Start(StartInfo(arguments, stateFolder, underXvfb, withoutDisplay, environment, workingFolder, program))!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not finish in {timeoutSeconds} s: {errors.Result}");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>Starts the game in a window under xvfb-run and returns at once; the caller reads its output and ends it.</summary>
    public static Process StartUnderXvfb(IEnumerable<string> arguments, string stateFolder) =>
        Process.Start(StartInfo(arguments, stateFolder, underXvfb: true, withoutDisplay: false, null, null, "tollbrisk.dll"))!;

    /// <summary>The game's own process below xvfb-run (the shell script starts the server and the game as its children).</summary>
    public static int? GameBelow(Process xvfbRun)
    {
        foreach (var folder in Directory.EnumerateDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(folder), out var pid)) continue;
            try
            {
                var stat = File.ReadAllText(Path.Combine(folder, "stat"));
                // pid (comm) state ppid ...: the name may hold spaces, so read after its closing parenthesis.
                var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
                if (int.Parse(fields[1]) == xvfbRun.Id && stat.Contains("(dotnet)")) return pid;
            }
            catch (IOException) { }
        }
        return null;
    }

    /// <summary>Resident memory of a process in MB, from /proc.</summary>
    public static double ResidentMegabytes(int pid)
    {
        foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) / 1024.0;
        throw new InvalidOperationException($"no VmRSS for process {pid}");
    }

    private static ProcessStartInfo StartInfo(IEnumerable<string> arguments, string stateFolder, bool underXvfb, bool withoutDisplay,
        IReadOnlyDictionary<string, string>? environment, string? workingFolder, string program)
    {
        var dotnet = Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet";
        var game = Path.Combine(AppContext.BaseDirectory, program);
        var start = new ProcessStartInfo(underXvfb ? FindOnPath("xvfb-run")! : dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingFolder ?? "",
        };
        if (underXvfb)
        {
            start.ArgumentList.Add("-a");
            start.ArgumentList.Add("-s");
            start.ArgumentList.Add(XvfbArguments);
            start.ArgumentList.Add(dotnet);
        }
        start.ArgumentList.Add(game);
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        start.Environment["XDG_STATE_HOME"] = stateFolder;
        start.Environment["XDG_DATA_HOME"] = stateFolder;
        start.Environment["XDG_CONFIG_HOME"] = stateFolder;
        if (withoutDisplay) start.Environment.Remove("DISPLAY");
        if (environment is not null)
            foreach (var (name, value) in environment) start.Environment[name] = value;
        return start;
    }

    private static string? FindOnPath(string name)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
        {
            var candidate = Path.Combine(folder, name);
            if (folder.Length > 0 && File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
