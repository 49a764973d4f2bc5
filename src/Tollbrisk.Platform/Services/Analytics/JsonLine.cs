/*
 * Wraps the properties a callback writes in one in-memory JSON object, returned without the
 * newline that JsonLinesFile adds.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Tollbrisk.Platform.Services.Analytics;

/// <summary>Writes one compact JSON object, for the JSON-lines records.</summary>
internal static class JsonLine
{
    public static string Write(Action<Utf8JsonWriter> body)
    {
        using var buffer = new MemoryStream();
        // Disposing the writer flushes its pending bytes, so this block must close before the
        // buffer is read.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            body(writer);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>
    /// ToUniversalTime treats an Unspecified kind as local time and shifts it.
    /// </summary>
    public static void WriteTime(Utf8JsonWriter writer, DateTime utc) =>
        writer.WriteString("time", utc.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
}
