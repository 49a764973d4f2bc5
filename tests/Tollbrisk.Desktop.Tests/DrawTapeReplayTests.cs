using System.Globalization;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Tollbrisk.Desktop.Tests;

/// <summary>
/// The rendering benchmark's bare side draws what the game drew: a frame the game records on its draw tape,
/// replayed by the bare raylib program, gives the very pixels of the game's own screenshot of that frame.
/// </summary>
public partial class DrawTapeReplayTests(ITestOutputHelper output)
{
    [GeneratedRegex(@"frames (\d+): mean [\d.]+ ms, p99 [\d.]+ ms, cpu [\d.]+ ms, thread [\d.]+ ms")]
    private static partial Regex MeasureLine();

    // Level 2 in play (lamps, the sun's fixed map with the cat moving over it, the interface's outlined text);
    // the measured span is capped at 40 frames, so the run must stop before its script ends.
    private const string Script = """
        set SelectedLevelIndex 2
        load 2
        wait 1
        click ObjectiveOk
        measure
        key down W
        frames 30
        screenshot game.png
        frames 30
        """;

    [XvfbFact]
    public void ReplayedTape_DrawsTheGamesPixels_OverTheMeasuredFrames()
    {
        using var folder = new TempFolder();
        var script = Path.Combine(folder.Path, "run.txt");
        File.WriteAllText(script, Script);
        var tape = Path.Combine(folder.Path, "run.tape");
        var environment = new Dictionary<string, string> { ["TOLLBRISK_DRAW_TAPE"] = tape, ["TOLLBRISK_MEASURE_FRAMES"] = "40" };

        var game = GameProcess.Run(["--script", script, "--measure", "--mute", "--no-ads", "--size", "640x360", "--prefs-dir", Path.Combine(folder.Path, "prefs")],
            folder.Path, underXvfb: true, timeoutSeconds: 240, environment: environment, workingFolder: folder.Path);
        output.WriteLine(game.Output);
        output.WriteLine(game.Errors);
        Assert.Equal(0, game.ExitCode);
        Assert.Equal(30, MeasuredFrames(game.Output));
        Assert.Contains("the game stopped", game.Errors);

        // The screenshot step drew frame 31 of the tape (the key press took frame 0).
        var bare = GameProcess.Run(["replay", tape, "--size", "640x360", "--shot", "31", Path.Combine(folder.Path, "bare.png")],
            folder.Path, underXvfb: true, timeoutSeconds: 120, program: "Tollbrisk.RenderBench.dll");
        output.WriteLine(bare.Output);
        output.WriteLine(bare.Errors);
        Assert.Equal(0, bare.ExitCode);
        Assert.Equal(30, MeasuredFrames(bare.Output));
        Assert.Equal(File.ReadAllBytes(Path.Combine(folder.Path, "game.png")), File.ReadAllBytes(Path.Combine(folder.Path, "bare.png")));
    }

    private static int MeasuredFrames(string output)
    {
        var line = MeasureLine().Match(output);
        Assert.True(line.Success, $"no measure line in: {output}");
        return int.Parse(line.Groups[1].Value, CultureInfo.InvariantCulture);
    }
}
