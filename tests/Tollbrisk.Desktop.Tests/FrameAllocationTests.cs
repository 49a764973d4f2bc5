using System.Globalization;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Tollbrisk.Desktop.Tests;

/// <summary>
/// The whole desktop frame (game loop, renderer, immediate-mode pass, audio feed) allocates nothing once a
/// scene has settled, read from the game's own --measure report in a real window.
/// </summary>
public partial class FrameAllocationTests(ITestOutputHelper output)
{
    // On a loaded machine the runtime can finish recompiling a method mid-run and book a one-off allocation on
    // the game thread; compiled in full from the start, the run counts only what the game allocates.
    private static readonly Dictionary<string, string> FullyCompiled = new() { ["DOTNET_TieredCompilation"] = "0" };

    [GeneratedRegex(@"frames (\d+): .*?, (\d+) B allocated a frame")]
    private static partial Regex MeasureLine();

    // The menu draws the interface over a lit scene with static batches; the house has the most
    // renderers and textures.
    [XvfbTheory]
    [InlineData("Menu", "1")]
    [InlineData("Menu", "0.75")]
    [InlineData("house-gallery", "1")]
    public void SteadyFrames_InAWindow_AllocateNothingOnAverage(string scene, string renderScale)
    {
        using var folder = new TempFolder();

        // Without the ad layer: its start-up lines would land among the measured frames (the banner's steady
        // frames are measured headless).
        var result = GameProcess.Run(["--scene", scene, "--frames", "600", "--measure", "--mute", "--offline", "--no-ads", "--size", "640x360",
            "--render-scale", renderScale, "--prefs-dir", Path.Combine(folder.Path, "prefs")], folder.Path, underXvfb: true, timeoutSeconds: 240,
            environment: FullyCompiled);
        output.WriteLine(result.Output);
        output.WriteLine(result.Errors);

        Assert.Equal(0, result.ExitCode);
        var line = MeasureLine().Match(result.Output);
        Assert.True(line.Success, $"no measure line in: {result.Output}");
        Assert.True(int.Parse(line.Groups[1].Value, CultureInfo.InvariantCulture) >= 500, "too few frames were measured");
        Assert.Equal(0, int.Parse(line.Groups[2].Value, CultureInfo.InvariantCulture));
    }

    // The fight levels while the shooter runs, jumps, dashes, flies and glides: the script warms up with two
    // rounds of moves and measures four more (its measure step leaves out the loading and the first uses).
    [XvfbTheory]
    [InlineData(3)]
    [InlineData(4)]
    public void FightLevel_FramesOfEveryMove_InAWindow_AllocateNothingOnAverage(int level)
    {
        using var folder = new TempFolder();
        var script = Path.Combine(RepositoryRoot(), "scripts", "yard-rounds.txt");

        var result = GameProcess.Run(["--level", level.ToString(CultureInfo.InvariantCulture), "--script", script, "--measure", "--mute", "--offline",
            "--size", "640x360", "--prefs-dir", Path.Combine(folder.Path, "prefs")], folder.Path, underXvfb: true, timeoutSeconds: 240,
            environment: FullyCompiled);
        output.WriteLine(result.Output);
        output.WriteLine(result.Errors);

        Assert.Equal(0, result.ExitCode);
        var line = MeasureLine().Match(result.Output);
        Assert.True(line.Success, $"no measure line in: {result.Output}");
        Assert.True(int.Parse(line.Groups[1].Value, CultureInfo.InvariantCulture) >= 1500, "too few frames were measured");
        Assert.Equal(0, int.Parse(line.Groups[2].Value, CultureInfo.InvariantCulture));
    }

    private static string RepositoryRoot()
    {
        var dir = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(dir, "Tollbrisk.slnx"))) dir = Path.GetDirectoryName(dir)!;
        return dir;
    }
}
