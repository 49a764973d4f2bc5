using System.Text;

namespace Tollbrisk.Desktop.Interface;

/// <summary>Zero-terminated UTF-8 copies of the strings drawn, so steady frames hand raylib text without allocating.</summary>
internal sealed class Utf8Cache
{
    private const int Limit = 2048;
    private readonly Dictionary<string, byte[]> _bytes = new(StringComparer.Ordinal);

    public byte[] Get(string text)
    {
        if (_bytes.TryGetValue(text, out var bytes)) return bytes;
        // Texts that change every frame (timers, counters) would grow this without end: start over now and then.
        if (_bytes.Count >= Limit) _bytes.Clear();
        bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, 0, text.Length, bytes, 0);
        _bytes[text] = bytes;
        return bytes;
    }
}
