using System.Buffers.Binary;
using System.IO.Compression;

namespace Casebook.TestSupport;

/// <summary>
/// Small PNG, WAV and Ogg files built byte by byte, whole or with one part wrong, for the asset
/// checks. The checksums are worked bit by bit here, apart from the engine's table-driven ones.
/// </summary>
public static class AssetBytes
{
    public static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>A whole RGBA picture of transparent black.</summary>
    public static byte[] Png(int width, int height) =>
        [.. PngSignature, .. Ihdr(width, height), .. Chunk("IDAT", Zlib(Rows(width, height, 4))), .. Chunk("IEND", [])];

    public static byte[] Ihdr(long width, long height, byte depth = 8, byte colour = 6)
    {
        var data = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(data, (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(4), (uint)height);
        data[8] = depth;
        data[9] = colour;
        return Chunk("IHDR", data);
    }

    /// <summary>A chunk with its length and CRC; <paramref name="crcOffBy"/> spoils the CRC.</summary>
    public static byte[] Chunk(string type, byte[] data, uint crcOffBy = 0)
    {
        var typed = new byte[4 + data.Length];
        System.Text.Encoding.ASCII.GetBytes(type, typed);
        data.CopyTo(typed, 4);
        var chunk = new byte[12 + data.Length];
        BinaryPrimitives.WriteUInt32BigEndian(chunk, (uint)data.Length);
        typed.CopyTo(chunk, 4);
        BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(8 + data.Length), Crc(typed, reflected: true) + crcOffBy);
        return chunk;
    }

    /// <summary>Unfiltered rows (filter byte <paramref name="filter"/>, then zero pixels).</summary>
    public static byte[] Rows(int width, int height, int bytesPerPixel, byte filter = 0)
    {
        var rows = new byte[height * (1 + width * bytesPerPixel)];
        for (var y = 0; y < height; y++)
        {
            rows[y * (1 + width * bytesPerPixel)] = filter;
        }
        return rows;
    }

    public static byte[] Zlib(byte[] raw)
    {
        using var compressed = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
        {
            zlib.Write(raw);
        }
        return compressed.ToArray();
    }

    /// <summary>A 16-bit PCM WAV of silence; the format values and the data chunk's claimed size can be set apart from the truth.</summary>
    public static byte[] Wav(int rate, int samples, short channels = 1, short bits = 16, uint? claimedData = null, short? blockAlign = null)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        var align = blockAlign ?? (short)(channels * bits / 8);
        var data = samples * align;
        writer.Write("RIFF"u8);
        writer.Write(4 + 8 + 16 + 8 + 4 + 8 + data);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write(channels);
        writer.Write(rate);
        writer.Write(rate * align);
        writer.Write(align);
        writer.Write(bits);
        writer.Write("LIST"u8);
        writer.Write(4);
        writer.Write("INFO"u8);
        writer.Write("data"u8);
        writer.Write(claimedData ?? (uint)data);
        writer.Write(new byte[data]);
        writer.Flush();
        return stream.ToArray();
    }

    /// <summary>
    /// An Ogg Vorbis stream of three pages: the identification header, the start of the comment
    /// header, and the last page whose granule position counts the samples.
    /// </summary>
    public static byte[] OggVorbis(int rate, long samples, byte channels = 1, bool withEnd = true, uint crcOffBy = 0)
    {
        var id = new byte[30];
        id[0] = 1;
        "vorbis"u8.CopyTo(id.AsSpan(1));
        id[11] = channels;
        BinaryPrimitives.WriteUInt32LittleEndian(id.AsSpan(12), (uint)rate);
        id[28] = 0xB8;
        id[29] = 1;
        byte[] comment = [3, .. "vorbis"u8, 0, 0, 0, 0];
        return [.. OggPage(0, 0, 2, id), .. OggPage(1, 0, 0, comment), .. OggPage(2, samples, (byte)(withEnd ? 4 : 0), new byte[10], crcOffBy)];
    }

    public static byte[] OggPage(uint sequence, long granule, byte flags, byte[] packet, uint crcOffBy = 0, uint serial = 0x5EED)
    {
        var page = new byte[28 + packet.Length];
        "OggS"u8.CopyTo(page);
        page[5] = flags;
        BinaryPrimitives.WriteInt64LittleEndian(page.AsSpan(6), granule);
        BinaryPrimitives.WriteUInt32LittleEndian(page.AsSpan(14), serial);
        BinaryPrimitives.WriteUInt32LittleEndian(page.AsSpan(18), sequence);
        page[26] = 1;
        page[27] = (byte)packet.Length;
        packet.CopyTo(page, 28);
        BinaryPrimitives.WriteUInt32LittleEndian(page.AsSpan(22), Crc(page, reflected: false) + crcOffBy);
        return page;
    }

    /// <summary>PNG's CRC-32 (reflected, inverted) or Ogg's (straight, from zero), one bit at a time.</summary>
    private static uint Crc(ReadOnlySpan<byte> bytes, bool reflected)
    {
        var crc = reflected ? 0xFFFFFFFFu : 0u;
        foreach (var b in bytes)
        {
            for (var bit = 0; bit < 8; bit++)
            {
                if (reflected)
                {
                    var low = ((crc ^ (uint)(b >> bit)) & 1) != 0;
                    crc = (crc >> 1) ^ (low ? 0xEDB88320u : 0);
                }
                else
                {
                    var high = (((crc >> 24) ^ (uint)(b << bit)) & 0x80) != 0;
                    crc = (crc << 1) ^ (high ? 0x04C11DB7u : 0);
                }
            }
        }
        return reflected ? ~crc : crc;
    }
}
