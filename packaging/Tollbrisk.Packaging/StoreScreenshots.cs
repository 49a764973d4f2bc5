using System.Diagnostics;
using Tollbrisk.Desktop.Branding;

namespace Tollbrisk.Packaging;

/// <summary>The pictures the metainfo shows, taken from the built game itself in a virtual X server.</summary>
public static class StoreScreenshots
{
    public const int Width = 1280;
    public const int Height = 720;
    private const int TimeoutSeconds = 120;

    public sealed record Shot(string File, string Caption, IReadOnlyList<string> Arguments);

    public static readonly IReadOnlyList<Shot> All =
    [
        new("menu.png", "The main menu, with the cat on its cushion", ["--scene", "Menu", "--frames", "30"]),
        // Eight seconds in, the objective card has typed out and closed.
        new("house.png", "Hunting for diamonds in Vurero's hallway", ["--level", "1", "--frames", "480"]),
        // The last level: the first yard level opens on its tutorial cards, this one on the whole gang.
        new("yard.png", "The yard, where a gang of six cats lies in wait", ["--level", "4", "--frames", "700"]),
    ];

    /// <summary>Where the release's screenshots are published, beside the game's homepage.</summary>
    public static string Url(string version, Shot shot) => $"{GameIdentity.Homepage}screenshots/{version}/{shot.File}";

    /// <summary>Runs <paramref name="game"/> once a shot under xvfb-run, with throwaway saves, and writes the PNGs to <paramref name="folder"/>.</summary>
    public static void Take(string game, string folder)
    {
        Directory.CreateDirectory(folder);
        var scratch = Directory.CreateTempSubdirectory("tollbrisk-shots-");
        try
        {
            // All at once, each in its own X server: the frames are fixed steps paced to the display, so a
            // shot takes as long as its frames whatever else runs, and the three together no longer than the longest.
            var failures = new List<string>();
            Parallel.ForEach(All, shot =>
            {
                var failure = TakeOne(game, Path.Combine(folder, shot.File), shot, scratch.FullName);
                lock (failures) if (failure is not null) failures.Add(failure);
            });
            if (failures.Count > 0) throw new InvalidOperationException(string.Join("\n", failures));
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }

    /// <summary>Takes one shot; what went wrong, or null.</summary>
    private static string? TakeOne(string game, string path, Shot shot, string scratch)
    {
        var start = new ProcessStartInfo("xvfb-run") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var argument in (string[])["-a", "-s", $"-screen 0 {Width + 640}x{Height + 360}x24", game]) start.ArgumentList.Add(argument);
        foreach (var argument in shot.Arguments) start.ArgumentList.Add(argument);
        foreach (var argument in (string[])["--size", $"{Width}x{Height}", "--mute", "--prefs-dir", Path.Combine(scratch, "saves", shot.File), "--screenshot", path])
            start.ArgumentList.Add(argument);
        // Fresh saves and log for every shot: the pictures show a first play, and the builder's own saves stay out of it.
        start.Environment["XDG_STATE_HOME"] = Path.Combine(scratch, "state", shot.File);
        start.Environment["XDG_DATA_HOME"] = Path.Combine(scratch, "data", shot.File);

        using var process = Process.Start(start) ?? throw new InvalidOperationException("xvfb-run did not start");
        var errors = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(TimeoutSeconds)))
        {
            process.Kill(entireProcessTree: true);
            return $"the screenshot {shot.File} took over {TimeoutSeconds} s";
        }
        if (process.ExitCode != 0 || !File.Exists(path))
            return $"the screenshot {shot.File} failed (exit {process.ExitCode}): {errors.Result}";
        Console.WriteLine($"screenshot {path}");
        return null;
    }
}
