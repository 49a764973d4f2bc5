using System.Text;
using Xunit.Abstractions;

namespace Tollbrisk.Desktop.Tests;

/// <summary>Loading levels over and over in the window must not pile up memory: each load lets the last one's go.</summary>
public class ReloadMemoryWindowTests(ITestOutputHelper output)
{
    private const int EarlyLoads = 5;
    private const int LateLoads = 60;

    [XvfbFact]
    public void SixtyLevelLoads_EndWithinATenthOfTheMemoryAfterFive()
    {
        using var folder = new TempFolder();
        var early = Path.Combine(folder.Path, "early.png");
        var late = Path.Combine(folder.Path, "late.png");
        var script = Path.Combine(folder.Path, "reloads.txt");
        File.WriteAllText(script, Script(early, late));

        using var run = GameProcess.StartUnderXvfb(["--mute", "--no-ads", "--prefs-dir", Path.Combine(folder.Path, "prefs"), "--script", script], folder.Path);
        var errors = run.StandardError.ReadToEndAsync();
        _ = run.StandardOutput.ReadToEndAsync();
        try
        {
            var afterEarly = ResidentAfter(run, early);
            var afterLate = ResidentAfter(run, late);
            output.WriteLine($"resident after {EarlyLoads} loads {afterEarly:F0} MB, after {LateLoads} loads {afterLate:F0} MB");
            Assert.True(run.WaitForExit(TimeSpan.FromSeconds(300)), "the script did not end");
            Assert.True(run.ExitCode == 0, errors.Result);
            Assert.True(afterLate <= afterEarly * 1.10, $"{afterEarly:F0} MB after {EarlyLoads} loads grew to {afterLate:F0} MB after {LateLoads}");
        }
        finally
        {
            if (!run.HasExited) run.Kill(entireProcessTree: true);
        }
    }

    /// <summary>Loads every level in turn; a screenshot marks each measuring point, then the game idles while it is measured.</summary>
    private static string Script(string early, string late)
    {
        var text = new StringBuilder();
        for (var load = 0; load < LateLoads; load++)
        {
            text.AppendLine($"set SelectedLevelIndex {load % 5}").AppendLine("load 2").AppendLine("frames 10");
            if (load + 1 == EarlyLoads || load + 1 == LateLoads)
                text.AppendLine($"screenshot \"{(load + 1 == EarlyLoads ? early : late)}\"").AppendLine("frames 300");
        }
        return text.ToString();
    }

    /// <summary>The game's resident memory a moment after the marker screenshot appeared (its caches have settled by then).</summary>
    private static double ResidentAfter(System.Diagnostics.Process run, string marker)
    {
        // Generous: on a loaded machine software drawing can slow the window to a few frames a second.
        var deadline = DateTime.UtcNow.AddSeconds(600);
        while (!File.Exists(marker))
        {
            if (run.HasExited) throw new InvalidOperationException($"the game ended before {Path.GetFileName(marker)} (exit {run.ExitCode})");
            if (DateTime.UtcNow > deadline) throw new TimeoutException($"no {Path.GetFileName(marker)} in 600 s");
            Thread.Sleep(100);
        }
        Thread.Sleep(1500);
        var game = GameProcess.GameBelow(run) ?? throw new InvalidOperationException("the game's process was not found below xvfb-run");
        return GameProcess.ResidentMegabytes(game);
    }
}
