/*
 * Draws the clue pictures as vector shapes on a canvas, in two sizes from one set of drawing
 * methods. Each method works in a 180-unit box centred on (90, 90) and knows nothing of the final
 * size. Card calls it directly on a panel of the box's size; Large first sets a canvas transform
 * that zooms and centres the box. Both paint the background before the clue and add the ink
 * outline last. Shapes are painted in order, so later ones cover earlier ones.
 */
using System.Numerics;
using Casebook.Tools.ArtGen.Imaging;

namespace Casebook.Tools.ArtGen.Art.Case;

/// <summary>
/// The case's eight clues, each drawn once in a 180-pixel box: as the carousel's and the board's
/// card (180×180, like the shipped clues) and, drawn anew at 2.4 times, as the detail view's
/// picture (640×440).
/// </summary>
public static class CaseClues
{
    /// <summary>
    /// The drawings use literal coordinates for a box of this size, and Large subtracts a literal
    /// 90 for its centre, so changing this value alone would resize the panel but not the clues.
    /// </summary>
    public const int CardSize = 180;
    public const int LargeWidth = 640;
    public const int LargeHeight = 440;
    /// <summary>
    /// The enlarged box is 180 × 2.4 = 432 pixels, which just fits the height of 440; anything
    /// above about 2.44 would push its edges off the picture.
    /// </summary>
    private const float LargeZoom = 2.4f;

    /// <summary>
    /// CaseArt turns each id into file names, so renaming one renames two pictures.
    /// </summary>
    public static readonly IReadOnlyList<(string Id, Action<Canvas> Draw)> All =
    [
        ("note", Note),
        ("mirror_mark", MirrorMark),
        ("label", Label),
        ("catalogue", Catalogue),
        ("grave", Grave),
        ("bank_letter", BankLetter),
        ("sketch", Sketch),
        ("lamp", Lamp),
    ];

    public static Canvas Card(Action<Canvas> draw)
    {
        var c = new Canvas(CardSize, CardSize);
        // The panel runs from 8 to 172 on both axes, which leaves room inside the 180 pixels for
        // the shadow, shifted by 2 and 4.
        var card = Shapes.RoundRect(8, 8, CardSize - 16, CardSize - 16, 14);
        c.Fill(card.Translated(2, 4), Palette.Ink.WithAlpha(0.35f));
        c.Fill(card, new LinearGradient(0, 8, 0, CardSize - 8, Palette.Paper, Palette.Plaster));
        draw(c);
        c.Outline(Palette.Ink, 1.5f);
        return c;
    }

    public static Canvas Large(Action<Canvas> draw)
    {
        var c = new Canvas(LargeWidth, LargeHeight);
        c.Fill(Shapes.Rect(0, 0, LargeWidth, LargeHeight), Palette.White);
        c.Fill(Shapes.Rect(24, 24, LargeWidth - 48, LargeHeight - 48), new LinearGradient(0, 24, 0, LargeHeight, Palette.Paper, Palette.Plaster));
        // Applied left to right: the box's centre moves to the origin, the zoom is applied, then
        // the origin moves to the picture's centre. Point (90, 90) lands on (320, 220), and corner
        // (0, 0) on (320 - 216, 220 - 216) = (104, 4).
        c.Transform = Matrix3x2.CreateTranslation(-90, -90) * Matrix3x2.CreateScale(LargeZoom) * Matrix3x2.CreateTranslation(LargeWidth / 2f, LargeHeight / 2f);
        draw(c);
        // Ends the clue's zoom before the outline, which belongs to the whole picture.
        c.Transform = Matrix3x2.Identity;
        c.Outline(Palette.Ink, 1.5f);
        return c;
    }

    /// <summary>
    /// Takes a shape that is already rotated, so the shadow's offset of (3, 4) follows the box's
    /// axes and falls the same way however the clue is tilted.
    /// </summary>
    private static void Shadowed(Canvas c, Shape shape, Rgba colour)
    {
        c.Fill(shape.Translated(3, 4), Palette.Ink.WithAlpha(0.25f));
        c.Fill(shape, colour);
    }

    /// <summary>
    /// Stands in for handwriting or print with bars of uneven length. The matrix is the clue's own
    /// tilt, so the lines turn with their paper.
    /// </summary>
    private static void Lines(Canvas c, Matrix3x2 m, float x, float y, int count, float width, float gap, Rgba ink)
    {
        for (int i = 0; i < count; i++)
        {
            // The cut i * 13 % 30 runs 0, 13, 26, 9, 22, 5, 18, so Note's width of 86 gives bars
            // of 86, 73, 60, 77 and so on. It can reach 29, so the width must be larger than that.
            c.Fill(Shapes.Rect(x, y + i * gap, width - (i * 13 % 30), 2.5f).Transformed(m), ink);
        }
    }

    private static void Note(Canvas c)
    {
        // The angle is in radians, about 4.6 degrees here, and turning about the box's centre
        // keeps the paper in place. Each part must be given the same matrix or it would come loose
        // from the sheet.
        var m = Matrix3x2.CreateRotation(-0.08f, new Vector2(90, 90));
        Shadowed(c, Shapes.Rect(34, 30, 112, 124).Transformed(m), Palette.Paper.Lighter(0.35f));
        Lines(c, m, 46, 48, 7, 86, 12, Palette.Navy.WithAlpha(0.75f));
        c.Fill(Shapes.Stroke([new Vector2(110, 138), new Vector2(114, 128), new Vector2(118, 140), new Vector2(130, 134)], 2.5f).Transformed(m), Palette.Navy);
    }

    private static void MirrorMark(Canvas c)
    {
        var disc = Shapes.Circle(90, 90, 62);
        Shadowed(c, disc, CasePalette.Bronze);
        c.Fill(Shapes.Circle(90, 90, 54), CasePalette.Bronze.Lighter(0.12f));
        c.Fill(Shapes.Circle(70, 76, 16), CasePalette.Verdigris.WithAlpha(0.5f));
        var scratch = CasePalette.BronzeLight.Lighter(0.4f);
        // The letters as the mirror shows them turned the right way.
        float s = 13, x = 52, y = 80;
        // Maps a letter's unit square to the disc: 13 wide, 20.8 high, with cells 20.8 apart. P(1,
        // 0, 3) is (52 + 62.4 + 13, 80) = (127.4, 80).
        Vector2 P(float gx, float gy, int cell) => new(x + cell * s * 1.6f + gx * s, y + gy * s * 1.6f);
        // Five strokes make four letters, D, I, A and V; cell 2 takes two, the second being the
        // bar of the A.
        Vector2[][] strokes =
        [
            [P(0, 0, 0), P(0, 1, 0), P(0.6f, 0.9f, 0), P(0.9f, 0.5f, 0), P(0.6f, 0.1f, 0), P(0, 0, 0)],
            [P(0.4f, 0, 1), P(0.4f, 1, 1)],
            [P(0, 1, 2), P(0.5f, 0, 2), P(1, 1, 2)],
            [P(0.2f, 0.6f, 2), P(0.8f, 0.6f, 2)],
            [P(0, 0, 3), P(0.5f, 1, 3), P(1, 0, 3)],
        ];
        foreach (var stroke in strokes)
        {
            c.Fill(Shapes.Stroke(stroke, 2.6f), scratch);
        }
        c.Fill(Shapes.Capsule(new Vector2(140, 130), new Vector2(166, 160), 8, 6), CasePalette.Bronze);
    }

    private static void Label(Canvas c)
    {
        var m = Matrix3x2.CreateRotation(0.1f, new Vector2(90, 90));
        // The hole is cut before the tag is shadowed, so tag and shadow both have it. Its right
        // edge, 132 + 6 = 138, is where the string below starts.
        var tag = Shapes.Polygon(30, 56, 130, 56, 154, 90, 130, 124, 30, 124).WithHole(Shapes.Circle(132, 90, 6));
        Shadowed(c, tag.Transformed(m), Palette.Paper.Darker(0.05f));
        c.Fill(Shapes.Rect(40, 66, 74, 10).Transformed(m), Palette.Ink.WithAlpha(0.8f));
        Lines(c, m, 40, 86, 3, 70, 10, Palette.Ink.WithAlpha(0.55f));
        c.Fill(Shapes.Circle(104, 108, 12).WithHole(Shapes.Circle(104, 108, 9)).Transformed(m), Palette.Burgundy);
        c.Fill(Shapes.Stroke([new Vector2(138, 90), new Vector2(156, 70), new Vector2(168, 40)], 2).Transformed(m), Palette.WoodDark);
    }

    private static void Catalogue(Canvas c)
    {
        var m = Matrix3x2.CreateRotation(-0.06f, new Vector2(90, 90));
        Shadowed(c, Shapes.Rect(40, 26, 100, 132).Transformed(m), Palette.Navy.Lighter(0.15f));
        c.Fill(Shapes.Rect(48, 34, 84, 116).Transformed(m), Palette.Paper);
        c.Fill(Shapes.Rect(56, 42, 68, 8).Transformed(m), Palette.Navy);
        c.Fill(Shapes.Circle(90, 92, 26).Transformed(m), CasePalette.Bronze);
        // The handle starts at y 118, the rim of the disc above (92 + 26).
        c.Fill(Shapes.Capsule(new Vector2(90, 118), new Vector2(90, 134), 4, 3).Transformed(m), CasePalette.Bronze);
        c.Fill(Shapes.Rect(64, 140, 52, 3).Transformed(m), Palette.Ink.WithAlpha(0.5f));
    }

    private static void Grave(Canvas c)
    {
        Shadowed(c, Shapes.Polygon(26, 70, 154, 70, 160, 140, 20, 140), Palette.Wood);
        c.Fill(Shapes.Polygon(34, 78, 146, 78, 150, 132, 30, 132), Palette.WoodDark.Darker(0.25f));
        // A new generator with a fixed seed on each call gives the card and the large picture the
        // same stones. Each stone takes six values in argument order, so adding or reordering a
        // draw changes the stones after it.
        var rng = new Rng(901);
        for (int i = 0; i < 12; i++)
        {
            c.Fill(Shapes.Ellipse(rng.Range(46, 134), rng.Range(92, 122), rng.Range(8, 14), rng.Range(6, 9), rng.Range(-0.4f, 0.4f)), Palette.Stone.Mix(Palette.StoneDark, rng.Range(0, 1)));
        }
        c.Fill(Shapes.Polygon(80, 30, 160, 44, 152, 66, 72, 52), Palette.Wood.Lighter(0.1f));
    }

    private static void BankLetter(Canvas c)
    {
        var m = Matrix3x2.CreateRotation(0.07f, new Vector2(90, 90));
        Shadowed(c, Shapes.Rect(36, 26, 108, 134).Transformed(m), Palette.White);
        c.Fill(Shapes.Rect(36, 26, 108, 20).Transformed(m), Palette.Green);
        c.Fill(Shapes.Rect(48, 32, 40, 8).Transformed(m), Palette.Brass);
        Lines(c, m, 48, 60, 6, 84, 11, Palette.Ink.WithAlpha(0.6f));
        c.Fill(Shapes.Circle(112, 134, 16).WithHole(Shapes.Circle(112, 134, 12)).Transformed(m), Palette.Burgundy);
        c.Fill(Shapes.Rect(101, 131, 22, 6).Transformed(m), Palette.Burgundy);
    }

    private static void Sketch(Canvas c)
    {
        var m = Matrix3x2.CreateRotation(-0.04f, new Vector2(90, 90));
        Shadowed(c, Shapes.Rect(28, 30, 124, 120).Transformed(m), Palette.Paper.Lighter(0.2f));
        for (int i = 0; i < 6; i++)
        {
            c.Fill(Shapes.Circle(34, 40 + i * 20, 3).Transformed(m), Palette.Iron);
        }
        var pencil = Palette.Slate.WithAlpha(0.85f);
        c.Fill(Shapes.Circle(72, 76, 22).WithHole(Shapes.Circle(72, 76, 20)).Transformed(m), pencil);
        c.Fill(Shapes.Line(new Vector2(72, 98), new Vector2(72, 122), 2).Transformed(m), pencil);
        c.Fill(Shapes.Circle(122, 92, 16).WithHole(Shapes.Circle(122, 92, 14)).Transformed(m), pencil);
        c.Fill(Shapes.Rect(98, 90, 10, 2).Transformed(m), pencil);
        // A frame 2 units thick, starting at x 138 where the ring around (122, 92) ends.
        c.Fill(Shapes.Rect(138, 86, 10, 12).WithHole(Shapes.Rect(140, 88, 6, 8)).Transformed(m), pencil);
        c.Fill(Shapes.Circle(122, 92, 3).Transformed(m), Palette.Burgundy);
        Lines(c, m, 96, 126, 2, 44, 8, pencil);
    }

    private static void Lamp(Canvas c)
    {
        Shadowed(c, Shapes.RoundRect(68, 74, 44, 74, 6), Palette.Brass.Darker(0.15f));
        c.Fill(Shapes.Rect(68, 104, 44, 4), Palette.Brass.Darker(0.4f));
        // Reaches y 76, two units into the tank that begins at 74, so no gap shows between them.
        c.Fill(Shapes.RoundRect(76, 50, 28, 26, 4), Palette.Brass);
        c.Fill(Shapes.Circle(90, 42, 15), Palette.Brass.Lighter(0.2f));
        c.Fill(Shapes.Circle(90, 42, 9), Palette.Paper.Darker(0.2f));
        c.Fill(Shapes.Stroke([new Vector2(68, 82), new Vector2(50, 62), new Vector2(56, 36), new Vector2(76, 28)], 3.5f), Palette.Iron);
        // N.S. scratched on the tank.
        c.Fill(Shapes.Stroke([new Vector2(76, 136), new Vector2(76, 122), new Vector2(84, 136), new Vector2(84, 122)], 2), Palette.Ink.WithAlpha(0.75f));
        c.Fill(Shapes.Stroke([new Vector2(104, 123), new Vector2(96, 124), new Vector2(96, 129), new Vector2(104, 130), new Vector2(104, 135), new Vector2(95, 136)], 2), Palette.Ink.WithAlpha(0.75f));
    }
}
