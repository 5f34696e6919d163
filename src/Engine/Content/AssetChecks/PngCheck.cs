/*
 * Walks a PNG's chunks in file order and returns the first problem found, or null with the
 * picture's size. Check keeps what earlier chunks established (layout, palette, transparency,
 * image data seen) and uses it to judge whether each new chunk is in place. IHDR goes to Header,
 * which builds the PngLayout that every other chunk requires to exist first. At the full level Crc
 * rereads each chunk, and the IDAT ranges gathered on the way are decompressed by Inflate once
 * IEND is reached, against the byte count and row starts of the layout.
 */
using System.Buffers;
using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using Casebook.Engine.Content.Assets;

namespace Casebook.Engine.Content.AssetChecks;

/// <summary>
/// Checks a PNG file before anything trusts its header: the chunks against the file's length, the
/// header's values and limits, and at <see cref="AssetCheckLevel.Full"/> every chunk's CRC and the
/// image data inflated to exactly the size the header implies, with a known filter on every row.
/// </summary>
public static class PngCheck
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <returns>null when the picture is sound, else what is wrong, worded to follow the file's name.</returns>
    public static string? Check(Stream stream, AssetCheckLevel level, out int width, out int height)
    {
        ArgumentNullException.ThrowIfNull(stream);
        width = height = 0;
        var file = new AssetStream(stream);
        Span<byte> signature = stackalloc byte[8];
        if (!file.TryRead(signature))
        {
            return "is too short to be a PNG file";
        }
        if (!signature.SequenceEqual(Signature))
        {
            return "is not a PNG file (its first bytes are not the PNG signature)";
        }
        Span<byte> head = stackalloc byte[8];
        Span<byte> stored = stackalloc byte[4];
        Span<byte> header = stackalloc byte[13];
        PngLayout? layout = null;
        var palette = false;
        var paletteColours = 0;
        var colourType = 0;
        var sawTransparency = false;
        var needsPalette = false;
        // The image data's ranges are gathered only for the full check, which inflates them.
        AssetWindowStream? imageData = null;
        var sawData = false;
        var lastWasData = false;
        // The loop ends only by returning: null at a well-placed IEND, or the first problem. A
        // file that stops early fails at the next header read.
        while (true)
        {
            var at = file.Position;
            if (!file.TryRead(head))
            {
                return $"is a damaged PNG file: it ends at byte {at} before its IEND chunk (the file is cut short)";
            }
            var length = BinaryPrimitives.ReadUInt32BigEndian(head);
            var type = head[4..8];
            var kind = KindOf(type);
            // Tested before the length, so stray bytes are reported as no chunk header and not as
            // a chunk with an absurd length.
            if (!IsChunkType(type))
            {
                return $"is a damaged PNG file: the bytes at {at} are not a chunk header";
            }
            // The 4 is the CRC behind the data, so a 13-byte IHDR needs 17 bytes left; the long
            // sum cannot overflow. The int.MaxValue bound also keeps the later casts of length to
            // int exact.
            if (length > int.MaxValue || length + 4L > file.Remaining)
            {
                return $"is a damaged PNG file: chunk {ChunkName(type)} at byte {at} claims {length} bytes but the file ends {file.Remaining} bytes after its header (the file is cut short or lies)";
            }
            // With this test passed, layout is set for every chunk after IHDR, which the layout!
            // at IEND depends on.
            if (layout is null && kind != Chunk.Ihdr)
            {
                return "is a damaged PNG file (no IHDR chunk first)";
            }
            var dataStart = file.Position;
            if (kind == Chunk.Ihdr)
            {
                if (layout is not null || length != 13)
                {
                    return $"is a damaged PNG file: chunk IHDR at byte {at} is {(layout is null ? $"{length} bytes long, not 13" : "written twice")}";
                }
                file.TryRead(header);
                if (Header(header, out width, out height, out layout, out needsPalette) is { } problem)
                {
                    return problem;
                }
                colourType = header[9];
            }
            else if (!file.TrySkip(length))
            {
                return $"is a damaged PNG file: chunk {ChunkName(type)} at byte {at} runs past the end of the file";
            }
            if (level == AssetCheckLevel.Full)
            {
                file.TryRead(stored);
                // A chunk's CRC covers its type and data but not its length field, hence the start
                // 4 bytes in and the count 4 longer. Crc puts the stream's position back, so the
                // walk goes on behind the stored value.
                if (Crc(stream, at + 4, length + 4) != BinaryPrimitives.ReadUInt32BigEndian(stored))
                {
                    return $"is a damaged PNG file: chunk {ChunkName(type)} at byte {at} fails its CRC check";
                }
            }
            else
            {
                file.TrySkip(4);
            }
            switch (kind)
            {
                case Chunk.Plte:
                    // Three bytes a colour and at most 256 colours give the limit of 768; a length
                    // of 48 is 16 colours. The palette must come once and before the image data.
                    if (palette || sawData || length == 0 || length % 3 != 0 || length > 768)
                    {
                        return $"is a damaged PNG file: chunk PLTE at byte {at} is out of place or not 1 to 256 colours";
                    }
                    palette = true;
                    paletteColours = (int)length / 3;
                    break;
                case Chunk.Trns:
                    // The decoder indexes the palette's transparency by colour: more entries than colours run past it.
                    if (TransparencyProblem(colourType, (int)length, palette, paletteColours, sawTransparency || sawData) is { } wrong)
                    {
                        return $"is a damaged PNG file: chunk tRNS at byte {at} {wrong}";
                    }
                    sawTransparency = true;
                    break;
                case Chunk.Idat:
                    // IDAT chunks must stand in one unbroken run, since together they hold a
                    // single zlib stream. lastWasData is updated at the end of each turn, so here
                    // it still describes the chunk before.
                    if (sawData && !lastWasData)
                    {
                        return $"is a damaged PNG file: chunk IDAT at byte {at} does not follow the other image data";
                    }
                    if (needsPalette && !palette)
                    {
                        return "is a damaged PNG file: its colours come from a palette but no PLTE chunk comes before the image data";
                    }
                    sawData = true;
                    if (level == AssetCheckLevel.Full)
                    {
                        // Only the range is noted here. Decompression waits for IEND, so a zlib
                        // stream split over several chunks is read as one.
                        imageData ??= new AssetWindowStream(stream, 0, 0);
                        imageData.Add(dataStart, length);
                    }
                    break;
                case Chunk.Iend:
                    if (!sawData)
                    {
                        return "is a damaged PNG file: it holds no image data (no IDAT chunk)";
                    }
                    if (file.Remaining > 0)
                    {
                        return $"is a damaged PNG file: {file.Remaining} bytes follow its IEND chunk";
                    }
                    // imageData is null only below the full level, where the chunk structure alone
                    // decides; at the full level the IDAT required above has created it.
                    return imageData is null ? null : Inflate(imageData, layout!, width, height);
                case Chunk.Ihdr:
                    break;
                default:
                    // Bit 0x20 is the lower-case bit of an ASCII letter. A lower-case first
                    // letter, as in gAMA, marks a chunk that may be ignored; an unknown chunk with
                    // an upper-case one is needed to show the picture, so it is refused.
                    if ((type[0] & 0x20) == 0)
                    {
                        return $"is a PNG file with the unknown critical chunk {ChunkName(type)} at byte {at}; pictures are read from IHDR, PLTE, IDAT and IEND";
                    }
                    break;
            }
            lastWasData = kind == Chunk.Idat;
        }
    }

    /// <summary>
    /// Returns null when the chunk fits. The arms are tried in order, so a repeated or late chunk
    /// is reported as that whatever its length. A palette of 16 colours accepts up to 16 entries;
    /// types 0 and 2 need one 2-byte sample per channel, so 2 or 6 bytes.
    /// </summary>
    private static string? TransparencyProblem(int colourType, int length, bool palette, int paletteColours, bool late) => colourType switch
    {
        _ when late => "comes twice or after the image data; it must come once, before IDAT",
        3 when !palette => "comes before the palette (PLTE); it must follow it",
        3 when length > paletteColours => $"gives {length} transparency entries for a palette of {paletteColours} colours; it may give at most one a colour",
        3 => null,
        0 when length != 2 => $"is {length} bytes long; a grey picture's is 2",
        2 when length != 6 => $"is {length} bytes long; a colour picture's is 6",
        0 or 2 => null,
        _ => $"is in a picture of colour type {colourType}, which has its own alpha and no tRNS",
    };

    /// <summary>
    /// Reads the 13 bytes of IHDR. Width, height and layout are filled in only when every test has
    /// passed; on a problem they stay 0 and null.
    /// </summary>
    private static string? Header(ReadOnlySpan<byte> header, out int width, out int height, out PngLayout? layout, out bool needsPalette)
    {
        layout = null;
        needsPalette = false;
        var w = BinaryPrimitives.ReadUInt32BigEndian(header);
        var h = BinaryPrimitives.ReadUInt32BigEndian(header[4..]);
        width = height = 0;
        if (w == 0 || h == 0 || w > int.MaxValue || h > int.MaxValue)
        {
            return $"is a PNG file with an impossible size {w}x{h}";
        }
        // The product is taken as long because two sides can multiply past 32 bits: 70,000 by
        // 70,000 is 4,900,000,000.
        if (w > AssetLimits.PictureSide || h > AssetLimits.PictureSide || (long)w * h > AssetLimits.PicturePixels)
        {
            return $"is a PNG file of {w}x{h} pixels; pictures may be at most {AssetLimits.PictureSide} pixels a side and {AssetLimits.PicturePixels} pixels in all";
        }
        int depth = header[8], colour = header[9];
        // Pairs each colour type with the bit depths it allows and gives its samples per pixel; 0
        // marks a pair that is not allowed.
        var channels = colour switch
        {
            0 when depth is 1 or 2 or 4 or 8 or 16 => 1,
            2 when depth is 8 or 16 => 3,
            3 when depth is 1 or 2 or 4 or 8 => 1,
            4 when depth is 8 or 16 => 2,
            6 when depth is 8 or 16 => 4,
            _ => 0,
        };
        if (channels == 0)
        {
            return $"is a damaged PNG file: colour type {colour} with {depth} bits is not a PNG pixel format";
        }
        if (header[10] != 0 || header[11] != 0 || header[12] > 1)
        {
            return $"is a damaged PNG file: compression {header[10]}, filter {header[11]} and interlace {header[12]} are not PNG methods (0, 0, and 0 or 1)";
        }
        width = (int)w;
        height = (int)h;
        needsPalette = colour == 3;
        // Bits per pixel are samples times depth: colour type 6 at 8 bits gives 32, and a 4-bit
        // palette picture gives 4, or two pixels a byte.
        layout = new PngLayout(width, height, channels * depth, header[12] == 1);
        return null;
    }

    /// <summary>
    /// Decompresses block by block and keeps only a running count, so the picture is never held
    /// whole. A 10x10 picture of colour type 2 at 8 bits must give 10 rows of 1 + 30 bytes, 310 in
    /// all, with filter bytes at 0, 31, 62 and so on.
    /// </summary>
    private static string? Inflate(Stream imageData, PngLayout layout, int width, int height)
    {
        var expected = layout.Bytes;
        using var rows = layout.RowStarts().GetEnumerator();
        var nextRow = rows.MoveNext() ? rows.Current : long.MaxValue;
        var buffer = ArrayPool<byte>.Shared.Rent(65536);
        long inflated = 0;
        try
        {
            using var zlib = new ZLibStream(imageData, CompressionMode.Decompress);
            int read;
            while ((read = zlib.Read(buffer)) > 0)
            {
                // Tested after every block, so decompression stops at the first excess instead of
                // running to the end of the data.
                if (inflated + read > expected)
                {
                    return $"is a damaged PNG file: its image data inflates to more than the {expected} bytes its {width}x{height} header implies";
                }
                // One block may hold the starts of many rows or of none. nextRow counts from the
                // start of the whole data, so subtracting inflated gives its place in the buffer:
                // 65,600 after 65,536 bytes is index 64. After the last row it becomes
                // long.MaxValue, which ends the loop.
                while (nextRow < inflated + read)
                {
                    var filter = buffer[nextRow - inflated];
                    if (filter > 4)
                    {
                        return $"is a damaged PNG file: a row of its image data at inflated byte {nextRow} has the unknown filter {filter} (filters are 0 to 4)";
                    }
                    nextRow = rows.MoveNext() ? rows.Current : long.MaxValue;
                }
                inflated += read;
            }
        }
        catch (InvalidDataException)
        {
            return $"is a damaged PNG file: its image data is not a valid zlib stream (it breaks after {inflated} of {expected} bytes)";
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
        // Excess was refused inside the loop, so a difference here means too few bytes.
        return inflated == expected ? null : $"is a damaged PNG file: its image data inflates to {inflated} bytes, but its {width}x{height} header implies {expected} (the data is cut short)";
    }

    /// <summary>
    /// Reads the range directly from the stream in pieces and restores the position even if reading
    /// throws, because Check is midway through the same stream. The range must lie within the file,
    /// which Check tests before calling.
    /// </summary>
    private static uint Crc(Stream stream, long start, long count)
    {
        var back = stream.Position;
        stream.Position = start;
        var buffer = ArrayPool<byte>.Shared.Rent(65536);
        var crc = new Crc32();
        try
        {
            while (count > 0)
            {
                var read = stream.Read(buffer, 0, (int)Math.Min(buffer.Length, count));
                crc.Append(buffer.AsSpan(0, read));
                count -= read;
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
            stream.Position = back;
        }
        return crc.GetCurrentHashAsUInt32();
    }

    /// <summary>
    /// Holds for four ASCII letters only, which also makes the type printable in the messages built
    /// by ChunkName.
    /// </summary>
    private static bool IsChunkType(ReadOnlySpan<byte> type)
    {
        foreach (var b in type)
        {
            if (!char.IsAsciiLetter((char)b))
            {
                return false;
            }
        }
        return true;
    }

    private static string ChunkName(ReadOnlySpan<byte> type) => System.Text.Encoding.ASCII.GetString(type);

    // Told apart by their bytes, so a picture that passes costs no string per chunk; names are made for messages only.
    private static Chunk KindOf(ReadOnlySpan<byte> type) => type switch
    {
        [(byte)'I', (byte)'H', (byte)'D', (byte)'R'] => Chunk.Ihdr,
        [(byte)'P', (byte)'L', (byte)'T', (byte)'E'] => Chunk.Plte,
        [(byte)'I', (byte)'D', (byte)'A', (byte)'T'] => Chunk.Idat,
        [(byte)'I', (byte)'E', (byte)'N', (byte)'D'] => Chunk.Iend,
        [(byte)'t', (byte)'R', (byte)'N', (byte)'S'] => Chunk.Trns,
        _ => Chunk.Other,
    };

    private enum Chunk
    {
        Other,
        Ihdr,
        Plte,
        Idat,
        Iend,
        Trns,
    }
}
