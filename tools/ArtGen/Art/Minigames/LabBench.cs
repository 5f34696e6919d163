/*
 * Paints the bench and the evidence box as separate canvases, back to front, each finished by an
 * outline. RenderBench works in coordinates moved 60 px down and calls DrawFlask for the two
 * flasks on its top. RenderBox uses one set of body measurements for both states and changes only
 * the canvas height, the lid, the contents and the latch.
 */
using System.Numerics;
using Casebook.Tools.ArtGen.Imaging;

namespace Casebook.Tools.ArtGen.Art.Minigames;

/// <summary>
/// The lab bench scene's pieces, to the scale of the 256-pixel people: the bench (960×360, its top
/// 100 px from the top edge, legs on the bottom edge) and the evidence box, shut (200×150) and open
/// with a glowing phial inside (200×200), each standing on its bottom edge.
/// </summary>
public static class LabBench
{
    public static Canvas RenderBench()
    {
        // Drawn 60 px down, so the flasks standing on the top fit above it.
        var c = new Canvas(960, 360) { Transform = Matrix3x2.CreateTranslation(0, 60) };
        // The legs end at 90 + 210 = 300, which the 60 px shift puts on the canvas's bottom edge
        // at 360.
        foreach (var x in new[] { 40f, 880f })
        {
            c.Fill(Shapes.Rect(x, 90, 40, 210), Palette.WoodDark);
            c.Fill(Shapes.Rect(x + 6, 90, 8, 210), Palette.Wood);
        }
        c.Fill(Shapes.Rect(60, 220, 840, 18), Palette.WoodDark);
        c.Fill(Shapes.RoundRect(0, 40, 960, 56, 8), new LinearGradient(0, 40, 0, 96, Palette.WoodLight, Palette.WoodDark));
        c.Fill(Shapes.Rect(0, 40, 960, 6), Palette.WoodLight.Lighter(0.25f));
        c.Fill(Shapes.Rect(120, 96, 300, 90), Palette.Wood);
        c.Fill(Shapes.Rect(540, 96, 300, 90), Palette.Wood);
        foreach (var x in new[] { 270f, 690f })
        {
            c.Fill(Shapes.RoundRect(x - 30, 132, 60, 12, 6), Palette.Brass);
        }
        // The flasks stand on local y = 40, the bench top; their stoppers reach 40 - 76 = -36, or
        // 24 on the canvas.
        DrawFlask(c, new Vector2(760, 40), Palette.Teal.Lighter(0.2f));
        DrawFlask(c, new Vector2(830, 40), Palette.LampWarm);
        c.Fill(Shapes.RoundRect(60, 12, 120, 28, 6), Palette.Paper.Darker(0.1f));
        c.Fill(Shapes.Rect(72, 22, 80, 3), Palette.StoneDark);
        c.Outline(Palette.Ink, 2f);
        return c;
    }

    public static Canvas RenderBox(bool open)
    {
        var height = open ? 200 : 150;
        var c = new Canvas(200, height);
        // The body is 110 px high in both states, so its rim lies at 90 when open and at 40 when
        // shut.
        var top = height - 110f;
        if (open)
        {
            c.Fill(Shapes.Polygon(24, top, 176, top, 190, top - 80, 10, top - 80), Palette.WoodDark);
            c.Fill(Shapes.Circle(100, top - 10, 46), Palette.Teal.Lighter(0.4f).WithAlpha(0.35f));
            // The phial reaches 18 px below the rim. The front is filled later and hides that
            // part, so the phial seems to stand inside.
            c.Fill(Shapes.RoundRect(86, top - 52, 28, 70, 10), Palette.Teal.Lighter(0.3f));
            c.Fill(Shapes.Rect(90, top - 62, 20, 14), Palette.Wood);
            c.Fill(Shapes.RoundRect(92, top - 30, 8, 30, 4), Palette.White.WithAlpha(0.6f));
        }
        else
        {
            c.Fill(Shapes.RoundRect(10, top - 24, 180, 34, 6), Palette.WoodDark);
        }
        c.Fill(Shapes.Rect(14, top, 172, 110), new LinearGradient(0, top, 0, height, Palette.WoodLight, Palette.Wood));
        c.Fill(Shapes.Rect(14, top + 36, 172, 4), Palette.WoodDark.WithAlpha(0.7f));
        c.Fill(Shapes.Rect(14, top + 74, 172, 4), Palette.WoodDark.WithAlpha(0.7f));
        // Shut, the latch starts 14 px above the rim and so bridges lid and body; open, it begins
        // at the rim.
        c.Fill(Shapes.RoundRect(86, top - (open ? 0 : 14), 28, 30, 4), Palette.Brass);
        c.Fill(Shapes.RoundRect(40, top + 46, 70, 24, 3), Palette.Paper);
        c.Fill(Shapes.Rect(48, top + 56, 48, 3), Palette.StoneDark);
        c.Outline(Palette.Ink, 2f);
        return c;
    }

    private static void DrawFlask(Canvas c, Vector2 bottom, Rgba liquid)
    {
        // The neck ends 34 px above the base and the bulb's top is at 44, so they overlap by 10
        // px.
        var glass = Shape.Union(Shapes.Circle(bottom.X, bottom.Y - 22, 22), Shapes.Rect(bottom.X - 7, bottom.Y - 70, 14, 36));
        c.Fill(glass, Palette.White.WithAlpha(0.35f));
        c.Fill(Shapes.Circle(bottom.X, bottom.Y - 18, 17), liquid);
        c.Fill(Shapes.Rect(bottom.X - 9, bottom.Y - 76, 18, 8), Palette.Wood);
    }
}
