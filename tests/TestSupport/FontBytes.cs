using System.Buffers.Binary;
using System.Text;

namespace Casebook.TestSupport;

/// <summary>
/// A small TrueType font built in the test, table by table: two glyphs (an empty one and a
/// triangle for 'A'), a format 4 character map, short glyph offsets. A test changes a table's bytes
/// (or adds, drops or replaces tables) before the file is put together, to make one lie at a time.
/// </summary>
public static class FontBytes
{
    /// <summary>The font's tables by tag, as a test may change them.</summary>
    public static Dictionary<string, byte[]> Tables()
    {
        var head = new byte[54];
        BinaryPrimitives.WriteUInt32BigEndian(head, 0x0001_0000);
        BinaryPrimitives.WriteUInt32BigEndian(head.AsSpan(12), 0x5F0F3CF5);
        BinaryPrimitives.WriteUInt16BigEndian(head.AsSpan(18), 1000);
        var hhea = new byte[36];
        BinaryPrimitives.WriteUInt32BigEndian(hhea, 0x0001_0000);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(4), 800);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(6), -200);
        BinaryPrimitives.WriteUInt16BigEndian(hhea.AsSpan(34), 2);
        var maxp = new byte[6];
        BinaryPrimitives.WriteUInt32BigEndian(maxp, 0x0000_5000);
        BinaryPrimitives.WriteUInt16BigEndian(maxp.AsSpan(4), 2);
        byte[] hmtx = [0x01, 0xF4, 0, 0, 0x02, 0x58, 0, 50];
        // One contour of three points on the curve, each coordinate one positive byte.
        byte[] triangle = [0, 1, 0, 0, 0, 0, 0, 100, 0, 100, 0, 2, 0, 0, 0x37, 0x37, 0x37, 0, 100, 50, 0, 0, 100, 0];
        byte[] loca = [0, 0, 0, 0, 0, (byte)(triangle.Length / 2)];
        return new Dictionary<string, byte[]>(StringComparer.Ordinal)
        {
            ["cmap"] = Cmap(Format4((65, 65, -64, 0), (0xFFFF, 0xFFFF, 1, 0))),
            ["glyf"] = triangle,
            ["head"] = head,
            ["hhea"] = hhea,
            ["hmtx"] = hmtx,
            ["loca"] = loca,
            ["maxp"] = maxp,
        };
    }

    /// <summary>The font file with its tables, changed first by <paramref name="change"/>.</summary>
    public static byte[] Font(Action<Dictionary<string, byte[]>>? change = null, string signature = "\0\u0001\0\0")
    {
        var tables = Tables();
        change?.Invoke(tables);
        var tags = tables.Keys.Order(StringComparer.Ordinal).ToList();
        var file = new List<byte>(Encoding.Latin1.GetBytes(signature));
        file.AddRange(Be16(tags.Count));
        file.AddRange(new byte[6]);
        var offset = 12 + (16 * tags.Count);
        foreach (var tag in tags)
        {
            file.AddRange(Encoding.ASCII.GetBytes(tag));
            file.AddRange(new byte[4]);
            file.AddRange(Be32(offset));
            file.AddRange(Be32(tables[tag].Length));
            offset += (tables[tag].Length + 3) & ~3;
        }
        foreach (var tag in tags)
        {
            file.AddRange(tables[tag]);
            file.AddRange(new byte[((tables[tag].Length + 3) & ~3) - tables[tag].Length]);
        }
        return [.. file];
    }

    /// <summary>A character map of one subtable (platform 3, encoding 1) at byte 12.</summary>
    public static byte[] Cmap(byte[] subtable, ushort platform = 3, ushort encoding = 1, uint? offset = null) =>
        [.. Be16(0), .. Be16(1), .. Be16(platform), .. Be16(encoding), .. Be32((int)(offset ?? 12)), .. subtable];

    /// <summary>A format 4 subtable of the segments given, with the search fields the count implies.</summary>
    public static byte[] Format4(params (int Start, int End, int Delta, int RangeOffset)[] segments)
    {
        var count = segments.Length;
        var selector = 0;
        while (1 << (selector + 1) <= count)
        {
            selector++;
        }
        var range = 2 << selector;
        var body = new List<byte>();
        body.AddRange(Be16(4));
        body.AddRange(Be16(16 + (8 * count)));
        body.AddRange(Be16(0));
        body.AddRange([.. Be16(2 * count), .. Be16(range), .. Be16(selector), .. Be16((2 * count) - range)]);
        foreach (var s in segments)
        {
            body.AddRange(Be16(s.End));
        }
        body.AddRange(Be16(0));
        foreach (var s in segments)
        {
            body.AddRange(Be16(s.Start));
        }
        foreach (var s in segments)
        {
            body.AddRange(Be16(s.Delta & 0xFFFF));
        }
        foreach (var s in segments)
        {
            body.AddRange(Be16(s.RangeOffset));
        }
        return [.. body];
    }

    /// <summary>A format 12 subtable of (first, last, glyph) groups.</summary>
    public static byte[] Format12(params (uint First, uint Last, uint Glyph)[] groups)
    {
        var body = new List<byte>([.. Be16(12), .. Be16(0), .. Be32(16 + (12 * groups.Length)), .. Be32(0), .. Be32(groups.Length)]);
        foreach (var (first, last, glyph) in groups)
        {
            body.AddRange([.. Be32((int)first), .. Be32((int)last), .. Be32((int)glyph)]);
        }
        return [.. body];
    }

    /// <summary>A glyph of one part, glyph <paramref name="part"/>, placed by a byte offset each way (or as the flags say).</summary>
    public static byte[] Composite(int part, int flags = 0x0002) =>
        [0xFF, 0xFF, 0, 0, 0, 0, 0, 100, 0, 100, .. Be16(flags), .. Be16(part), 0, 0];

    /// <summary>A CFF table: header, one name, a top dictionary naming the charstrings, no strings or subroutines, and the charstrings (one endchar each).</summary>
    public static byte[] Cff(int? charStringsAt, int charStrings = 1)
    {
        byte[] header = [1, 0, 4, 1];
        byte[] names = [0, 1, 1, 1, 2, (byte)'A'];
        // The top dictionary is 6 bytes: operator 17 after a 5-byte number.
        var offset = charStringsAt ?? header.Length + names.Length + (5 + 6) + 2 + 2;
        byte[] topDictionary = [0, 1, 1, 1, 7, 29, .. Be32(offset), 17];
        byte[] empty = [0, 0];
        var items = Enumerable.Range(0, charStrings + 1).Select(i => (byte)(1 + i)).ToArray();
        byte[] charStringIndex = [.. Be16(charStrings), 1, .. items, .. Enumerable.Repeat((byte)14, charStrings)];
        return [.. header, .. names, .. topDictionary, .. empty, .. empty, .. charStringIndex];
    }

    /// <summary>A copy of the bytes with a big-endian 16-bit value at the offset.</summary>
    public static byte[] With16(byte[] bytes, int at, int value)
    {
        var copy = (byte[])bytes.Clone();
        BinaryPrimitives.WriteUInt16BigEndian(copy.AsSpan(at), (ushort)value);
        return copy;
    }

    /// <summary>A copy of the bytes with a big-endian 32-bit value at the offset.</summary>
    public static byte[] With32(byte[] bytes, int at, uint value)
    {
        var copy = (byte[])bytes.Clone();
        BinaryPrimitives.WriteUInt32BigEndian(copy.AsSpan(at), value);
        return copy;
    }

    public static byte[] Be16(int value) => [(byte)(value >> 8), (byte)value];

    public static byte[] Be32(int value) => [(byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value];
}
