/*
 * Computes the checksum a byte at a time from a table built once. Add takes the running value and
 * returns the new one, so OggCheck can feed a page in pieces, starting from 0.
 */
namespace Casebook.Engine.Content.AssetChecks;

/// <summary>The CRC-32 of Ogg pages: polynomial 0x04C11DB7, not reflected, starting from 0, no final inversion.</summary>
internal static class OggCrc
{
    private static readonly uint[] Table = BuildTable();

    public static uint Add(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes)
        {
            crc = (crc << 8) ^ Table[(crc >> 24) ^ b];
        }
        return crc;
    }

    private static uint[] BuildTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            // Each entry is its index placed in the top byte and shifted out through eight
            // polynomial steps.
            var c = n << 24;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 0x80000000u) != 0 ? (c << 1) ^ 0x04C11DB7u : c << 1;
            }
            table[n] = c;
        }
        return table;
    }
}
