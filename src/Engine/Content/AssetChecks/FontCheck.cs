using System.Buffers.Binary;
using System.Text;
using Casebook.Engine.Content.Assets;

namespace Casebook.Engine.Content.AssetChecks;

/// <summary>
/// Checks a TrueType or OpenType font as far as the backend's loader (stb_truetype, in raylib)
/// reads it, before it gets the bytes: the table directory, then every table it follows with the
/// bounds of each subtable and record it reads: <c>head</c>, <c>maxp</c>, <c>hhea</c>,
/// <c>hmtx</c>, the <c>cmap</c> subtable it picks (formats 0, 4, 6, 12 and 13, each character
/// mapped to a glyph the font has), and the outlines: <c>loca</c> and <c>glyf</c> (every glyph's
/// points and components within it, no component loops), or <c>CFF</c> (its indexes, dictionaries
/// and charstrings within the table). The loader trusts these values; a lie in any of them makes it
/// read outside the file.
/// </summary>
public static class FontCheck
{
    private const int MostTables = 128;

    /// <returns>null when the font is sound, else what is wrong, worded to follow the file's name.</returns>
    public static string? Check(Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        if (stream.Length > AssetLimits.FontFileBytes)
        {
            return $"is {stream.Length} bytes, over the limit of {AssetLimits.FontFileBytes} bytes for a font";
        }
        var bytes = new byte[stream.Length - stream.Position];
        stream.ReadExactly(bytes);
        return Check(bytes);
    }

    /// <inheritdoc cref="Check(Stream)"/>
    public static string? Check(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12)
        {
            return "is too short to be a font file";
        }
        if (font[..4].SequenceEqual("ttcf"u8))
        {
            return "is a font collection (.ttc); give one TrueType or OpenType font";
        }
        if (!font[..4].SequenceEqual((ReadOnlySpan<byte>)[0, 1, 0, 0]) && !font[..4].SequenceEqual("OTTO"u8) && !font[..4].SequenceEqual("true"u8))
        {
            return "is not a TrueType or OpenType font file";
        }
        int count = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        if (count == 0 || count > MostTables)
        {
            return $"is a damaged font file: it lists {count} tables (fonts have 1 to {MostTables})";
        }
        if (12 + (16 * count) > font.Length)
        {
            return "is a damaged font file: its table directory is cut short";
        }
        var tables = new Dictionary<string, (int Offset, int Length)>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var record = font.Slice(12 + (16 * i), 16);
            var tag = Encoding.ASCII.GetString(record[..4]);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if ((long)offset + length > font.Length)
            {
                return $"is a damaged font file: its table '{tag}' claims bytes {offset} to {(long)offset + length}, past the end at {font.Length}";
            }
            // The loader takes the first table of a name, as this does.
            tables.TryAdd(tag, ((int)offset, (int)length));
        }
        return Tables(font, tables) is { } problem ? $"is a damaged font file: {problem}" : null;
    }

    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> font, Dictionary<string, (int Offset, int Length)> tables, string tag) =>
        font.Slice(tables[tag].Offset, tables[tag].Length);

    private static string? Tables(ReadOnlySpan<byte> font, Dictionary<string, (int Offset, int Length)> tables)
    {
        foreach (var needed in new[] { "cmap", "head", "hhea", "hmtx", "maxp" })
        {
            if (!tables.ContainsKey(needed))
            {
                return $"it has no '{needed}' table, which every font needs";
            }
        }
        var head = Table(font, tables, "head");
        if (head.Length < 54 || BinaryPrimitives.ReadUInt32BigEndian(head[12..]) != 0x5F0F3CF5)
        {
            return "its 'head' table is shorter than 54 bytes or lacks its magic number";
        }
        int unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(head[18..]);
        int locaFormat = BinaryPrimitives.ReadInt16BigEndian(head[50..]);
        if (unitsPerEm is < 16 or > 16384)
        {
            return $"its 'head' table gives {unitsPerEm} units to the em; fonts have 16 to 16384";
        }
        var maxp = Table(font, tables, "maxp");
        var glyphs = maxp.Length < 6 ? 0 : BinaryPrimitives.ReadUInt16BigEndian(maxp[4..]);
        if (glyphs == 0)
        {
            return "its 'maxp' table is cut short or gives no glyphs";
        }
        var hhea = Table(font, tables, "hhea");
        int metrics = hhea.Length < 36 ? 0 : BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]);
        if (metrics == 0 || metrics > glyphs)
        {
            return $"its 'hhea' table is cut short or gives {metrics} horizontal metrics for {glyphs} glyphs (1 to the glyph count)";
        }
        var hmtx = Table(font, tables, "hmtx");
        var hmtxNeeded = (4L * metrics) + (2L * (glyphs - metrics));
        if (hmtx.Length < hmtxNeeded)
        {
            return $"its 'hmtx' table holds {hmtx.Length} bytes where {metrics} metrics and {glyphs} glyphs need {hmtxNeeded}";
        }
        if (FontCmapCheck.Check(Table(font, tables, "cmap"), glyphs) is { } cmapProblem)
        {
            return $"its 'cmap' table {cmapProblem}";
        }
        if (tables.ContainsKey("glyf"))
        {
            if (!tables.ContainsKey("loca"))
            {
                return "it has a 'glyf' table but no 'loca' table to find its glyphs";
            }
            if (locaFormat is not (0 or 1))
            {
                return $"its 'head' table gives the glyph index format {locaFormat} (0 or 1)";
            }
            return FontGlyphCheck.Check(Table(font, tables, "loca"), Table(font, tables, "glyf"), glyphs, longOffsets: locaFormat == 1);
        }
        if (tables.ContainsKey("CFF "))
        {
            return FontCffCheck.Check(Table(font, tables, "CFF "), glyphs) is { } cffProblem ? $"its 'CFF ' table {cffProblem}" : null;
        }
        return "it has neither 'glyf' nor 'CFF ' outlines";
    }
}
