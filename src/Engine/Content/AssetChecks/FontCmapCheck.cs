/*
 * Checks a font's character map by choosing one subtable and testing the glyphs it can produce.
 * Check reads the encoding records, remembers the offset of the last Unicode one, and hands the
 * bytes from there on to the method for its format. Those methods first prove that the counts fit
 * the bytes, then compare glyph numbers with the font's glyph count. Their messages are fragments
 * that Check completes with the subtable's position, and null means no problem was found.
 */
using System.Buffers.Binary;

namespace Casebook.Engine.Content.AssetChecks;

/// <summary>
/// A font's character map as the loader reads it: the encoding records, every subtable they point
/// to within the table, and the Unicode subtable the loader picks (the last of platform 0, or of
/// platform 3 with encoding 1 or 10) in a format it reads, mapping characters only to glyphs the
/// font has (a glyph past the last makes it read past the metrics).
/// </summary>
internal static class FontCmapCheck
{
    /// <returns>null when sound, else what is wrong, worded to follow "its 'cmap' table".</returns>
    public static string? Check(ReadOnlySpan<byte> cmap, int glyphs)
    {
        if (cmap.Length < 4)
        {
            return "is cut short";
        }
        int records = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        if (4 + (8L * records) > cmap.Length)
        {
            return $"lists {records} subtables but holds only {cmap.Length} bytes";
        }
        // A long holds the full unsigned 32-bit offset, and leaves -1 free to mean that no record
        // matched.
        var picked = -1L;
        for (var i = 0; i < records; i++)
        {
            var record = cmap.Slice(4 + (8 * i), 8);
            int platform = BinaryPrimitives.ReadUInt16BigEndian(record);
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(record[2..]);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            // This applies to records that will not be picked too. The 4 bytes of room let the
            // format be read later and keep the offset within int.
            if (offset + 4 > cmap.Length)
            {
                return $"has a subtable {i} at byte {offset}, past its end at {cmap.Length}";
            }
            if (platform == 0 || (platform == 3 && encoding is 1 or 10))
            {
                // There is no early exit: a later matching record replaces an earlier one, and the
                // choice must agree with the loader's.
                picked = offset;
            }
        }
        if (picked < 0)
        {
            return "has no Unicode subtable (platform 0, or 3 with encoding 1 or 10)";
        }
        var sub = cmap[(int)picked..];
        int format = BinaryPrimitives.ReadUInt16BigEndian(sub);
        var problem = format switch
        {
            0 => sub.Length < 262 ? "is cut short" : Glyphs(sub.Slice(6, 256), glyphs),
            4 => Format4(sub, glyphs),
            6 => Format6(sub, glyphs),
            12 or 13 => Format12(sub, glyphs, format),
            _ => $"is in format {format}, which fonts are not read in (0, 4, 6, 12 or 13)",
        };
        return problem is null ? null : $"has a Unicode subtable at byte {picked} that {problem}";
    }

    /// <summary>
    /// Format 0 is one glyph byte for each of 256 characters after a 6-byte header, which is where
    /// the 262 bytes come from.
    /// </summary>
    private static string? Glyphs(ReadOnlySpan<byte> bytes, int glyphs)
    {
        foreach (var glyph in bytes)
        {
            if (glyph >= glyphs)
            {
                return MapsPast(glyph, glyphs);
            }
        }
        return null;
    }

    private static string MapsPast(long glyph, int glyphs) => $"maps a character to glyph {glyph} of a font of {glyphs} glyphs";

    private static string? Format4(ReadOnlySpan<byte> sub, int glyphs)
    {
        if (sub.Length < 14)
        {
            return "is cut short";
        }
        int length = BinaryPrimitives.ReadUInt16BigEndian(sub[2..]);
        int segmentsTwice = BinaryPrimitives.ReadUInt16BigEndian(sub[6..]);
        // Each segment has four 2-byte fields kept in four parallel arrays, beside 14 header bytes
        // and 2 bytes between the first two arrays. Three segments give segmentsTwice = 6 and need
        // 16 + 24 = 40 bytes.
        if (length > sub.Length || length < 16 || segmentsTwice == 0 || segmentsTwice % 2 != 0 || 16 + (4 * segmentsTwice) > length)
        {
            return $"(format 4) claims {length} bytes, with room for {segmentsTwice / 2} segments, in the {sub.Length} left";
        }
        var segments = segmentsTwice / 2;
        // The loader's binary search follows these three; they must be the ones the count implies.
        var selector = 0;
        // Finds the largest power of two not above the segment count. For 5 segments the selector
        // is 2, the range 2 << 2 = 8 and the shift 10 - 8 = 2.
        while (1 << (selector + 1) <= segments)
        {
            selector++;
        }
        var range = 2 << selector;
        if (BinaryPrimitives.ReadUInt16BigEndian(sub[8..]) != range || BinaryPrimitives.ReadUInt16BigEndian(sub[10..]) != selector
            || BinaryPrimitives.ReadUInt16BigEndian(sub[12..]) != segmentsTwice - range)
        {
            return $"(format 4) gives a search range, selector and shift that do not follow from its {segments} segments ({range}, {selector}, {segmentsTwice - range})";
        }
        // From here the claimed length is the bound, not the rest of the cmap table, so a glyph
        // list cannot run into a neighbouring subtable.
        var table = sub[..length];
        // Starting at -1 lets the first segment begin at character 0.
        var previousEnd = -1;
        for (var i = 0; i < segments; i++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(table[(14 + (2 * i))..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(table[(16 + segmentsTwice + (2 * i))..]);
            int delta = BinaryPrimitives.ReadInt16BigEndian(table[(16 + (2 * segmentsTwice) + (2 * i))..]);
            var rangeAt = 16 + (3 * segmentsTwice) + (2 * i);
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(table[rangeAt..]);
            // Segments must rise without overlap. This also limits the inner loop to 65536
            // characters over the whole subtable, however many segments it has.
            if (start > end || start <= previousEnd)
            {
                return $"(format 4) has a segment {i} from {start} to {end} out of order";
            }
            previousEnd = end;
            for (var c = start; c <= end; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // The sum wraps at 65536: character 65 with delta -29 gives glyph 36, and
                    // character 65535 with delta 1 gives glyph 0.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The range offset counts from its own position in the table. With rangeAt 40
                    // and rangeOffset 8, the third character of the segment reads its glyph at 40
                    // + 8 + 4 = 52.
                    var at = (long)rangeAt + rangeOffset + (2L * (c - start));
                    if (at + 2 > table.Length)
                    {
                        return $"(format 4) has a segment {i} whose glyph list runs past the subtable's {length} bytes";
                    }
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(table[(int)at..]);
                    // A listed 0 means no glyph and stays 0; the delta is added only to other
                    // values.
                    glyph = glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
                }
                if (glyph >= glyphs)
                {
                    return MapsPast(glyph, glyphs);
                }
            }
        }
        return null;
    }

    private static string? Format6(ReadOnlySpan<byte> sub, int glyphs)
    {
        if (sub.Length < 10)
        {
            return "is cut short";
        }
        int entries = BinaryPrimitives.ReadUInt16BigEndian(sub[8..]);
        // Format 6 is a plain list of 2-byte glyphs after a 10-byte header. The first character
        // code does not affect the bounds, so it is not read.
        if (10 + (2 * entries) > sub.Length)
        {
            return $"(format 6) lists {entries} characters past its end";
        }
        for (var i = 0; i < entries; i++)
        {
            int glyph = BinaryPrimitives.ReadUInt16BigEndian(sub[(10 + (2 * i))..]);
            if (glyph >= glyphs)
            {
                return MapsPast(glyph, glyphs);
            }
        }
        return null;
    }

    private static string? Format12(ReadOnlySpan<byte> sub, int glyphs, int format)
    {
        if (sub.Length < 16)
        {
            return "is cut short";
        }
        long length = BinaryPrimitives.ReadUInt32BigEndian(sub[4..]);
        long groups = BinaryPrimitives.ReadUInt32BigEndian(sub[12..]);
        // Each group takes 12 bytes. The products are longs, so a huge group count fails here
        // instead of wrapping, and one that passes fits the int index below.
        if (length > sub.Length || 16 + (12 * groups) > length)
        {
            return $"(format {format}) claims {length} bytes and {groups} groups in the {sub.Length} left";
        }
        for (var i = 0; i < groups; i++)
        {
            var group = sub.Slice(16 + (12 * (int)i), 12);
            long first = BinaryPrimitives.ReadUInt32BigEndian(group);
            long last = BinaryPrimitives.ReadUInt32BigEndian(group[4..]);
            long glyph = BinaryPrimitives.ReadUInt32BigEndian(group[8..]);
            if (first > last || last > 0x10FFFF)
            {
                return $"(format {format}) has a group {i} from {first} to {last}, out of order or past the last character";
            }
            // Format 12 numbers its glyphs upwards through the group, so the last is the highest:
            // characters 65 to 90 from glyph 10 reach glyph 35. Format 13 gives the whole group
            // one glyph. Testing the highest covers the rest without a loop over the characters.
            var highest = format == 12 ? glyph + (last - first) : glyph;
            if (highest >= glyphs)
            {
                return MapsPast(highest, glyphs);
            }
        }
        return null;
    }
}
