/*
 * Looks up symbol values by walking the section headers of an ELF file read whole into memory. For
 * a symbol table section it follows the link to the string table, decodes the entries' names and
 * keeps the values asked for. These are addresses as the file records them, so WindowInputHook
 * adds the library's load bias before calling through them.
 */
using System.Buffers.Binary;
using System.Text;

namespace Tollbrisk.Desktop.Input;

/// <summary>Reads the values of named symbols from a 64-bit little-endian ELF file's full symbol table (.symtab).</summary>
internal static class ElfSymbols
{
    private const uint SymbolTableSection = 2;
    private const int SymbolSize = 24;

    /// <summary>The symbols of <paramref name="names"/> that the file lists, by name; empty when it is not such a file or has no table.</summary>
    public static Dictionary<string, ulong> Find(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        var elf = File.ReadAllBytes(path);
        // The 64 bytes are the full ELF64 header, so the header reads below stay in range; byte 4
        // is the class (2 is 64-bit), byte 5 the byte order (1 is little-endian).
        if (elf.Length < 64 || elf[0] != 0x7f || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F' || elf[4] != 2 || elf[5] != 1)
            return found;
        var span = elf.AsSpan();
        var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        for (var i = 0; i < sectionCount; i++)
        {
            var section = span.Slice((int)(sectionsAt + i * sectionSize), sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTableSection) continue;
            var symbols = span.Slice((int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]));
            // The link field is a section index: link 5 with 64-byte headers lands 320 bytes past
            // sectionsAt.
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            var strings = span.Slice((int)(sectionsAt + link * sectionSize), sectionSize);
            var text = span.Slice((int)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x20..]));
            // A partial last entry is ignored: 50 bytes yield entries at 0 and 24 only.
            for (var at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
            {
                var symbol = symbols.Slice(at, SymbolSize);
                var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                // Offset 0 means the symbol has no name.
                if (nameAt <= 0 || nameAt >= text.Length) continue;
                var name = text[nameAt..];
                var end = name.IndexOf((byte)0);
                var decoded = Encoding.ASCII.GetString(end < 0 ? name : name[..end]);
                // When a name is listed twice, the later entry wins.
                if (names.Contains(decoded)) found[decoded] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            }
        }
        return found;
    }
}
