/*
 * Checks when and where the store writes: retries after failures, saving through a symbolic link,
 * and two stores sharing one folder. The failure tests never call Save; they change a value and
 * let the headless host's frames drive the saving, with Advance standing for the passing seconds.
 * The link and sharing tests call Save directly and then read the file through
 * DamagedStoreFileTests.StoreFileValue, so the check does not rely on the store's own view.
 */
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Diagnostics;
using Tollbrisk.Platform.Hosting;
using Tollbrisk.Platform.Storage;

namespace Tollbrisk.Platform.Tests.Storage;

public class StoreSavingTests
{
    /// <summary>
    /// A folder sits where the temporary file goes, so every save fails. The game runs at 60 frames a second:
    /// the store must not try (and log) every frame, must say why for the player, and must save at once
    /// (within the capped delay) when the way is clear again.
    /// </summary>
    [Fact]
    public void FailingSave_RetriesWithAGrowingDelay_LogsOncePerChange_AndSavesOnceItCan()
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, PersistentStore.FileName);
        var blocker = file + ".tmp";
        // The folder inside keeps the blocker from being empty, so a plain, non-recursive delete
        // cannot clear it away.
        Directory.CreateDirectory(Path.Combine(blocker, "inside"));
        var log = DevLog.Memory();
        using var store = PersistentStore.Open(folder.Path, log);
        var host = Host(store, log);

        store.Set("Level", 1);
        host.Advance(120);
        Assert.Equal("a folder is in the way of the save file", store.SaveProblem);
        Assert.Equal(1, log.Count(LogLevel.Error));
        Assert.False(File.Exists(file));
        // Counts log lines of any level from here on, not save attempts. The one line expected at
        // the end is the message that the store is saved, so further failures must have stayed
        // silent.
        var attempts = 0;
        log.Written += _ => attempts++;

        // Playing on changes values; still nothing more in the log while the reason is the same.
        store.Set("Level", 2);
        host.Advance(60);
        Assert.Equal(1, log.Count(LogLevel.Error));

        Directory.Delete(blocker, recursive: true);
        // One second more than the longest delay, so a retry falls due wherever the current wait
        // stands.
        host.Advance(PersistentStore.MaxRetrySeconds + 1);
        Assert.Null(store.SaveProblem);
        Assert.False(store.HasUnsavedChanges);
        // The value set while saving was failing is the one that reaches the disk, not the first
        // one.
        Assert.Equal(2, DamagedStoreFileTests.StoreFileValue(file, "Level"));
        Assert.True(log.Contains("The store is saved to"));
        Assert.Equal(1, attempts);
    }

    [Fact]
    public void FailingSave_TriesAFewTimesAMinute_NotEveryFrame()
    {
        using var folder = new TempFolder();
        // Here the folder has the save file's own name, not the temporary one's, and the reason
        // given to the player is the same.
        Directory.CreateDirectory(Path.Combine(folder.Path, PersistentStore.FileName));
        var log = DevLog.Memory();
        using var store = PersistentStore.Open(folder.Path, log);
        var host = Host(store, log);
        store.Set("Level", 1);
        // With those delays the first try is followed by retries 1, 3, 7, 15 and 31 s later, then
        // one every 30 s up to 271 s: 1 + 5 + 8 = 14. The range leaves room for frame timing.
        host.Advance(300);

        // 1, 2, 4, 8, 16, then every 30 s: about 14 tries in five minutes, not 18,000.
        Assert.InRange(store.FailedSaves, 10, 16);
        Assert.Equal(1, log.Count(LogLevel.Error));
        Assert.Equal("a folder is in the way of the save file", store.SaveProblem);
    }

    [Fact]
    public void StoreFileThatIsALink_IsSavedThroughTheLink_AndStaysALink()
    {
        using var folder = new TempFolder();
        var elsewhere = Path.Combine(folder.Path, "synced");
        Directory.CreateDirectory(elsewhere);
        var target = Path.Combine(elsewhere, "real.json");
        var prefs = Path.Combine(folder.Path, "prefs");
        Directory.CreateDirectory(prefs);
        var link = Path.Combine(prefs, PersistentStore.FileName);
        // The relative target is resolved from the folder of the link, and real.json does not
        // exist yet, so the first save has to create it through a dangling link.
        File.CreateSymbolicLink(link, Path.Combine("..", "synced", "real.json"));

        using (var store = PersistentStore.Open(prefs, DevLog.Memory()))
        {
            store.Set("a", 1);
            store.Save();
            store.Set("a", 2);
            store.Save();
        }

        // LinkTarget is null for an ordinary file, so this fails if a save replaces the link
        // itself. Two saves are made because the second meets an existing target.
        Assert.NotNull(new FileInfo(link).LinkTarget);
        Assert.Equal(2, DamagedStoreFileTests.StoreFileValue(target, "a"));
        Assert.Empty(Directory.GetFiles(elsewhere, "*.tmp"));
        using var again = PersistentStore.Open(prefs, DevLog.Memory());
        Assert.Equal(2, again.Get("a"));
    }

    [Fact]
    public void SecondGameOnOneFolder_ReadsButNeverWrites_AndSaysSo()
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, PersistentStore.FileName);
        var firstLog = DevLog.Memory();
        // Not in a using, because it must outlive the second store and be closed by hand before
        // the third opens.
        var first = PersistentStore.Open(folder.Path, firstLog);
        first.Set("a", 1);
        first.Save();

        var secondLog = DevLog.Memory();
        using (var second = PersistentStore.Open(folder.Path, secondLog))
        {
            Assert.Equal(1, second.Get("a"));
            Assert.Equal("another copy of the game is using the same save folder", second.SaveProblem);
            Assert.True(secondLog.Contains("in use by another copy of the game"));

            // The refused save keeps its change as unsaved and logs no error, while the first
            // store goes on saving normally.
            second.Set("a", 99);
            second.Save();
            first.Set("b", 2);
            first.Save();
            Assert.Null(first.SaveProblem);
            Assert.True(second.HasUnsavedChanges);
            Assert.Equal(0, secondLog.Count(LogLevel.Error));
        }
        // Read after the second store is closed, so closing it must not write its 99 either.
        Assert.Equal(1, DamagedStoreFileTests.StoreFileValue(file, "a"));
        Assert.Equal(2, DamagedStoreFileTests.StoreFileValue(file, "b"));

        // Once the first game is gone, the next one owns the folder.
        first.Dispose();
        using var third = PersistentStore.Open(folder.Path, DevLog.Memory());
        third.Set("c", 3);
        third.Save();
        Assert.Null(third.SaveProblem);
        Assert.Equal(3, DamagedStoreFileTests.StoreFileValue(file, "c"));
    }

    /// <summary>
    /// Hands the store to a host with a single empty scene, so that running frames is what triggers
    /// saving. The caller still owns the store and disposes it.
    /// </summary>
    private static HeadlessHost Host(PersistentStore store, DevLog log)
    {
        var catalog = new SceneCatalog();
        catalog.Add("empty", _ => { });
        var host = new HeadlessHost(catalog, store, log);
        host.Load(0);
        return host;
    }
}
