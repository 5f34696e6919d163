/*
 * Encodes a pixel buffer as a PNG: signature, header chunk, one chunk of compressed rows, end
 * chunk. The buffer must hold width * height * 4 bytes, top row first. Each row is run through the
 * five PNG filters, and the one whose output looks cheapest to compress is written. The filters
 * only change how bytes are predicted, so the image is lossless whichever wins.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Casebook.Tools.ArtGen.Imaging;

/// <summary>Writes 8-bit RGBA PNG files, choosing a filter per row to keep flat art small.</summary>
public static class PngWriter
{
    public static void Write(string path, int width, int height, byte[] rgba)
    {
        using var file = File.Create(path);
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;  // bit depth
        header[9] = 6;  // colour type: truecolour with alpha
        WriteChunk(file, "IHDR", header);

        using var compressed = new MemoryStream();
        // Disposing the zlib stream writes its final block and checksum, so this scope must end
        // before the bytes are taken; leaveOpen keeps the memory stream usable afterwards.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            WriteFilteredRows(zlib, width, height, rgba);
        }
        WriteChunk(file, "IDAT", compressed.ToArray());
        WriteChunk(file, "IEND", []);
    }

    private static void WriteFilteredRows(Stream output, int width, int height, byte[] rgba)
    {
        int stride = width * 4;
        // Starts as zeros, which is what PNG prescribes for the row above the first one.
        var previous = new byte[stride];
        var candidates = new byte[5][];
        for (int f = 0; f < 5; f++)
        {
            candidates[f] = new byte[stride + 1];
            // Every encoded row begins with its filter number, so a candidate can be written out
            // whole.
            candidates[f][0] = (byte)f;
        }
        for (int y = 0; y < height; y++)
        {
            var row = rgba.AsSpan(y * stride, stride);
            int best = 0;
            long bestScore = long.MaxValue;
            for (int f = 0; f < 5; f++)
            {
                long score = Filter(f, row, previous, candidates[f].AsSpan(1));
                // Strictly less, so a tie keeps the lower filter number.
                if (score < bestScore)
                {
                    bestScore = score;
                    best = f;
                }
            }
            output.Write(candidates[best]);
            // Prediction works on unfiltered bytes, so the raw row is kept, not the encoded one.
            row.CopyTo(previous);
        }
    }

    private static long Filter(int type, ReadOnlySpan<byte> row, ReadOnlySpan<byte> up, Span<byte> target)
    {
        long score = 0;
        for (int i = 0; i < row.Length; i++)
        {
            // Neighbours are the same channel one pixel (4 bytes) left, above, and above left;
            // those left of the row count as 0.
            int a = i >= 4 ? row[i - 4] : 0;
            int b = up[i];
            int c = i >= 4 ? up[i - 4] : 0;
            int predictor = type switch
            {
                0 => 0,
                1 => a,
                2 => b,
                3 => (a + b) >> 1,
                _ => Paeth(a, b, c),
            };
            // Wraps modulo 256, which a decoder undoes by adding: 10 predicted as 12 is stored as
            // 254.
            byte value = (byte)(row[i] - predictor);
            target[i] = value;
            // Takes the byte as a signed difference and sums magnitudes, so 254 costs 2, not 254.
            score += value < 128 ? value : 256 - value;
        }
        return score;
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a);
        int pb = Math.Abs(p - b);
        int pc = Math.Abs(p - c);
        // The tie order a, b, c is part of the format; a decoder that chose differently would
        // rebuild other bytes.
        if (pa <= pb && pa <= pc)
        {
            return a;
        }
        return pb <= pc ? b : c;
    }

    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> length = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        output.Write(length);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        Span<byte> crc = stackalloc byte[4];
        // The checksum covers type and data but not the length.
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32.Compute(typeBytes, data));
        output.Write(crc);
    }
}
