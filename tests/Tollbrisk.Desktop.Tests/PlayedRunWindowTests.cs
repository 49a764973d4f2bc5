using Xunit.Abstractions;

namespace Tollbrisk.Desktop.Tests;

/// <summary>
/// The played runs in scripts/ in the real window: the executable's default seed for a script, its
/// screen size and its drawing must give the same game the headless runs play.
/// </summary>
public class PlayedRunWindowTests(ITestOutputHelper output)
{
    [XvfbTheory]
    [InlineData("level0-win.txt")]
    [InlineData("level0-newcomer.txt")]
    [InlineData("level2-caught.txt")]
    [InlineData("level3-moves.txt")]
    [InlineData("level3-win.txt")]
    public void Script_PlaysToItsEndInTheWindow(string script)
    {
        using var folder = new TempFolder();
        var path = Path.Combine(RepositoryRoot(), "scripts", script);

        // The headless replays run without an ad layer, so the window does too.
        var result = GameProcess.Run(["--prefs-dir", Path.Combine(folder.Path, "prefs"), "--script", path, "--no-ads"], folder.Path, underXvfb: true, timeoutSeconds: 240);
        output.WriteLine(result.Errors);

        // Each script ends with expectations on the final panel: a failed one exits 2 and names its line.
        Assert.True(result.ExitCode == 0, $"{script} exited {result.ExitCode}: {LastLines(result.Errors)}");
    }

    [XvfbFact]
    public void AdScript_PlaysWithTheSimulatedAdLayer_AndWritesTheRecordsToTheStateFolder()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(RepositoryRoot(), "scripts", "ads-timed-interstitial.txt");
        var result = GameProcess.Run(["--prefs-dir", Path.Combine(folder.Path, "prefs"), "--script", path], folder.Path, underXvfb: true, timeoutSeconds: 240);
        output.WriteLine(result.Errors);
        Assert.True(result.ExitCode == 0, $"the ad script exited {result.ExitCode}: {LastLines(result.Errors)}");

        var records = Path.Combine(folder.Path, "tollbrisk");
        var impressions = File.ReadAllLines(Path.Combine(records, "analytics.jsonl"));
        Assert.Contains(impressions, l => l.Contains("\"ad_format\":\"INTER\"", StringComparison.Ordinal));
        Assert.Equal(impressions.Length, File.ReadAllLines(Path.Combine(records, "attribution.jsonl")).Length);
    }

    private static string LastLines(string text)
    {
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return string.Join('\n', lines[Math.Max(0, lines.Length - 3)..]);
    }

    private static string RepositoryRoot()
    {
        var dir = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(dir, "Tollbrisk.slnx"))) dir = Path.GetDirectoryName(dir)!;
        return dir;
    }
}
