using System.Numerics;
using Casebook.Tools.ArtGen.Imaging;

namespace Casebook.Tools.ArtGen.Art.Case;

/// <summary>
/// The Etruscan bronze mirror's faces for the 3D inspection (512×512, the disc filling the picture)
/// and its handle. The back is engraved with two figures standing the right way up when the handle
/// points down; the scratched letters and plan in the engraving are upside down, so they read only
/// when the mirror is turned face down with the handle up.
/// </summary>
public static class Mirror
{
    public const int Size = 512;
    private const float C = Size / 2f;

    public static Canvas Front()
    {
        var c = new Canvas(Size, Size);
        var disc = Shapes.Circle(C, C, C - 4);
        c.Fill(disc, new RadialGradient(C * 0.8f, C * 0.7f, C * 1.2f, CasePalette.BronzeLight.Lighter(0.3f), CasePalette.Bronze.Darker(0.2f)));
        c.PushClip(disc);
        c.Fill(Shapes.Ellipse(C * 0.75f, C * 0.6f, 90, 40, -0.6f), Palette.White.WithAlpha(0.35f));
        var rng = new Rng(881);
        for (int i = 0; i < 12; i++)
        {
            c.Fill(Shapes.Circle(rng.Range(40, Size - 40), rng.Range(40, Size - 40), rng.Range(10, 40)), CasePalette.Verdigris.WithAlpha(0.35f));
        }
        c.PopClip();
        c.Fill(Shapes.Circle(C, C, C - 4).WithHole(Shapes.Circle(C, C, C - 16)), CasePalette.Bronze.Darker(0.3f));
        return c;
    }

    public static Canvas Back()
    {
        var c = new Canvas(Size, Size);
        var disc = Shapes.Circle(C, C, C - 4);
        var engraving = CasePalette.Bronze.Darker(0.55f);
        c.Fill(disc, new RadialGradient(C, C, C, CasePalette.Bronze.Lighter(0.1f), CasePalette.Bronze.Darker(0.25f)));
        c.PushClip(disc);
        var rng = new Rng(891);
        for (int i = 0; i < 16; i++)
        {
            c.Fill(Shapes.Circle(rng.Range(30, Size - 30), rng.Range(30, Size - 30), rng.Range(12, 46)), CasePalette.Verdigris.WithAlpha(0.45f));
        }
        c.PopClip();
        // A border of ivy leaves.
        c.Fill(Shapes.Circle(C, C, C - 30).WithHole(Shapes.Circle(C, C, C - 34)), engraving);
        for (int k = 0; k < 28; k++)
        {
            float a = MathF.Tau * k / 28;
            var p = new Vector2(C + MathF.Cos(a) * (C - 46), C + MathF.Sin(a) * (C - 46));
            c.Fill(Shapes.Ellipse(p.X, p.Y, 9, 4, a + MathF.PI / 2).WithHole(Shapes.Ellipse(p.X, p.Y, 6, 2, a + MathF.PI / 2)), engraving);
        }
        // Tinia with his thunderbolt at the left, a winged Lasa at the right, both standing on the exergue line.
        Figure(c, C - 70, engraving, wings: false);
        Figure(c, C + 70, engraving, wings: true);
        c.Fill(Shapes.Line(new Vector2(C - 170, C + 140), new Vector2(C + 170, C + 140), 3), engraving);
        c.Fill(Shapes.Stroke([new Vector2(C - 120, C - 110), new Vector2(C - 100, C - 80), new Vector2(C - 112, C - 70), new Vector2(C - 90, C - 40)], 3), engraving);
        // The modern scratches, upside down to the figures: DIAV and a plan of three chambers.
        var upsideDown = Matrix3x2.CreateRotation(MathF.PI, new Vector2(C, C + 180));
        var scratch = CasePalette.BronzeLight.Lighter(0.35f);
        Letters(c, C - 46, C + 168, 14, scratch, upsideDown);
        var plan = new Vector2(C + 120, C + 170);
        c.Fill(Shapes.Circle(plan.X, plan.Y, 16).WithHole(Shapes.Circle(plan.X, plan.Y, 13.5f)).Transformed(upsideDown), scratch);
        c.Fill(Shapes.Rect(plan.X - 30, plan.Y - 2, 14, 4).Transformed(upsideDown), scratch);
        c.Fill(Shapes.Rect(plan.X + 16, plan.Y - 7, 14, 14).Transformed(upsideDown), scratch);
        c.Fill(Shapes.Circle(C, C, C - 4).WithHole(Shapes.Circle(C, C, C - 16)), CasePalette.Bronze.Darker(0.3f));
        return c;
    }

    /// <summary>
    /// The light table seen from above, the backdrop of the 3D inspection (1920×1080): a pane of
    /// frosted glass lit from below, in the bench's dark frame, with a ruled grid for measuring.
    /// </summary>
    public static Canvas LightTable()
    {
        const int w = 1920, h = 1080;
        var c = new Canvas(w, h);
        c.FillAll(new LinearGradient(0, 0, 0, h, Palette.Ink.Lighter(0.12f), Palette.Ink));
        var pane = Shapes.RoundRect(330, 120, 1260, 840, 18);
        c.Fill(Shapes.RoundRect(300, 90, 1320, 900, 28), CasePalette.Bronze.Darker(0.65f));
        c.Fill(pane, new RadialGradient(960, 520, 820, Palette.Lamplight.Lighter(0.55f), CasePalette.Tile.Darker(0.25f)));
        c.PushClip(pane);
        var rule = CasePalette.TileShade.WithAlpha(0.45f);
        for (int x = 390; x < 1590; x += 60)
        {
            c.Fill(Shapes.Rect(x, 120, 2, 840), rule);
        }
        for (int y = 160; y < 960; y += 60)
        {
            c.Fill(Shapes.Rect(330, y, 1260, 2), rule);
        }
        c.PopClip();
        c.Fill(Shapes.RoundRect(300, 90, 1320, 900, 28).WithHole(Shapes.RoundRect(318, 108, 1284, 864, 20)), Palette.Ink.WithAlpha(0.5f));
        return c;
    }

    public static Canvas Handle()
    {
        var c = new Canvas(128, 256);
        c.Fill(Shapes.Polygon(44, 0, 84, 0, 76, 200, 52, 200), CasePalette.Bronze);
        c.Fill(Shapes.Polygon(52, 0, 62, 0, 60, 200, 56, 200), CasePalette.BronzeLight.WithAlpha(0.6f));
        // The handle ends in a ram's head.
        c.Fill(Shapes.Ellipse(64, 220, 22, 30), CasePalette.Bronze);
        c.Fill(Shapes.Circle(50, 208, 12).WithHole(Shapes.Circle(50, 208, 6)), CasePalette.Bronze.Darker(0.3f));
        c.Fill(Shapes.Circle(78, 208, 12).WithHole(Shapes.Circle(78, 208, 6)), CasePalette.Bronze.Darker(0.3f));
        c.Fill(Shapes.Circle(64, 226, 3), Palette.Ink);
        c.Outline(Palette.Ink, 1.5f);
        return c;
    }

    private static void Figure(Canvas c, float x, Rgba ink, bool wings)
    {
        float foot = C + 138, head = C - 120;
        var body = new List<Vector2> { new(x, head + 20), new(x, foot - 70) };
        c.Fill(Shapes.Circle(x, head, 18).WithHole(Shapes.Circle(x, head, 15)), ink);
        c.Fill(Shapes.Stroke(body, 3), ink);
        c.Fill(Shapes.Stroke([new Vector2(x - 30, foot), new Vector2(x, foot - 70), new Vector2(x + 30, foot)], 3), ink);
        c.Fill(Shapes.Stroke([new Vector2(x - 36, head + 70), new Vector2(x, head + 36), new Vector2(x + 36, head + 70)], 3), ink);
        c.Fill(Shapes.Stroke([new Vector2(x - 24, head + 40), new Vector2(x - 40, foot - 30), new Vector2(x + 40, foot - 30), new Vector2(x + 24, head + 40)], 3), ink);
        if (wings)
        {
            c.Fill(Shapes.Stroke([new Vector2(x + 8, head + 34), new Vector2(x + 60, head - 10), new Vector2(x + 56, head + 40), new Vector2(x + 10, head + 50)], 3), ink);
        }
    }

    // D, I, A and V as scratched strokes, each glyph a cell of the given size.
    private static void Letters(Canvas c, float x, float y, float s, Rgba colour, Matrix3x2 m)
    {
        Vector2 P(float gx, float gy, int cell) => new(x + cell * s * 1.6f + gx * s, y + gy * s * 1.6f);
        var strokes = new List<Vector2[]>
        {
            new[] { P(0, 0, 0), P(0, 1, 0), P(0.6f, 0.9f, 0), P(0.9f, 0.5f, 0), P(0.6f, 0.1f, 0), P(0, 0, 0) },
            new[] { P(0.4f, 0, 1), P(0.4f, 1, 1) },
            new[] { P(0, 1, 2), P(0.5f, 0, 2), P(1, 1, 2) },
            new[] { P(0.2f, 0.6f, 2), P(0.8f, 0.6f, 2) },
            new[] { P(0, 0, 3), P(0.5f, 1, 3), P(1, 0, 3) },
        };
        foreach (var stroke in strokes)
        {
            c.Fill(Shapes.Stroke(stroke, 2.5f).Transformed(m), colour);
        }
    }
}
