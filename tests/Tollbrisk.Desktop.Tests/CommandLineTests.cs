/*
 * Checks command-line handling at two levels: the parser called directly in the test process, and
 * the whole game started through `GameProcess.Run`. Parser tests look at the thrown
 * `UsageException` or the returned options. Process tests set up files in a `TempFolder` of their
 * own, run the game to its end, then read the exit code, the error text, the output and the files
 * left on disk. The expected codes are 2 for bad arguments or an unreadable script, 1 when the
 * display cannot be opened, and 0 for a completed run.
 */
using System.Text.Json;
using Tollbrisk.Desktop.Cli;
using Tollbrisk.Game.Content;

namespace Tollbrisk.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Rows hold the flag, its value and the text the message must contain. They mix wrong types
    /// ("two"), values out of range (level 7, where 0 to 4 are accepted), half-given sizes, a wrong
    /// extension, a missing file, an unknown flag and blank names. Render scales 0.3 and 1.5 are
    /// refused on either side of the 0.75 accepted in `GoodFlags_AreAllRead`.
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
    [InlineData("--prefs-dir", "", "--prefs-dir")]
    [InlineData("--prefs-dir", "  ", "--prefs-dir")]
    public void BadFlag_IsOneLineNamingTheFlag(string flag, string value, string named)
    {
        // `Assert.Throws` wants exactly `UsageException`: another exception type, even a derived
        // one, fails the row.
        var error = Assert.Throws<UsageException>(() => new CommandLine().Parse([flag, value], GameCatalog.Create(), TextWriter.Null));
        Assert.Contains(named, error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void BadFlagValue_IsEscapedAndShortened()
    {
        // The value starts with a terminal control sequence (escape, text, bell) and runs on for
        // 5000 letters, so one message tests both escaping and cutting.
        var error = Assert.Throws<UsageException>(() => new CommandLine().Parse(["--scene", "\u001b]0;owned\u0007" + new string('x', 5000)], GameCatalog.Create(), TextWriter.Null));
        Assert.DoesNotContain('\u001b', error.Message);
        // The doubled backslashes look for the escape written out as visible text. That head takes
        // 20 characters (6 + 8 + 6), which leaves 120 of the 140 allowed below for the wording and
        // what remains of the letters.
        Assert.Contains("\\u001b]0;owned\\u0007", error.Message);
        Assert.InRange(error.Message.Length, 30, 140);
    }

    [Fact]
    public void GoodFlags_AreAllRead()
    {
        var options = new CommandLine().Parse(
            ["--level", "3", "--scene", "Menu", "--offline", "--mute", "--seed", "42", "--size", "800x600", "--headless", "--frames", "5", "--debug-nav", "--render-scale", "0.75"],
            GameCatalog.Create(), TextWriter.Null)!;
        Assert.Equal(3, options.Level);
        Assert.Equal("Menu", options.Scene);
        Assert.True(options.Offline && options.Mute && options.Headless && options.DebugNavigation);
        // Flags that were not given must stay off; this catches a parser that mixes up
        // neighbouring switches.
        Assert.False(options.DebugPhysics || options.ResetProgress);
        // 0.75 has an exact binary form, so comparing the float without a tolerance holds.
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

        // `--reset-progress` stands before the bad level on purpose: a program that acted on flags
        // while still reading them would have cleared the store before it failed.
        var result = GameProcess.Run(["--reset-progress", "--level", "12", "--prefs-dir", prefs, "--headless"], folder.Path);

        Assert.Equal(2, result.ExitCode);
        // Compares the whole error output, so any extra line, such as a stack trace, fails the
        // test.
        Assert.Equal("tollbrisk: --level: 12 is not a level (0 to 4)", result.Errors.Trim());
        Assert.Equal(before, File.ReadAllText(Path.Combine(prefs, "prefs.json")));
    }

    /// <summary>A script that is a named pipe would block the read for ever; an empty folder name used to pass and crash the first save.</summary>
    [Fact]
    public void ScriptThatIsAPipe_AndAnEmptyPrefsDir_ExitTwoAtOnce()
    {
        using var folder = new TempFolder();
        var pipe = Path.Combine(folder.Path, "run.tb");
        // Waiting for `mkfifo` ensures the pipe exists before the game looks for it. Nothing ever
        // writes to it, so a plain read would hang.
        System.Diagnostics.Process.Start("mkfifo", [pipe]).WaitForExit();

        var piped = GameProcess.Run(["--headless", "--prefs-dir", folder.Path, "--script", pipe], folder.Path, timeoutSeconds: 30);
        var empty = GameProcess.Run(["--headless", "--frames", "1", "--prefs-dir", ""], folder.Path, timeoutSeconds: 30);

        // The script error carries no "tollbrisk:" prefix, unlike the flag error below.
        Assert.Equal((2, $"script {pipe}: cannot be read: it is not a regular file"), (piped.ExitCode, piped.Errors.Trim()));
        Assert.Equal((2, "tollbrisk: --prefs-dir: the folder name is empty"), (empty.ExitCode, empty.Errors.Trim()));
    }

    [Fact]
    public void DisplayThatCannotBeReached_IsOneLineInTheLog_AndExitsOne()
    {
        using var folder = new TempFolder();
        // Relies on no display server answering at number 93.
        var result = GameProcess.Run(["--prefs-dir", folder.Path, "--frames", "1"], folder.Path, environment: new Dictionary<string, string> { ["DISPLAY"] = ":93" });

        Assert.Equal(1, result.ExitCode);
        var line = Assert.Single(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.EndsWith("[error] cannot open the display :93; run under xvfb-run or use --headless", line);
        Assert.Contains("cannot open the display :93", File.ReadAllText(Path.Combine(folder.Path, "tollbrisk", "tollbrisk.log")));
    }

    /// <summary>
    /// HOME gone and the XDG variables relative: the files must not land in the working folder, and the log says
    /// where they went; a usual folder someone made open to all is not used.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void NoUsableHome_PutsTheFilesInAPrivateFolderUnderTheTemporaryFolder_AndSaysWhere(bool openFolderInTheWay)
    {
        using var folder = new TempFolder();
        var work = Path.Combine(folder.Path, "work");
        var temp = Path.Combine(folder.Path, "temp");
        Directory.CreateDirectory(work);
        Directory.CreateDirectory(temp);
        // The home folder is never created, and the relative XDG paths would resolve inside
        // `work`, which is why that folder must still be empty after the run.
        var environment = new Dictionary<string, string>
        {
            ["HOME"] = Path.Combine(folder.Path, "no-such-home"),
            ["XDG_DATA_HOME"] = "relative/data",
            ["XDG_STATE_HOME"] = "relative/state",
            ["TMPDIR"] = temp,
        };
        var usual = Path.Combine(temp, $"tollbrisk-{Environment.UserName}");
        if (openFolderInTheWay) Directory.CreateDirectory(usual, (UnixFileMode)0x1FF); // rwxrwxrwx

        var result = GameProcess.Run(["--headless", "--level", "1", "--frames", "2"], work, environment: environment, workingFolder: work);

        Assert.True(result.ExitCode == 0, result.Errors);
        Assert.Empty(Directory.GetFileSystemEntries(work));
        if (openFolderInTheWay) Assert.Empty(Directory.GetFileSystemEntries(usual));
        // With the usual folder in the way, it is left out and exactly one other must exist;
        // otherwise the usual name counts too.
        var root = Assert.Single(Directory.GetDirectories(temp, "tollbrisk-*"), found => found != usual || !openFolderInTheWay);
        // 0x3F is octal 077: mode 0700 leaves nothing, while 0755 would leave 055 and fail.
        Assert.Equal(UnixFileMode.None, File.GetUnixFileMode(root) & (UnixFileMode)0x3F); // no group or other bits
        Assert.True(File.Exists(Path.Combine(root, ".local", "share", "tollbrisk", "prefs.json")));
        Assert.True(File.Exists(Path.Combine(root, ".local", "state", "tollbrisk", "tollbrisk.log")));
        Assert.Contains("No usable home folder", result.Errors);
        Assert.Contains(Path.Combine(root, ".local", "share", "tollbrisk"), result.Errors);
    }

    /// <summary>A scripted run pressing a link button must not start the browser unless asked to.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void ScriptedRun_WritesLinksDown_UnlessOpenLinksIsGiven(bool openLinks)
    {
        using var folder = new TempFolder();
        var bin = Path.Combine(folder.Path, "bin");
        Directory.CreateDirectory(bin);
        var marker = Path.Combine(folder.Path, "opened");
        var opener = Path.Combine(bin, "xdg-open");
        // Stands in for the desktop's link opener and records its argument in the marker file, so
        // no browser starts.
        File.WriteAllText(opener, $"#!/bin/sh\necho \"$1\" > '{marker}'\n");
        File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var script = Path.Combine(folder.Path, "privacy.tb");
        File.WriteAllText(script, "wait 0.5\nclick Privacy\nwait 1\n");
        string[] arguments = ["--headless", "--scene", "Menu", "--prefs-dir", folder.Path, "--script", script, "--no-ads"];
        if (openLinks) arguments = [.. arguments, "--open-links"];

        // The fake opener's folder goes first in PATH so that it is found before an installed one.
        var result = GameProcess.Run(arguments, folder.Path,
            environment: new Dictionary<string, string> { ["PATH"] = bin + ":" + Environment.GetEnvironmentVariable("PATH") });
        // The opener is a separate process and may write after the game has exited, so this polls
        // for up to 5 seconds (50 times 100 ms). Without `openLinks` the loop ends at once.
        for (var i = 0; openLinks && i < 50 && !File.Exists(marker); i++) Thread.Sleep(100);

        Assert.True(result.ExitCode == 0, result.Errors);
        Assert.Equal(openLinks, File.Exists(marker));
        Assert.Equal(!openLinks, result.Errors.Contains("Links are written down, not opened"));
        Assert.Equal(!openLinks, result.Errors.Contains("Link written down, not opened: https://"));
    }

    [Fact]
    public void NoDisplay_SaysHowToRun_AndExitsOne()
    {
        using var folder = new TempFolder();
        // Here DISPLAY is missing rather than unreachable, and the expected message has the
        // "tollbrisk:" prefix instead of the log's "[error]" form.
        var result = GameProcess.Run(["--prefs-dir", folder.Path], folder.Path, withoutDisplay: true);
        Assert.Equal(1, result.ExitCode);
        Assert.Equal("tollbrisk: cannot open the display (DISPLAY is not set); run under xvfb-run or use --headless", result.Errors.Trim());
    }

    [Fact]
    public void HeadlessScript_WithLevelAndReset_StartsTheGameplaySceneAndDumpsState()
    {
        using var folder = new TempFolder();
        var prefs = Path.Combine(folder.Path, "prefs");
        Directory.CreateDirectory(prefs);
        File.WriteAllText(Path.Combine(prefs, "prefs.json"), "{\"format\": \"tollbrisk-prefs\", \"version\": 1, \"values\": {\"Coins\": 9}}");
        var script = Path.Combine(folder.Path, "dump.tb");
        File.WriteAllText(script, "wait 0.25\ndump\nkey tap Escape\nexpect PausePanel active true\n");

        var result = GameProcess.Run(["--headless", "--reset-progress", "--level", "3", "--prefs-dir", prefs, "--script", script], folder.Path);

        Assert.True(result.ExitCode == 0, result.Errors);
        // The count is 1 because the seeded store holds only Coins.
        Assert.Contains("--reset-progress: clearing 1 saved values", result.Errors);
        // Parses the entire standard output, so anything printed besides the one dump makes this
        // throw.
        using var dump = JsonDocument.Parse(result.Output.Trim());
        Assert.Equal(2, dump.RootElement.GetProperty("scene").GetProperty("index").GetInt32());
        Assert.Equal("MainScene", dump.RootElement.GetProperty("scene").GetProperty("name").GetString());
        Assert.Equal(3, dump.RootElement.GetProperty("prefs").GetProperty("SelectedLevelIndex").GetInt32());
        // The reset must remove Coins yet leave the level chosen on the same command line, checked
        // just above.
        Assert.False(dump.RootElement.GetProperty("prefs").TryGetProperty("Coins", out _));
        // Both sides are rounded to two decimals: 0.254 would pass, 0.256 would not.
        Assert.Equal(0.25, dump.RootElement.GetProperty("time").GetDouble(), 2);
        Assert.True(File.Exists(Path.Combine(folder.Path, "tollbrisk", "tollbrisk.log")), "no log file in the state folder");
    }
}
