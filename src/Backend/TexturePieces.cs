namespace Casebook.Backend;

/// <summary>
/// Cuts a picture into the pieces worth drawing, from its alpha values, once at load: cells whose
/// every texel is transparent are left out, and cells whose every texel is opaque can be drawn
/// without blending. A cell is judged with a one-texel margin, because bilinear filtering reads the
/// neighbours of a texel at any scale; so leaving a piece out or drawing it unblended never changes
/// a pixel. A small picture stays one piece, trimmed to what is not transparent: for it an extra
/// quad costs more than the pixels it saves.
/// </summary>
public static class TexturePieces
{
    /// <summary>Pictures smaller than this on both sides are one piece.</summary>
    public const int WholeBelow = 512;

    public const int Cell = 64;

    private enum Coverage : byte
    {
        Empty,
        Mixed,
        Opaque,
    }

    /// <param name="alpha">Row by row from the top, one value a texel.</param>
    public static TexturePiece[] Of(ReadOnlySpan<byte> alpha, int width, int height)
    {
        if (width <= 0 || height <= 0 || alpha.Length < width * height)
        {
            return [];
        }
        if (width < WholeBelow && height < WholeBelow)
        {
            return Trimmed(alpha, width, height);
        }
        var columns = (width + Cell - 1) / Cell;
        var rows = (height + Cell - 1) / Cell;
        var pieces = new List<TexturePiece>();
        // Runs of equal cells along each row, then runs stacked over rows while they stay the same.
        var open = new List<(int From, int To, Coverage Coverage, int FirstRow)>();
        var current = new List<(int From, int To, Coverage Coverage)>();
        for (var row = 0; row <= rows; row++)
        {
            current.Clear();
            if (row < rows)
            {
                RowRuns(alpha, width, height, row, columns, current);
            }
            for (var i = open.Count - 1; i >= 0; i--)
            {
                var run = open[i];
                if (!current.Remove((run.From, run.To, run.Coverage)))
                {
                    pieces.Add(Piece(run.From, run.To, run.FirstRow, row, run.Coverage, width, height));
                    open.RemoveAt(i);
                }
            }
            foreach (var (from, to, coverage) in current)
            {
                open.Add((from, to, coverage, row));
            }
        }
        return [.. pieces];
    }

    /// <summary>One piece: the box around the texels that are not transparent, with the one-texel margin.</summary>
    private static TexturePiece[] Trimmed(ReadOnlySpan<byte> alpha, int width, int height)
    {
        int left = width, right = -1, top = height, bottom = -1;
        for (var y = 0; y < height; y++)
        {
            var row = alpha.Slice(y * width, width);
            var first = row.IndexOfAnyExcept((byte)0);
            if (first < 0)
            {
                continue;
            }
            left = Math.Min(left, first);
            right = Math.Max(right, row.LastIndexOfAnyExcept((byte)0));
            top = Math.Min(top, y);
            bottom = y;
        }
        if (right < 0)
        {
            return [];
        }
        var x0 = Math.Max(0, left - 1);
        var x1 = Math.Min(width, right + 2);
        var y0 = Math.Max(0, top - 1);
        var y1 = Math.Min(height, bottom + 2);
        var opaque = Judge(alpha, width, height, x0, y0, x1, y1) == Coverage.Opaque;
        return [new TexturePiece(x0 / (float)width, y0 / (float)height, x1 / (float)width, y1 / (float)height, opaque)];
    }

    private static void RowRuns(ReadOnlySpan<byte> alpha, int width, int height, int row, int columns, List<(int, int, Coverage)> runs)
    {
        var y0 = row * Cell;
        var y1 = Math.Min(height, y0 + Cell);
        var start = 0;
        var previous = Coverage.Empty;
        for (var column = 0; column <= columns; column++)
        {
            var coverage = column < columns ? Judge(alpha, width, height, column * Cell, y0, Math.Min(width, (column + 1) * Cell), y1) : Coverage.Empty;
            if (column > 0 && coverage == previous)
            {
                continue;
            }
            if (column > 0 && previous != Coverage.Empty)
            {
                runs.Add((start, column, previous));
            }
            start = column;
            previous = coverage;
        }
    }

    private static Coverage Judge(ReadOnlySpan<byte> alpha, int width, int height, int x0, int y0, int x1, int y1)
    {
        var left = Math.Max(0, x0 - 1);
        var right = Math.Min(width, x1 + 1);
        var top = Math.Max(0, y0 - 1);
        var bottom = Math.Min(height, y1 + 1);
        var any = false;
        var all = true;
        for (var y = top; y < bottom; y++)
        {
            foreach (var a in alpha.Slice(y * width + left, right - left))
            {
                any |= a != 0;
                all &= a == 255;
            }
        }
        return all ? Coverage.Opaque : any ? Coverage.Mixed : Coverage.Empty;
    }

    private static TexturePiece Piece(int fromColumn, int toColumn, int fromRow, int toRow, Coverage coverage, int width, int height) =>
        new(fromColumn * Cell / (float)width, fromRow * Cell / (float)height,
            Math.Min(width, toColumn * Cell) / (float)width, Math.Min(height, toRow * Cell) / (float)height,
            coverage == Coverage.Opaque);
}
