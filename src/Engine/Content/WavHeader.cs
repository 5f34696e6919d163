using System.Buffers.Binary;

namespace Casebook.Engine.Content;

/// <summary>Reads a WAV file's length from its format and data chunks.</summary>
public static class WavHeader
{
    /// <returns>null when the duration was read, else what is wrong with the file.</returns>
    public static string? TryReadDuration(string path, out double seconds)
    {
        seconds = 0;
        using var stream = File.OpenRead(path);
        Span<byte> head = stackalloc byte[12];
        if (stream.ReadAtLeast(head, 12, throwOnEndOfStream: false) < 12 || !head[..4].SequenceEqual("RIFF"u8) || !head[8..12].SequenceEqual("WAVE"u8))
        {
            return "is not a WAV file (no RIFF/WAVE header)";
        }
        uint byteRate = 0;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> format = stackalloc byte[16];
        while (stream.ReadAtLeast(chunk, 8, throwOnEndOfStream: false) == 8)
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..8]);
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                if (size < 16 || stream.ReadAtLeast(format, 16, throwOnEndOfStream: false) < 16)
                {
                    return "is a damaged WAV file (short format chunk)";
                }
                byteRate = BinaryPrimitives.ReadUInt32LittleEndian(format[8..12]);
                stream.Seek(size - 16 + (size & 1), SeekOrigin.Current);
                continue;
            }
            if (chunk[..4].SequenceEqual("data"u8))
            {
                if (byteRate == 0)
                {
                    return "is a damaged WAV file (no usable format chunk before the data)";
                }
                // A streamed file may leave the size unset; the rest of the file is the data then.
                var available = stream.Length - stream.Position;
                var dataSize = size == uint.MaxValue || size > available ? available : size;
                seconds = (double)dataSize / byteRate;
                return null;
            }
            stream.Seek(size + (size & 1), SeekOrigin.Current);
        }
        return "is a damaged WAV file (no data chunk)";
    }
}
