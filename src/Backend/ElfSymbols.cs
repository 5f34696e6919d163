/*
 * Looks up functions by name in a library file on disk, without loading the library. Find checks
 * the identification bytes, then walks the section headers through ReadSection; for a symbol table
 * it loads the symbols and their linked name table, and Collect adds the wanted functions to the
 * shared dictionary. The reads move one stream, so the position is set before each jump.
 */
using System.Text;

namespace Casebook.Backend;

/// <summary>
/// Reads function addresses from the symbol table of a 64-bit little-endian ELF shared library,
/// the table the linker keeps beside the exported ones; relative to the library's load address.
/// </summary>
internal static class ElfSymbols
{
    private const int SectionHeaderTableOffset = 0x28;
    private const int SectionHeaderCountOffset = 0x3C;
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;
    private const uint SymbolTableType = 2;
    private const int FunctionType = 2;

    /// <returns>The offset of each name found as a function; names not found are left out.</returns>
    public static Dictionary<string, long> Find(string libraryPath, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, long>(StringComparer.Ordinal);
        using var file = File.OpenRead(libraryPath);
        using var reader = new BinaryReader(file);
        var ident = reader.ReadBytes(6);
        // Bytes 4 and 5 must say 64-bit and little-endian, because the offsets and entry sizes
        // used below hold only for that layout; any other file gives an empty result.
        if (ident.Length < 6 || ident[0] != 0x7F || ident[1] != (byte)'E' || ident[2] != (byte)'L' || ident[3] != (byte)'F' || ident[4] != 2 || ident[5] != 1)
        {
            return found;
        }
        file.Position = SectionHeaderTableOffset;
        var sectionTable = reader.ReadInt64();
        file.Position = SectionHeaderCountOffset;
        var sectionCount = reader.ReadUInt16();
        for (var i = 0; i < sectionCount; i++)
        {
            var (type, offset, size, link) = ReadSection(reader, sectionTable, i);
            if (type != SymbolTableType)
            {
                continue;
            }
            // A symbol table's link field is the index of the section that holds its names.
            var (_, namesOffset, namesSize, _) = ReadSection(reader, sectionTable, (int)link);
            file.Position = namesOffset;
            var nameBytes = reader.ReadBytes((int)namesSize);
            file.Position = offset;
            var symbols = reader.ReadBytes((int)size);
            Collect(symbols, nameBytes, names, found);
        }
        return found;
    }

    private static (uint Type, long Offset, long Size, uint Link) ReadSection(BinaryReader reader, long table, int index)
    {
        // The type lies 4 bytes into a header, after the name field. With the table at 1000,
        // header 2 starts at 1128, so the type is read at 1132 and the offset at 1152; size and
        // link follow directly.
        reader.BaseStream.Position = table + ((long)index * SectionHeaderSize) + 4;
        var type = reader.ReadUInt32();
        reader.BaseStream.Position = table + ((long)index * SectionHeaderSize) + 0x18;
        var offset = reader.ReadInt64();
        var size = reader.ReadInt64();
        var link = reader.ReadUInt32();
        return (type, offset, size, link);
    }

    private static void Collect(byte[] symbols, byte[] nameBytes, IReadOnlyCollection<string> names, Dictionary<string, long> found)
    {
        for (var at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
        {
            var entry = symbols.AsSpan(at, SymbolSize);
            // The low four bits hold the symbol's type and the high four its binding: 0x12 & 0xF
            // is 2, a function.
            if ((entry[4] & 0xF) != FunctionType)
            {
                continue;
            }
            var nameAt = BitConverter.ToInt32(entry);
            if (nameAt <= 0 || nameAt >= nameBytes.Length)
            {
                continue;
            }
            // Names end with a zero byte; without one, the name runs to the table's end.
            var end = Array.IndexOf(nameBytes, (byte)0, nameAt);
            var name = Encoding.ASCII.GetString(nameBytes, nameAt, (end < 0 ? nameBytes.Length : end) - nameAt);
            if (names.Contains(name))
            {
                // The address is the eight bytes from byte 8 of the entry; a later symbol of the
                // same name replaces an earlier one.
                found[name] = BitConverter.ToInt64(entry[8..]);
            }
        }
    }
}
