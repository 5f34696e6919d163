namespace Casebook.Engine.Content.AssetChecks;

/// <summary>
/// The rows a PNG's inflated image data must hold, worked out from its header: one filter byte
/// then the packed pixels per row, in one pass or the seven passes of Adam7 interlacing.
/// </summary>
internal sealed class PngLayout
{
    private static readonly (int X, int Y, int StepX, int StepY)[] Adam7 =
        [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)];

    private readonly List<(long Rows, long RowBytes)> _passes = [];

    public PngLayout(int width, int height, int bitsPerPixel, bool interlaced)
    {
        if (!interlaced)
        {
            _passes.Add((height, PackedBytes(width, bitsPerPixel)));
        }
        else
        {
            foreach (var (x, y, stepX, stepY) in Adam7)
            {
                long passWidth = (width - x + stepX - 1) / stepX;
                long passHeight = (height - y + stepY - 1) / stepY;
                if (passWidth > 0 && passHeight > 0)
                {
                    _passes.Add((passHeight, PackedBytes(passWidth, bitsPerPixel)));
                }
            }
        }
        Bytes = _passes.Sum(p => p.Rows * (1 + p.RowBytes));
    }

    /// <summary>The exact length of the inflated data.</summary>
    public long Bytes { get; }

    /// <summary>The offsets at which a row's filter byte stands, in order.</summary>
    public IEnumerable<long> RowStarts()
    {
        long at = 0;
        foreach (var (rows, rowBytes) in _passes)
        {
            for (long r = 0; r < rows; r++)
            {
                yield return at;
                at += 1 + rowBytes;
            }
        }
    }

    private static long PackedBytes(long width, int bitsPerPixel) => (width * bitsPerPixel + 7) / 8;
}
