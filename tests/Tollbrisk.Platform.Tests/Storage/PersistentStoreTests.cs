/*
 * Checks that saved values survive, first in a plain save and load, then across thirty rounds in
 * which a child process is killed while saving. RunAndKill starts the child on the shared folder,
 * collects the save numbers it prints and returns the highest. The test then opens the same folder
 * itself and compares every key up to the highest number seen in any round.
 */
using System.Diagnostics;
using Tollbrisk.Platform.Diagnostics;
using Tollbrisk.Platform.Storage;

namespace Tollbrisk.Platform.Tests.Storage;

public class PersistentStoreTests
{
    [Fact]
    public void SavedValues_LoadBack_AndMissingKeysReadZero()
    {
        using var folder = new TempFolder();
        var store = PersistentStore.Open(folder.Path, DevLog.Memory());
        store.Set("SelectedLevelIndex", 3);
        store.Set("Negative", -7);
        store.Save();

        // The first store is still open here, so this one sees the values through the file alone.
        var again = PersistentStore.Open(folder.Path, DevLog.Memory());
        Assert.Equal(3, again.Get("SelectedLevelIndex"));
        Assert.Equal(-7, again.Get("Negative"));
        Assert.Equal(0, again.Get("NeverWritten"));
        Assert.False(File.Exists(Path.Combine(folder.Path, PersistentStore.FileName + ".tmp")));
    }

    /// <summary>
    /// A child process saves in a tight loop and prints each save it finished; it is killed at random
    /// moments. Every time, the store must load cleanly and hold every value whose save completed.
    /// </summary>
    [Fact]
    public void KilledMidSave_TheStoreAlwaysLoads_AndKeepsEveryCompletedSave()
    {
        using var folder = new TempFolder();
        var random = new Random(20261223);
        // Kept across rounds, so a later kill must not lose what an earlier round saved; -1 means
        // no save has been seen yet.
        var lastCompleted = -1;
        for (var round = 0; round < 30; round++)
        {
            var printed = RunAndKill(folder.Path, random.Next(0, 40));
            lastCompleted = Math.Max(lastCompleted, printed);

            var log = DevLog.Memory();
            // Closed at the end of each round, which frees the folder for the next child.
            using var store = PersistentStore.Open(folder.Path, log);
            Assert.Equal(0, log.Count(LogLevel.Warning));
            Assert.Empty(Directory.GetFiles(folder.Path, "*.corrupt-*"));
            // The fallback of -1 tells a lost k0 from a stored 0, which the plain Get would report
            // alike.
            for (var i = 0; i <= lastCompleted; i++)
                Assert.True(store.Get($"k{i}", -1) == i, $"round {round}: k{i} lost (last completed save {lastCompleted})");
        }
        // Without this, rounds that saw few saves would pass with hardly anything compared.
        Assert.True(lastCompleted > 30, $"the child only completed {lastCompleted + 1} saves");
    }

    private static int RunAndKill(string folder, int killAfterMilliseconds)
    {
        var killer = Path.Combine(AppContext.BaseDirectory, "Tollbrisk.StoreKiller.dll");
        // Reuses the running dotnet host when the tests run under one, and otherwise relies on the
        // name being found on the path.
        var dotnet = Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet";
        var start = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(killer);
        start.ArgumentList.Add(folder);
        using var child = Process.Start(start)!;
        var last = -1;
        var firstLine = new ManualResetEventSlim();
        // Runs on another thread, hence the volatile access and the event. A null line marks the
        // end of the output.
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null || !int.TryParse(e.Data, out var i)) return;
            Volatile.Write(ref last, Math.Max(Volatile.Read(ref last), i));
            firstLine.Set();
        };
        child.BeginOutputReadLine();
        // Drained although nobody reads it, because a full error pipe would block the child.
        child.BeginErrorReadLine();
        // The delay starts at the first printed save, so the kill lands among saves and not in the
        // runtime's startup.
        Assert.True(firstLine.Wait(TimeSpan.FromSeconds(20)), "the store child printed nothing");
        Thread.Sleep(killAfterMilliseconds);
        child.Kill(); // SIGKILL on Linux: no finally blocks, no flushing
        // Without a timeout this also waits for the redirected output to end, so lines printed
        // before the kill still count.
        child.WaitForExit();
        return Volatile.Read(ref last);
    }
}
