using System.Numerics;

namespace Casebook.Backend;

/// <summary>
/// The window rows that the opaque pieces drawn so far in a camera's front-to-back pass cover
/// over the camera's whole width: a farther opaque piece needs drawing only outside them. The
/// depth test would throw those pixels away, but on a software rasteriser every one of them still
/// costs its test; a background layer behind a nearer opaque layer is mostly such pixels. Only
/// upright pieces count (their rows are rows of the window), and only the first
/// <see cref="MaxPieces"/> wide ones; the rest still hide what is behind them through the depth test.
/// </summary>
public sealed class OpaqueCover
{
    public const int MaxPieces = 32;

    /// <summary>A piece narrower than this hides too little to be worth the bookkeeping.</summary>
    private const float MinWidth = 32f;

    /// <summary>Tiles laid edge to edge meet within float rounding: a gap this narrow is no gap.</summary>
    private const float Seam = 1e-3f;

    /// <summary>How far a drawn part reaches into a covered band, so no rounding leaves a row between them.</summary>
    private const float Overlap = 1e-2f;

    private readonly Rect[] _pieces = new Rect[MaxPieces];
    private readonly float[] _edges = new float[MaxPieces * 2];
    private readonly Vector2[] _spans = new Vector2[MaxPieces];
    private readonly Vector2[] _bands = new Vector2[MaxPieces * 2];
    private int _pieceCount;
    private int _bandCount;
    private bool _changed;
    private float _left;
    private float _right;

    /// <summary>Nothing covered; the camera draws window columns from <paramref name="left"/> to <paramref name="right"/>.</summary>
    public void Reset(float left, float right)
    {
        _left = left;
        _right = right;
        _pieceCount = 0;
        _bandCount = 0;
        _changed = false;
    }

    /// <summary>An opaque upright rectangle drawn, in window pixels (y down).</summary>
    public void Add(float x0, float y0, float x1, float y1)
    {
        if (_pieceCount == MaxPieces || x1 - x0 < MinWidth || y1 <= y0)
        {
            return;
        }
        _pieces[_pieceCount++] = new Rect(x0, y0, x1, y1);
        _changed = true;
    }

    /// <summary>
    /// The parts of the rows from <paramref name="top"/> to <paramref name="bottom"/> that no band
    /// covers, top first, into <paramref name="parts"/> (x from, y to); gives how many.
    /// </summary>
    public int Uncovered(float top, float bottom, Span<Vector2> parts)
    {
        if (_changed)
        {
            FindBands();
        }
        var count = 0;
        var from = top;
        for (var i = 0; i < _bandCount && from < bottom; i++)
        {
            var band = _bands[i];
            if (band.Y <= from)
            {
                continue;
            }
            if (band.X >= bottom)
            {
                break;
            }
            if (band.X > from)
            {
                parts[count++] = new Vector2(from, MathF.Min(bottom, band.X + Overlap));
            }
            from = band.Y - Overlap;
        }
        if (from < bottom)
        {
            parts[count++] = new Vector2(MathF.Max(top, from), bottom);
        }
        return count;
    }

    /// <summary>At most this many parts come out of <see cref="Uncovered"/>.</summary>
    public static int MaxParts => MaxPieces * 2 + 1;

    /// <summary>The row bands where the pieces together span the camera's width, in order and merged.</summary>
    private void FindBands()
    {
        _changed = false;
        _bandCount = 0;
        var edgeCount = 0;
        for (var i = 0; i < _pieceCount; i++)
        {
            _edges[edgeCount++] = _pieces[i].Y0;
            _edges[edgeCount++] = _pieces[i].Y1;
        }
        Array.Sort(_edges, 0, edgeCount);
        for (var e = 0; e + 1 < edgeCount; e++)
        {
            var top = _edges[e];
            var bottom = _edges[e + 1];
            if (bottom <= top || !SpansWidth(top, bottom))
            {
                continue;
            }
            if (_bandCount > 0 && _bands[_bandCount - 1].Y >= top)
            {
                _bands[_bandCount - 1].Y = bottom;
            }
            else
            {
                _bands[_bandCount++] = new Vector2(top, bottom);
            }
        }
    }

    private bool SpansWidth(float top, float bottom)
    {
        var count = 0;
        for (var i = 0; i < _pieceCount; i++)
        {
            var piece = _pieces[i];
            if (piece.Y0 <= top && piece.Y1 >= bottom)
            {
                // Kept in order of their left edges as they come.
                var at = count++;
                while (at > 0 && _spans[at - 1].X > piece.X0)
                {
                    _spans[at] = _spans[at - 1];
                    at--;
                }
                _spans[at] = new Vector2(piece.X0, piece.X1);
            }
        }
        var reach = _left;
        for (var i = 0; i < count && _spans[i].X <= reach + Seam; i++)
        {
            reach = MathF.Max(reach, _spans[i].Y);
        }
        return reach >= _right;
    }

    private readonly record struct Rect(float X0, float Y0, float X1, float Y1);
}
