/*
 * Fills vector shapes into a float image and turns the result into 8-bit pixels for a PNG. Fill
 * and PushClip first map the shape through the current transform, then Rasterize finds each
 * pixel's coverage and hands it to a callback that blends paint or records a mask. Fills multiply
 * their coverage by the top clip, so each PushClip needs a PopClip once its fills are done. On a
 * wrapping canvas both also draw copies shifted by one width.
 */
using System.Numerics;

namespace Casebook.Tools.ArtGen.Imaging;

/// <summary>
/// A premultiplied RGBA float image that shapes are filled into. Edges are anti-aliased by
/// supersampling: each pixel's coverage is counted at a 4×4 grid of sample points.
/// </summary>
public sealed class Canvas
{
    private const int Sub = 4;
    /// <summary>
    /// Row by row from the top, four floats per pixel in the order R, G, B, A, with the colours
    /// already multiplied by alpha.
    /// </summary>
    private readonly float[] _px;
    /// <summary>
    /// Each mask already includes the ones below it, so a fill needs only the top one.
    /// </summary>
    private readonly Stack<float[]> _clips = new();
    private Matrix3x2 _transform = Matrix3x2.Identity;
    private Matrix3x2 _inverse = Matrix3x2.Identity;

    public Canvas(int width, int height, bool wrapHorizontally = false)
    {
        Width = width;
        Height = height;
        WrapHorizontally = wrapHorizontally;
        _px = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>When set, shapes crossing the left or right edge reappear on the other side.</summary>
    public bool WrapHorizontally { get; }

    /// <summary>Maps drawing coordinates to pixels for later fills and clips; paints follow it.</summary>
    public Matrix3x2 Transform
    {
        get => _transform;
        // The matrix must be invertible: shapes go through it forwards, but paints are looked up
        // through its inverse. Both fields have to change together.
        set
        {
            _transform = value;
            Matrix3x2.Invert(value, out _inverse);
        }
    }

    public void Fill(Shape shape, Paint paint, float opacity = 1f)
    {
        shape = shape.Transformed(_transform);
        FillOnce(shape, paint, opacity);
        if (!WrapHorizontally)
        {
            return;
        }
        var (minX, _, maxX, _) = shape.Bounds();
        // With a width of 2048, a circle from 2020 to 2060 is drawn again from -28 to 12, and its
        // last 12 pixels land at the left. The paint is read where the copy lands, so a vertical
        // gradient meets itself across the seam.
        if (minX < 0)
        {
            FillOnce(shape.Translated(Width, 0), paint, opacity);
        }
        if (maxX > Width)
        {
            FillOnce(shape.Translated(-Width, 0), paint, opacity);
        }
    }

    public void FillAll(Paint paint)
    {
        // Identity makes the rectangle cover the canvas whatever transform is set, and the paint
        // is read in pixels. A clip in force still applies.
        var saved = _transform;
        Transform = Matrix3x2.Identity;
        Fill(Shapes.Rect(0, 0, Width, Height), paint);
        Transform = saved;
    }

    /// <summary>Restricts later fills to the shape (within any clip already in force).</summary>
    public void PushClip(Shape shape)
    {
        shape = shape.Transformed(_transform);
        var mask = new float[Width * Height];
        Rasterize(shape, (x, y, c) => mask[y * Width + x] = c);
        if (WrapHorizontally)
        {
            var (minX, _, maxX, _) = shape.Bounds();
            if (minX < 0)
            {
                // Adds to the mask because a wide shape can reach the same pixel twice; the limit
                // keeps coverage at 1.
                Rasterize(shape.Translated(Width, 0), (x, y, c) => mask[y * Width + x] = MathF.Min(1, mask[y * Width + x] + c));
            }
            if (maxX > Width)
            {
                Rasterize(shape.Translated(-Width, 0), (x, y, c) => mask[y * Width + x] = MathF.Min(1, mask[y * Width + x] + c));
            }
        }
        if (_clips.TryPeek(out var outer))
        {
            for (int i = 0; i < mask.Length; i++)
            {
                mask[i] *= outer[i];
            }
        }
        _clips.Push(mask);
    }

    public void PopClip() => _clips.Pop();

    /// <summary>Paints a colour under the art wherever it lies within radius of an opaque pixel.</summary>
    public void Outline(Rgba colour, float radius)
    {
        // The spread alpha goes to its own array first; adding colour during the search would let
        // the outline grow from itself.
        var alpha = new float[Width * Height];
        int r = (int)MathF.Ceiling(radius);
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                float best = 0;
                for (int dy = -r; dy <= r; dy++)
                {
                    int yy = y + dy;
                    if (yy < 0 || yy >= Height)
                    {
                        continue;
                    }
                    for (int dx = -r; dx <= r; dx++)
                    {
                        int xx = x + dx;
                        if (xx < 0 || xx >= Width)
                        {
                            continue;
                        }
                        // With radius 3 the outline is full up to a distance of 2.5, half at 3 and
                        // gone at 3.5, which softens its edge.
                        float falloff = Math.Clamp(radius + 0.5f - MathF.Sqrt(dx * dx + dy * dy), 0, 1);
                        best = MathF.Max(best, _px[(yy * Width + xx) * 4 + 3] * falloff);
                    }
                }
                alpha[y * Width + x] = best;
            }
        }
        for (int i = 0; i < alpha.Length; i++)
        {
            // Only the part the art leaves open is filled: art alpha 0.25 under a full outline
            // takes 0.75, and opaque pixels stay as they are.
            float under = alpha[i] * colour.A * (1 - _px[i * 4 + 3]);
            _px[i * 4] += colour.R * under;
            _px[i * 4 + 1] += colour.G * under;
            _px[i * 4 + 2] += colour.B * under;
            _px[i * 4 + 3] += under;
        }
    }

    /// <summary>A pixel's premultiplied colour; outside the picture, transparent.</summary>
    public Vector4 PremultipliedAt(int x, int y)
    {
        // Without the check on x, -1 on row 1 would read the last pixel of row 0.
        if (x < 0 || y < 0 || x >= Width || y >= Height)
        {
            return Vector4.Zero;
        }
        int p = (y * Width + x) * 4;
        return new Vector4(_px[p], _px[p + 1], _px[p + 2], _px[p + 3]);
    }

    public byte[] ToRgba8()
    {
        var bytes = new byte[Width * Height * 4];
        for (int i = 0; i < Width * Height; i++)
        {
            float a = Math.Clamp(_px[i * 4 + 3], 0, 1);
            for (int c = 0; c < 3; c++)
            {
                // PNG stores colour not multiplied by alpha, so it is divided out: red 0.25 at
                // alpha 0.5 becomes 0.5. Alpha zero gives black and avoids dividing by zero.
                float v = a > 0 ? _px[i * 4 + c] / a : 0;
                bytes[i * 4 + c] = (byte)MathF.Round(Math.Clamp(v, 0, 1) * 255);
            }
            bytes[i * 4 + 3] = (byte)MathF.Round(a * 255);
        }
        return bytes;
    }

    public void Save(string path) => PngWriter.Write(path, Width, Height, ToRgba8());

    private void FillOnce(Shape shape, Paint paint, float opacity)
    {
        _clips.TryPeek(out var clip);
        Rasterize(shape, (x, y, coverage) =>
        {
            int i = y * Width + x;
            if (clip is not null)
            {
                coverage *= clip[i];
                if (coverage <= 0)
                {
                    return;
                }
            }
            // The pixel's centre is taken back to drawing coordinates, so the paint moves with the
            // transform.
            var at = Vector2.Transform(new Vector2(x + 0.5f, y + 0.5f), _inverse);
            var c = paint.At(at.X, at.Y);
            float a = c.A * coverage * opacity;
            int p = i * 4;
            // Source over destination: opaque white at half coverage on opaque black gives 0.5 in
            // each colour and leaves alpha at 1.
            float k = 1 - a;
            _px[p] = c.R * a + _px[p] * k;
            _px[p + 1] = c.G * a + _px[p + 1] * k;
            _px[p + 2] = c.B * a + _px[p + 2] * k;
            _px[p + 3] = a + _px[p + 3] * k;
        });
    }

    /// <summary>Calls back once per touched pixel with its coverage in 0..1.</summary>
    private void Rasterize(Shape shape, Action<int, int, float> plot)
    {
        var (minX, minY, maxX, maxY) = shape.Bounds();
        int x0 = Math.Max(0, (int)MathF.Floor(minX));
        int x1 = Math.Min(Width, (int)MathF.Ceiling(maxX) + 1);
        int y0 = Math.Max(0, (int)MathF.Floor(minY));
        int y1 = Math.Min(Height, (int)MathF.Ceiling(maxY) + 1);
        if (x0 >= x1 || y0 >= y1)
        {
            return;
        }

        var edges = new List<(float X0, float Y0, float X1, float Y1, int Dir)>();
        foreach (var contour in shape.Contours)
        {
            for (int i = 0; i < contour.Length; i++)
            {
                var a = contour[i];
                var b = contour[(i + 1) % contour.Length];
                // A level edge crosses no sample row, and its zero height would be a divisor
                // below.
                if (a.Y == b.Y)
                {
                    continue;
                }
                // Edges are stored top down, with Dir keeping the contour's own direction for the
                // winding count.
                edges.Add(a.Y < b.Y ? (a.X, a.Y, b.X, b.Y, 1) : (b.X, b.Y, a.X, a.Y, -1));
            }
        }

        int w = x1 - x0;
        var counts = new int[w];
        var crossings = new List<(float X, int Dir)>();
        int minK = x0 * Sub, maxK = x1 * Sub;
        for (int y = y0; y < y1; y++)
        {
            Array.Clear(counts);
            bool any = false;
            for (int s = 0; s < Sub; s++)
            {
                float sy = y + (s + 0.5f) / Sub;
                crossings.Clear();
                foreach (var e in edges)
                {
                    // The lower end is left out, so a corner shared by two edges is counted once
                    // as the outline passes through it.
                    if (sy >= e.Y0 && sy < e.Y1)
                    {
                        float t = (sy - e.Y0) / (e.Y1 - e.Y0);
                        crossings.Add((e.X0 + (e.X1 - e.X0) * t, e.Dir));
                    }
                }
                if (crossings.Count < 2)
                {
                    continue;
                }
                crossings.Sort((p, q) => p.X.CompareTo(q.X));
                int winding = 0;
                for (int i = 0; i < crossings.Count - 1; i++)
                {
                    winding += crossings[i].Dir;
                    // Any non-zero winding is inside: overlapping contours of one direction merge,
                    // and one running the other way cuts a hole.
                    if (winding == 0)
                    {
                        continue;
                    }
                    // Sample k sits at (k + 0.5) / 4, so this is the first sample at or after the
                    // crossing. The limits keep the indices within counts.
                    int k0 = Math.Max(minK, (int)MathF.Ceiling(crossings[i].X * Sub - 0.5f));
                    int k1 = Math.Min(maxK, (int)MathF.Ceiling(crossings[i + 1].X * Sub - 0.5f));
                    if (k0 >= k1)
                    {
                        continue;
                    }
                    any = true;
                    int p0 = k0 / Sub, p1 = (k1 - 1) / Sub;
                    if (p0 == p1)
                    {
                        counts[p0 - x0] += k1 - k0;
                        continue;
                    }
                    // A span from 2.3 to 4.6 gives k0 = 9 and k1 = 18: pixel 2 gets 3 samples,
                    // pixel 3 all 4 and pixel 4 the last 2.
                    counts[p0 - x0] += Sub * (p0 + 1) - k0;
                    for (int p = p0 + 1; p < p1; p++)
                    {
                        counts[p - x0] += Sub;
                    }
                    counts[p1 - x0] += k1 - Sub * p1;
                }
            }
            if (!any)
            {
                continue;
            }
            for (int i = 0; i < w; i++)
            {
                if (counts[i] > 0)
                {
                    // Four sample rows of four make 16, so 3 hits give a coverage of 0.1875.
                    plot(x0 + i, y, (float)counts[i] / (Sub * Sub));
                }
            }
        }
    }
}
