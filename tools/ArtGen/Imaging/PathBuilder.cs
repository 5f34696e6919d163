/*
 * Gathers the points of one contour, beginning with the constructor's point. Each segment starts
 * where the previous one ended and returns the builder, so the order of chained calls is the order
 * of the outline. Close hands the points to Shape, which settles their direction.
 */
using System.Numerics;

namespace Casebook.Tools.ArtGen.Imaging;

/// <summary>Builds a smooth outline from lines and Bézier curves, flattened to a polygon.</summary>
public sealed class PathBuilder
{
    private const int CurveSteps = 16;
    private readonly List<Vector2> _points = [];

    public PathBuilder(float x, float y) => _points.Add(new Vector2(x, y));

    private Vector2 Last => _points[^1];

    public PathBuilder LineTo(float x, float y)
    {
        _points.Add(new Vector2(x, y));
        return this;
    }

    public PathBuilder QuadTo(float cx, float cy, float x, float y)
    {
        var p0 = Last;
        var c = new Vector2(cx, cy);
        var p1 = new Vector2(x, y);
        // Starts at 1 because p0 is already in the list; at the last step t is 1, which lands on
        // p1.
        for (int i = 1; i <= CurveSteps; i++)
        {
            float t = (float)i / CurveSteps;
            float u = 1 - t;
            _points.Add(u * u * p0 + 2 * u * t * c + t * t * p1);
        }
        return this;
    }

    public PathBuilder CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y)
    {
        var p0 = Last;
        var c1 = new Vector2(c1x, c1y);
        var c2 = new Vector2(c2x, c2y);
        var p1 = new Vector2(x, y);
        for (int i = 1; i <= CurveSteps; i++)
        {
            float t = (float)i / CurveSteps;
            float u = 1 - t;
            _points.Add(u * u * u * p0 + 3 * u * u * t * c1 + 3 * u * t * t * c2 + t * t * t * p1);
        }
        return this;
    }

    /// <summary>
    /// The edge back to the first point is implied, so callers need not repeat it.
    /// </summary>
    public Shape Close() => Shape.Of(_points);
}
