/*
 * Checks how links are handed to the desktop and how the program that opens them is found.
 * SystemLinkOpener first judges the link, then looks up xdg-open through an ExecutableSearch and
 * passes it to a process starter; a recording starter and a fixed search let the tests see the
 * launch without running anything. The real starter and the real PATH search are tested on their
 * own, the latter against temporary folders with Unix file modes.
 */
using Tollbrisk.Platform.Diagnostics;
using Tollbrisk.Platform.Services;

namespace Tollbrisk.Platform.Tests.Services;

public class LinkOpenerTests
{
    /// <summary>
    /// The scheme alone does not decide: "http:tollbrisk.example" lacks the slashes and is refused,
    /// as are web links with a space or control character in them. "--help" would reach xdg-open as
    /// an option instead of a link.
    /// </summary>
    [Theory]
    [InlineData("https://tollbrisk.example/privacy", true)]
    [InlineData("http://tollbrisk.example", true)]
    [InlineData("HTTPS://TOLLBRISK.EXAMPLE/a?b=c", true)]
    [InlineData("mailto:feedback@tollbrisk.example?subject=Hi", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://tollbrisk.example/file", false)]
    [InlineData("", false)]
    [InlineData("relative/page.html", false)]
    [InlineData("http://x\nrm -rf ~", false)]
    [InlineData("http://x rm", false)]
    [InlineData("https://x\u0000.example", false)]
    [InlineData("http:tollbrisk.example", false)]
    [InlineData("--help", false)]
    [InlineData("not a link at all", false)]
    public void Open_AllowsOnlyWebAndMailLinks_AndStartsXdgOpenWithTheLinkAsItsOneArgument(string link, bool allowed)
    {
        var log = DevLog.Memory();
        var starter = new RecordingProcessStarter();
        var opener = new SystemLinkOpener(log, starter, ExecutableSearch.Only("xdg-open"));

        Assert.Equal(allowed, opener.Open(link));

        if (allowed)
        {
            var started = Assert.Single(starter.Started);
            Assert.Equal("/usr/bin/xdg-open", started.FileName);
            // The link travels as one element of the argument list with no shell in between, so
            // characters such as ? and = arrive unchanged.
            Assert.Equal(new[] { link }, started.Arguments);
            Assert.False(started.UseShellExecute);
            Assert.Equal("", started.LegacyArguments);
        }
        else
        {
            Assert.Empty(starter.Started);
            Assert.True(log.Contains("Link refused"));
            // One refused link contains a line break; written raw, it could pass for a separate
            // log entry.
            Assert.DoesNotContain(log.History, line => line.Message.Contains('\n'));
        }
    }

    /// <summary>A relative or empty PATH entry would run a program of that name from the folder the game was started in.</summary>
    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void ProgramSearch_TakesOnlyAbsolutePathEntries()
    {
        using var folder = new TempFolder();
        var bin = Path.Combine(folder.Path, "bin");
        Directory.CreateDirectory(bin);
        var program = Path.Combine(bin, "xdg-open");
        File.WriteAllText(program, "#!/bin/sh\n");
        File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var working = Environment.CurrentDirectory;
        // This path really does lead from the working folder to the program, so the null below
        // comes from the entry being relative and not from a missing file.
        var relative = Path.GetRelativePath(working, bin);

        Assert.Null(ExecutableSearch.OnPath($"{relative}:bin:.:").Find("xdg-open"));
        // The relative entry comes first and is skipped, and the search goes on to the absolute
        // one.
        Assert.Equal(program, ExecutableSearch.OnPath($"{relative}:{bin}").Find("xdg-open"));
    }

    [Fact]
    public void Open_WithoutXdgOpen_IsALoggedFailure()
    {
        var log = DevLog.Memory();
        var starter = new RecordingProcessStarter();
        // A search that knows no programs: the link itself is acceptable, so the failure comes
        // from the lookup.
        var opener = new SystemLinkOpener(log, starter, ExecutableSearch.Only());

        Assert.False(opener.Open("https://tollbrisk.example"));
        Assert.Empty(starter.Started);
        Assert.True(log.Contains("xdg-open is not installed"));
    }

    [Fact]
    public void SystemStarter_RefusesShellExecution_AndReportsAMissingProgram()
    {
        var log = DevLog.Memory();
        var starter = new SystemProcessStarter(log);

        Assert.False(starter.Start(new System.Diagnostics.ProcessStartInfo("xdg-open") { UseShellExecute = true }));
        Assert.False(starter.Start(new System.Diagnostics.ProcessStartInfo("/nonexistent/tollbrisk-tool") { UseShellExecute = false }));
        // One entry per failure: the refused shell launch and the program that does not exist are
        // both logged and returned as false, not thrown.
        Assert.Equal(2, log.History.Count);
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void PathSearch_FindsExecutablesOnly()
    {
        var dir = Directory.CreateTempSubdirectory("tollbrisk-path-");
        try
        {
            var tool = Path.Combine(dir.FullName, "tool");
            var plain = Path.Combine(dir.FullName, "plain");
            File.WriteAllText(tool, "#!/bin/sh\n");
            File.WriteAllText(plain, "");
            File.SetUnixFileMode(tool, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            File.SetUnixFileMode(plain, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            // The leading folder does not exist, so the search must pass over it and still reach
            // the second entry.
            var search = ExecutableSearch.OnPath("/nonexistent:" + dir.FullName);

            Assert.Equal(tool, search.Find("tool"));
            Assert.Null(search.Find("plain"));
            Assert.Null(search.Find("missing"));
            // The path leads back to the real tool, but a name containing folders must not be
            // looked up.
            Assert.Null(search.Find("../" + dir.Name + "/tool"));
        }
        finally
        {
            // Runs even when an assert throws, so no temporary folder is left behind.
            dir.Delete(recursive: true);
        }
    }
}
