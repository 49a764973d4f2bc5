using System.Text.Json;
using Tollbrisk.Game.Content;
using Tollbrisk.Platform.Hosting;
using Tollbrisk.Platform.Services;
using Tollbrisk.Platform.Storage;

namespace Tollbrisk.Game.Tests.Prank;

/// <summary>The automation scripts in scripts/ played headless from a fresh install; the outcome is read from their dump.</summary>
[Collection(PrankGame.Collection)]
public sealed class PlayedRunTests
{
    [Theory]
    [InlineData("level0-win.txt", "Success_Panel", "FailPanel")]
    [InlineData("level0-newcomer.txt", "Success_Panel", "FailPanel")]
    [InlineData("level2-caught.txt", "FailPanel", "Success_Panel")]
    [InlineData("newcomer-gamepad.txt", "HomeScreen", "LevelSelectPanel")]
    public void Script_PlaysTheLevelToItsEnd(string script, string shown, string hidden)
    {
        var (code, output, errors) = Play(script);
        Assert.True(code == 0, $"{script} stopped with {code}: {errors}");
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The dump is taken from the last non-empty line, so a script must print nothing after it.
        using var dump = JsonDocument.Parse(lines[^1]);
        var objects = dump.RootElement.GetProperty("objects");
        Assert.True(Active(objects, shown), $"{shown} should show at the end of {script}");
        Assert.False(Active(objects, hidden), $"{hidden} should not show at the end of {script}");
    }

    /// <summary>
    /// Plays a script from the splash scene on a fresh store, on the executable's default screen of 1280x720
    /// (the scripts depend on the default seed, that screen and the content as built).
    /// </summary>
    internal static (int Code, string Output, string Errors) Play(string script)
    {
        var path = Path.Combine(RepositoryRoot(), "scripts", script);
        var host = new HeadlessHost(GameCatalog.Create(), PersistentStore.InMemory(), screenWidth: 1280, screenHeight: 720);
        PlatformServices.ProvideRecording(host.Engine);
        host.Load(GameCatalog.SplashIndex);
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = new ScriptRunner(ScriptParser.Parse(File.ReadAllText(path), path), path, output, errors).Run(host);
        return (code, output.ToString(), errors.ToString());
    }

    private static bool Active(JsonElement objects, string name)
    {
        foreach (var o in objects.EnumerateArray())
        {
            var path = o.GetProperty("path").GetString()!;
            // Matches a whole path or its last segment: "FailPanel" fits "UI/FailPanel" but not
            // "UI/OldFailPanel". The first match decides.
            if (path == name || path.EndsWith("/" + name, StringComparison.Ordinal)) return o.GetProperty("active").GetBoolean();
        }
        // Throwing instead of returning false keeps a missing or renamed panel from passing as
        // hidden.
        throw new InvalidOperationException($"No {name} in the dump");
    }

    internal static string RepositoryRoot()
    {
        var dir = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(dir, "Tollbrisk.slnx"))) dir = Path.GetDirectoryName(dir)!;
        return dir;
    }
}
