using System.Diagnostics;
using System.Text;
using Xunit.Abstractions;

namespace Tollbrisk.Desktop.Tests;

/// <summary>
/// Taps from a real device path (the X server's fake devices, read by the game's own backend) whose press and
/// release arrive together, inside one frame: the menu must still take them.
/// </summary>
public class ShortTapWindowTests(ITestOutputHelper output)
{
    [XvfbTheory]
    [InlineData("mouse")]
    [InlineData("keyboard")]
    public void TapInsideOneFrame_PressesPlay(string device)
    {
        using var folder = new TempFolder();
        var dotnet = Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet";
        var start = new ProcessStartInfo("xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // -ac lets this test's own connection in; the shell says which display xvfb-run chose.
        foreach (var argument in new[] { "-a", "-s", GameProcess.XvfbArguments + " -ac", "sh", "-c", "echo \"$DISPLAY\"; exec \"$0\" \"$@\"", dotnet,
                     Path.Combine(AppContext.BaseDirectory, "tollbrisk.dll"), "--scene", "Menu", "--frames", "900", "--prefs-dir", Path.Combine(folder.Path, "prefs"), "--no-ads" })
            start.ArgumentList.Add(argument);
        start.Environment["XDG_STATE_HOME"] = folder.Path;
        start.Environment["XDG_DATA_HOME"] = folder.Path;

        using var game = Process.Start(start)!;
        var log = new StringBuilder();
        using var drawn = new ManualResetEventSlim();
        game.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is null) return;
            lock (log) log.AppendLine(line.Data);
            if (line.Data.Contains("First frame drawn", StringComparison.Ordinal)) drawn.Set();
        };
        game.BeginErrorReadLine();
        try
        {
            var display = game.StandardOutput.ReadLine() ?? throw new InvalidOperationException("xvfb-run named no display");
            using (var devices = FakeDevices.Open(display))
            {
                var (x, y) = devices.WaitForWindow(1280, 720, TimeSpan.FromSeconds(60));
                // A loaded machine can map the window long before the menu is drawn in it.
                Assert.True(drawn.Wait(TimeSpan.FromSeconds(60)), "the menu was never drawn");
                Thread.Sleep(1500);
                // The Play button's middle, in the 1280x720 menu.
                devices.MoveTo(x + 265, y + 293);
                // The pointer must be over Play for a frame or two before the tap; a loaded machine's frames
                // can each take longer than a short pause.
                Thread.Sleep(2000);
                if (device == "mouse") devices.Click();
                // The menu opens with Play focused.
                else devices.TapKey("Return");
            }
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(120)), "the game did not finish");
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
        game.WaitForExit();
        string text;
        lock (log) text = log.ToString();
        output.WriteLine(text);
        Assert.Contains("Loading scene 2", text);
    }
}
