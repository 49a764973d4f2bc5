/*
 * Turns a clip's float samples into a complete WAV image in memory: a fixed header, then two
 * little-endian bytes per sample. The array overload sizes the buffer and the span overload fills
 * it, while Save writes the result to disk.
 */
using System.Buffers.Binary;

namespace Tollbrisk.Platform.Audio;

/// <summary>Writes a clip as a 16-bit mono PCM WAV (for listening to sounds and for streaming loops).</summary>
public static class WavFile
{
    /// <summary>
    /// 12 bytes of RIFF preamble, 24 of format chunk and 8 of data chunk header.
    /// </summary>
    private const int HeaderBytes = 44;

    public static byte[] Encode(AudioClip clip)
    {
        var bytes = new byte[HeaderBytes + clip.SampleCount * 2];
        Encode(clip, bytes);
        return bytes;
    }

    /// <summary>Encodes into a buffer of <see cref="EncodedLength"/> bytes.</summary>
    public static void Encode(AudioClip clip, Span<byte> destination)
    {
        var dataBytes = clip.SampleCount * 2;
        WriteTag(destination, 0, "RIFF");
        // The RIFF size leaves out its own eight leading bytes: 100 samples give 200 data bytes,
        // 236 here and a 244-byte file.
        BinaryPrimitives.WriteInt32LittleEndian(destination[4..], 36 + dataBytes);
        WriteTag(destination, 8, "WAVE");
        WriteTag(destination, 12, "fmt ");
        BinaryPrimitives.WriteInt32LittleEndian(destination[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(destination[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(destination[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(destination[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(destination[28..], clip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(destination[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(destination[34..], 16);
        WriteTag(destination, 36, "data");
        BinaryPrimitives.WriteInt32LittleEndian(destination[40..], dataBytes);
        var samples = clip.Samples;
        for (var i = 0; i < samples.Length; i++)
        {
            // Clamping first keeps the cast in range, so 1 becomes 32767, -1 becomes -32767 and
            // 1.5 also gives 32767.
            var value = (short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * 32767f);
            BinaryPrimitives.WriteInt16LittleEndian(destination[(HeaderBytes + i * 2)..], value);
        }
    }

    public static int EncodedLength(AudioClip clip) => HeaderBytes + clip.SampleCount * 2;

    public static void Save(AudioClip clip, string path) => File.WriteAllBytes(path, Encode(clip));

    private static void WriteTag(Span<byte> destination, int offset, string tag)
    {
        for (var i = 0; i < 4; i++) destination[offset + i] = (byte)tag[i];
    }
}
