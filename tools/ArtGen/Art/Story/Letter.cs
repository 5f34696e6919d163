/*
 * Paints the two small objects in a coordinate grid 112 units wide, which the canvas transform
 * shrinks to 72 px. Each method makes its own canvas, paints a shadow, the body and then details
 * clipped to the body, and outlines the result last. The methods share only the scale.
 */
using System.Numerics;
using Casebook.Tools.ArtGen.Imaging;

namespace Casebook.Tools.ArtGen.Art.Story;

/// <summary>
/// The small objects a story variable can show, to the scale of the 256-pixel people: a sealed
/// letter (72×52) and a key (72×36). They are drawn on a larger grid and scaled down.
/// </summary>
public static class Letter
{
    /// <summary>
    /// The divisor is the grid's width. At this scale the letter's 52 px hold about 81 units of
    /// height and the key's 36 px hold 56.
    /// </summary>
    private const float Scale = 72f / 112f;

    public static Canvas RenderLetter()
    {
        var c = new Canvas(72, 52) { Transform = Matrix3x2.CreateScale(Scale) };
        var body = Shapes.RoundRect(8, 10, 96, 62, 4).Transformed(Matrix3x2.CreateRotation(-0.08f, new Vector2(56, 40)));
        c.Fill(body.Translated(2, 3), Palette.Ink.WithAlpha(0.25f));
        c.Fill(body, Palette.Paper);
        // The flaps are wider than the envelope (4 to 108 against 8 to 104), so the clip makes
        // them end at its tilted, rounded edge.
        c.PushClip(body);
        var m = Matrix3x2.CreateRotation(-0.08f, new Vector2(56, 40));
        c.Fill(Shapes.Polygon(4, 8, 108, 8, 56, 46).Transformed(m), Palette.Paper.Darker(0.1f));
        c.Fill(Shapes.Polygon(4, 76, 50, 40, 62, 40, 108, 76).Transformed(m), Palette.Paper.Darker(0.05f));
        c.Fill(Shapes.Line(new Vector2(20, 58), new Vector2(46, 58), 2).Transformed(m), Palette.StoneDark);
        c.Fill(Shapes.Line(new Vector2(20, 64), new Vector2(38, 64), 2).Transformed(m), Palette.StoneDark);
        c.PopClip();
        // Two smaller discs at the lower rim give the wax an uneven outline. The union makes them
        // one shape, so one turn places them all.
        var seal = Shape.Union(Shapes.Circle(56, 44, 10), Shapes.Circle(50, 50, 5), Shapes.Circle(63, 50, 4));
        c.Fill(seal.Transformed(m), Palette.Burgundy.Lighter(0.15f));
        c.Fill(Shapes.Circle(56, 44, 6).Transformed(m), Palette.Burgundy);
        c.Fill(Shapes.Circle(53, 41, 2).Transformed(m), Palette.White.WithAlpha(0.5f));
        c.Outline(Palette.Ink, 1.5f);
        return c;
    }

    public static Canvas RenderKey()
    {
        var c = new Canvas(72, 36) { Transform = Matrix3x2.CreateScale(Scale) };
        var key = Shape.Union(
            Shapes.Circle(26, 28, 17).WithHole(Shapes.Circle(26, 28, 8)),
            Shapes.RoundRect(40, 24, 60, 8, 3),
            Shapes.Rect(84, 30, 8, 14),
            Shapes.Rect(72, 30, 6, 10),
            Shapes.RoundRect(48, 21, 6, 14, 2));
        c.Fill(key.Translated(2, 3), Palette.Ink.WithAlpha(0.25f));
        c.Fill(key, Palette.Brass);
        c.PushClip(key);
        // Light above 24 and dark below 34 leave the shaft, at 24 to 32, in plain brass between
        // them.
        c.Fill(Shapes.Rect(0, 0, 112, 24), Palette.Brass.Lighter(0.3f));
        c.Fill(Shapes.Rect(0, 34, 112, 22), Palette.Brass.Darker(0.2f));
        c.PopClip();
        c.Outline(Palette.Ink, 1.5f);
        return c;
    }
}
