using System.Buffers.Binary;

namespace Casebook.Engine.Content;

/// <summary>
/// Reads an Ogg Vorbis or Opus file's length: the sample rate from the first packet, the sample
/// count from the granule position of the last page.
/// </summary>
public static class OggHeader
{
    private const int TailBytes = 65536;

    /// <returns>null when the duration was read, else what is wrong with the file.</returns>
    public static string? TryReadDuration(string path, out double seconds)
    {
        seconds = 0;
        using var stream = File.OpenRead(path);
        var first = new byte[Math.Min(stream.Length, 4096)];
        stream.ReadExactly(first);
        if (first.Length < 28 || !first.AsSpan(0, 4).SequenceEqual("OggS"u8))
        {
            return "is not an Ogg file (no OggS page first)";
        }
        var segments = first[26];
        var packet = 27 + segments;
        double rate;
        long preSkip = 0;
        if (first.Length >= packet + 16 && first[packet] == 1 && first.AsSpan(packet + 1, 6).SequenceEqual("vorbis"u8))
        {
            rate = BinaryPrimitives.ReadUInt32LittleEndian(first.AsSpan(packet + 12, 4));
        }
        else if (first.Length >= packet + 12 && first.AsSpan(packet, 8).SequenceEqual("OpusHead"u8))
        {
            // Opus granules always count 48 kHz samples, after the pre-skip.
            rate = 48000;
            preSkip = BinaryPrimitives.ReadUInt16LittleEndian(first.AsSpan(packet + 10, 2));
        }
        else
        {
            return "is an Ogg file holding neither Vorbis nor Opus sound";
        }
        if (rate <= 0)
        {
            return "is a damaged Ogg file (sample rate 0)";
        }
        var tailLength = (int)Math.Min(stream.Length, TailBytes);
        var tail = new byte[tailLength];
        stream.Seek(-tailLength, SeekOrigin.End);
        stream.ReadExactly(tail);
        for (var i = tailLength - 14; i >= 0; i--)
        {
            if (tail.AsSpan(i, 4).SequenceEqual("OggS"u8))
            {
                var granule = BinaryPrimitives.ReadInt64LittleEndian(tail.AsSpan(i + 6, 8));
                if (granule < 0)
                {
                    continue;
                }
                seconds = Math.Max(0, granule - preSkip) / rate;
                return null;
            }
        }
        return "is a damaged Ogg file (no last page found)";
    }
}
