/*
 * Computes a CRC-32 a byte at a time from a 256-entry table that is built once, by the static
 * initialiser, and only read afterwards.
 */
namespace Casebook.Tools.ArtGen.Imaging;

/// <summary>The CRC-32 of PNG chunks (ISO 3309 polynomial, reflected).</summary>
public static class Crc32
{
    private static readonly uint[] Table = BuildTable();

    private static uint[] BuildTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }
            table[n] = c;
        }
        return table;
    }

    /// <summary>
    /// The running value carries over from first to second, so the result equals that of both
    /// joined, without copying them.
    /// </summary>
    public static uint Compute(ReadOnlySpan<byte> first, ReadOnlySpan<byte> second)
    {
        uint c = 0xFFFFFFFFu;
        foreach (var b in first)
        {
            c = Table[(c ^ b) & 0xFF] ^ (c >> 8);
        }
        foreach (var b in second)
        {
            c = Table[(c ^ b) & 0xFF] ^ (c >> 8);
        }
        return c ^ 0xFFFFFFFFu;
    }
}
