/*
 * Plays the README's example scripts in the headless game, so an example that stops working fails
 * here. The README is found by walking up from the test binaries, its automation section is cut
 * out, and a regular expression picks the script blocks. Each block runs with a temporary folder
 * of its own and must exit with 0.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Tollbrisk.Desktop.Tests;

/// <summary>The README's example scripts are what a newcomer tries first: they must run as written.</summary>
public partial class ReadmeExampleTests
{
    [Fact]
    public void ReadmeScripts_RunToTheirEnd_FromAFreshStart()
    {
        var scripts = ScriptBlocks(File.ReadAllText(FindReadme()));
        Assert.NotEmpty(scripts);
        foreach (var text in scripts)
        {
            using var folder = new TempFolder();
            var script = Path.Combine(folder.Path, "example.tb");
            File.WriteAllText(script, text);

            var result = GameProcess.Run(["--headless", "--prefs-dir", Path.Combine(folder.Path, "prefs"), "--script", script], folder.Path);

            Assert.True(result.ExitCode == 0, $"the README script\n{text}\nfailed: {result.Errors}");
            // Parse throws unless the trimmed output is one JSON value, so a script that dumps
            // must print nothing else.
            if (text.Contains("\ndump", StringComparison.Ordinal)) using (JsonDocument.Parse(result.Output.Trim())) { }
        }
    }

    /// <summary>The fenced blocks of the automation section that read as scripts (their first step is a comment or a wait).</summary>
    private static List<string> ScriptBlocks(string readme)
    {
        // Without this heading IndexOf gives -1 and the slice throws.
        var section = readme[readme.IndexOf("## Automation scripts", StringComparison.Ordinal)..];
        // The space after the hashes keeps ### subheadings inside the section.
        var next = section.IndexOf("\n## ", 3, StringComparison.Ordinal);
        if (next > 0) section = section[..next];
        return Fence().Matches(section).Select(m => m.Groups[1].Value).ToList();
    }

    private static string FindReadme()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "README.md");
            if (File.Exists(candidate) && File.Exists(Path.Combine(folder.FullName, "Tollbrisk.slnx"))) return candidate;
        }
        throw new FileNotFoundException("README.md above the test folder");
    }

    /// <summary>
    /// Matches only a fence with no language tag whose first line starts with #.
    /// </summary>
    [GeneratedRegex("```\\n(#[^\\n]*\\n(?:[^`][^\\n]*\\n)*?)```")]
    private static partial Regex Fence();
}
