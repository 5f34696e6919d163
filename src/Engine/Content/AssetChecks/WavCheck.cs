/*
 * Walks the chunks inside a WAV file's RIFF chunk and returns the first problem found, or null
 * with the length in seconds. Check keeps the latest format chunk, read and checked by
 * WavFormat.Read, and steps over chunks it does not know. The first data chunk ends the walk: Data
 * judges its size by that format, so the format must come first. Sound bytes are never read, only
 * their count is used.
 */
using System.Buffers.Binary;
using Casebook.Engine.Content.Assets;

namespace Casebook.Engine.Content.AssetChecks;

/// <summary>
/// Checks a WAV file before anything trusts its header: the RIFF chunk and every chunk in it
/// within the file, the format's values sane, the sound data whole frames within the file and
/// within the length limit. There is no checksum to verify, so every level checks the same.
/// </summary>
public static class WavCheck
{
    private const int Pcm = 1;
    private const int Float = 3;
    private const int Extensible = 0xFFFE;

    /// <returns>null when the sound is sound, else what is wrong, worded to follow the file's name.</returns>
    public static string? Check(Stream stream, out double seconds)
    {
        ArgumentNullException.ThrowIfNull(stream);
        seconds = 0;
        var file = new AssetStream(stream);
        Span<byte> head = stackalloc byte[12];
        if (!file.TryRead(head) || !head[..4].SequenceEqual("RIFF"u8) || !head[8..12].SequenceEqual("WAVE"u8))
        {
            return "is not a WAV file (no RIFF/WAVE header)";
        }
        // The RIFF size leaves out the first 8 bytes, so a claim of 1,000 ends at byte 1,008. The
        // long 8 keeps a size near the 32-bit maximum from overflowing. The walk is bounded by
        // this end and not by the file's, so bytes behind it are accepted and ignored.
        var riffEnd = 8L + BinaryPrimitives.ReadUInt32LittleEndian(head[4..8]);
        if (riffEnd > file.Length)
        {
            return $"is a damaged WAV file: its RIFF chunk claims {riffEnd - 8} bytes but the file holds {file.Length - 8} after the header (the file is cut short or lies)";
        }
        WavFormat? format = null;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> fields = stackalloc byte[40];
        // Fewer than 8 bytes cannot hold a chunk header, so a shorter remainder ends the walk.
        while (riffEnd - file.Position >= 8)
        {
            var at = file.Position;
            file.TryRead(chunk);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..8]);
            var name = System.Text.Encoding.ASCII.GetString(chunk[..4]);
            // After this test the chunk is known to fit, so the reads and skips below need no
            // check of their results.
            if (size > riffEnd - file.Position)
            {
                return $"is a damaged WAV file: chunk '{name}' at byte {at} claims {size} bytes but only {riffEnd - file.Position} follow (the file is cut short or lies)";
            }
            if (name == "fmt ")
            {
                if (size < 16)
                {
                    return $"is a damaged WAV file: its format chunk at byte {at} is {size} bytes long, less than 16";
                }
                // At most 40 bytes are kept, enough for the extensible form, and the rest is
                // skipped so that the walk lands on the next chunk: a size of 50 reads 40 and
                // skips 10.
                var read = fields[..(int)Math.Min(size, 40)];
                file.TryRead(read);
                file.TrySkip(size - read.Length);
                if (WavFormat.Read(read, out format) is { } problem)
                {
                    return problem;
                }
            }
            else if (name == "data")
            {
                // Without a format there is no byte rate or frame size to measure the data with.
                if (format is null)
                {
                    return "is a damaged WAV file (no usable format chunk before the data)";
                }
                return Data(size, format, out seconds);
            }
            else
            {
                file.TrySkip(size);
            }
            // Chunks are padded to even lengths; the last one may lack its pad byte.
            if ((size & 1) == 1 && file.Position < riffEnd)
            {
                file.TrySkip(1);
            }
        }
        return "is a damaged WAV file (no data chunk)";
    }

    /// <summary>
    /// At 176,400 bytes a second, 352,800 bytes are 2 seconds. BlockAlign cannot be 0 in the
    /// remainder below, because WavFormat.Read accepts only at least one channel of at least 8
    /// bits. The length is set before the tests, so a sound refused as too long still reports it.
    /// </summary>
    private static string? Data(uint size, WavFormat format, out double seconds)
    {
        seconds = (double)size / format.ByteRate;
        if (size == 0)
        {
            return "is a WAV file without sound (its data chunk is empty)";
        }
        if (size % format.BlockAlign != 0)
        {
            return $"is a damaged WAV file: its data chunk of {size} bytes is not whole frames of {format.BlockAlign} bytes";
        }
        if (seconds > AssetLimits.SoundSeconds)
        {
            return $"is a WAV file of {seconds:0.#} seconds; sounds may be at most {AssetLimits.SoundSeconds} seconds long";
        }
        return null;
    }

    /// <summary>The values of a format chunk, checked against each other and the limits.</summary>
    private sealed record WavFormat(int Channels, uint Rate, uint ByteRate, int BlockAlign)
    {
        /// <summary>
        /// Needs at least 16 bytes, which Check ensures. The format is set only when every test
        /// passes, so a null result and a usable format go together.
        /// </summary>
        public static string? Read(ReadOnlySpan<byte> fields, out WavFormat? format)
        {
            format = null;
            int tag = BinaryPrimitives.ReadUInt16LittleEndian(fields);
            int channels = BinaryPrimitives.ReadUInt16LittleEndian(fields[2..]);
            var rate = BinaryPrimitives.ReadUInt32LittleEndian(fields[4..]);
            var byteRate = BinaryPrimitives.ReadUInt32LittleEndian(fields[8..]);
            int blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(fields[12..]);
            int bits = BinaryPrimitives.ReadUInt16LittleEndian(fields[14..]);
            // The sub-format's two bytes stand at 24 and 25, hence the 26. A shorter extensible
            // chunk keeps its tag and is refused below as format 65534.
            if (tag == Extensible && fields.Length >= 26)
            {
                // The real format is the first two bytes of the sub-format GUID.
                tag = BinaryPrimitives.ReadUInt16LittleEndian(fields[24..]);
            }
            var bitsAllowed = tag switch
            {
                Pcm => bits is 8 or 16 or 24 or 32,
                Float => bits is 32 or 64,
                _ => false,
            };
            // Tested before bitsAllowed, which is also false for an unknown format, so the message
            // names the format and not the sample size.
            if (tag is not (Pcm or Float))
            {
                return $"is a WAV file in format {tag}; sounds are PCM (format 1) or floating point (format 3)";
            }
            if (!bitsAllowed)
            {
                return $"is a WAV file of {bits}-bit samples; PCM takes 8, 16, 24 or 32 bits and floating point 32 or 64";
            }
            if (channels < 1 || channels > AssetLimits.SoundChannels)
            {
                return $"is a WAV file with {channels} channels; sounds have 1 to {AssetLimits.SoundChannels}";
            }
            if (rate < AssetLimits.LowestSampleRate || rate > AssetLimits.HighestSampleRate)
            {
                return $"is a WAV file at {rate} samples a second; sounds take {AssetLimits.LowestSampleRate} to {AssetLimits.HighestSampleRate}";
            }
            // Both derived fields must agree with the basic ones, since Data divides by them. Two
            // channels of 16 bits at 44,100 Hz need 4 bytes a frame and 176,400 a second.
            if (blockAlign != channels * bits / 8 || byteRate != rate * (uint)blockAlign)
            {
                return $"is a damaged WAV file: its format chunk gives {blockAlign} bytes a frame and {byteRate} a second, where {channels} channel(s) of {bits} bits at {rate} Hz make {channels * bits / 8} and {rate * (uint)(channels * bits / 8)}";
            }
            format = new WavFormat(channels, rate, byteRate, blockAlign);
            return null;
        }
    }
}
