using Tollbrisk.Platform.Diagnostics;

namespace Tollbrisk.Platform.Storage;

/// <summary>
/// The persistent integer store. A key never written reads 0. Changes are saved at the end of the frame
/// they happen in (or on <see cref="Save"/>), atomically: the whole table goes to a temporary file beside
/// the real one (beside a link's target, when the file is a link) that is flushed to disk and then renamed
/// over it, so a kill at any moment leaves either the old file or the new one.
///
/// Reading keeps every value it can: a file that is not a store at all is set aside under a new name, and
/// one whose values are partly bad or written twice is copied aside before the readable ones are saved
/// again. A file from a newer version of the game is copied before this one first writes over it.
///
/// One game at a time owns the folder (a lock file); a second one reads the values and never writes. A
/// save that fails is tried again after a growing delay, logged when its state changes, and described in
/// <see cref="SaveProblem"/> so the game can tell the player.
/// </summary>
public sealed class PersistentStore : IDisposable
{
    public const string FileName = "prefs.json";
    public const double FirstRetrySeconds = 1;
    public const double MaxRetrySeconds = 30;

    private readonly SortedDictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly string? _directory;
    private readonly DevLog? _log;
    private FolderLock? _lock;
    private bool _heldElsewhere;
    private bool _changed;
    private bool _keepNewerCopy;
    private int _newerVersion;
    private double _now;
    private double _nextAttempt;
    private double _retryDelay = FirstRetrySeconds;

    private PersistentStore(string? directory, DevLog? log)
    {
        _directory = directory;
        _log = log;
    }

    /// <summary>A store that lives only as long as the process (tests, --headless without a profile).</summary>
    public static PersistentStore InMemory() => new(null, null);

    /// <summary>Opens (or starts) the store in a folder, taking the folder's lock; the folder is created if it can be.</summary>
    public static PersistentStore Open(string directory, DevLog log)
    {
        var store = new PersistentStore(directory, log);
        store._lock = FolderLock.TryTake(directory, out store._heldElsewhere);
        if (store._heldElsewhere)
        {
            store.SaveProblem = "another copy of the game is using the same save folder";
            log.Warning($"The store {store.FilePath} is in use by another copy of the game: this one reads it and saves nothing.");
        }
        store.LoadFromDisk();
        return store;
    }

    /// <summary>The default folder: $XDG_DATA_HOME/tollbrisk, else ~/.local/share/tollbrisk.</summary>
    public static string DefaultDirectory() => AppFolders.Data();

    public string? Directory => _directory;
    public string? FilePath => _directory is null ? null : Path.Combine(_directory, FileName);
    public IReadOnlyDictionary<string, int> Values => _values;
    public bool HasUnsavedChanges => _changed;
    /// <summary>How many saves completed (tests use it to know what must survive).</summary>
    public long SaveCount { get; private set; }
    /// <summary>How many saves failed (each try after the retry delay counts once).</summary>
    public long FailedSaves { get; private set; }
    /// <summary>Why progress cannot be saved right now, in words for the player ("the disk is full"); null while saving works.</summary>
    public string? SaveProblem { get; private set; }
    /// <summary>What the saved progress lost when it was read at start-up, in words for the player; null when it was read whole.</summary>
    public string? ReadProblem { get; private set; }

    public int Get(string key) => _values.TryGetValue(key, out var v) ? v : 0;
    public int Get(string key, int fallback) => _values.TryGetValue(key, out var v) ? v : fallback;
    public bool Has(string key) => _values.ContainsKey(key);

    public void Set(string key, int value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        if (_values.TryGetValue(key, out var old) && old == value) return;
        _values[key] = value;
        _changed = true;
    }

    public void Delete(string key)
    {
        if (_values.Remove(key)) _changed = true;
    }

    public void Clear()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        _changed = true;
    }

    /// <summary>The end-of-frame save: only when something changed, and after a failure not before the retry delay has passed.</summary>
    internal void SaveIfChanged(double realSeconds)
    {
        _now = realSeconds;
        if (_changed && realSeconds >= _nextAttempt) Save();
    }

    /// <summary>Writes the table now. A failure is logged when it is new, and the change stays pending for the next try.</summary>
    public void Save()
    {
        _changed = false;
        if (_directory is null) { SaveCount++; return; }
        if (_heldElsewhere) { _changed = true; return; }
        var path = FilePath!;
        try
        {
            if (_lock is null)
            {
                _lock = FolderLock.TryTake(_directory, out _heldElsewhere);
                if (_heldElsewhere)
                {
                    _changed = true;
                    SaveProblem = "another copy of the game is using the same save folder";
                    _log?.Warning($"The store {path} is now in use by another copy of the game: this one saves nothing more.");
                    return;
                }
            }
            System.IO.Directory.CreateDirectory(_directory);
            var target = WriteTarget(path);
            if (_keepNewerCopy) KeepNewerCopy(path);
            var temporary = target + ".tmp";
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.WriteThrough))
            {
                stream.Write(StoreFileFormat.Write(_values));
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, target, overwrite: true);
            SaveCount++;
            Recovered(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _changed = true;
            Failed(path, exception);
        }
    }

    public void Dispose()
    {
        _lock?.Dispose();
        _lock = null;
    }

    /// <summary>The file a save replaces: the final target when the store file is a link (even one whose target is not written yet), so the link stays a link.</summary>
    private static string WriteTarget(string path)
    {
        for (var hops = 0; hops < 40; hops++)
        {
            var target = new FileInfo(path).LinkTarget;
            if (target is null) return path;
            path = Path.GetFullPath(target, Path.GetDirectoryName(path)!);
        }
        throw new IOException("the save file is a loop of links");
    }

    private void Failed(string path, Exception exception)
    {
        FailedSaves++;
        var problem = Describe(path, exception);
        if (problem != SaveProblem)
            _log?.Error($"Saving the store to {path} failed: {exception.Message.TrimEnd('.')}. Trying again after a growing delay (at most {MaxRetrySeconds:0} s).");
        SaveProblem = problem;
        _nextAttempt = _now + _retryDelay;
        _retryDelay = Math.Min(_retryDelay * 2, MaxRetrySeconds);
    }

    private void Recovered(string path)
    {
        if (SaveProblem is not null) _log?.Info($"The store is saved to {path} again.");
        SaveProblem = null;
        _nextAttempt = 0;
        _retryDelay = FirstRetrySeconds;
    }

    private static string Describe(string path, Exception exception)
    {
        if (System.IO.Directory.Exists(path) || System.IO.Directory.Exists(path + ".tmp")) return "a folder is in the way of the save file";
        if (exception is UnauthorizedAccessException) return "the save folder cannot be written";
        return (exception.HResult & 0xFFFF) switch
        {
            28 or 122 => "the disk is full",
            30 => "the save folder is read-only",
            _ => "the save file cannot be written",
        };
    }

    private void LoadFromDisk()
    {
        var path = FilePath!;
        if (!File.Exists(path) && !System.IO.Directory.Exists(path)) return;
        StoreFileContents contents;
        try
        {
            contents = StoreFileFormat.Read(BoundedFile.ReadAllBytes(path));
        }
        catch (FileNotFoundException)
        {
            // A link whose target was never written: the first save writes it.
            return;
        }
        catch (Exception exception) when (exception is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            ReadProblem = WholeStoreLost;
            if (_heldElsewhere) _log?.Warning($"The store {path} could not be read ({exception.Message}); this copy of the game starts from defaults.");
            else SetAside(path, exception.Message);
            return;
        }

        foreach (var (key, value) in contents.Values) _values[key] = value;
        if (contents.Version > StoreFileFormat.Version)
        {
            _keepNewerCopy = true;
            _newerVersion = contents.Version;
        }
        if (contents.BadKeys.Count == 0 && contents.DuplicateKeys.Count == 0) return;
        ReadProblem = SomeValuesLost;
        var problems = new List<string>();
        if (contents.BadKeys.Count > 0) problems.Add($"not 32-bit whole numbers: {string.Join(", ", contents.BadKeys.Select(EchoText.Of))}");
        if (contents.DuplicateKeys.Count > 0) problems.Add($"written more than once (the last is kept): {string.Join(", ", contents.DuplicateKeys.Select(EchoText.Of))}");
        if (_heldElsewhere)
        {
            _log?.Warning($"The store {path} has values it cannot use ({string.Join("; ", problems)}); {Others(_values.Count)} read.");
            return;
        }
        var copy = CopyAside(path, "corrupt");
        if (copy is not null) ReadProblem = SomeValuesLost + KeptBeside;
        _log?.Warning(copy is null
            ? $"The store {path} has values it cannot use ({string.Join("; ", problems)}) and could not be copied aside; {Others(_values.Count)} kept."
            : $"The store {path} has values it cannot use ({string.Join("; ", problems)}); the file was copied to {copy} and {Others(_values.Count)} kept.");
        // Only when the original is safe elsewhere may the cleaned table replace it.
        if (copy is not null) _changed = true;
    }

    private const string WholeStoreLost = "the saved progress could not be read, so the game starts afresh";
    private const string SomeValuesLost = "some saved values could not be read and start afresh";
    private const string KeptBeside = " (the old file is kept beside it)";

    private static string Others(int count) => count switch
    {
        0 => "no other value is",
        1 => "the other value is",
        _ => $"the other {count} are",
    };

    private void KeepNewerCopy(string path)
    {
        if (!File.Exists(path)) { _keepNewerCopy = false; return; }
        var copy = CopyAside(path, "newer") ?? throw new IOException($"a newer version's store could not be copied aside before it is rewritten");
        _keepNewerCopy = false;
        var version = _newerVersion == int.MaxValue ? "an unknown format" : $"format {_newerVersion}";
        _log?.Warning($"The store {path} was written by a newer version of the game ({version}); a copy is kept at {copy}, and this version rewrites it as format {StoreFileFormat.Version}.");
    }

    /// <summary>A copy of the file under "NAME.KIND-time" beside it; null when it cannot be made.</summary>
    private string? CopyAside(string path, string kind)
    {
        var aside = AsideName(path, kind);
        try
        {
            File.Copy(path, aside);
            return aside;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _log?.Warning($"The store {path} could not be copied to {aside}: {exception.Message}");
            return null;
        }
    }

    private void SetAside(string path, string reason)
    {
        var aside = AsideName(path, "corrupt");
        try
        {
            // A folder in the way is left alone: saving reports it to the player instead.
            if (System.IO.Directory.Exists(path)) throw new IOException("it is a folder");
            File.Move(path, aside);
            ReadProblem = WholeStoreLost + KeptBeside;
            _log?.Warning($"The store {path} could not be read ({reason}); it was moved to {aside} and the game starts from defaults.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _log?.Warning($"The store {path} could not be read ({reason}) nor set aside ({exception.Message}); starting from defaults.");
        }
    }

    private static string AsideName(string path, string kind)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = $"{path}.{kind}-{stamp}";
        for (var n = 1; File.Exists(aside); n++) aside = $"{path}.{kind}-{stamp}-{n}";
        return aside;
    }
}
