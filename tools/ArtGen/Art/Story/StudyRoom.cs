/*
 * Paints the study for one Reality onto a single canvas, back to front: walls, windows, furniture,
 * floor, then light. The furniture is the same in each version; the view through the windows, the
 * fire and the final tint depend on the reality. The layout constants tie the parts together,
 * since the bench, the lamps and the fire are drawn from the same positions that Glows later
 * lights. Random details come from generators with fixed seeds, so the number and order of draws
 * decide the picture.
 */
using System.Numerics;
using Casebook.Tools.ArtGen.Imaging;

namespace Casebook.Tools.ArtGen.Art.Story;

/// <summary>
/// A high-ceilinged laboratory study, 1920×1080 (19.2 × 10.8 units: a full 16:9 view at
/// orthographic size 5.4), drawn to the scale of the 256-pixel people (about 140 pixels a metre).
/// Feet rest on the floor line <see cref="FloorY"/> px from the top (3.4 units below the centre);
/// the wall at the right, between the fireplace and the edge, is left clear for the door sprite.
/// </summary>
public static class StudyRoom
{
    public const int Width = 1920;
    public const int Height = 1080;
    public const int FloorY = 880;
    /// <summary>
    /// The wallpaper shows between these two heights and the wainscot fills from DadoY to the
    /// floor. The picture rail is a literal 220 in Walls and doesn't follow them.
    /// </summary>
    private const float CeilingY = 120;
    private const float DadoY = 730;
    private const float WindowY = 300, WindowW = 210, WindowH = 400;
    /// <summary>
    /// Left edges of the glass. The night view puts the moon in the window at index 1, so this
    /// needs at least two entries.
    /// </summary>
    private static readonly float[] WindowXs = [470, 1130];
    /// <summary>
    /// The bench spans 740 to 1070, between the glass of the two windows, and its top lies at 880 -
    /// 126 = 754.
    /// </summary>
    private const float BenchX = 740, BenchW = 330, BenchTop = FloorY - 126;
    /// <summary>
    /// LampX isn't derived from BenchX, so a moved bench needs a moved lamp. LampY is the shade's
    /// lower rim, 754 - 58 = 696.
    /// </summary>
    private const float LampX = 1030, LampY = BenchTop - 58;
    private const float HangingX = 905, HangingY = 330;
    private const float FireX = 1400, FireW = 230;

    /// <summary>
    /// Bench paints this shape unlit and Glows paints it again over the tint. Sharing it keeps the
    /// two exactly on top of each other.
    /// </summary>
    private static readonly Shape LampShade = Shapes.Polygon(LampX - 20, LampY, LampX + 20, LampY, LampX + 12, LampY - 24, LampX - 12, LampY - 24);

    public static Canvas Render(Reality reality)
    {
        var c = new Canvas(Width, Height);
        Walls(c);
        // Both windows draw from this one generator, so the second continues the sequence and gets
        // different stars, lit panes and raindrops.
        var outside = new Rng(43);
        foreach (float x in WindowXs)
        {
            Window(c, reality, outside, x);
        }
        // The books need a generator of their own: Window uses a different number of draws in each
        // reality, and sharing one would rearrange the shelves when the reality changes.
        Bookcase(c, new Rng(41), 90, 300);
        Bench(c);
        Fireplace(c, reality);
        HangingLamp(c);
        Floor(c);
        // The light has to come last, because its tint and beams lie over all that is already
        // painted.
        Light(c, reality);
        return c;
    }

    private static void Walls(Canvas c)
    {
        var paper = Palette.Green.Lighter(0.3f);
        c.Fill(Shapes.Rect(0, 0, Width, DadoY), paper);
        // Stripes repeat every 48 px, so 1920 px hold exactly 40 and the pattern isn't cut at the
        // right edge.
        for (float x = 0; x < Width; x += 48)
        {
            c.Fill(Shapes.Rect(x, 0, 16, DadoY), paper.Darker(0.07f));
            c.Fill(Shapes.Rect(x + 24, 0, 2, DadoY), paper.Lighter(0.08f));
        }
        // Ceiling and its cornice, with a soft shadow below.
        c.Fill(Shapes.Rect(0, 0, Width, CeilingY), new LinearGradient(0, 0, 0, CeilingY, Palette.Plaster.Darker(0.2f), Palette.Plaster.Darker(0.04f)));
        c.Fill(Shapes.Rect(0, CeilingY - 16, Width, 16), Palette.Plaster.Lighter(0.2f));
        c.Fill(Shapes.Rect(0, CeilingY, Width, 10), Palette.Stone.Darker(0.1f));
        for (float x = 6; x < Width; x += 24)
        {
            c.Fill(Shapes.Rect(x, CeilingY, 10, 8), Palette.Plaster);
        }
        c.Fill(Shapes.Rect(0, CeilingY + 10, Width, 30), new LinearGradient(0, CeilingY + 10, 0, CeilingY + 40, Palette.Ink.WithAlpha(0.25f), Palette.Ink.WithAlpha(0)));
        // Picture rail, dado rail, wainscot and skirting.
        c.Fill(Shapes.Rect(0, 220, Width, 6), Palette.WoodDark);
        c.Fill(Shapes.Rect(0, DadoY - 12, Width, 14), Palette.WoodDark);
        c.Fill(Shapes.Rect(0, DadoY - 12, Width, 4), Palette.WoodLight);
        c.Fill(Shapes.Rect(0, DadoY + 2, Width, FloorY - DadoY - 2), Palette.Wood);
        // Sixteen panels at a pitch of 120 run from x = 14 to 1910. Their height, 880 - 730 - 62 =
        // 88, ends them at y = 840, above the skirting that starts at 858.
        for (float x = 14; x < Width; x += 120)
        {
            c.Fill(Shapes.RoundRect(x, DadoY + 22, 96, FloorY - DadoY - 62, 4), Palette.WoodDark);
            c.Fill(Shapes.RoundRect(x + 5, DadoY + 27, 86, FloorY - DadoY - 72, 3), Palette.Wood.Lighter(0.06f));
            c.Fill(Shapes.Rect(x + 5, DadoY + 27, 86, 3), Palette.WoodLight);
        }
        c.Fill(Shapes.Rect(0, FloorY - 22, Width, 22), Palette.WoodDark);
        c.Fill(Shapes.Rect(0, FloorY - 22, Width, 3), Palette.WoodLight);
        // A framed map of the city over the bench, hung from the picture rail.
        float mx = 830, my = 430;
        c.Fill(Shapes.Line(new(mx + 30, my + 2), new(mx + 75, my - 26), 1.5f), Palette.Brass.Darker(0.3f));
        c.Fill(Shapes.Line(new(mx + 120, my + 2), new(mx + 75, my - 26), 1.5f), Palette.Brass.Darker(0.3f));
        c.Fill(Shapes.Circle(mx + 75, my - 26, 3), Palette.Brass);
        c.Fill(Shapes.Rect(mx, my, 150, 106), Palette.Brass.Darker(0.2f));
        c.Fill(Shapes.Rect(mx + 8, my + 8, 134, 90), Palette.Paper);
        c.Fill(Shapes.Stroke([new(mx + 12, my + 70), new(mx + 45, my + 55), new(mx + 75, my + 66), new(mx + 105, my + 38), new(mx + 138, my + 48)], 6), Palette.Teal.Lighter(0.3f));
        for (int i = 0; i < 10; i++)
        {
            // The remainder scatters the blocks without a generator: the offsets run 0, 23, 10,
            // 33, 20 and so on, and stay below 36, so the blocks keep to the upper part of the
            // map.
            c.Fill(Shapes.Rect(mx + 16 + i * 12, my + 16 + (i * 23 % 36), 8, 6), Palette.StoneDark.WithAlpha(0.5f));
        }
        c.Fill(Shapes.Circle(mx + 92, my + 30, 4.5f), Palette.Burgundy);
        // A shelf of specimen jars.
        c.Fill(Shapes.Rect(BenchX + 10, 600, BenchW - 20, 10), Palette.WoodDark);
        c.Fill(Shapes.Polygon(BenchX + 30, 610, BenchX + 40, 610, BenchX + 40, 630), Palette.WoodDark);
        c.Fill(Shapes.Polygon(BenchX + BenchW - 40, 610, BenchX + BenchW - 30, 610, BenchX + BenchW - 40, 630), Palette.WoodDark);
        Rgba[] jars = [Palette.Teal.Lighter(0.3f), Palette.Brass.Lighter(0.2f), Palette.Green.Lighter(0.3f), Palette.Burgundy.Lighter(0.3f), Palette.Teal.Lighter(0.1f)];
        for (int i = 0; i < jars.Length; i++)
        {
            // The same trick varies the jars: heights of 30, 37, 44, 35 and 42 px. At a pitch of
            // 58 the last of the five ends at x = 1038, before the shelf's end at 1060; a sixth
            // wouldn't fit.
            float jx = BenchX + 36 + i * 58, jh = 30 + (i * 7 % 16);
            c.Fill(Shapes.RoundRect(jx, 600 - jh, 30, jh, 5), Palette.White.WithAlpha(0.35f));
            c.Fill(Shapes.RoundRect(jx + 3, 600 - jh * 0.7f, 24, jh * 0.7f - 2, 4), jars[i]);
            c.Fill(Shapes.RoundRect(jx - 2, 600 - jh - 6, 34, 8, 2), Palette.WoodDark);
        }
    }

    /// <summary>
    /// Paints one window whose glass starts at x. Sky, houses and rain are clipped to the glass and
    /// may overrun it; after PopClip come the frame, sill and curtains, which lie outside or over
    /// it. The draws taken from rng depend on the reality, so an added draw changes all that
    /// follows, the second window included.
    /// </summary>
    private static void Window(Canvas c, Reality reality, Rng rng, float x)
    {
        float y = WindowY, w = WindowW, h = WindowH;
        c.Fill(Shapes.Rect(x - 18, y - 18, w + 36, h + 30), Palette.Plaster.Darker(0.1f));
        var glass = Shapes.Rect(x, y, w, h);
        c.PushClip(glass);
        var (top, bottom) = reality switch
        {
            Reality.Day => (Rgba.Hex("7fb2d9"), Rgba.Hex("d9e6e4")),
            Reality.Night => (Palette.NightTop, Palette.Dusk),
            _ => (Rgba.Hex("6f7889"), Rgba.Hex("a3a8b3")),
        };
        c.Fill(glass, new LinearGradient(0, y, 0, y + h, top, bottom));
        switch (reality)
        {
            case Reality.Day:
                c.Fill(Shape.Union(Shapes.Circle(x + 70, y + 90, 18), Shapes.Circle(x + 92, y + 80, 22), Shapes.Circle(x + 116, y + 92, 16), Shapes.RoundRect(x + 52, y + 92, 84, 16, 8)), Palette.White.WithAlpha(0.85f));
                break;
            case Reality.Night:
                // Comparing floats for equality works here because x comes unchanged from the same
                // array.
                if (x == WindowXs[1])
                {
                    c.Fill(Shapes.Circle(x + 150, y + 70, 22), Palette.Paper);
                }
                for (int i = 0; i < 14; i++)
                {
                    // The stars lie in the top 180 px. The middle roof rises to 170 below the top
                    // of the glass, and the houses painted next hide any star behind it.
                    c.Fill(Shapes.Circle(x + rng.Range(0, w), y + rng.Range(0, 180), rng.Range(0.8f, 1.6f)), Palette.White.WithAlpha(0.7f));
                }
                break;
            case Reality.Rain:
                c.Fill(Shape.Union(Shapes.Circle(x + 30, y + 40, 60), Shapes.Circle(x + 130, y + 20, 70), Shapes.Circle(x + 210, y + 50, 60)), Rgba.Hex("5b6272"));
                break;
        }
        // The houses across the road.
        var houses = reality switch
        {
            Reality.Day => Palette.Brick.Lighter(0.1f),
            Reality.Night => Palette.FarCityDark,
            _ => Palette.Brick.Mix(Rgba.Hex("7a8090"), 0.55f),
        };
        float baseY = y + h;
        float[] roofs = [180, 230, 160];
        for (int b = 0; b < 3; b++)
        {
            // The houses are 82 px wide at a pitch of 80, so they overlap by 2 px and no sky shows
            // between them. They span -10 to 232 and so cover the 210 px of glass.
            float bx = x - 10 + b * 80;
            c.Fill(Shapes.Rect(bx, baseY - roofs[b], 82, roofs[b]), b == 1 ? houses.Darker(0.15f) : houses);
            c.Fill(Shapes.Rect(bx + 14, baseY - roofs[b] - 18, 20, 18), houses.Darker(0.25f));
            for (int row = 0; row < 4; row++)
            {
                for (int col = 0; col < 3; col++)
                {
                    float wy = baseY - roofs[b] + 18 + row * 44;
                    // Skips panes that would start less than 20 px above the base. Only the 160 px
                    // house loses a row: its rows start 142, 98, 54 and 10 px above the base. The
                    // skip comes before the draw, so a missing pane uses no random number.
                    if (wy > baseY - 20)
                    {
                        continue;
                    }
                    // Either way one number is drawn for each pane; the chance of a light is 55%
                    // at night and 12% otherwise.
                    bool lit = reality == Reality.Night ? rng.Chance(0.55f) : rng.Chance(0.12f);
                    c.Fill(Shapes.Rect(bx + 10 + col * 24, wy, 13, 22), lit ? Palette.Lamplight : (reality == Reality.Day ? Rgba.Hex("4a5570") : Palette.WindowDark));
                }
            }
        }
        if (reality == Reality.Rain)
        {
            // The haze comes before the streaks and drops, so it dulls the houses but not the rain
            // on the glass.
            c.Fill(glass, Rgba.Hex("a6adbb").WithAlpha(0.25f));
            for (int i = 0; i < 70; i++)
            {
                // Starting up to 30 px outside the left and top edges lets streaks enter the glass
                // part-way, since they slant down to the right.
                float rx = x + rng.Range(-30, w), ry = y + rng.Range(-30, h);
                float len = rng.Range(14, 28);
                c.Fill(Shapes.Line(new Vector2(rx, ry), new Vector2(rx + len * 0.25f, ry + len), 1.2f), Palette.White.WithAlpha(0.45f));
            }
            for (int i = 0; i < 24; i++)
            {
                float dx = x + rng.Range(0, w), dy = y + rng.Range(0, h);
                float r = rng.Range(2, 4.5f);
                c.Fill(Shapes.Ellipse(dx, dy, r * 0.8f, r), Palette.White.WithAlpha(0.3f));
                c.Fill(Shapes.Circle(dx - r * 0.25f, dy - r * 0.35f, r * 0.3f), Palette.White.WithAlpha(0.7f));
            }
        }
        c.Fill(Shapes.Polygon(x + 20, y, x + 70, y, x - 10, y + h, x - 60, y + h), Palette.White.WithAlpha(0.12f));
        c.PopClip();
        // Sash frame and glazing bars, sill, curtains and pole.
        var frame = Palette.White.Darker(0.08f);
        c.Fill(Shapes.Rect(x - 8, y - 8, w + 16, h + 16).WithHole(Shapes.Rect(x, y, w, h)), frame);
        c.Fill(Shapes.Rect(x, y + h / 2 - 6, w, 12), frame);
        c.Fill(Shapes.Rect(x + w / 2 - 3, y, 6, h), frame);
        for (int i = 1; i < 3; i++)
        {
            // Each half of the sash is 200 px high, so the bars fall about 67 and 133 px into it,
            // dividing it into three rows.
            c.Fill(Shapes.Rect(x, y + h / 2 * i / 3 - 2, w, 4), frame);
            c.Fill(Shapes.Rect(x, y + h / 2 + h / 2 * i / 3 - 2, w, 4), frame);
        }
        c.Fill(Shapes.Rect(x - 30, y + h + 8, w + 60, 14), Palette.Stone);
        c.Fill(Shapes.Rect(x - 30, y + h + 20, w + 60, 5), Palette.StoneDark);
        Curtain(c, x - 56, 1);
        Curtain(c, x + w + 56, -1);
        c.Fill(Shapes.RoundRect(x - 80, y - 44, w + 160, 10, 5), Palette.Brass.Darker(0.2f));
        c.Fill(Shapes.Circle(x - 80, y - 39, 8), Palette.Brass);
        c.Fill(Shapes.Circle(x + w + 80, y - 39, 8), Palette.Brass);
    }

    /// <summary>
    /// Paints one curtain, mirrored by side: 1 makes it reach right from edge and -1 left, and
    /// other values would distort it. The inner side starts 80 px from edge, 24 px over the glass,
    /// and curves back to 50 px at the hem.
    /// </summary>
    private static void Curtain(Canvas c, float edge, float side)
    {
        float inner = edge + side * 80;
        float top = WindowY - 40, bottom = WindowY + WindowH + 60;
        var curtain = new PathBuilder(edge - side * 22, top)
            .LineTo(inner, top)
            .CubicTo(inner - side * 12, top + 150, inner - side * 46, top + 230, inner - side * 30, bottom)
            .LineTo(edge - side * 22, bottom)
            .Close();
        c.Fill(curtain, Palette.Burgundy);
        c.PushClip(curtain);
        for (int i = 0; i < 4; i++)
        {
            float fx = edge - side * 12 + side * i * 24;
            c.Fill(Shapes.Polygon(fx, top, fx + 9, top, fx + 3 - side * 20, bottom, fx - 6 - side * 20, bottom), Palette.Burgundy.Darker(0.25f));
        }
        // The band starts from the lesser of the two sides, so it covers the curtain in either
        // direction. At 180 px it is wider than the cloth and the clip trims it.
        c.Fill(Shapes.Rect(Math.Min(edge, inner) - 40, top + 210, 180, 16), Palette.Brass);
        c.PopClip();
    }

    private static void Bookcase(Canvas c, Rng rng, float x, float w)
    {
        float top = 250;
        float h = FloorY - top;
        c.Fill(Shapes.Rect(x - 12, top - 20, w + 24, 24), Palette.WoodDark);
        c.Fill(Shapes.Rect(x - 16, top - 28, w + 32, 10), Palette.Wood);
        c.Fill(Shapes.Rect(x, top, w, h), Palette.WoodDark.Darker(0.25f));
        Rgba[] spines = [Palette.Burgundy, Palette.Teal, Palette.Green, Palette.Navy, Palette.Brass.Darker(0.1f), Palette.Paper.Darker(0.15f), Palette.Brick];
        const float shelfGap = 70;
        for (int shelf = 0; shelf < 8; shelf++)
        {
            float sy = top + 12 + shelf * shelfGap;
            float floorOfShelf = sy + shelfGap - 12;
            // Stops before a shelf would run into the base. With the present sizes the boards lie
            // at 320, 390 and so on to 810, all above the limit of 840, so the check matters only
            // when the sizes change.
            if (floorOfShelf > FloorY - 40)
            {
                break;
            }
            float bx = x + 10;
            while (bx < x + w - 26)
            {
                // Width and height are drawn before the chance of a gap, and a gap discards them.
                // Reordering these draws would change every later book.
                float bw = rng.Range(9, 17), bh = rng.Range(40, 54);
                if (rng.Chance(0.08f))
                {
                    bx += 18;
                    continue;
                }
                var colour = spines[rng.Int(0, spines.Length)];
                if (rng.Chance(0.06f))
                {
                    // A leaning book.
                    c.Fill(Shapes.Rect(bx, floorOfShelf - bh, bw, bh).Transformed(Matrix3x2.CreateRotation(0.25f, new Vector2(bx + bw, floorOfShelf))), colour);
                    bx += bw + 14;
                    continue;
                }
                c.Fill(Shapes.Rect(bx, floorOfShelf - bh, bw, bh), colour);
                c.Fill(Shapes.Rect(bx, floorOfShelf - bh + 7, bw, 3), Palette.Brass.WithAlpha(0.8f));
                c.Fill(Shapes.Rect(bx + bw - 3, floorOfShelf - bh, 3, bh), colour.Darker(0.25f));
                bx += bw + 1.5f;
            }
            c.Fill(Shapes.Rect(x, floorOfShelf, w, 10), Palette.Wood);
            c.Fill(Shapes.Rect(x, floorOfShelf, w, 3), Palette.WoodLight);
        }
        c.Fill(Shapes.Rect(x, FloorY - 40, w, 40), Palette.WoodDark);
        // The side posts come after the books, so they hide a book leaning past the end of the
        // shelf.
        c.Fill(Shapes.Rect(x - 12, top, 14, h), Palette.Wood);
        c.Fill(Shapes.Rect(x + w - 2, top, 14, h), Palette.Wood);
        // A library ladder leaning on its rail.
        c.Fill(Shapes.Rect(x - 10, top + 6, w + 20, 5), Palette.Brass);
        var l1 = new Vector2(x + w - 80, top + 8);
        var l2 = new Vector2(x + w - 30, FloorY);
        c.Fill(Shapes.Line(l1, l2, 6), Palette.WoodLight);
        c.Fill(Shapes.Line(l1 + new Vector2(46, 0), l2 + new Vector2(46, 0), 6), Palette.WoodLight);
        for (int i = 1; i < 10; i++)
        {
            // Nine rungs sit at tenths of the left rail, leaving out both ends. The right rail is
            // the left one moved by 46, so a level 46 px bar reaches it at any height.
            var p = Vector2.Lerp(l1, l2, i / 10f);
            c.Fill(Shapes.Rect(p.X, p.Y, 46, 4), Palette.WoodLight.Darker(0.1f));
        }
        c.Fill(Shapes.Circle(l1.X + 23, top + 8, 5), Palette.Brass);
        // A globe on top.
        float gx = x + 70, gy = top - 62;
        c.Fill(Shapes.Polygon(gx - 12, top - 28, gx + 12, top - 28, gx + 5, top - 38, gx - 5, top - 38), Palette.Brass);
        c.Fill(Shapes.Circle(gx, gy, 22), Palette.Teal.Lighter(0.2f));
        c.Fill(Shapes.Ellipse(gx - 6, gy - 5, 9, 12, 0.4f), Palette.Green.Lighter(0.2f));
        c.Fill(Shapes.Circle(gx, gy, 26).WithHole(Shapes.Circle(gx, gy, 23)), Palette.Brass);
    }

    private static void Bench(Canvas c)
    {
        float x = BenchX, w = BenchW, top = BenchTop;
        c.Fill(Shapes.Rect(x + 14, top + 16, 16, FloorY - top - 16), Palette.WoodDark);
        c.Fill(Shapes.Rect(x + w - 30, top + 16, 16, FloorY - top - 16), Palette.WoodDark);
        c.Fill(Shapes.Rect(x + 20, FloorY - 44, w - 40, 8), Palette.WoodDark);
        c.Fill(Shapes.Rect(x + 40, top + 22, w - 80, 40), Palette.Wood);
        c.Fill(Shapes.Rect(x + 40, top + 22, w - 80, 3), Palette.WoodLight);
        c.Fill(Shapes.RoundRect(x + w / 2 - 14, top + 38, 28, 6, 3), Palette.Brass);
        // The top comes after the legs and drawer, and before the things that stand on it at y =
        // top.
        c.Fill(Shapes.Rect(x, top, w, 18), Palette.WoodLight);
        c.Fill(Shapes.Rect(x, top + 14, w, 5), Palette.WoodDark);
        // A microscope.
        float mx = x + 56;
        c.Fill(Shapes.RoundRect(mx - 22, top - 9, 44, 9, 3), Palette.Iron);
        c.Fill(Shapes.Capsule(new Vector2(mx + 11, top - 9), new Vector2(mx + 6, top - 60), 5, 4), Palette.Iron);
        c.Fill(Shapes.Capsule(new Vector2(mx - 10, top - 34), new Vector2(mx + 9, top - 84), 6, 5), Palette.Brass);
        c.Fill(Shapes.Rect(mx - 16, top - 36, 26, 5), Palette.Iron);
        c.Fill(Shapes.Capsule(new Vector2(mx + 9, top - 84), new Vector2(mx + 12, top - 93), 4, 4), Palette.Iron);
        Flask(c, x + 130, top, Palette.Teal.Lighter(0.2f), 1f);
        Flask(c, x + 172, top, Palette.Burgundy.Lighter(0.2f), 0.8f);
        // Papers, an open notebook and the desk lamp.
        c.Fill(Shapes.Rect(x + 206, top - 6, 56, 6), Palette.Paper);
        c.Fill(Shapes.Rect(x + 210, top - 11, 50, 5), Palette.Paper.Darker(0.08f));
        c.Fill(Shapes.RoundRect(LampX - 12, top - 6, 24, 6, 2), Palette.Brass);
        c.Fill(Shapes.Line(new Vector2(LampX + 2, top - 6), new Vector2(LampX, LampY - 6), 4), Palette.Brass);
        c.Fill(LampShade, Palette.Green);
    }

    /// <summary>
    /// Paints a conical flask standing on bottom, with x as its middle. Most measurements scale
    /// with size, but the liquid's rectangle is a fixed 48×24 starting 20 × size above the base, so
    /// a size above 1.2 would leave it short of the bottom.
    /// </summary>
    private static void Flask(Canvas c, float x, float bottom, Rgba liquid, float size)
    {
        var flask = Shape.Union(
            Shapes.Polygon(x - 18 * size, bottom, x + 18 * size, bottom, x + 5 * size, bottom - 36 * size, x - 5 * size, bottom - 36 * size),
            Shapes.Rect(x - 5 * size, bottom - 54 * size, 10 * size, 20 * size));
        c.Fill(flask, Palette.White.WithAlpha(0.35f));
        c.PushClip(flask);
        c.Fill(Shapes.Rect(x - 24, bottom - 20 * size, 48, 24), liquid);
        c.Fill(Shapes.Rect(x - 24, bottom - 20 * size, 48, 3), liquid.Lighter(0.3f));
        c.PopClip();
        c.Fill(Shapes.RoundRect(x - 7 * size, bottom - 57 * size, 14 * size, 5, 2), Palette.Paper.Darker(0.1f));
        c.Fill(Shapes.Line(new Vector2(x - 10 * size, bottom - 6), new Vector2(x - 3 * size, bottom - 30 * size), 2), Palette.White.WithAlpha(0.55f));
    }

    private static void Fireplace(Canvas c, Reality reality)
    {
        float x = FireX, w = FireW, top = FloorY - 190;
        c.Fill(Shapes.Rect(x - 16, top - 16, w + 32, 16), Palette.Stone.Lighter(0.1f));
        c.Fill(Shapes.Rect(x - 8, top - 4, w + 16, 6), Palette.Stone.Darker(0.2f));
        c.Fill(Shapes.Rect(x, top, w, FloorY - top), Palette.Stone);
        c.Fill(Shapes.Rect(x, top, 18, FloorY - top), Palette.Stone.Lighter(0.15f));
        // The arch's radius, 230 / 2 - 50 = 65, is half the hearth's width of 130, so the half
        // disc meets its sides flush.
        var hearth = Shape.Union(Shapes.Rect(x + 50, top + 70, w - 100, FloorY - top - 70), Shapes.Sector(x + w / 2, top + 70, w / 2 - 50, MathF.PI, MathF.Tau));
        c.Fill(hearth, Palette.Iron);
        c.Fill(Shapes.Rect(x - 10, FloorY - 12, w + 20, 12), Palette.StoneDark);
        // The fire burns in the two darker realities, the same ones in which Light calls Glows, so
        // flame and glow must be switched together.
        bool lit = reality != Reality.Day;
        if (lit)
        {
            // The gradient reaches zero alpha at the circle's own radius, so the glow ends without
            // a visible rim.
            c.Fill(Shapes.Circle(x + w / 2, FloorY - 30, 60), new RadialGradient(x + w / 2, FloorY - 30, 60, Palette.LampWarm.WithAlpha(0.7f), Palette.LampWarm.WithAlpha(0)));
            c.Fill(new PathBuilder(x + w / 2 - 34, FloorY - 22).QuadTo(x + w / 2 - 30, FloorY - 70, x + w / 2 - 8, FloorY - 92)
                .QuadTo(x + w / 2 - 6, FloorY - 60, x + w / 2 + 6, FloorY - 54).QuadTo(x + w / 2 + 10, FloorY - 80, x + w / 2 + 22, FloorY - 84)
                .QuadTo(x + w / 2 + 38, FloorY - 50, x + w / 2 + 34, FloorY - 22).Close(), Palette.LampWarm);
            c.Fill(new PathBuilder(x + w / 2 - 18, FloorY - 22).QuadTo(x + w / 2 - 14, FloorY - 52, x + w / 2, FloorY - 62)
                .QuadTo(x + w / 2 + 20, FloorY - 44, x + w / 2 + 18, FloorY - 22).Close(), Palette.Lamplight);
        }
        // Logs and grate are painted in each reality, and after the flames, so they hide the flat
        // base of the fire.
        c.Fill(Shapes.RoundRect(x + w / 2 - 40, FloorY - 26, 80, 12, 4), Palette.WoodDark);
        c.Fill(Shapes.Rect(x + 56, FloorY - 16, w - 112, 6), Palette.Iron.Lighter(0.2f));
        // A mantel clock and a portrait above.
        float cx = x + w / 2;
        c.Fill(Shape.Union(Shapes.RoundRect(cx - 24, top - 60, 48, 44, 6), Shapes.Sector(cx, top - 56, 24, MathF.PI, MathF.Tau)), Palette.WoodDark);
        c.Fill(Shapes.Circle(cx, top - 48, 15), Palette.Paper);
        c.Fill(Shapes.Line(new(cx, top - 48), new(cx, top - 59), 2), Palette.Ink);
        c.Fill(Shapes.Line(new(cx, top - 48), new(cx + 8, top - 45), 2), Palette.Ink);
        c.Fill(Shapes.Rect(cx - 90, top - 24, 14, 8), Palette.Brass);
        c.Fill(Shapes.Capsule(new(cx - 83, top - 24), new(cx - 83, top - 62), 4, 2), Palette.Paper);
        c.Fill(Shapes.Rect(x + 25, 300, w - 50, 230), Palette.Brass.Darker(0.15f));
        c.Fill(Shapes.Rect(x + 35, 310, w - 70, 210), Palette.Navy.Lighter(0.1f));
        c.PushClip(Shapes.Rect(x + 35, 310, w - 70, 210));
        // The ellipse is centred on the canvas's lower edge at y = 520, so the clip leaves only
        // its upper half, as shoulders.
        c.Fill(Shapes.Ellipse(cx, 520, 70, 90), Palette.Iron);
        c.Fill(Shapes.Ellipse(cx - 4, 390, 30, 36), Palette.Skin.Darker(0.1f));
        c.Fill(Shapes.Ellipse(cx - 6, 366, 32, 16), Palette.HairGrey.Darker(0.2f));
        c.Fill(Shapes.Ellipse(cx, 450, 14, 22), Palette.White);
        c.PopClip();
        // The cords start at y = 226, the underside of the picture rail, and meet at the middle of
        // the frame's top.
        c.Fill(Shapes.Line(new(x + 60, 226), new(cx, 300), 1.5f), Palette.Brass.Darker(0.3f));
        c.Fill(Shapes.Line(new(x + w - 60, 226), new(cx, 300), 1.5f), Palette.Brass.Darker(0.3f));
    }

    private static void HangingLamp(Canvas c)
    {
        // The rod runs from 130 to 300 and ends 4 px inside the shade, whose top is at 296, so the
        // two join.
        c.Fill(Shapes.Rect(HangingX - 1.5f, CeilingY + 10, 3, HangingY - CeilingY - 40), Palette.Brass.Darker(0.3f));
        c.Fill(Shapes.Circle(HangingX, CeilingY + 12, 10), Palette.Brass.Darker(0.1f));
        // Glows repeats these corner points to paint the lit shade over this one, so change both
        // together.
        c.Fill(Shapes.Polygon(HangingX - 34, HangingY, HangingX + 34, HangingY, HangingX + 12, HangingY - 34, HangingX - 12, HangingY - 34), Palette.Green.Darker(0.1f));
        c.Fill(Shapes.Rect(HangingX - 12, HangingY - 40, 24, 7), Palette.Brass);
    }

    private static void Floor(Canvas c)
    {
        c.Fill(Shapes.Rect(0, FloorY, Width, Height - FloorY), new LinearGradient(0, FloorY, 0, Height, Palette.WoodLight, Palette.Wood));
        float y = FloorY;
        // Each row of boards is 4 px deeper than the one before, which gives the floor its
        // perspective. Rows start at 880, 902, 928, 958, 992, 1030 and 1072, and the last runs off
        // the canvas.
        for (int row = 0; y < Height; row++)
        {
            float h = 22 + row * 4;
            c.Fill(Shapes.Rect(0, y, Width, 2), Palette.WoodDark.WithAlpha(0.6f));
            // The start shifts with the row, by 0, 97, 194, 71 and so on, so that joints in
            // neighbouring rows don't line up.
            for (float x = row * 97 % 220; x < Width; x += 220)
            {
                c.Fill(Shapes.Rect(x, y, 2, h), Palette.WoodDark.WithAlpha(0.5f));
            }
            y += h;
        }
        c.Fill(Shapes.Rect(0, FloorY, Width, 18), new LinearGradient(0, FloorY, 0, FloorY + 18, Palette.Ink.WithAlpha(0.35f), Palette.Ink.WithAlpha(0)));
        // A rug in the middle of the room.
        var rug = Shapes.Polygon(560, FloorY + 40, 1360, FloorY + 40, 1460, FloorY + 170, 460, FloorY + 170);
        c.Fill(rug, Palette.Burgundy.Darker(0.1f));
        c.Fill(Shapes.Polygon(594, FloorY + 52, 1326, FloorY + 52, 1412, FloorY + 158, 508, FloorY + 158), Palette.Brass.Darker(0.1f));
        c.Fill(Shapes.Polygon(608, FloorY + 58, 1312, FloorY + 58, 1394, FloorY + 152, 526, FloorY + 152), Palette.Burgundy);
    }

    /// <summary>
    /// Lays the reality's light over the finished room. Day adds only beams from the windows, which
    /// slant right and widen from 210 to 370 px at the bottom. Night and rain first tint the whole
    /// canvas and then call Glows, because glows painted before the tint would be dulled by it.
    /// </summary>
    private static void Light(Canvas c, Reality reality)
    {
        var room = Shapes.Rect(0, 0, Width, Height);
        switch (reality)
        {
            case Reality.Day:
                foreach (float x in WindowXs)
                {
                    c.Fill(Shapes.Polygon(x, WindowY, x + WindowW, WindowY, x + WindowW + 330, Height, x + 170, Height),
                        new LinearGradient(0, WindowY, 0, Height, Palette.HorizonGlow.WithAlpha(0.2f), Palette.HorizonGlow.WithAlpha(0.05f)));
                }
                break;
            case Reality.Night:
                c.Fill(room, Palette.NightTop.WithAlpha(0.6f));
                Glows(c, 1f);
                break;
            case Reality.Rain:
                c.Fill(room, Rgba.Hex("4a5268").WithAlpha(0.35f));
                foreach (float x in WindowXs)
                {
                    c.Fill(Shapes.Polygon(x, WindowY, x + WindowW, WindowY, x + WindowW + 260, Height, x + 120, Height), Palette.White.WithAlpha(0.05f));
                }
                Glows(c, 0.7f);
                break;
        }
    }

    // The lamps and the fire are lit: their glow is drawn over the darkened room.
    private static void Glows(Canvas c, float strength)
    {
        // Paints a disc whose colour fades to zero alpha at its radius, so it has no edge. The
        // strength scales only the centre: at 0.7 in the rain, the desk lamp's 0.5 becomes 0.35.
        void Glow(float x, float y, float r, Rgba colour, float alpha) =>
            c.Fill(Shapes.Circle(x, y, r), new RadialGradient(x, y, r, colour.WithAlpha(alpha * strength), colour.WithAlpha(0)));
        Glow(LampX, LampY + 10, 260, Palette.Lamplight, 0.5f);
        Glow(HangingX, HangingY + 20, 420, Palette.Lamplight, 0.38f);
        Glow(FireX + FireW / 2, FloorY - 40, 300, Palette.LampWarm, 0.35f);
        // The tint has darkened the shades painted earlier, so both are painted again in a lighter
        // green. The ellipses then show the lit opening at each lower rim.
        c.Fill(LampShade, Palette.Green.Lighter(0.15f));
        c.Fill(Shapes.Ellipse(LampX, LampY, 20, 4), Palette.Lamplight);
        c.Fill(Shapes.Polygon(HangingX - 34, HangingY, HangingX + 34, HangingY, HangingX + 12, HangingY - 34, HangingX - 12, HangingY - 34), Palette.Green.Lighter(0.1f));
        c.Fill(Shapes.Ellipse(HangingX, HangingY, 34, 6), Palette.Lamplight);
    }
}
