/*
 * Loads the whole file, checks its header, then walks the section headers for symbol tables and
 * compares each function symbol's name with the wanted ones. A wanted name that is not found is
 * simply absent from the result, so callers must test for it. U16, U32 and U64 read fields at the
 * byte offsets the ELF64 format fixes.
 */
using System.Buffers.Binary;
using System.Text;

namespace Rumpus.Raylib;

/// <summary>Function symbols of a 64-bit little-endian ELF file's full symbol table (local ones included), by name.</summary>
internal static class ElfSymbols
{
    private const int SymbolTable = 2, FunctionType = 2, SymbolSize = 24;

    /// <summary>The addresses, relative to the load base, of those of <paramref name="wanted"/> the file defines as functions.</summary>
    /// <exception cref="InvalidDataException">the file is not a 64-bit little-endian ELF file</exception>
    public static Dictionary<string, ulong> Read(string path, params string[] wanted)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        // Names are compared as bytes, which avoids building a string for each symbol in the
        // table.
        var names = wanted.Select(w => Encoding.ASCII.GetBytes(w)).ToArray();
        var span = File.ReadAllBytes(path).AsSpan();
        // An ELF64 header takes 64 bytes, so this length check also covers the fixed-offset reads
        // that follow. Byte 4 is the class (2 is 64-bit), byte 5 the byte order (1 is
        // little-endian).
        if (span.Length < 64 || span[0] != 0x7f || span[1] != (byte)'E' || span[4] != 2 || span[5] != 1)
            throw new InvalidDataException($"{path} is not a 64-bit little-endian ELF file");
        long sectionTable = (long)U64(span, 0x28);
        int sectionSize = U16(span, 0x3A), sections = U16(span, 0x3C);
        for (int s = 0; s < sections; s++)
        {
            var header = span.Slice((int)(sectionTable + s * sectionSize), sectionSize);
            if (U32(header, 4) != SymbolTable) continue;
            long offset = (long)U64(header, 0x18), size = (long)U64(header, 0x20);
            // The field at 0x28 is the index of the string table holding this table's names.
            var strings = span.Slice((int)(sectionTable + U32(header, 0x28) * sectionSize), sectionSize);
            long stringsAt = (long)U64(strings, 0x18);
            // The bound skips a partial last entry: a size of 50 gives entries at 0 and 24, not
            // 48.
            for (long at = offset; at + SymbolSize <= offset + size; at += SymbolSize)
            {
                var symbol = span.Slice((int)at, SymbolSize);
                // The low four bits are the type, the high four the binding, so 0x12 is a global
                // function and 0x02 a local one; both pass.
                if ((symbol[4] & 0xF) != FunctionType) continue;
                var text = span[(int)(stringsAt + U32(symbol, 0))..];
                var name = text[..text.IndexOf((byte)0)];
                for (int w = 0; w < names.Length; w++)
                    if (name.SequenceEqual(names[w])) found[wanted[w]] = U64(symbol, 8);
            }
        }
        return found;
    }

    private static ushort U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16LittleEndian(b[at..]);
    private static uint U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32LittleEndian(b[at..]);
    private static ulong U64(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt64LittleEndian(b[at..]);
}
