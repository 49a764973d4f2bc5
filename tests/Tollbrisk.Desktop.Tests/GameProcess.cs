using System.Diagnostics;

namespace Tollbrisk.Desktop.Tests;

/// <summary>Runs the built game executable (tollbrisk.dll beside the tests) as a child process.</summary>
internal static class GameProcess
{
    public const string XvfbArguments = "-screen 0 1920x1080x24";

    public static bool XvfbAvailable => FindOnPath("xvfb-run") is not null;

    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>Runs the game with its own state folder; under xvfb-run when <paramref name="underXvfb"/>; <paramref name="environment"/> adds variables; in <paramref name="workingFolder"/> when given.</summary>
    public static Result Run(IEnumerable<string> arguments, string stateFolder, bool underXvfb = false, bool withoutDisplay = false, int timeoutSeconds = 120,
        IReadOnlyDictionary<string, string>? environment = null, string? workingFolder = null)
    {
        var dotnet = Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet";
        var game = Path.Combine(AppContext.BaseDirectory, "tollbrisk.dll");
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
        if (withoutDisplay) start.Environment.Remove("DISPLAY");
        if (environment is not null)
            foreach (var (name, value) in environment) start.Environment[name] = value;

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not finish in {timeoutSeconds} s: {errors.Result}");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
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
