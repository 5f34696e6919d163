/*
 * Converts between PNG files and raw pixels for the tests. Read walks the chunks, joins and
 * decompresses the image data, then undoes the row filters to give a Picture; Write fills rows
 * from a colour function and wraps them in chunks with the help of AssetBytes.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Casebook.App.Tests.Support;

/// <summary>Writes RGBA test pictures and reads plain 8-bit RGB and RGBA PNG files, enough for screenshots.</summary>
internal static class TestPng
{
    /// <summary>Reads a non-interlaced 8-bit RGB or RGBA file.</summary>
    public static Picture Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (!bytes.AsSpan(0, 8).SequenceEqual(AssetBytes.PngSignature))
        {
            throw new InvalidDataException($"{path} is not a PNG file");
        }
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        for (var at = 8; at < bytes.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // In the header, byte 8 is the bit depth, byte 9 the colour type (2 is RGB, 6 is
                // RGBA) and byte 12 the interlace method.
                if (data[8] != 8 || data[12] != 0 || (data[9] != 2 && data[9] != 6))
                {
                    throw new InvalidDataException($"{path}: only 8-bit non-interlaced RGB or RGBA is read here");
                }
                channels = data[9] == 6 ? 4 : 3;
            }
            else if (type == "IDAT")
            {
                // The chunks of image data form one zlib stream, so they are joined before
                // decompression.
                idat.Write(data);
            }
            // The 12 covers length, type and checksum at 4 bytes each: a 13-byte header chunk at 8
            // puts the next chunk at 33.
            at += 12 + length;
        }
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var filtered = raw.ToArray();
        var stride = width * channels;
        var pixels = new byte[height * stride];
        for (var y = 0; y < height; y++)
        {
            // A filter byte precedes each row, hence stride + 1: with a stride of 8, row 1 has its
            // filter at 9 and its data from 10.
            var filter = filtered[y * (stride + 1)];
            var source = filtered.AsSpan(y * (stride + 1) + 1, stride);
            var row = pixels.AsSpan(y * stride, stride);
            // The first row is predicted from a row of zeros.
            var above = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (var i = 0; i < stride; i++)
            {
                // The neighbours to the left, above and above left are bytes already decoded, so
                // rows and bytes must be handled in ascending order.
                int a = i >= channels ? row[i - channels] : 0, b = above[i], c = i >= channels ? above[i - channels] : 0;
                var predictor = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"{path}: unknown PNG filter {filter}"),
                };
                // The sum wraps at 256: 200 + 100 is stored as 44.
                row[i] = (byte)(source[i] + predictor);
            }
        }
        return new Picture(width, height, channels, pixels);
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20 and
        // 12 the estimate is 18, the distances are 8, 2 and 6, and 20 is returned.
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <param name="rgbaAt">The colour at (x, y from the top-left) as 0xRRGGBBAA.</param>
    public static void Write(string path, int width, int height, Func<int, int, uint> rgbaAt)
    {
        var rows = AssetBytes.Rows(width, height, 4);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Big-endian order stores 0x3366CCFF as the bytes 33, 66, CC, FF; the + 1 skips
                // the row's filter byte.
                BinaryPrimitives.WriteUInt32BigEndian(rows.AsSpan(y * (1 + width * 4) + 1 + x * 4), rgbaAt(x, y));
            }
        }
        File.WriteAllBytes(path, [.. AssetBytes.PngSignature, .. AssetBytes.Ihdr(width, height), .. AssetBytes.Chunk("IDAT", AssetBytes.Zlib(rows)), .. AssetBytes.Chunk("IEND", [])]);
    }
}
