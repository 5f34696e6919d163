/*
 * Turns sizes and angles into point lists and passes them to Shape, which orients them, so the
 * builders need not care about direction. Curves become polygons whose step count comes from
 * Segments and so grows with the radius. Stroke is the exception to the single contour: it unites
 * one Capsule per segment.
 */
using System.Numerics;

namespace Casebook.Tools.ArtGen.Imaging;

/// <summary>Builders for the primitive shapes the art is made of.</summary>
public static class Shapes
{
    public static Shape Rect(float x, float y, float w, float h) =>
        Shape.Of([new(x, y), new(x + w, y), new(x + w, y + h), new(x, y + h)]);

    /// <summary>
    /// Takes x and y alternately; the halved length ignores an odd last value.
    /// </summary>
    public static Shape Polygon(params float[] xy)
    {
        var points = new Vector2[xy.Length / 2];
        for (int i = 0; i < points.Length; i++)
        {
            points[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        }
        return Shape.Of(points);
    }

    public static Shape Circle(float cx, float cy, float r) => Ellipse(cx, cy, r, r);

    public static Shape Ellipse(float cx, float cy, float rx, float ry, float rotation = 0)
    {
        // The larger radius sets the count, so the long side of a thin ellipse stays smooth.
        int n = Segments(MathF.Max(rx, ry));
        var points = new Vector2[n];
        float cos = MathF.Cos(rotation), sin = MathF.Sin(rotation);
        for (int i = 0; i < n; i++)
        {
            float t = MathF.Tau * i / n;
            float x = MathF.Cos(t) * rx, y = MathF.Sin(t) * ry;
            // Scaled along its own axes first, then rotated about the centre, then moved into
            // place.
            points[i] = new Vector2(cx + x * cos - y * sin, cy + x * sin + y * cos);
        }
        return Shape.Of(points);
    }

    /// <summary>A pie slice from angle <paramref name="from"/> to <paramref name="to"/> (radians, y down).</summary>
    public static Shape Sector(float cx, float cy, float r, float from, float to)
    {
        // The slice gets its share of a full circle's steps, at least 6: radius 100 has 162, so a
        // quarter turn gets 40.
        int n = Math.Max(6, (int)(Segments(r) * MathF.Abs(to - from) / MathF.Tau));
        var points = new List<Vector2> { new(cx, cy) };
        // Runs to n inclusive so both end angles are hit exactly; the centre, added first, closes
        // the two straight sides.
        for (int i = 0; i <= n; i++)
        {
            float t = from + (to - from) * i / n;
            points.Add(new Vector2(cx + MathF.Cos(t) * r, cy + MathF.Sin(t) * r));
        }
        return Shape.Of(points);
    }

    public static Shape RoundRect(float x, float y, float w, float h, float r)
    {
        // Arcs larger than half the shorter side would overlap: a 10 by 4 box asked for radius 3
        // gets 2.
        r = MathF.Min(r, MathF.Min(w, h) / 2);
        var points = new List<Vector2>();
        int n = Math.Max(4, Segments(r) / 4);
        // The arcs follow one another round the box from the top right, each ending where a
        // straight side begins; another order would make the outline cross itself.
        Corner(points, x + w - r, y + r, r, -MathF.PI / 2, n);
        Corner(points, x + w - r, y + h - r, r, 0, n);
        Corner(points, x + r, y + h - r, r, MathF.PI / 2, n);
        Corner(points, x + r, y + r, r, MathF.PI, n);
        return Shape.Of(points);
    }

    /// <summary>A limb: a tapered capsule from a (radius ra) to b (radius rb).</summary>
    public static Shape Capsule(Vector2 a, Vector2 b, float ra, float rb)
    {
        var d = b - a;
        float len = d.Length();
        // Ends this close give no reliable direction for the limb, so the larger circle replaces
        // it.
        if (len < 1e-3f)
        {
            return Circle(a.X, a.Y, MathF.Max(ra, rb));
        }
        float baseAngle = MathF.Atan2(d.Y, d.X);
        // Tangent lines of two circles of different radii leave at a shifted angle.
        float shift = MathF.Asin(Math.Clamp((ra - rb) / len, -1f, 1f));
        var points = new List<Vector2>();
        int n = Math.Max(8, Segments(MathF.Max(ra, rb)) / 2);
        float start = baseAngle + MathF.PI / 2 + shift;
        float end = baseAngle + 3 * MathF.PI / 2 - shift;
        for (int i = 0; i <= n; i++)
        {
            float t = start + (end - start) * i / n;
            points.Add(a + new Vector2(MathF.Cos(t), MathF.Sin(t)) * ra);
        }
        start = baseAngle - MathF.PI / 2 - shift;
        end = baseAngle + MathF.PI / 2 + shift;
        for (int i = 0; i <= n; i++)
        {
            float t = start + (end - start) * i / n;
            points.Add(b + new Vector2(MathF.Cos(t), MathF.Sin(t)) * rb);
        }
        return Shape.Of(points);
    }

    /// <summary>A straight stroke of the given width with square ends.</summary>
    public static Shape Line(Vector2 a, Vector2 b, float width)
    {
        // The ends must differ, since a zero vector has no direction to normalise.
        var d = Vector2.Normalize(b - a);
        var n = new Vector2(-d.Y, d.X) * (width / 2);
        return Shape.Of([a + n, b + n, b - n, a - n]);
    }

    /// <summary>A stroke along a polyline, as a union of round-jointed segments.</summary>
    public static Shape Stroke(IReadOnlyList<Vector2> points, float width)
    {
        var parts = new List<Shape>();
        for (int i = 0; i + 1 < points.Count; i++)
        {
            // Equal radii give half-circle ends centred on the shared points, which fill the
            // joints. Fewer than two points yield an empty shape.
            parts.Add(Capsule(points[i], points[i + 1], width / 2, width / 2));
        }
        return Shape.Union([.. parts]);
    }

    /// <summary>
    /// Radius 10 gives 15 + 12 = 27 steps; the cap of 256 is reached at about radius 163.
    /// </summary>
    public static int Segments(float radius) => Math.Clamp((int)(radius * 1.5f) + 12, 12, 256);

    /// <summary>
    /// Adds a quarter turn starting at from, as n + 1 points with both ends included.
    /// </summary>
    private static void Corner(List<Vector2> points, float cx, float cy, float r, float from, int n)
    {
        for (int i = 0; i <= n; i++)
        {
            float t = from + MathF.PI / 2 * i / n;
            points.Add(new Vector2(cx + MathF.Cos(t) * r, cy + MathF.Sin(t) * r));
        }
    }
}
