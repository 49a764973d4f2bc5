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
    [InlineData("level2-caught.txt", "FailPanel", "Success_Panel")]
    public void Script_PlaysTheLevelToItsEnd(string script, string shown, string hidden)
    {
        var (code, dump, errors) = Play(script);
        Assert.True(code == 0, errors);
        var objects = dump.RootElement.GetProperty("objects");
        Assert.True(Active(objects, shown), $"{shown} should show at the end of {script}");
        Assert.False(Active(objects, hidden), $"{hidden} should not show at the end of {script}");
    }

    internal static (int Code, JsonDocument Dump, string Errors) Play(string script)
    {
        var path = Path.Combine(RepositoryRoot(), "scripts", script);
        var host = new HeadlessHost(GameCatalog.Create(), PersistentStore.InMemory());
        PlatformServices.ProvideRecording(host.Engine);
        host.Load(GameCatalog.SplashIndex);
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = new ScriptRunner(ScriptParser.Parse(File.ReadAllText(path), path), path, output, errors).Run(host);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.NotEmpty(lines);
        return (code, JsonDocument.Parse(lines[^1]), errors.ToString());
    }

    private static bool Active(JsonElement objects, string name)
    {
        foreach (var o in objects.EnumerateArray())
        {
            var path = o.GetProperty("path").GetString()!;
            if (path == name || path.EndsWith("/" + name, StringComparison.Ordinal)) return o.GetProperty("active").GetBoolean();
        }
        throw new InvalidOperationException($"No {name} in the dump");
    }

    private static string RepositoryRoot()
    {
        var dir = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(dir, "Tollbrisk.slnx"))) dir = Path.GetDirectoryName(dir)!;
        return dir;
    }
}
