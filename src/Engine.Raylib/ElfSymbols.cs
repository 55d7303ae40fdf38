/*
 * Looks up symbol values by name in a library file on disk, without loading the library. Find
 * reads the whole file into memory, checks its identification bytes and walks the section headers;
 * from a symbol table it follows the link to the matching string table and compares entry names
 * with the wanted ones. Slice checks the ranges that the file's own offsets describe, and an empty
 * result makes Find return null.
 */
using System.Buffers.Binary;
using System.Text;

namespace Gridiron.Engine.Raylib;

/// <summary>
/// Reads the full symbol table (".symtab") of a 64-bit little-endian ELF shared library, which
/// also names the functions the library does not export. Values are offsets from the library's
/// load address.
/// </summary>
internal static class ElfSymbols
{
    private const int SymbolTableType = 2;
    private const int SymbolSize = 24;
    private const int SectionHeaderSize = 64;

    /// <summary>The values of the named symbols (0 for a name not found); null when the file is no usable ELF.</summary>
    public static ulong[]? Find(string path, params string[] names)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        var span = file.AsSpan();
        // "\x7fELF", 64-bit, little-endian.
        if (span.Length < 64 || span[0] != 0x7f || span[1] != (byte)'E' || span[2] != (byte)'L' || span[3] != (byte)'F' || span[4] != 2 || span[5] != 1)
            return null;
        ulong sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        var found = new ulong[names.Length];
        var wanted = Array.ConvertAll(names, static n => Encoding.ASCII.GetBytes(n));
        for (int s = 0; s < sectionCount; s++)
        {
            var header = Slice(span, sectionsAt + (ulong)(s * SectionHeaderSize), SectionHeaderSize);
            if (header.IsEmpty)
                return null;
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTableType)
                continue;
            ulong symbolsAt = BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]);
            ulong symbolsSize = BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
            // A symbol entry holds only an offset for its name; this field is the index of the
            // section whose strings those offsets point into.
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            var stringsHeader = Slice(span, sectionsAt + (ulong)(link * SectionHeaderSize), SectionHeaderSize);
            if (stringsHeader.IsEmpty)
                return null;
            ulong stringsAt = BinaryPrimitives.ReadUInt64LittleEndian(stringsHeader[0x18..]);
            ulong stringsSize = BinaryPrimitives.ReadUInt64LittleEndian(stringsHeader[0x20..]);
            var strings = Slice(span, stringsAt, (int)stringsSize);
            var symbols = Slice(span, symbolsAt, (int)symbolsSize);
            if (strings.IsEmpty || symbols.IsEmpty)
                return null;
            // A trailing partial entry is ignored: 60 bytes give entries at 0 and 24, and the last
            // 12 are left.
            for (int at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
            {
                var symbol = symbols.Slice(at, SymbolSize);
                int nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                // Zero means "not found" in the result, so entries with value 0, such as undefined
                // symbols, are passed over. Name offset 0 is the empty name.
                if (value == 0 || nameAt <= 0 || nameAt >= strings.Length)
                    continue;
                var rest = strings[nameAt..];
                int end = rest.IndexOf((byte)0);
                var name = end < 0 ? rest : rest[..end];
                // The first non-zero value for a name wins, even across several symbol tables, and
                // a name requested twice fills both slots.
                for (int n = 0; n < names.Length; n++)
                    if (found[n] == 0 && name.SequenceEqual(wanted[n]))
                        found[n] = value;
            }
        }
        // A library stripped of its symbol table ends here with all zeros, not null.
        return found;
    }

    /// <summary>
    /// Testing the start first keeps the unsigned subtraction from wrapping. With 100 bytes, start
    /// 90 and length 20, only 10 remain, so the result is empty.
    /// </summary>
    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> span, ulong at, int length) =>
        length < 0 || at > (ulong)span.Length || (ulong)span.Length - at < (ulong)length ? default : span.Slice((int)at, length);
}
