/*
 * Recognises the first packet as Vorbis or Opus by its opening bytes, checks the fields of that
 * format, then holds both to the same channel and sample rate limits. OggCheck uses the record it
 * builds to check the second page and to turn the last granule position into seconds.
 */
using System.Buffers.Binary;
using Casebook.Engine.Content.Assets;

namespace Casebook.Engine.Content.AssetChecks;

/// <summary>The first packet of an Ogg sound: a Vorbis or Opus identification header, its values checked.</summary>
internal sealed record OggIdentification(uint Rate, long PreSkip, byte[]? NextHeader)
{
    private static readonly byte[] VorbisComment = [3, .. "vorbis"u8];

    public static string? Read(ReadOnlySpan<byte> packet, out OggIdentification? identification)
    {
        identification = null;
        int channels;
        uint rate;
        long preSkip = 0;
        byte[]? next = null;
        // A Vorbis identification header is exactly 30 bytes, so the fixed offsets below stay
        // inside the packet.
        if (packet.Length == 30 && packet[0] == 1 && packet[1..7].SequenceEqual("vorbis"u8))
        {
            channels = packet[11];
            rate = BinaryPrimitives.ReadUInt32LittleEndian(packet[12..]);
            // One byte holds both block sizes as powers of two: 0xB8 gives small 8 and large 11,
            // blocks of 256 and 2,048 samples. The exponents must lie from 6 to 13, with small no
            // greater than large.
            int small = packet[28] & 0x0F, large = packet[28] >> 4;
            if (BinaryPrimitives.ReadUInt32LittleEndian(packet[7..]) != 0 || small < 6 || large > 13 || small > large || (packet[29] & 1) == 0)
            {
                return "is a damaged Ogg file: its Vorbis identification header holds impossible values (version, block sizes or framing)";
            }
            next = VorbisComment;
        }
        else if (packet.Length >= 19 && packet[..8].SequenceEqual("OpusHead"u8))
        {
            // Only the high four bits are tested, so versions 0 to 15 pass.
            if ((packet[8] & 0xF0) != 0)
            {
                return $"is an Ogg Opus file of version {packet[8]}; Opus files of version 0.x are read";
            }
            channels = packet[9];
            preSkip = BinaryPrimitives.ReadUInt16LittleEndian(packet[10..]);
            // Opus granule positions always count 48 kHz samples.
            rate = 48000;
        }
        else
        {
            return "is an Ogg file holding neither Vorbis nor Opus sound";
        }
        if (channels < 1 || channels > AssetLimits.SoundChannels)
        {
            return $"is an Ogg file with {channels} channels; sounds have 1 to {AssetLimits.SoundChannels}";
        }
        if (rate < AssetLimits.LowestSampleRate || rate > AssetLimits.HighestSampleRate)
        {
            return $"is an Ogg file at {rate} samples a second; sounds take {AssetLimits.LowestSampleRate} to {AssetLimits.HighestSampleRate}";
        }
        identification = new OggIdentification(rate, preSkip, next);
        return null;
    }
}
