/*
 * Walks a byte span with one cursor, Position, which each read moves past the bytes it took.
 * Nothing here checks what kind of value comes next, so callers must read in exactly the order of
 * writing; one wrong type shifts everything after it.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace Tollbrisk.RenderBench;

/// <summary>Reads a draw tape's values in the order they were written (little-endian, as BinaryWriter writes).</summary>
internal ref struct TapeReader(ReadOnlySpan<byte> bytes)
{
    private readonly ReadOnlySpan<byte> _bytes = bytes;
    /// <summary>
    /// Pass the reader by ref: a copy of the struct would advance its own Position and leave the
    /// caller's behind.
    /// </summary>
    public int Position;

    public readonly bool AtEnd => Position >= _bytes.Length;

    public T Read<T>() where T : unmanaged
    {
        var value = MemoryMarshal.Read<T>(_bytes[Position..]);
        Position += Marshal.SizeOf<T>();
        return value;
    }

    public byte Byte() => _bytes[Position++];
    public bool Bool() => _bytes[Position++] != 0;
    public int Int() => Read<int>();
    public uint UInt() => Read<uint>();
    public float Float() => Read<float>();
    /// <summary>
    /// Arguments are evaluated from left to right, so components come off the tape in constructor
    /// order.
    /// </summary>
    public Vector2 Vector2() => new(Float(), Float());
    public Vector3 Vector3() => new(Float(), Float(), Float());
    public Rectangle Rect() => new(Float(), Float(), Float(), Float());
    public Color Rgba() => new(Byte(), Byte(), Byte(), Byte());

    public Matrix4x4 Matrix() => new(
        Float(), Float(), Float(), Float(),
        Float(), Float(), Float(), Float(),
        Float(), Float(), Float(), Float(),
        Float(), Float(), Float(), Float());

    /// <summary>
    /// Returns a view into the tape, not a copy.
    /// </summary>
    public ReadOnlySpan<byte> Bytes(int count)
    {
        var span = _bytes.Slice(Position, count);
        Position += count;
        return span;
    }

    /// <summary>A string as BinaryWriter writes it: a 7-bit encoded length, then UTF-8.</summary>
    public string String()
    {
        int length = 0, shift = 0;
        byte b;
        do
        {
            // Low seven bits come first and the high bit means more follow: 0xAC 0x02 gives 44 +
            // (2 << 7) = 300.
            b = Byte();
            length |= (b & 0x7F) << shift;
            shift += 7;
        }
        while ((b & 0x80) != 0);
        return Encoding.UTF8.GetString(Bytes(length));
    }
}
