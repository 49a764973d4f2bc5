using System.Text;
using System.Text.Json;

namespace Tollbrisk.Platform.Storage;

/// <summary>
/// The store's file: {"format": "tollbrisk-prefs", "version": 1, "values": {"Key": 3, ...}}. Reading keeps
/// every value it can and lists the rest, so one bad entry never costs the others; only a file that is not
/// a store at all is refused as a whole (<see cref="InvalidDataException"/>).
/// </summary>
internal static class StoreFileFormat
{
    public const string Tag = "tollbrisk-prefs";
    public const int Version = 1;

    public static byte[] Write(IEnumerable<KeyValuePair<string, int>> values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteString("format", Tag);
            writer.WriteNumber("version", Version);
            writer.WriteStartObject("values");
            foreach (var (key, value) in values) writer.WriteNumber(key, value);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    public static StoreFileContents Read(ReadOnlySpan<byte> bytes)
    {
        // Editors on some systems put a byte-order mark first; it says nothing about the values.
        if (bytes.StartsWith(Encoding.UTF8.Preamble)) bytes = bytes[Encoding.UTF8.Preamble.Length..];
        try
        {
            using var document = JsonDocument.Parse(bytes.ToArray());
            return Read(document.RootElement);
        }
        catch (Exception exception) when (exception is JsonException or DecoderFallbackException or ArgumentException)
        {
            throw new InvalidDataException(exception.Message, exception);
        }
    }

    private static StoreFileContents Read(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("not a Tollbrisk store");
        var tagged = false;
        var version = Version;
        var sawValues = false;
        var values = new SortedDictionary<string, int>(StringComparer.Ordinal);
        var bad = new List<string>();
        var duplicates = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in root.EnumerateObject())
        {
            switch (property.Name)
            {
                case "format":
                    tagged = property.Value.ValueKind == JsonValueKind.String && property.Value.GetString() == Tag;
                    break;
                case "version":
                    // A version this build cannot read as a number is treated as one from the future.
                    version = property.Value.ValueKind == JsonValueKind.Number && property.Value.TryGetInt32(out var v) ? v : int.MaxValue;
                    break;
                case "values" when property.Value.ValueKind == JsonValueKind.Object:
                    // A second "values" object adds to the first rather than hiding it.
                    sawValues = true;
                    foreach (var entry in property.Value.EnumerateObject())
                    {
                        // Written twice: the last readable value wins, and the file is kept aside for the other.
                        if (!seen.Add(entry.Name) && !duplicates.Contains(entry.Name)) duplicates.Add(entry.Name);
                        if (TryInteger(entry.Value, out var number))
                        {
                            values[entry.Name] = number;
                            bad.Remove(entry.Name);
                        }
                        else if (!values.ContainsKey(entry.Name) && !bad.Contains(entry.Name)) bad.Add(entry.Name);
                    }
                    break;
            }
        }
        if (!tagged || !sawValues) throw new InvalidDataException("not a Tollbrisk store");
        return new StoreFileContents(values, bad, duplicates, version);
    }

    /// <summary>A JSON number that is a whole number in 32 bits, however it is written (2, 2.0, 2e0).</summary>
    private static bool TryInteger(JsonElement value, out int number)
    {
        number = 0;
        if (value.ValueKind != JsonValueKind.Number) return false;
        if (value.TryGetInt32(out number)) return true;
        if (!value.TryGetDouble(out var real) || real != Math.Floor(real) || real < int.MinValue || real > int.MaxValue) return false;
        number = (int)real;
        return true;
    }
}
