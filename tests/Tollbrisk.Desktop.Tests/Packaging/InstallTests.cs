using Xunit.Abstractions;

namespace Tollbrisk.Desktop.Tests.Packaging;

/// <summary>Installs the built release as a player would (per user, and as a Debian package), plays it briefly, and removes it.</summary>
[Collection(ReleaseBuildCollection.Name)]
public sealed class InstallTests(ReleaseBuild build, ITestOutputHelper output) : IClassFixture<ReleaseBuild>
{
    private const string AppId = "com.example.tollbrisk";
    private static readonly int[] IconSizes = [48, 64, 128, 256, 512];

    [PackagingFact]
    public void PerUserInstall_StartsFromItsMenuEntry_AndUninstallLeavesOnlyTheSavesAndTheLog()
    {
        build.Report(output);
        using var scratch = new TempFolder();
        // A home whose path needs quoting in the menu entry.
        var home = Path.Combine(scratch.Path, "Kit's 100% home");
        Directory.CreateDirectory(home);
        // A player's session: no .NET on the PATH, no SDK variables.
        var session = new Dictionary<string, string> { ["HOME"] = home, ["PATH"] = "/usr/local/bin:/usr/bin:/bin" };
        var lib = Path.Combine(home, ".local", "lib", "tollbrisk");
        var share = Path.Combine(home, ".local", "share");

        var install = Path.Combine(build.ReleaseFolder, "install.sh");
        Assert.Equal(0, Run(install, [], session).ExitCode);
        // Installing again replaces the first copy.
        Assert.Equal(0, Run(install, [], session).ExitCode);

        var entry = Path.Combine(share, "applications", AppId + ".desktop");
        Assert.Equal(0, Run("/usr/bin/desktop-file-validate", [entry], session).ExitCode);
        var lines = File.ReadAllLines(entry);
        Assert.Contains("StartupWMClass=Tollbrisk", lines);
        Assert.Contains($"Icon={AppId}", lines);
        Assert.True(File.Exists(Path.Combine(share, "metainfo", AppId + ".metainfo.xml")));
        Assert.Equal(Path.Combine(lib, "tollbrisk"), File.ResolveLinkTarget(Path.Combine(home, ".local", "bin", "tollbrisk"), returnFinalTarget: false)?.FullName);
        foreach (var size in IconSizes)
        {
            var icon = PngImage.Load(Path.Combine(share, "icons", "hicolor", $"{size}x{size}", "apps", AppId + ".png"));
            Assert.Equal((size, size), (icon.Width, icon.Height));
            // A cat's face on a clear square: clear corners, an opaque middle.
            Assert.Equal(0, icon.Rgba[3]);
            Assert.Equal(255, icon.Rgba[((size / 2) * size + size / 2) * 4 + 3]);
        }

        // What the menu would start, with a script that reads the game through the reflection the trimmed build must keep.
        var exec = DesktopExecLine.Split(lines.Single(l => l.StartsWith("Exec=", StringComparison.Ordinal))["Exec=".Length..]);
        Assert.Equal([Path.Combine(lib, "tollbrisk")], exec);
        var script = Path.Combine(scratch.Path, "play.txt");
        File.WriteAllText(script, "frames 30\nexpect scene MainScene\nexpect pref SelectedLevelIndex 1\nexpect GameManager GameManager.isgamePlay true\ndump\n");
        var played = Run(exec[0], ["--headless", "--level", "1", "--script", script], session);
        Assert.True(played.ExitCode == 0, played.ToString());
        Assert.Contains("\"GameManager\":{", played.Output);

        // A window too: the installed folder brings raylib's native library.
        var shot = Path.Combine(scratch.Path, "menu.png");
        var windowed = Run("/usr/bin/xvfb-run", ["-a", "-s", GameProcess.XvfbArguments, exec[0], "--scene", "Menu", "--frames", "10", "--screenshot", shot], session);
        Assert.True(windowed.ExitCode == 0, windowed.ToString());
        Assert.Contains("First frame drawn", windowed.Errors);
        Assert.True(ColourCensus.DistinctColours(PngImage.Load(shot)) > 500, "the installed game drew a nearly flat menu");

        Assert.Equal(0, Run(Path.Combine(lib, "uninstall.sh"), [], session).ExitCode);
        // Whatever the game keeps beside its saves (a lock, a set-aside file) is the player's and stays too.
        var left = Directory.GetFileSystemEntries(home, "*", SearchOption.AllDirectories).Select(p => Path.GetRelativePath(home, p))
            .Where(p => !p.StartsWith(".local/share/tollbrisk/", StringComparison.Ordinal)).Order().ToList();
        Assert.Equal(
        [
            ".local", ".local/share", ".local/share/tollbrisk",
            ".local/state", ".local/state/tollbrisk", ".local/state/tollbrisk/tollbrisk.log",
        ], left);
        Assert.Contains("\"SelectedLevelIndex\": 1", File.ReadAllText(Path.Combine(share, "tollbrisk", "prefs.json")));
    }

    [PackagingFact]
    public void DebianPackage_InstallsRunsAndRemovesCleanly()
    {
        build.Report(output);
        using var scratch = new TempFolder();
        // A root of its own with an empty package database, so the test needs no privileges and leaves the system alone.
        var root = Path.Combine(scratch.Path, "root");
        var admin = Path.Combine(root, "var", "lib", "dpkg");
        foreach (var folder in (string[])["info", "updates", "triggers"]) Directory.CreateDirectory(Path.Combine(admin, folder));
        File.WriteAllText(Path.Combine(admin, "status"), "");
        File.WriteAllText(Path.Combine(admin, "available"), "");
        var environment = new Dictionary<string, string> { ["HOME"] = scratch.Path, ["PATH"] = "/usr/sbin:/usr/bin:/sbin:/bin" };
        string[] dpkg = ["--force-not-root", "--force-script-chrootless", $"--root={root}", $"--admindir={admin}", "--log=/dev/null"];

        // Its dependencies are the system's, which this empty database does not know about.
        var installed = Run("dpkg", [.. dpkg, "--force-depends", "-i", build.Package], environment);
        Assert.True(installed.ExitCode == 0, installed.ToString());
        var game = Path.Combine(root, "usr", "bin", "tollbrisk");
        Assert.True(File.Exists(Path.Combine(root, "usr", "lib", "tollbrisk", "libraylib.so")));
        Assert.True(File.Exists(Path.Combine(root, "usr", "share", "applications", AppId + ".desktop")));
        Assert.True(File.Exists(Path.Combine(root, "usr", "share", "metainfo", AppId + ".metainfo.xml")));
        var played = Run(game, ["--headless", "--frames", "10", "--prefs-dir", Path.Combine(scratch.Path, "saves")],
            new Dictionary<string, string> { ["HOME"] = scratch.Path, ["PATH"] = "/usr/bin:/bin" });
        Assert.True(played.ExitCode == 0, played.ToString());

        var removed = Run("dpkg", [.. dpkg, "-r", "tollbrisk"], environment);
        Assert.True(removed.ExitCode == 0, removed.ToString());
        Assert.Equal(["var", "var/lib"], Directory.GetFileSystemEntries(root, "*", SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(root, p)).Where(p => !p.StartsWith("var/lib/dpkg", StringComparison.Ordinal)).Order().ToList());
    }

    private Command.Result Run(string program, IEnumerable<string> arguments, IReadOnlyDictionary<string, string> environment)
    {
        var resolved = Path.IsPathRooted(program) ? program : Command.FindOnPath(program) ?? program;
        var result = Command.Run(resolved, arguments, environment);
        output.WriteLine($"$ {program} {string.Join(' ', arguments)}\n{result}");
        return result;
    }
}
