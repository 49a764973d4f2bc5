namespace Tollbrisk.Platform.Services.Intents;

/// <summary>
/// A request to the system: an action, an optional data link, a MIME type and extras. An intent is a
/// handle made by <see cref="IntentDispatcher.Create"/> and must be released (disposed) when done, also
/// when a step fails; a released intent can no longer be changed or started.
/// </summary>
public sealed class Intent : IDisposable
{
    private readonly IntentDispatcher _owner;
    private readonly Dictionary<string, object> _extras = new(StringComparer.Ordinal);

    internal Intent(IntentDispatcher owner, string action)
    {
        _owner = owner;
        Action = action;
    }

    public string Action { get; }
    public Uri? Data { get; private set; }
    public string? MimeType { get; private set; }
    /// <summary>Extras by key; values are texts or lists of texts.</summary>
    public IReadOnlyDictionary<string, object> Extras => _extras;
    public bool IsReleased { get; private set; }

    public Intent SetData(Uri data)
    {
        ThrowIfReleased();
        Data = data;
        return this;
    }

    /// <summary>Sets the data from text; throws <see cref="UriFormatException"/> for text that is not a link.</summary>
    public Intent SetData(string data) => SetData(new Uri(data, UriKind.Absolute));

    public Intent SetType(string mimeType)
    {
        ThrowIfReleased();
        MimeType = mimeType;
        return this;
    }

    public Intent PutExtra(string key, string value)
    {
        ThrowIfReleased();
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        _extras[key] = value;
        return this;
    }

    public Intent PutExtra(string key, string[] values)
    {
        ThrowIfReleased();
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(values);
        _extras[key] = (string[])values.Clone();
        return this;
    }

    /// <summary>A text extra, or null.</summary>
    public string? GetText(string key) => _extras.TryGetValue(key, out var value) ? value as string : null;

    /// <summary>A list-of-texts extra (a single text counts as a list of one), or an empty list.</summary>
    public IReadOnlyList<string> GetTexts(string key) => _extras.TryGetValue(key, out var value)
        ? value switch { string[] list => list, string one => [one], _ => [] }
        : [];

    public void Dispose()
    {
        if (IsReleased) return;
        IsReleased = true;
        _owner.Released();
    }

    internal void ThrowIfReleased() => ObjectDisposedException.ThrowIf(IsReleased, this);
}
