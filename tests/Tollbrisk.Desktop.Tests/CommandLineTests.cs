/*
 * Checks the command line at two levels. Flag parsing is tested in process by calling the parser
 * with the real game catalogue and a null writer, which is quick and gives direct access to the
 * exception or the options. Exit codes, error output and effects on disk are tested by running the
 * built game through GameProcess, with a temporary folder as its state folder and a preferences
 * folder inside it or the same one.
 */
using System.Text.Json;
using Tollbrisk.Desktop.Cli;
using Tollbrisk.Game.Content;

namespace Tollbrisk.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// A row holds a flag, a bad value and the text the error must contain. The values cover
    /// out-of-range numbers, unparsable words, an unknown scene, a wrong file extension, a missing
    /// script and an unknown flag.
    /// </summary>
    [Theory]
    [InlineData("--level", "7", "--level")]
    [InlineData("--level", "two", "--level")]
    [InlineData("--scene", "Attic", "--scene")]
    [InlineData("--scene", "9", "--scene")]
    [InlineData("--size", "1280", "--size")]
    [InlineData("--size", "10x10", "--size")]
    [InlineData("--frames", "0", "--frames")]
    [InlineData("--render-scale", "0.3", "--render-scale")]
    [InlineData("--render-scale", "1.5", "--render-scale")]
    [InlineData("--render-scale", "half", "--render-scale")]
    [InlineData("--seed", "x", "--seed")]
    [InlineData("--screenshot", "shot.jpg", "--screenshot")]
    [InlineData("--script", "/no/such/file.tb", "--script")]
    [InlineData("--wobble", "1", "--wobble")]
    public void BadFlag_IsOneLineNamingTheFlag(string flag, string value, string named)
    {
        var error = Assert.Throws<UsageException>(() => new CommandLine().Parse([flag, value], GameCatalog.Create(), TextWriter.Null));
        Assert.Contains(named, error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void GoodFlags_AreAllRead()
    {
        var options = new CommandLine().Parse(
            ["--level", "3", "--scene", "Menu", "--offline", "--mute", "--seed", "42", "--size", "800x600", "--headless", "--frames", "5", "--debug-nav", "--render-scale", "0.75"],
            GameCatalog.Create(), TextWriter.Null)!;
        // Flags with and without values are mixed in one call, so a flag that swallowed its
        // neighbour would upset a later assertion. The two flags left out must stay false. 0.75
        // has an exact float form, so the tuple can be compared without a tolerance.
        Assert.Equal(3, options.Level);
        Assert.Equal("Menu", options.Scene);
        Assert.True(options.Offline && options.Mute && options.Headless && options.DebugNavigation);
        Assert.False(options.DebugPhysics || options.ResetProgress);
        Assert.Equal((42, 800, 600, 5, 0.75f), (options.Seed, options.Width, options.Height, options.Frames, options.RenderScale));
    }

    [Fact]
    public void BadFlag_ExitsTwo_AndLeavesTheStoreAlone()
    {
        using var folder = new TempFolder();
        var prefs = Path.Combine(folder.Path, "prefs");
        Directory.CreateDirectory(prefs);
        File.WriteAllText(Path.Combine(prefs, "prefs.json"), "{\"format\": \"tollbrisk-prefs\", \"version\": 1, \"values\": {\"Coins\": 9}}");
        var before = File.ReadAllText(Path.Combine(prefs, "prefs.json"));

        // The reset flag stands before the bad level, so a reset carried out while arguments were
        // still being read would empty the store before the error is found.
        var result = GameProcess.Run(["--reset-progress", "--level", "12", "--prefs-dir", prefs, "--headless"], folder.Path);

        Assert.Equal(2, result.ExitCode);
        // Compares the whole error output, not a part of it, so an extra line such as a stack
        // trace or a reset notice fails the test too.
        Assert.Equal("tollbrisk: --level: 12 is not a level (0 to 4)", result.Errors.Trim());
        Assert.Equal(before, File.ReadAllText(Path.Combine(prefs, "prefs.json")));
    }

    /// <summary>
    /// Leaves out --headless and removes the display variable, so the game has to fail on opening a
    /// window. That failure exits 1, apart from the 2 used for a bad flag.
    /// </summary>
    [Fact]
    public void NoDisplay_SaysHowToRun_AndExitsOne()
    {
        using var folder = new TempFolder();
        var result = GameProcess.Run(["--prefs-dir", folder.Path], folder.Path, withoutDisplay: true);
        Assert.Equal(1, result.ExitCode);
        Assert.Contains("no display: run under xvfb-run or use --headless", result.Errors);
    }

    [Fact]
    public void HeadlessScript_WithLevelAndReset_StartsTheGameplaySceneAndDumpsState()
    {
        using var folder = new TempFolder();
        var prefs = Path.Combine(folder.Path, "prefs");
        Directory.CreateDirectory(prefs);
        File.WriteAllText(Path.Combine(prefs, "prefs.json"), "{\"format\": \"tollbrisk-prefs\", \"version\": 1, \"values\": {\"Coins\": 9}}");
        var script = Path.Combine(folder.Path, "dump.tb");
        // The dump comes before the key tap, so it records the state at 0.25 s, before Escape is
        // pressed. The last line makes the script itself check the pause panel, and a failed
        // expectation shows up in the exit code.
        File.WriteAllText(script, "wait 0.25\ndump\nkey tap Escape\nexpect PausePanel active true\n");

        var result = GameProcess.Run(["--headless", "--reset-progress", "--level", "3", "--prefs-dir", prefs, "--script", script], folder.Path);

        Assert.True(result.ExitCode == 0, result.Errors);
        Assert.Contains("--reset-progress: clearing 1 saved values", result.Errors);
        // Parsing all of standard output as one JSON document also proves that nothing else was
        // printed there; messages belong on the error stream.
        using var dump = JsonDocument.Parse(result.Output.Trim());
        Assert.Equal(2, dump.RootElement.GetProperty("scene").GetProperty("index").GetInt32());
        Assert.Equal("MainScene", dump.RootElement.GetProperty("scene").GetProperty("name").GetString());
        Assert.Equal(3, dump.RootElement.GetProperty("prefs").GetProperty("SelectedLevelIndex").GetInt32());
        // Coins was the one value stored, hence the count of 1 above. Its absence here, beside a
        // selected level of 3, shows that the reset removed the old value but kept the level asked
        // for.
        Assert.False(dump.RootElement.GetProperty("prefs").TryGetProperty("Coins", out _));
        Assert.Equal(0.25, dump.RootElement.GetProperty("time").GetDouble(), 2);
        // GameProcess points the state variables at this folder, so the log must land here and not
        // in the user's home.
        Assert.True(File.Exists(Path.Combine(folder.Path, "tollbrisk", "tollbrisk.log")), "no log file in the state folder");
    }
}
