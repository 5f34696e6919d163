/*
 * Walks a CFF table in the order its parts depend on each other, and stops at the first problem.
 * Check steps through the four leading indexes, reads the top dictionary found in the second, and
 * follows its offsets to the charstrings and the private dictionary. Index proves the bounds of
 * one index and reports where it ends; Dictionary turns operator bytes into a lookup of operands.
 * Offsets read from the font are compared with the table's length before they are narrowed to int
 * or used to slice.
 */
using System.Buffers.Binary;

namespace Casebook.Engine.Content.AssetChecks;

/// <summary>
/// An OpenType font's CFF outlines as the loader reads them: the header, the name, top dictionary,
/// string and global subroutine indexes, the charstrings (one for every glyph) and the private
/// dictionary with its subroutines, each within the table. The loader reads them with no bound but
/// a far one, so a lying offset here reads outside the file.
/// </summary>
internal static class FontCffCheck
{
    /// <returns>null when sound, else what is wrong, worded to follow "its 'CFF ' table".</returns>
    public static string? Check(ReadOnlySpan<byte> cff, int glyphs)
    {
        // Byte 2 is the header's own size, so the first index starts there and not at a fixed 4.
        if (cff.Length < 4 || cff[0] != 1 || cff[2] < 4 || cff[2] > cff.Length)
        {
            return "has no version 1 header";
        }
        var at = (int)cff[2];
        (int Start, int End) topDict = default;
        // These four indexes lie back to back with no offsets pointing to them, so the order of
        // the names matters: each one's end is the next one's start.
        foreach (var name in new[] { "name", "top dictionary", "string", "global subroutine" })
        {
            if (Index(cff, at, out var count, out var first, out var end) is { } problem)
            {
                return $"has its {name} index {problem}";
            }
            if (name == "top dictionary")
            {
                if (count == 0)
                {
                    return "has no top dictionary";
                }
                // Only the first top dictionary is kept; further items of that index are
                // bounds-checked but not read.
                topDict = first;
            }
            at = end;
        }
        var top = Dictionary(cff[topDict.Start..topDict.End], out var problemInTop);
        if (problemInTop is not null)
        {
            return $"has a top dictionary that {problemInTop}";
        }
        // Escaped operators carry 0x100, which keeps escaped 30 apart from a plain byte 30.
        if (top.ContainsKey(0x100 | 30) || top.ContainsKey(0x100 | 36) || top.ContainsKey(0x100 | 37))
        {
            return "is CID-keyed (a font of many scripts' glyphs in groups), which fonts are not read as; give a font with plain CFF outlines";
        }
        // A missing charstring type passes; one that is given must be the single operand 2.
        if (top.TryGetValue(0x100 | 6, out var type) && type is not [2])
        {
            return "gives a charstring type other than 2";
        }
        if (!top.TryGetValue(17, out var charStrings) || charStrings is not [var charStringsAt] || charStringsAt <= 0 || charStringsAt >= cff.Length)
        {
            return "has no charstrings within it";
        }
        if (Index(cff, (int)charStringsAt, out var charStringCount, out _, out _) is { } charStringsProblem)
        {
            return $"has its charstrings index {charStringsProblem}";
        }
        // More charstrings than glyphs is accepted, as only a glyph without one would be looked up
        // past the end.
        if (charStringCount < glyphs)
        {
            return $"has {charStringCount} charstrings for {glyphs} glyphs";
        }
        if (!top.TryGetValue(18, out var privateAt))
        {
            return null;
        }
        // The operands come as size, then offset. Both are longs, so their sum cannot overflow
        // before the comparison.
        if (privateAt is not [var size, var offset] || size < 0 || offset < 0 || offset + size > cff.Length)
        {
            return "has its private dictionary outside it";
        }
        var privateDict = Dictionary(cff.Slice((int)offset, (int)size), out var problemInPrivate);
        if (problemInPrivate is not null)
        {
            return $"has a private dictionary that {problemInPrivate}";
        }
        if (privateDict.TryGetValue(19, out var subroutines) && subroutines is [var subroutinesAt] && subroutinesAt != 0)
        {
            // The subroutine offset counts from the start of the private dictionary, not of the
            // table: a dictionary at 500 with operand 40 puts the index at 540.
            var from = offset + subroutinesAt;
            if (from <= 0 || from >= cff.Length || Index(cff, (int)from, out _, out _, out _) is { } problem)
            {
                return "has its local subroutine index outside it or damaged";
            }
        }
        return null;
    }

    /// <summary>An index at <paramref name="at"/>: its count, its first item's bytes and where it ends, all within the table.</summary>
    private static string? Index(ReadOnlySpan<byte> cff, int at, out int count, out (int Start, int End) first, out int end)
    {
        first = default;
        end = at;
        count = 0;
        if (at + 2 > cff.Length)
        {
            return $"at byte {at} past the end";
        }
        count = BinaryPrimitives.ReadUInt16BigEndian(cff[at..]);
        // An empty index is its two count bytes alone, with no offset size or offsets after them.
        if (count == 0)
        {
            end = at + 2;
            return null;
        }
        if (at + 3 > cff.Length || cff[at + 2] is < 1 or > 4)
        {
            return $"at byte {at} with an offset size other than 1 to 4";
        }
        int size = cff[at + 2];
        var offsets = at + 3;
        // There is one offset more than there are items, the last marking the end of the data. The
        // long arithmetic keeps a large count from wrapping.
        if (offsets + ((count + 1L) * size) > cff.Length)
        {
            return $"at byte {at} with {count} items whose offsets run past the end";
        }
        // Offsets count from the byte before the data, hence the minus 1. An index at 10 with 2
        // one-byte offsets' worth of items has offsets at 13 to 15 and data = 15; offsets 1, 4, 6
        // give a first item of bytes 16 to 19 (end excluded) and an end of 21.
        var data = offsets + ((count + 1) * size) - 1;
        long previous = 1;
        for (var i = 0; i <= count; i++)
        {
            long offset = 0;
            for (var b = 0; b < size; b++)
            {
                offset = (offset << 8) | cff[offsets + (i * size) + b];
            }
            // The first offset must be 1 and none may fall; equal neighbours are allowed and mean
            // an empty item.
            if ((i == 0 && offset != 1) || offset < previous || data + offset > cff.Length)
            {
                return $"at byte {at} with its item {Math.Max(0, i - 1)} out of order or past the end";
            }
            // The second offset closes the first item, while previous still holds where it opened.
            if (i == 1)
            {
                first = ((int)(data + previous), (int)(data + offset));
            }
            previous = offset;
        }
        end = (int)(data + previous);
        return null;
    }

    /// <summary>A dictionary's operators (escaped ones as 0x100 and the second byte) with their whole-number operands.</summary>
    private static Dictionary<int, long[]> Dictionary(ReadOnlySpan<byte> dict, out string? problem)
    {
        problem = null;
        var entries = new Dictionary<int, long[]>();
        var operands = new List<long>();
        for (var at = 0; at < dict.Length;)
        {
            // Numbers gather in operands until an operator byte claims them all and clears the
            // list.
            int b = dict[at];
            var left = dict.Length - at;
            switch (b)
            {
                case 28 when left >= 3:
                    operands.Add(BinaryPrimitives.ReadInt16BigEndian(dict[(at + 1)..]));
                    at += 3;
                    break;
                case 29 when left >= 5:
                    operands.Add(BinaryPrimitives.ReadInt32BigEndian(dict[(at + 1)..]));
                    at += 5;
                    break;
                case 30:
                    // A real number, in nibbles up to the one that ends it; its value is not needed.
                    at++;
                    while (at < dict.Length && (dict[at] & 0x0F) != 0x0F && (dict[at] & 0xF0) != 0xF0)
                    {
                        at++;
                    }
                    // The byte holding the end nibble is stepped over here; running out of bytes
                    // before it is the failure.
                    if (at++ >= dict.Length)
                    {
                        problem = "ends inside a number";
                        return entries;
                    }
                    // The zero holds the number's place, so an operator's operand count and
                    // positions stay right.
                    operands.Add(0);
                    break;
                case >= 32 and <= 246:
                    // One byte covers -107 to 107: 32 gives -107, 139 gives 0.
                    operands.Add(b - 139);
                    at++;
                    break;
                case >= 247 and <= 250 when left >= 2:
                    // Two bytes carry on from there: 247, 0 gives 108 and 250, 255 gives 1131; the
                    // next case mirrors this from -108 to -1131.
                    operands.Add(((b - 247) * 256) + dict[at + 1] + 108);
                    at += 2;
                    break;
                case >= 251 and <= 254 when left >= 2:
                    operands.Add((-(b - 251) * 256) - dict[at + 1] - 108);
                    at += 2;
                    break;
                case 12 when left >= 2:
                    // TryAdd keeps the first entry when an operator is repeated.
                    entries.TryAdd(0x100 | dict[at + 1], [.. operands]);
                    operands.Clear();
                    at += 2;
                    break;
                case <= 21 and not 12:
                    entries.TryAdd(b, [.. operands]);
                    operands.Clear();
                    at++;
                    break;
                // A number or escape cut short by the dictionary's end also lands here, because
                // its length guard fails.
                default:
                    problem = $"holds the byte {b} at {at}, which is no operator or number there";
                    return entries;
            }
        }
        return entries;
    }
}
