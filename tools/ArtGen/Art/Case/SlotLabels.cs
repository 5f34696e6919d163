/*
 * Paints small square tags that share one plate and differ in the picture on it. All pairs an id
 * with a drawing method, and Render takes such a method, lays the plate, runs the method inside a
 * clip and finishes with the question mark and an outline. The drawing methods only add fills to
 * the canvas they are given; they neither create it nor return it.
 */
using System.Numerics;
using Casebook.Tools.ArtGen.Imaging;

namespace Casebook.Tools.ArtGen.Art.Case;

/// <summary>
/// The board's question tags (200×200), pictures without words so one set serves every language:
/// who planned it, who dug it, where, why, how he vanished, who bought it.
/// </summary>
public static class SlotLabels
{
    /// <summary>
    /// Render derives the plate from this value, but the pictures and the question mark use fixed
    /// coordinates meant for 200, so changing it alone would leave them out of place.
    /// </summary>
    public const int Size = 200;

    public static readonly IReadOnlyList<(string Id, Action<Canvas> Draw)> All =
    [
        ("slot_who", Who),
        ("slot_digger", Digger),
        ("slot_where", Where),
        ("slot_why", Why),
        ("slot_vanish", Vanish),
        ("slot_buyer", Buyer),
    ];

    public static Canvas Render(Action<Canvas> draw)
    {
        var c = new Canvas(Size, Size);
        var tag = Shapes.RoundRect(14, 14, Size - 28, Size - 28, 18);
        c.Fill(tag.Translated(2, 4), Palette.Ink.WithAlpha(0.35f));
        c.Fill(tag, Palette.Paper.Darker(0.04f));
        // Cutting the 22-pixel inset out of the 14-pixel one leaves a brass rim 8 wide.
        c.Fill(Shapes.RoundRect(14, 14, Size - 28, Size - 28, 18).WithHole(Shapes.RoundRect(22, 22, Size - 44, Size - 44, 12)), Palette.Brass.Darker(0.15f));
        // This is the same shape as the rim's hole, so a picture may run over the edge without
        // touching the brass. The clip is popped before the question mark, which goes on top of
        // the picture.
        c.PushClip(Shapes.RoundRect(22, 22, Size - 44, Size - 44, 12));
        draw(c);
        c.PopClip();
        QuestionMark(c, 150, 56, Palette.Burgundy);
        c.Outline(Palette.Ink, 1.5f);
        return c;
    }

    private static void QuestionMark(Canvas c, float x, float y, Rgba colour)
    {
        var arc = new List<Vector2>();
        for (int i = 0; i <= 12; i++)
        {
            // With y pointing down, the angle starts left of centre at 1.1 pi, passes over the top
            // and the right side and ends at 2.5 pi, straight below the centre at y + 12. The stem
            // then continues to y + 22.
            float t = MathF.PI * 1.1f + MathF.PI * 1.4f * i / 12;
            arc.Add(new Vector2(x + MathF.Cos(t) * 12, y + MathF.Sin(t) * 12));
        }
        arc.Add(new Vector2(x, y + 22));
        c.Fill(Shapes.Stroke(arc, 6), colour);
        c.Fill(Shapes.Circle(x, y + 34, 4), colour);
    }

    private static void Who(Canvas c)
    {
        // The shoulders reach down to y 214; the clip in Render cuts them off at 178.
        c.Fill(Shape.Union(Shapes.Circle(92, 90, 28), Shapes.Ellipse(92, 170, 52, 44)), Palette.Slate);
    }

    private static void Digger(Canvas c)
    {
        c.Fill(Shapes.Line(new Vector2(60, 60), new Vector2(120, 150), 8), Palette.Wood);
        c.Fill(Shapes.Polygon(112, 140, 140, 128, 156, 168, 128, 176), Palette.IronLight);
        c.Fill(Shapes.Capsule(new Vector2(50, 52), new Vector2(72, 68), 6, 6), Palette.Wood.Darker(0.2f));
        c.Fill(Shapes.Ellipse(70, 164, 36, 10), Palette.WoodDark.Darker(0.2f));
    }

    private static void Where(Canvas c)
    {
        c.Fill(Shapes.Polygon(34, 70, 80, 56, 124, 70, 166, 56, 166, 160, 124, 172, 80, 160, 34, 172), CasePalette.Field.Lighter(0.2f));
        // The middle fold is painted again in a darker tone and reuses the outline's corners at x
        // 80 and 124, so change them together.
        c.Fill(Shapes.Polygon(80, 56, 124, 70, 124, 172, 80, 160), CasePalette.Field);
        c.Fill(Shape.Union(Shapes.Circle(100, 100, 20), Shapes.Polygon(84, 110, 116, 110, 100, 142)), Palette.Burgundy);
        c.Fill(Shapes.Circle(100, 100, 8), Palette.Paper);
    }

    private static void Why(Canvas c)
    {
        // The stack is built from the bottom, y 160 up to 118, so a coin covers the back of the
        // one beneath it.
        for (int i = 0; i < 4; i++)
        {
            c.Fill(Shapes.Ellipse(90, 160 - i * 14, 36, 11), Palette.Brass.Darker(0.1f * (i % 2)));
            c.Fill(Shapes.Ellipse(90, 157 - i * 14, 30, 7), Palette.Brass.Lighter(0.25f));
        }
        c.Fill(Shapes.Ellipse(136, 150, 26, 9), Palette.Brass);
    }

    private static void Vanish(Canvas c)
    {
        var hull = new PathBuilder(50, 110).QuadTo(100, 150, 150, 110).LineTo(50, 110).Close();
        // Half a turn about (100, 120) moves the flat deck from y 110 down to 130 and the keel up
        // to 110, which capsizes the boat just above the first wave.
        c.Fill(hull.Transformed(Matrix3x2.CreateRotation(MathF.PI, new Vector2(100, 120))), Palette.White.Darker(0.1f));
        for (int i = 0; i < 3; i++)
        {
            var wave = new List<Vector2>();
            for (float x = 36; x <= 164; x += 8)
            {
                // Adding i shifts the phase by one radian per row, so the crests of the three
                // waves do not line up.
                wave.Add(new Vector2(x, 140 + i * 14 + 4 * MathF.Sin(x / 10 + i)));
            }
            c.Fill(Shapes.Stroke(wave, 4), CasePalette.Sea.Darker(i * 0.15f));
        }
    }

    private static void Buyer(Canvas c)
    {
        c.Fill(Shapes.RoundRect(34, 96, 132, 70, 6), Palette.Green.Lighter(0.35f));
        c.Fill(Shapes.RoundRect(42, 104, 116, 54, 4).WithHole(Shapes.RoundRect(46, 108, 108, 46, 3)), Palette.Green);
        c.Fill(Shapes.Circle(100, 131, 16), Palette.Green.Lighter(0.15f));
        // A bowler hat set on the note: the dealer.
        c.Fill(new PathBuilder(72, 90).CubicTo(72, 50, 128, 50, 128, 90).Close(), Palette.Iron);
        // The brim comes last to hide the crown's flat base at y 90.
        c.Fill(Shapes.Ellipse(100, 92, 42, 7), Palette.Iron.Lighter(0.1f));
    }
}
