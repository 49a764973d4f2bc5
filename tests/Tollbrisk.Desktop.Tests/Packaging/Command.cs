/*
 * Runs a child process to its end and returns its exit code and both output streams, or kills it
 * and throws on timeout. FindOnPath locates a program through the test process's own PATH, not
 * through the environment handed to Run.
 */
using System.Diagnostics;

namespace Tollbrisk.Desktop.Tests.Packaging;

/// <summary>Runs a program with exactly the environment given (nothing inherited), as a player's session would.</summary>
internal static class Command
{
    public sealed record Result(int ExitCode, string Output, string Errors)
    {
        public override string ToString() => $"exit {ExitCode}\n{Output}\n{Errors}";
    }

    public static Result Run(string program, IEnumerable<string> arguments, IReadOnlyDictionary<string, string> environment, int timeoutSeconds = 120)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        // The start info begins with a copy of this process's variables, so they must be cleared
        // before the given ones are added.
        start.Environment.Clear();
        foreach (var (name, value) in environment) start.Environment[name] = value;

        using var process = Process.Start(start)!;
        // Both streams are drained while the child runs; a full pipe would block it and the wait
        // would time out.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            // Killing descendants too closes their ends of the pipes, which lets the read of the
            // errors below finish.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} did not finish in {timeoutSeconds} s: {errors.Result}");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    public static string? FindOnPath(string name)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
        {
            var candidate = Path.Combine(folder, name);
            // An empty PATH entry would otherwise match a file in the current folder.
            if (folder.Length > 0 && File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
