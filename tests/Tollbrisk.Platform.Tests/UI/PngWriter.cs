/*
 * Encodes a texture by hand as a minimal PNG: a signature, then a header, one compressed data
 * chunk and an end marker. Write prepares the contents, and Chunk frames them with length and
 * checksum.
 */
using System.IO.Compression;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Platform.Tests.UI;

/// <summary>Writes a texture as an RGBA PNG, so generated sprites can be looked at.</summary>
internal static class PngWriter
{
    public static void Write(Texture texture, string path)
    {
        using var file = File.Create(path);
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        WriteBigEndian(header, 0, (uint)texture.Width);
        WriteBigEndian(header, 4, (uint)texture.Height);
        // The three bytes after these two stay zero, which selects the standard compression and
        // filter methods and no interlacing.
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        Chunk(file, "IHDR", header);

        using var raw = new MemoryStream();
        // The inner using must close before raw is read, because disposal writes the last
        // compressed bytes and the checksum. leaveOpen keeps raw usable afterwards.
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            var stride = texture.Width * 4;
            for (var y = 0; y < texture.Height; y++)
            {
                z.WriteByte(0); // no filter
                z.Write(texture.Pixels, y * stride, stride);
            }
        }
        Chunk(file, "IDAT", raw.ToArray());
        Chunk(file, "IEND", []);
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        // The length counts the data alone, while the checksum covers type and data, which is why
        // those two are joined in body.
        var len = new byte[4];
        WriteBigEndian(len, 0, (uint)data.Length);
        s.Write(len);
        var body = new byte[4 + data.Length];
        for (var i = 0; i < 4; i++) body[i] = (byte)type[i];
        data.CopyTo(body, 4);
        s.Write(body);
        var crc = new byte[4];
        WriteBigEndian(crc, 0, Crc(body));
        s.Write(crc);
    }

    private static uint Crc(byte[] bytes)
    {
        // CRC-32 bit by bit, low bit first, starting from all ones and inverted at the end.
        var c = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            c ^= b;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        }
        return c ^ 0xFFFFFFFFu;
    }

    /// <summary>
    /// PNG stores integers with the high byte first: 256 becomes 0, 0, 1, 0.
    /// </summary>
    private static void WriteBigEndian(byte[] buffer, int at, uint value)
    {
        buffer[at] = (byte)(value >> 24);
        buffer[at + 1] = (byte)(value >> 16);
        buffer[at + 2] = (byte)(value >> 8);
        buffer[at + 3] = (byte)value;
    }
}
