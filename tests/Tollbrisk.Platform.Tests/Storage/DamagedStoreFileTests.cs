/*
 * Writes unusable, partly readable, special and newer-format save files into a temporary folder,
 * opens the store on them and checks both what it holds in memory and what lies on disk
 * afterwards. Each test then sets a value and saves, because a damaged or foreign file must not
 * stop the store from writing a good one. The main theory also closes the store and opens it again
 * to show that the trouble does not come back. Describe turns a store's values into one comparable
 * string, while StoreFileValue reads the saved JSON without going through the store;
 * StoreSavingTests uses it as well.
 */
using System.Diagnostics;
using System.Text;
using Tollbrisk.Platform.Diagnostics;
using Tollbrisk.Platform.Storage;

namespace Tollbrisk.Platform.Tests.Storage;

/// <summary>
/// Every kind of damaged save file: what the store keeps, what it sets aside (the original moved away when
/// nothing in it is usable, copied when some of it is), the one warning that names the trouble, and whether
/// the player is told.
/// </summary>
public class DamagedStoreFileTests
{
    /// <summary>
    /// Stops just before the values object, so a case adds that object and one more brace for the
    /// root: in Head + "{\"a\": 4}}" the first closing brace ends the values and the second ends
    /// the file.
    /// </summary>
    private const string Head = "{\"format\": \"tollbrisk-prefs\", \"version\": 1, \"values\": ";

    /// <summary>
    /// What is found after opening: Moved leaves only the aside file, Copied leaves both it and the
    /// original name, None leaves just the original.
    /// </summary>
    public enum Aside { None, Moved, Copied }

    /// <summary>
    /// The columns are the file's text, the values kept as Describe prints them, the fate of the
    /// original and the keys the warning names. The number cases sit on the edges of int:
    /// 4294967296 and -2147483649 do not fit, while -2147483648 does. 2e0 and 7.0 count as whole
    /// numbers, 2.5 does not.
    /// </summary>
    [Theory]
    // Not a store at all: nothing to keep, the file is moved aside.
    [InlineData("", "", Aside.Moved, "")]
    [InlineData("{ not json", "", Aside.Moved, "")]
    [InlineData("[1, 2, 3]", "", Aside.Moved, "")]
    [InlineData("{\"format\": 5, \"values\": {}}", "", Aside.Moved, "")]
    [InlineData("{\"format\": \"tollbrisk-prefs\", \"version\": 1}", "", Aside.Moved, "")]
    [InlineData("\u0000\u0001garbage\u00ff", "", Aside.Moved, "")]
    // One bad value among good ones: the good ones stay, the original is copied aside, the warning names the bad.
    [InlineData(Head + "{\"a\": \"three\", \"b\": 2}}", "b=2", Aside.Copied, "a")]
    [InlineData(Head + "{\"a\": 2.5, \"b\": 2}}", "b=2", Aside.Copied, "a")]
    [InlineData(Head + "{\"a\": null, \"b\": 2}}", "b=2", Aside.Copied, "a")]
    [InlineData(Head + "{\"a\": 4294967296, \"b\": 2, \"c\": -2147483649}}", "b=2", Aside.Copied, "a, c")]
    [InlineData(Head + "{\"a\": [1], \"b\": 2, \"c\": {}}}", "b=2", Aside.Copied, "a, c")]
    // Written twice: the last readable value wins and the original is copied for the other.
    [InlineData(Head + "{\"a\": 1, \"b\": 2, \"a\": 3}}", "a=3 b=2", Aside.Copied, "a")]
    [InlineData(Head + "{\"a\": 1, \"a\": \"x\"}}", "a=1", Aside.Copied, "a")]
    [InlineData("{\"format\": \"tollbrisk-prefs\", \"version\": 1, \"values\": {\"a\": 1}, \"values\": {\"a\": 2, \"b\": 5}}", "a=2 b=5", Aside.Copied, "a")]
    // Readable as they are: nothing set aside, no warning.
    [InlineData("{\"format\": \"tollbrisk-prefs\", \"version\": 1, \"values\": {\"a\": 1}, \"values\": {\"b\": 5}}", "a=1 b=5", Aside.None, "")]
    [InlineData(Head + "{\"a\": 2e0, \"b\": 7.0, \"c\": -2147483648}}", "a=2 b=7 c=-2147483648", Aside.None, "")]
    [InlineData("\uFEFF" + Head + "{\"a\": 4}}", "a=4", Aside.None, "")]
    [InlineData("{\"format\": \"tollbrisk-prefs\", \"values\": {\"a\": 4}}", "a=4", Aside.None, "")]
    public void DamagedFile_KeepsWhatIsReadable_AndSetsAsideTheRest(string content, string kept, Aside aside, string named)
    {
        // Usings unwind in reverse order, so the stores opened below are closed before the folder
        // is disposed.
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, PersistentStore.FileName);
        File.WriteAllBytes(file, Encoding.UTF8.GetBytes(content));
        var log = DevLog.Memory();

        using var store = PersistentStore.Open(folder.Path, log);

        Assert.Equal(kept, Describe(store.Values));
        Assert.Equal(aside == Aside.None ? 0 : 1, log.Count(LogLevel.Warning));
        if (named.Length > 0) Assert.Contains(named, log.History.Single().Message);
        var asides = Directory.GetFiles(folder.Path, PersistentStore.FileName + ".corrupt-*");
        Assert.Equal(aside == Aside.None ? 0 : 1, asides.Length);
        // Decoding the raw bytes keeps a leading byte order mark, which File.ReadAllText would
        // strip, so the comparison covers the whole original.
        if (aside != Aside.None) Assert.Equal(content, Encoding.UTF8.GetString(File.ReadAllBytes(asides[0])));
        Assert.Equal(aside != Aside.Moved, File.Exists(file));
        Assert.Null(store.SaveProblem);
        // The player is told whenever something saved was lost.
        Assert.Equal(aside != Aside.None, store.ReadProblem is not null);

        // The cleaned table is what the next start reads, with nothing more to complain about.
        store.Set("z", 1);
        store.Save();
        // Closed by hand before reopening, since a store that finds the folder in use by another
        // one reports that and does not write. The using closes it a second time at the end, which
        // Dispose has to bear.
        store.Dispose();
        var again = DevLog.Memory();
        using var reopened = PersistentStore.Open(folder.Path, again);
        // z sorts after the other keys, so it can simply be appended; when nothing was kept, Trim
        // turns " z=1" into "z=1".
        Assert.Equal((kept + " z=1").Trim(), Describe(reopened.Values));
        Assert.Equal(0, again.Count(LogLevel.Warning));
    }

    /// <summary>
    /// Each name must match a case of the switch in the test below, or no file is made and the
    /// assertions fail.
    /// </summary>
    public static TheoryData<string> SpecialFiles => new() { "fifo", "link to /dev/zero", "over 1 MB" };

    /// <summary>
    /// Reading such files the plain way would go wrong: opening a fifo waits for a writer, and
    /// /dev/zero has no end. The third file is valid JSON followed by 1,048,576 spaces, so its size
    /// is the sole ground for refusing it.
    /// </summary>
    [Theory]
    [MemberData(nameof(SpecialFiles))]
    public void FileThatIsNoRegularFile_IsSetAsideAtOnce_AndTheGameStartsFromDefaults(string kind)
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, PersistentStore.FileName);
        switch (kind)
        {
            case "fifo": Run("mkfifo", file); break;
            case "link to /dev/zero": File.CreateSymbolicLink(file, "/dev/zero"); break;
            case "over 1 MB": File.WriteAllText(file, Head + "{\"a\": 1}}" + new string(' ', 1024 * 1024)); break;
        }
        var log = DevLog.Memory();
        var clock = Stopwatch.StartNew();

        using var store = PersistentStore.Open(folder.Path, log);

        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), $"opening took {clock.Elapsed}");
        Assert.Empty(store.Values);
        Assert.Equal(1, log.Count(LogLevel.Warning));
        Assert.Single(Directory.GetFileSystemEntries(folder.Path, PersistentStore.FileName + ".corrupt-*"));
        Assert.Contains("could not be read", store.ReadProblem);
        // Setting the entry aside freed its name, so this save can put an ordinary file there.
        store.Set("a", 2);
        store.Save();
        Assert.Null(store.SaveProblem);
        Assert.Equal(2, StoreFileValue(file, "a"));
    }

    /// <summary>
    /// Opening must only read: the value is available, but no copy exists yet and the file is
    /// unchanged. The copy is due at the first save, and the second save must neither add another
    /// nor replace it with the already rewritten file.
    /// </summary>
    [Fact]
    public void FileFromANewerVersion_IsCopiedBeforeTheFirstWrite_AndTheLogSaysSo()
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, PersistentStore.FileName);
        const string newer = "{\"format\": \"tollbrisk-prefs\", \"version\": 2, \"values\": {\"a\": 1}, \"skins\": [\"ginger\"]}";
        File.WriteAllText(file, newer);
        var log = DevLog.Memory();

        using var store = PersistentStore.Open(folder.Path, log);
        Assert.Equal(1, store.Get("a"));
        Assert.Empty(Directory.GetFiles(folder.Path, "*.newer-*"));
        Assert.Equal(newer, File.ReadAllText(file));

        store.Set("a", 2);
        store.Save();
        store.Set("a", 3);
        store.Save();

        var copy = Assert.Single(Directory.GetFiles(folder.Path, PersistentStore.FileName + ".newer-*"));
        Assert.Equal(newer, File.ReadAllText(copy));
        Assert.True(log.Contains("newer version of the game (format 2)"));
        // Single also fails when there is more than one warning, so two saves may warn just once,
        // and the message must give the copy's full path.
        Assert.Contains(copy, log.History.Single(l => l.Level == LogLevel.Warning).Message);
        Assert.Equal(3, StoreFileValue(file, "a"));
    }

    /// <summary>
    /// Sorts by key in ordinal order so the result does not depend on the dictionary's order: b=2
    /// and a=3 give "a=3 b=2", and an empty table gives an empty string.
    /// </summary>
    internal static string Describe(IReadOnlyDictionary<string, int> values) =>
        string.Join(" ", values.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key}={p.Value}"));

    /// <summary>
    /// Throws when the key is missing or its value is no int, which fails the calling test.
    /// </summary>
    internal static int StoreFileValue(string file, string key)
    {
        using var document = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(file));
        return document.RootElement.GetProperty("values").GetProperty(key).GetInt32();
    }

    /// <summary>
    /// Waits for the program to end and fails the test on a non-zero exit code, so a missing fifo
    /// is not mistaken for a result of the store.
    /// </summary>
    private static void Run(string program, string argument)
    {
        using var process = Process.Start(program, [argument]);
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }
}
