/*
 * Holds a region as a list of contours whose direction says whether they add or remove area. Of
 * and WithHole pass contours through AddContour, which sets that direction, while Union and
 * Transformed take contours already directed. The operations return a new Shape, so calls can be
 * chained.
 */
using System.Numerics;

namespace Casebook.Tools.ArtGen.Imaging;

/// <summary>
/// A filled region: closed polygon contours under the non-zero winding rule. Every contour is
/// stored counter-clockwise-positive, so overlapping parts unite; holes are stored reversed.
/// </summary>
public sealed class Shape
{
    private readonly List<Vector2[]> _contours = [];

    public IReadOnlyList<Vector2[]> Contours => _contours;

    public static Shape Of(IEnumerable<Vector2> contour)
    {
        var shape = new Shape();
        shape.AddContour(contour.ToArray(), hole: false);
        return shape;
    }

    /// <summary>The union of several shapes (their holes stay holes of their own part).</summary>
    public static Shape Union(params Shape[] parts)
    {
        var shape = new Shape();
        foreach (var part in parts)
        {
            // The list is new, but the point arrays are shared with the parts.
            shape._contours.AddRange(part._contours);
        }
        return shape;
    }

    /// <summary>
    /// Inside one outline the winding count is 1 and the reversed hole adds -1, giving 0, which is
    /// empty. Where two united parts overlap the count is 2, so a single hole leaves 1 and the area
    /// stays filled.
    /// </summary>
    public Shape WithHole(Shape hole)
    {
        var shape = Union(this);
        foreach (var contour in hole._contours)
        {
            shape.AddContour(contour, hole: true);
        }
        return shape;
    }

    public Shape Transformed(Matrix3x2 m)
    {
        var shape = new Shape();
        foreach (var contour in _contours)
        {
            shape._contours.Add(contour.Select(p => Vector2.Transform(p, m)).ToArray());
        }
        return shape;
    }

    public Shape Translated(float dx, float dy) => Transformed(Matrix3x2.CreateTranslation(dx, dy));

    public (float MinX, float MinY, float MaxX, float MaxY) Bounds()
    {
        // With no points these start values are returned as they are, so the minimum exceeds the
        // maximum.
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var contour in _contours)
        {
            foreach (var p in contour)
            {
                minX = MathF.Min(minX, p.X);
                minY = MathF.Min(minY, p.Y);
                maxX = MathF.Max(maxX, p.X);
                maxY = MathF.Max(maxY, p.Y);
            }
        }
        return (minX, minY, maxX, maxY);
    }

    private void AddContour(Vector2[] points, bool hole)
    {
        // Fewer than three points enclose nothing, so the contour is dropped and the shape may
        // stay empty.
        if (points.Length < 3)
        {
            return;
        }
        bool positive = SignedArea(points) >= 0;
        // An outline with negative area or a hole with positive area runs the wrong way and is
        // turned round in place.
        if (positive == hole)
        {
            Array.Reverse(points);
        }
        _contours.Add(points);
    }

    /// <summary>
    /// Shoelace sum, whose sign gives the direction: (0,0), (1,0), (1,1), (0,1) gives 1, and the
    /// same points in reverse give -1.
    /// </summary>
    private static float SignedArea(Vector2[] points)
    {
        float sum = 0;
        for (int i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            sum += a.X * b.Y - b.X * a.Y;
        }
        return sum * 0.5f;
    }
}
