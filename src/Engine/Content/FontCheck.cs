/*
 * Reads a font's header and table directory, and stops at the first thing wrong. Check reads
 * forward through an AssetStream: the 12-byte header, for a collection the jump to its first font,
 * then one 16-byte record per table. Only the directory is examined; the contents of the tables
 * are not read.
 */
using System.Buffers.Binary;

namespace Casebook.Engine.Content;

/// <summary>Checks a TrueType or OpenType font's table directory: every table the font lists lies within the file.</summary>
public static class FontCheck
{
    private const int MostTables = 128;

    /// <returns>null when the directory is sound, else what is wrong, worded to follow the file's name.</returns>
    public static string? Check(Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        var file = new AssetStream(stream);
        Span<byte> offsetTable = stackalloc byte[12];
        if (!file.TryRead(offsetTable))
        {
            return "is too short to be a font file";
        }
        var magic = offsetTable[..4];
        if (magic.SequenceEqual("ttcf"u8))
        {
            // A collection: the first font's directory is the one read.
            Span<byte> first = stackalloc byte[4];
            // These four bytes hold the first font's offset from the start of the file, so what
            // was already read is subtracted to get the distance to skip. The header is then read
            // again from there.
            if (!file.TryRead(first) || !file.TrySkip(BinaryPrimitives.ReadUInt32BigEndian(first) - file.Position) || !file.TryRead(offsetTable))
            {
                return "is a damaged font collection: its first font lies outside the file";
            }
            magic = offsetTable[..4];
        }
        if (!magic.SequenceEqual((ReadOnlySpan<byte>)[0, 1, 0, 0]) && !magic.SequenceEqual("OTTO"u8) && !magic.SequenceEqual("true"u8))
        {
            return "is not a TrueType or OpenType font file";
        }
        // Font files store numbers with the high byte first, so bytes 0 and 12 mean 12 tables.
        int tables = BinaryPrimitives.ReadUInt16BigEndian(offsetTable[4..]);
        if (tables == 0 || tables > MostTables)
        {
            return $"is a damaged font file: it lists {tables} tables (fonts have 1 to {MostTables})";
        }
        Span<byte> record = stackalloc byte[16];
        for (var i = 0; i < tables; i++)
        {
            if (!file.TryRead(record))
            {
                return "is a damaged font file: its table directory is cut short";
            }
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            // The sum is made in 64 bits because two 32-bit values could wrap: 4,294,967,295 + 2
            // would become 1 and pass. A table ending exactly at the file's end is accepted.
            if ((long)offset + length > file.Length)
            {
                return $"is a damaged font file: its table '{System.Text.Encoding.ASCII.GetString(record[..4])}' claims bytes {offset} to {(long)offset + length}, past the end at {file.Length}";
            }
        }
        return null;
    }
}
