using System.Text;
using System.Text.Json;
using Tollbrisk.Platform.Diagnostics;

namespace Tollbrisk.Platform.Storage;

/// <summary>
/// The persistent integer store. A key never written reads 0. Changes are saved at the end of the frame
/// they happen in (or on <see cref="Save"/>), atomically: the whole table goes to a temporary file that is
/// flushed to disk and then renamed over the old one, so a kill at any moment leaves either the old file
/// or the new one. A file that cannot be read is set aside under a new name and the game starts from defaults.
/// </summary>
public sealed class PersistentStore
{
    public const string FileName = "prefs.json";
    private const string FormatTag = "tollbrisk-prefs";
    private const int FormatVersion = 1;

    private readonly SortedDictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly string? _directory;
    private readonly DevLog? _log;
    private bool _changed;

    private PersistentStore(string? directory, DevLog? log)
    {
        _directory = directory;
        _log = log;
    }

    /// <summary>A store that lives only as long as the process (tests, --headless without a profile).</summary>
    public static PersistentStore InMemory() => new(null, null);

    /// <summary>Opens (or starts) the store in a folder; the folder is created when first saved.</summary>
    public static PersistentStore Open(string directory, DevLog log)
    {
        var store = new PersistentStore(directory, log);
        store.LoadFromDisk();
        return store;
    }

    /// <summary>The default folder: $XDG_DATA_HOME/tollbrisk, else ~/.local/share/tollbrisk.</summary>
    public static string DefaultDirectory() => AppFolders.Data();

    public string? Directory => _directory;
    public string? FilePath => _directory is null ? null : System.IO.Path.Combine(_directory, FileName);
    public IReadOnlyDictionary<string, int> Values => _values;
    public bool HasUnsavedChanges => _changed;
    /// <summary>How many saves completed (tests use it to know what must survive).</summary>
    public long SaveCount { get; private set; }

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

    internal void SaveIfChanged()
    {
        if (_changed) Save();
    }

    /// <summary>Writes the table now. Failures are logged and the change stays pending for the next try.</summary>
    public void Save()
    {
        _changed = false;
        if (_directory is null) { SaveCount++; return; }
        var path = FilePath!;
        var temporary = path + ".tmp";
        try
        {
            System.IO.Directory.CreateDirectory(_directory);
            var bytes = Serialise();
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.WriteThrough))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
            SaveCount++;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _changed = true;
            _log?.Error($"Saving the store to {path} failed: {exception.Message}");
        }
    }

    private byte[] Serialise()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteString("format", FormatTag);
            writer.WriteNumber("version", FormatVersion);
            writer.WriteStartObject("values");
            foreach (var (key, value) in _values) writer.WriteNumber(key, value);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    private void LoadFromDisk()
    {
        var path = FilePath!;
        if (!File.Exists(path)) return;
        try
        {
            var bytes = File.ReadAllBytes(path);
            using var document = JsonDocument.Parse(bytes);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("format", out var format) || format.GetString() != FormatTag
                || !root.TryGetProperty("values", out var values) || values.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException("not a Tollbrisk store");
            foreach (var entry in values.EnumerateObject())
            {
                if (entry.Value.ValueKind != JsonValueKind.Number || !entry.Value.TryGetInt32(out var number))
                    throw new InvalidDataException($"key '{entry.Name}' is not an integer");
                _values[entry.Name] = number;
            }
        }
        catch (Exception exception) when (exception is JsonException or InvalidDataException or InvalidOperationException or IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            _values.Clear();
            SetAside(path, exception.Message);
        }
    }

    private void SetAside(string path, string reason)
    {
        var aside = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        for (var n = 1; File.Exists(aside); n++) aside = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMdd-HHmmss}-{n}";
        try
        {
            File.Move(path, aside);
            _log?.Warning($"The store {path} could not be read ({reason}); it was moved to {aside} and the game starts from defaults.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _log?.Warning($"The store {path} could not be read ({reason}) nor set aside ({exception.Message}); starting from defaults.");
        }
    }
}
