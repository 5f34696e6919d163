/*
 * Walks an Ogg file page by page and returns the first problem it meets, or null together with the
 * length in seconds. Each turn of the loop in Check reads a page's fixed header, its lacing table
 * and its body, then compares the page with what is kept from the pages before: serial, sequence
 * and page count. The first packet goes to OggIdentification.Read, whose result tells how the
 * second page must begin and gives Length the rate and pre-skip. Success comes only from a page
 * flagged as last with nothing after it.
 */
using System.Buffers.Binary;
using Casebook.Engine.Content.Assets;

namespace Casebook.Engine.Content.AssetChecks;

/// <summary>
/// Checks an Ogg Vorbis or Opus file before anything trusts its header: every page's structure
/// within the file, one stream in order from its first page to its end-of-stream page, the
/// identification header's values sane, the length within the limit, and at
/// <see cref="AssetCheckLevel.Full"/> every page's CRC. The length is the last page's granule
/// position (samples) over the sample rate.
/// </summary>
public static class OggCheck
{
    private const int PageHeader = 27;
    private const byte Continued = 1;
    private const byte FirstPage = 2;
    private const byte LastPage = 4;

    /// <returns>null when the sound is sound, else what is wrong, worded to follow the file's name.</returns>
    public static string? Check(Stream stream, AssetCheckLevel level, out double seconds)
    {
        ArgumentNullException.ThrowIfNull(stream);
        seconds = 0;
        var file = new AssetStream(stream);
        // Sized for the largest page: the lacing count is one byte, so at most 255 entries follow
        // the 27 fixed bytes, and 255 entries of 255 make a body of 65,025 bytes. Both buffers are
        // reused from page to page.
        var header = new byte[PageHeader + 255];
        var body = new byte[255 * 255];
        OggIdentification? identification = null;
        uint serial = 0, sequence = 0;
        long pages = 0;
        while (file.Remaining > 0)
        {
            var at = file.Position;
            // A file too short for its first page header falls through to the next test and is
            // called no Ogg file at all; a short tail counts as damage only after a good page.
            if (pages > 0 && file.Remaining < PageHeader)
            {
                return $"is a damaged Ogg file: the page at byte {at} is cut short";
            }
            if (!file.TryRead(header.AsSpan(0, PageHeader)) || !header.AsSpan(0, 4).SequenceEqual("OggS"u8))
            {
                return pages == 0 ? "is not an Ogg file (no OggS page first)" : $"is a damaged Ogg file: the bytes at {at} are not an Ogg page";
            }
            var flags = header[5];
            if (header[4] != 0 || flags > 7)
            {
                return $"is a damaged Ogg file: the page at byte {at} has version {header[4]} and flags {flags}; Ogg pages are version 0 with flags 0 to 7";
            }
            // The lacing table is read into header right behind the fixed bytes, so the CRC check
            // can take both as one slice.
            var segments = header.AsSpan(PageHeader, header[26]);
            if (!file.TryRead(segments))
            {
                return $"is a damaged Ogg file: the page at byte {at} is cut short";
            }
            // A page stores no body length; it is the sum of the lacing values, so 255, 255 and 10
            // make 520 bytes.
            var bodyLength = 0;
            foreach (var lacing in segments)
            {
                bodyLength += lacing;
            }
            var granule = BinaryPrimitives.ReadInt64LittleEndian(header.AsSpan(6));
            var pageSerial = BinaryPrimitives.ReadUInt32LittleEndian(header.AsSpan(14));
            var pageSequence = BinaryPrimitives.ReadUInt32LittleEndian(header.AsSpan(18));
            // Tested before the body is read or skipped, which is why the results of those calls
            // can be ignored.
            if (bodyLength > file.Remaining)
            {
                return $"is a damaged Ogg file: the page at byte {at} claims {bodyLength} bytes but only {file.Remaining} follow (the file is cut short)";
            }
            // The first two bodies are needed at every level, for the identification header and
            // the start of the comment header; later ones serve only the CRC.
            var readBody = level == AssetCheckLevel.Full || pages < 2;
            if (readBody)
            {
                file.TryRead(body.AsSpan(0, bodyLength));
            }
            else
            {
                file.TrySkip(bodyLength);
            }
            if (level == AssetCheckLevel.Full && !CrcMatches(header.AsSpan(0, PageHeader + segments.Length), body.AsSpan(0, bodyLength)))
            {
                return $"is a damaged Ogg file: the page at byte {at} fails its CRC check";
            }
            if (pages == 0)
            {
                if ((flags & FirstPage) == 0 || (flags & Continued) != 0)
                {
                    return "is a damaged Ogg file: its first page is not marked as the start of a stream";
                }
                // A null result means identification is set, which the later uses of
                // identification! rely on.
                if (OggIdentification.Read(body.AsSpan(0, FirstPacketLength(segments)), out identification) is { } problem)
                {
                    return problem;
                }
                serial = pageSerial;
            }
            else if (pageSerial != serial)
            {
                return $"is an Ogg file holding more than one stream (the page at byte {at}); a sound is one Vorbis or Opus stream";
            }
            else if (pageSequence != sequence + 1 || (flags & FirstPage) != 0)
            {
                return $"is a damaged Ogg file: the page at byte {at} is out of order (page {pageSequence} after page {sequence}; a page is missing)";
            }
            else if (pages == 1 && identification!.NextHeader is { } next && !body.AsSpan(0, Math.Min(bodyLength, next.Length)).SequenceEqual(next))
            {
                return "is a damaged Ogg file: its second page does not begin with the comment header";
            }
            sequence = pageSequence;
            pages++;
            if ((flags & LastPage) != 0)
            {
                if (file.Remaining > 0)
                {
                    return $"is a damaged Ogg file: {file.Remaining} bytes follow its end-of-stream page";
                }
                return Length(granule, identification!, out seconds);
            }
        }
        return "is a damaged Ogg file: it ends without its end-of-stream page (the file is cut short)";
    }

    /// <summary>
    /// For Opus, granule 480,312 with pre-skip 312 leaves 480,000 samples, or 10 seconds at 48,000.
    /// A granule below the pre-skip counts as 0 seconds instead of a negative length.
    /// </summary>
    private static string? Length(long granule, OggIdentification identification, out double seconds)
    {
        seconds = Math.Max(0, granule - identification.PreSkip) / (double)identification.Rate;
        if (granule < 0)
        {
            return "is a damaged Ogg file: its end-of-stream page gives no sample count";
        }
        if (seconds > AssetLimits.SoundSeconds)
        {
            return $"is an Ogg file of {seconds:0.#} seconds; sounds may be at most {AssetLimits.SoundSeconds} seconds long";
        }
        return null;
    }

    /// <summary>
    /// Adds lacing values up to and including the first below 255, which ends a packet: 255, 45, 20
    /// gives 300. If every value is 255 the result is only the part on this page; an empty table
    /// gives 0.
    /// </summary>
    private static int FirstPacketLength(ReadOnlySpan<byte> segments)
    {
        var length = 0;
        foreach (var lacing in segments)
        {
            length += lacing;
            if (lacing < 255)
            {
                break;
            }
        }
        return length;
    }

    /// <summary>
    /// The stored CRC was made with its own four bytes as zero, so zeros are fed in for bytes 22 to
    /// 25 and the header itself stays unchanged.
    /// </summary>
    private static bool CrcMatches(ReadOnlySpan<byte> header, ReadOnlySpan<byte> body)
    {
        var stored = BinaryPrimitives.ReadUInt32LittleEndian(header[22..]);
        var crc = OggCrc.Add(0, header[..22]);
        crc = OggCrc.Add(crc, [0, 0, 0, 0]);
        crc = OggCrc.Add(crc, header[26..]);
        return OggCrc.Add(crc, body) == stored;
    }
}
