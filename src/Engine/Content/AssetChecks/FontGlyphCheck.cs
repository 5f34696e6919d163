using System.Buffers.Binary;

namespace Casebook.Engine.Content.AssetChecks;

/// <summary>
/// A TrueType font's outlines as the loader reads them: <c>loca</c> gives each glyph's bytes in
/// <c>glyf</c>, in order and within it; each glyph holds its header, its contours' ends in order,
/// and its flags and points within its own bytes; a composite glyph's parts are glyphs the font has,
/// placed by offsets (the only way the loader places them), and no glyph is built from itself.
/// </summary>
internal static class FontGlyphCheck
{
    /// <summary>Deeper nesting of composite glyphs than any real font uses; the loader recurses once a level.</summary>
    private const int DeepestComposite = 16;

    /// <returns>null when sound, else what is wrong, worded to follow "is a damaged font file:".</returns>
    public static string? Check(ReadOnlySpan<byte> loca, ReadOnlySpan<byte> glyf, int glyphs, bool longOffsets)
    {
        var entry = longOffsets ? 4 : 2;
        if (loca.Length < (glyphs + 1L) * entry)
        {
            return $"its 'loca' table holds {loca.Length} bytes where {glyphs} glyphs need {(glyphs + 1L) * entry}";
        }
        var starts = new long[glyphs + 1];
        for (var i = 0; i <= glyphs; i++)
        {
            starts[i] = longOffsets ? BinaryPrimitives.ReadUInt32BigEndian(loca[(4 * i)..]) : 2L * BinaryPrimitives.ReadUInt16BigEndian(loca[(2 * i)..]);
            if ((i > 0 && starts[i] < starts[i - 1]) || starts[i] > glyf.Length)
            {
                return $"its 'loca' table puts glyph {Math.Max(0, i - 1)} at bytes {starts[Math.Max(0, i - 1)]} to {starts[i]}, out of order or past the 'glyf' table's {glyf.Length}";
            }
        }
        var parts = new List<int>?[glyphs];
        for (var g = 0; g < glyphs; g++)
        {
            var length = starts[g + 1] - starts[g];
            if (length == 0)
            {
                continue;
            }
            var glyph = glyf.Slice((int)starts[g], (int)length);
            if (glyph.Length < 10)
            {
                return $"its glyph {g} is {glyph.Length} bytes, shorter than a glyph's 10-byte header";
            }
            int contours = BinaryPrimitives.ReadInt16BigEndian(glyph);
            var problem = contours >= 0 ? Simple(glyph, contours) : Composite(glyph, glyphs, parts[g] = []);
            if (problem is not null)
            {
                return $"its glyph {g} {problem}";
            }
        }
        return Loop(parts);
    }

    private static string? Simple(ReadOnlySpan<byte> glyph, int contours)
    {
        if (contours == 0)
        {
            return null;
        }
        var at = 10 + (2 * contours);
        if (at + 2 > glyph.Length)
        {
            return $"lists {contours} contours past its end";
        }
        var previous = -1;
        for (var c = 0; c < contours; c++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(glyph[(10 + (2 * c))..]);
            if (end <= previous)
            {
                return $"has its contours' ends out of order ({end} after {previous})";
            }
            previous = end;
        }
        var points = previous + 1;
        at += 2 + BinaryPrimitives.ReadUInt16BigEndian(glyph[(at)..]);
        // The flags, each maybe repeated, then the x and y coordinates whose sizes they give.
        long xBytes = 0, yBytes = 0;
        for (var p = 0; p < points;)
        {
            if (at >= glyph.Length)
            {
                return $"has its {points} points' flags run past its {glyph.Length} bytes";
            }
            int flags = glyph[at++];
            var times = 1;
            if ((flags & 0x08) != 0)
            {
                if (at >= glyph.Length)
                {
                    return $"has its {points} points' flags run past its {glyph.Length} bytes";
                }
                times += glyph[at++];
            }
            times = Math.Min(times, points - p);
            xBytes += times * ((flags & 0x02) != 0 ? 1 : (flags & 0x10) != 0 ? 0 : 2);
            yBytes += times * ((flags & 0x04) != 0 ? 1 : (flags & 0x20) != 0 ? 0 : 2);
            p += times;
        }
        return at + xBytes + yBytes > glyph.Length
            ? $"has its {points} points' coordinates run past its {glyph.Length} bytes"
            : null;
    }

    private static string? Composite(ReadOnlySpan<byte> glyph, int glyphs, List<int> parts)
    {
        var at = 10;
        int flags;
        do
        {
            if (at + 4 > glyph.Length)
            {
                return $"has a part that runs past its {glyph.Length} bytes";
            }
            flags = BinaryPrimitives.ReadUInt16BigEndian(glyph[at..]);
            int part = BinaryPrimitives.ReadUInt16BigEndian(glyph[(at + 2)..]);
            if (part >= glyphs)
            {
                return $"is built of glyph {part} of a font of {glyphs} glyphs";
            }
            if ((flags & 0x02) == 0)
            {
                return "places a part by matching points, which fonts may not do here; parts are placed by offsets";
            }
            parts.Add(part);
            at += 4 + ((flags & 0x01) != 0 ? 4 : 2);
            at += (flags & 0x08) != 0 ? 2 : (flags & 0x40) != 0 ? 4 : (flags & 0x80) != 0 ? 8 : 0;
        }
        while ((flags & 0x20) != 0);
        return at > glyph.Length ? $"has a part that runs past its {glyph.Length} bytes" : null;
    }

    /// <summary>No composite glyph is built, through its parts, from itself, nor nested deeper than <see cref="DeepestComposite"/>.</summary>
    private static string? Loop(List<int>?[] parts)
    {
        // Depth of each glyph's parts, worked out once: 0 unknown, -1 being worked out.
        var depth = new int[parts.Length];
        var stack = new Stack<(int Glyph, int Next)>();
        for (var root = 0; root < parts.Length; root++)
        {
            if (parts[root] is null || depth[root] != 0)
            {
                continue;
            }
            stack.Push((root, 0));
            depth[root] = -1;
            while (stack.Count > 0)
            {
                var (glyph, next) = stack.Pop();
                var list = parts[glyph]!;
                if (next < list.Count)
                {
                    stack.Push((glyph, next + 1));
                    var part = list[next];
                    if (depth[part] == -1)
                    {
                        return $"its glyph {part} is built, through its parts, from itself";
                    }
                    if (depth[part] == 0 && parts[part] is not null)
                    {
                        depth[part] = -1;
                        stack.Push((part, 0));
                    }
                    continue;
                }
                depth[glyph] = 1 + list.Select(p => parts[p] is null ? 0 : depth[p]).DefaultIfEmpty(0).Max();
                if (depth[glyph] > DeepestComposite)
                {
                    return $"its glyph {glyph} nests parts {depth[glyph]} deep; fonts may nest them {DeepestComposite} deep";
                }
            }
        }
        return null;
    }
}
