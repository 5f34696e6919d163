/*
 * Takes a PNG's size from fixed places in its first 24 bytes, so it looks at no later chunk, CRC
 * or size limit, as PngCheck does.
 */
using System.Buffers.Binary;

namespace Casebook.Engine.Content;

/// <summary>Reads a PNG's pixel size from its header, without decoding the picture.</summary>
public static class PngHeader
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <returns>null when the size was read, else what is wrong with the file.</returns>
    public static string? TryRead(string path, out int width, out int height)
    {
        width = height = 0;
        // Eight signature bytes, four of chunk length, four of chunk type, then width and height
        // at four bytes each, high byte first: 00 00 02 80 is 640.
        Span<byte> header = stackalloc byte[24];
        using (var stream = File.OpenRead(path))
        {
            if (stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length)
            {
                return "is too short to be a PNG file";
            }
        }
        if (!header[..8].SequenceEqual(Signature))
        {
            return "is not a PNG file (its first bytes are not the PNG signature)";
        }
        if (!header[12..16].SequenceEqual("IHDR"u8))
        {
            return "is a damaged PNG file (no IHDR chunk first)";
        }
        var w = BinaryPrimitives.ReadUInt32BigEndian(header[16..20]);
        var h = BinaryPrimitives.ReadUInt32BigEndian(header[20..24]);
        // The values are read unsigned but returned as int, so larger ones are refused before the
        // casts; both outputs stay 0 on failure.
        if (w == 0 || h == 0 || w > int.MaxValue || h > int.MaxValue)
        {
            return $"is a PNG file with an impossible size {w}x{h}";
        }
        width = (int)w;
        height = (int)h;
        return null;
    }
}
