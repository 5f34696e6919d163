/*
 * Render places railings, lamps and a pillar box at fixed x positions on a transparent canvas, and
 * each helper builds its object upward from the bottom edge in plain pixels. The helpers share a
 * pattern: join the solid parts into one silhouette, fill it, then add highlights and details on
 * top, so the order of fills matters. Nothing is random, and the placed objects keep clear of the
 * left and right edges, so no object is cut at the seam.
 */
using System.Numerics;
using Casebook.Tools.ArtGen.Imaging;

namespace Casebook.Tools.ArtGen.Art.Street;

/// <summary>
/// The near layer: gas lamps, stretches of iron railing and a pillar box standing on the bottom
/// edge, clear elsewhere; tiles horizontally.
/// </summary>
public static class ForegroundLayer
{
    public const int Width = 2048;
    public const int Height = 560;

    public static Canvas Render()
    {
        var c = new Canvas(Width, Height, wrapHorizontally: true);
        // The gaps between railings are sized for the lamps: the halo at 520 spans 370 to 670, and
        // this railing's end knob stops at 369. Moving either one makes them overlap.
        Railing(c, 40, 360);
        Railing(c, 1120, 1400);
        Railing(c, 1720, 1980);
        Lamp(c, 520);
        Lamp(c, 1560);
        PillarBox(c, 960);
        return c;
    }

    /// <summary>
    /// x is the centre of the post. The vertical measures come from Height, not from the canvas, so
    /// a canvas passed in must have the same height for the foot to stand on its edge.
    /// </summary>
    public static void Lamp(Canvas c, float x)
    {
        float bottom = Height;
        float headY = 70;
        // The gradient reaches zero alpha at the circle's own radius of 150, so the halo has no
        // visible rim. Change both radii together.
        c.Fill(Shapes.Circle(x, headY + 40, 150), new RadialGradient(x, headY + 40, 150, Palette.Lamplight.WithAlpha(0.45f), Palette.Lamplight.WithAlpha(0)));
        var post = Shape.Union(
            Shapes.Polygon(x - 9, headY + 90, x + 9, headY + 90, x + 7, bottom - 60, x - 7, bottom - 60),
            Shapes.Polygon(x - 15, bottom - 60, x + 15, bottom - 60, x + 22, bottom - 16, x - 22, bottom - 16),
            Shapes.RoundRect(x - 28, bottom - 18, 56, 18, 3),
            Shapes.RoundRect(x - 14, headY + 260, 28, 14, 4),
            Shapes.RoundRect(x - 12, headY + 120, 24, 10, 3),
            Shapes.Rect(x - 30, headY + 96, 60, 5),
            Shapes.Polygon(x - 14, headY + 78, x + 14, headY + 78, x + 9, headY + 92, x - 9, headY + 92));
        c.Fill(post, Palette.Iron);
        c.PushClip(post);
        // This strip is longer than the post and runs past the bottom of the image; the clip keeps
        // it on the ironwork.
        c.Fill(Shapes.Rect(x - 4, headY + 80, 3, bottom - headY), Palette.IronLight);
        c.PopClip();
        // The lantern: glass panes under a little roof and finial.
        var glass = Shapes.Polygon(x - 22, headY, x + 22, headY, x + 14, headY + 72, x - 14, headY + 72);
        c.Fill(glass, new LinearGradient(0, headY, 0, headY + 72, Palette.Lamplight.Lighter(0.4f), Palette.LampWarm));
        c.Fill(Shapes.Circle(x, headY + 40, 10), Palette.White.WithAlpha(0.85f));
        c.Fill(Shapes.Rect(x - 1.5f, headY, 3, 72), Palette.Iron);
        // The corner bars repeat the slant of the glass, from 22 out at the top to 14 at the
        // bottom, so a change to the pane's corners must be made here too.
        c.Fill(Shapes.Polygon(x - 22, headY, x - 19, headY, x - 11, headY + 72, x - 14, headY + 72), Palette.Iron);
        c.Fill(Shapes.Polygon(x + 19, headY, x + 22, headY, x + 14, headY + 72, x + 11, headY + 72), Palette.Iron);
        c.Fill(Shapes.RoundRect(x - 18, headY + 70, 36, 9, 2), Palette.Iron);
        c.Fill(Shapes.Polygon(x - 32, headY + 2, x, headY - 24, x + 32, headY + 2), Palette.Iron);
        c.Fill(Shapes.Circle(x, headY - 28, 6), Palette.Iron);
        c.Fill(Shapes.Line(new Vector2(x - 30, headY + 98), new Vector2(x - 30, headY + 88), 4), Palette.Iron);
        c.Fill(Shapes.Line(new Vector2(x + 30, headY + 98), new Vector2(x + 30, headY + 88), 4), Palette.Iron);
    }

    /// <summary>
    /// Expects from to be less than to; both are the centres of the end posts, which reach 9
    /// further out at the knobs.
    /// </summary>
    private static void Railing(Canvas c, float from, float to)
    {
        float bottom = Height;
        float top = bottom - 130;
        var parts = new List<Shape>
        {
            Shapes.Rect(from, top + 16, to - from, 7),
            Shapes.Rect(from, bottom - 34, to - from, 6),
            Shapes.Rect(from - 6, bottom - 14, to - from + 12, 14),
        };
        // Bars stand every 18 pixels, and the last lands wherever the step leaves it: from 40 to
        // 360 gives 18 bars, ending at 350. The first, at from + 4, disappears into the end post.
        for (float x = from + 4; x <= to - 4; x += 18)
        {
            parts.Add(Shapes.Rect(x - 2.5f, top + 6, 5, bottom - top - 10));
            parts.Add(Shapes.Polygon(x - 5, top + 8, x, top - 6, x + 5, top + 8));
        }
        foreach (float x in new[] { from, to })
        {
            parts.Add(Shapes.Rect(x - 7, top - 6, 14, bottom - top + 6));
            parts.Add(Shapes.Circle(x, top - 12, 9));
        }
        // One union gives one fill, so overlapping bars, rails and posts leave no seams.
        c.Fill(Shape.Union([.. parts]), Palette.Iron);
        c.Fill(Shapes.Rect(from, top + 16, to - from, 2), Palette.IronLight);
    }

    private static void PillarBox(Canvas c, float x)
    {
        float bottom = Height;
        var red = Rgba.Hex("b23a34");
        var body = Shape.Union(
            Shapes.RoundRect(x - 34, bottom - 150, 68, 150, 6),
            Shapes.Ellipse(x, bottom - 150, 38, 18));
        c.Fill(body, red);
        c.PushClip(body);
        // Both shading strips start 12 above the domed top and rely on the clip to follow its
        // curve.
        c.Fill(Shapes.Rect(x + 8, bottom - 180, 26, 180), red.Darker(0.25f));
        c.Fill(Shapes.Rect(x - 26, bottom - 180, 8, 180), red.Lighter(0.2f));
        c.PopClip();
        // The rim is wider than the body, 80 against 68, so it has to come after the clip is
        // popped.
        c.Fill(Shapes.RoundRect(x - 40, bottom - 152, 80, 10, 4), red.Darker(0.35f));
        c.Fill(Shapes.RoundRect(x - 22, bottom - 122, 44, 8, 3), Palette.Ink);
        c.Fill(Shapes.RoundRect(x - 16, bottom - 100, 32, 22, 3), Palette.Paper.Darker(0.1f));
        c.Fill(Shapes.RoundRect(x - 38, bottom - 16, 76, 16, 3), red.Darker(0.4f));
        c.Fill(Shapes.Circle(x, bottom - 174, 5), red.Darker(0.2f));
    }
}
