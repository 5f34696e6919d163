/*
 * Paints a hillside graveyard as three wide layers and four small props, with filled shapes laid
 * back to front so that later fills cover earlier ones. The layers take a Mood, build a Light from
 * it and pass most colours through light.Of, while a few glowing ones are used raw. The props take
 * no mood and use palette colours directly. The public methods don't call one another and share
 * only constants; those that scatter details seed their own Rng with a fixed number, so adding or
 * moving a draw shifts what comes after it. Walls relies on Chapel to fill two gaps it leaves
 * among the niches.
 */
using System.Numerics;
using Casebook.Tools.ArtGen.Imaging;

namespace Casebook.Tools.ArtGen.Art.Case.Places;

/// <summary>
/// Cortona's graveyard on the hillside: the town on its hill behind, the long wall of niches with
/// two family chapels and cypresses, gravel paths, and iron crosses in front; by day or by night,
/// when the small lamps on the niches glow.
/// </summary>
public static class Graveyard
{
    /// <summary>
    /// Shared by the three layers. The fixed x positions below, which run up to 1990, are laid out
    /// for this value and do not scale with it.
    /// </summary>
    public const int Width = 2048;

    /// <summary>
    /// Works on the canvas that CaseSky.Render returns, then covers it from far to near: ridge,
    /// town, ridge, olives, ridge. The haze mixed into the ridges falls from the first to the last,
    /// which gives the depth.
    /// </summary>
    public static Canvas Far(Mood mood)
    {
        var light = new Light(mood);
        var c = CaseSky.Render(mood, seed: 401, bodyX: 1500, clouds: 5);
        var rng = new Rng(402);
        c.Fill(Scenery.Ridge(Width, 1024, 520, 40, rng), light.Of(CasePalette.Haze.Mix(CasePalette.Olive, 0.3f)));
        // The town climbs the hill: a huddle of roofs and a dome.
        var town = new Rng(403);
        // The step of 30 to 60 is close to the body width of 34 to 64, and the roof always spans
        // 73, so neighbours overlap into a huddle. The town has an Rng of its own, so the number
        // of houses doesn't disturb the ridges and olives.
        for (float x = 300; x < 1100; x += town.Range(30, 60))
        {
            // Houses shrink away from the middle at x = 700: at x = 300 the loss is 400 * 0.06 =
            // 24, which leaves 16 to 66. The body below ends at y = 560 whatever h is, so the
            // houses share one base line.
            float h = town.Range(40, 90) - MathF.Abs(x - 700) * 0.06f;
            c.Fill(Shapes.Rect(x, 520 - h, town.Range(34, 64), h + 40), light.Of(CasePalette.Limestone.Mix(CasePalette.Haze, 0.45f)));
            c.Fill(Shapes.Polygon(x - 3, 520 - h, x + 34, 520 - h - 12, x + 70, 520 - h), light.Of(CasePalette.Terracotta.Mix(CasePalette.Haze, 0.45f)));
            if (light.LampsLit && town.Chance(0.5f))
            {
                c.Fill(Shapes.Rect(x + 10, 530 - h, 5, 7), Palette.Lamplight.WithAlpha(0.8f));
            }
        }
        c.Fill(Shape.Union(Shapes.Rect(680, 380, 60, 90), Shapes.Ellipse(710, 380, 34, 30), Shapes.Rect(706, 330, 8, 24)), light.Of(CasePalette.Limestone.Mix(CasePalette.Haze, 0.35f)));
        c.Fill(Scenery.Ridge(Width, 1024, 600, 30, rng), light.Of(CasePalette.Olive.Mix(CasePalette.Haze, 0.3f)));
        for (int i = 0; i < 26; i++)
        {
            float x = rng.Range(0, Width);
            Scenery.Olive(c, rng, x, rng.Range(620, 700), 40, light.Of(CasePalette.Olive.Mix(CasePalette.Haze, 0.2f)));
        }
        c.Fill(Scenery.Ridge(Width, 1024, 690, 16, rng), light.Of(CasePalette.Grass.Mix(CasePalette.Haze, 0.15f)));
        return c;
    }

    /// <summary>
    /// Lays down the wall first, then niches, chapels, cypresses and the bottom strip, an order the
    /// overlaps depend on. Nothing is painted behind the wall top, so that area is left to whatever
    /// lies behind the layer.
    /// </summary>
    public static Canvas Walls(Mood mood)
    {
        const int h = 640;
        var light = new Light(mood);
        var c = new Canvas(Width, h, wrapHorizontally: true);
        var rng = new Rng(411);
        const float wallTop = 260;
        var wall = Shapes.Rect(0, wallTop, Width, h - wallTop);
        c.Fill(wall, light.Of(CasePalette.Whitewash.Darker(0.05f)));
        c.Fill(Shapes.Rect(0, wallTop - 18, Width, 22), light.Of(CasePalette.Terracotta));
        // The tiles above end at wallTop + 4, just where this faint strip begins, so it reads as
        // their shadow on the wall.
        c.Fill(Shapes.Rect(0, wallTop + 4, Width, 10), light.Of(Palette.Ink).WithAlpha(0.15f));
        // Rows of niches with their stone plaques, a vase and a small lamp each.
        for (int row = 0; row < 4; row++)
        {
            // Rows start at y = 290, 370, 450 and 530. A niche is 68 high, so the last ends at
            // 598, clear of the strip that starts at 624.
            float y = wallTop + 30 + row * 80;
            for (float x = 16; x < Width - 60; x += 76)
            {
                // Leaves room for the chapels at 580 and 1400, each 260 wide. The column at 548 is
                // still drawn and reaches 614; the first chapel, painted later, hides its overlap.
                // Move these ranges together with the chapels.
                if (x is > 560 and < 860 || x is > 1380 and < 1640)
                {
                    continue;
                }
                c.Fill(Shapes.Rect(x, y, 66, 68), light.Of(Palette.Stone.Lighter(0.25f)));
                c.Fill(Shapes.Rect(x + 4, y + 4, 58, 60), light.Of(CasePalette.Limestone.Lighter(0.15f).Mix(Palette.Stone, rng.Range(0, 0.4f))));
                c.Fill(Shapes.Rect(x + 14, y + 14, 38, 3), light.Of(Palette.Ink).WithAlpha(0.45f));
                c.Fill(Shapes.Rect(x + 18, y + 22, 30, 2), light.Of(Palette.Ink).WithAlpha(0.3f));
                c.Fill(Shapes.Ellipse(x + 33, y + 40, 8, 10), light.Of(Palette.Paper.Darker(0.3f)));
                c.Fill(Shapes.Rect(x + 24, y + 52, 6, 10), light.Of(Palette.Brass.Darker(0.2f)));
                if (rng.Chance(0.6f))
                {
                    Rgba[] flowers = [Palette.Burgundy.Lighter(0.3f), Palette.Lamplight, Palette.White];
                    // The upper bound passed to Int has to be exclusive, since flowers.Length is
                    // not a valid index.
                    c.Fill(Shapes.Circle(x + 27, y + 48, 5), light.Of(flowers[rng.Int(0, flowers.Length)]));
                }
                var lamp = Shapes.RoundRect(x + 44, y + 50, 8, 12, 2);
                // A lit lamp skips light.Of so the night tint can't dull it. Its glow goes down
                // first and fades to zero alpha at radius 14, the circle's own radius, so no rim
                // shows. With the lamps lit, about three in ten still stay dark.
                if (light.LampsLit && rng.Chance(0.7f))
                {
                    c.Fill(Shapes.Circle(x + 48, y + 54, 14), new RadialGradient(x + 48, y + 54, 14, Rgba.Hex("ff7a4a").WithAlpha(0.6f), Rgba.Hex("ff7a4a").WithAlpha(0)));
                    c.Fill(lamp, Rgba.Hex("ff8a5a"));
                }
                else
                {
                    c.Fill(lamp, light.Of(Palette.Burgundy));
                }
            }
        }
        // Must follow the niche loop, because the chapels cover the niche edges that reach into
        // their space.
        Chapel(c, light, 580, wallTop, h, Palette.Stone);
        Chapel(c, light, 1400, wallTop, h, CasePalette.Limestone);
        foreach (float x in new[] { 120f, 500f, 940f, 1300f, 1720f, 1990f })
        {
            Scenery.Cypress(c, x, h, rng.Range(420, 500), light.Of(CasePalette.Cypress));
        }
        // Painted last to hide the lowest 16 pixels of wall, chapels and trees behind one even
        // edge.
        c.Fill(Shapes.Rect(0, h - 16, Width, 16), light.Of(Palette.StoneDark));
        return c;
    }

    /// <summary>
    /// Everything stands on the bottom edge, so heights are written as h minus a distance. Only the
    /// small white flowers are random.
    /// </summary>
    public static Canvas Near(Mood mood)
    {
        const int h = 560;
        var light = new Light(mood);
        var c = new Canvas(Width, h, wrapHorizontally: true);
        var rng = new Rng(421);
        foreach (float x in new[] { 260f, 900f, 1500f })
        {
            var iron = light.Of(Palette.Iron);
            c.Fill(Shapes.Rect(x - 5, h - 220, 10, 220), iron);
            c.Fill(Shapes.Rect(x - 40, h - 180, 80, 9), iron);
            // The hole leaves a ring 5 wide, centred at h - 176, about the middle of the cross
            // arms, which run from h - 180 to h - 171.
            c.Fill(Shapes.Circle(x, h - 176, 18).WithHole(Shapes.Circle(x, h - 176, 13)), iron);
            c.Fill(Shapes.Circle(x, h - 226, 7), iron);
        }
        foreach (float x in new[] { 600f, 1900f })
        {
            c.Fill(Shapes.Rect(x - 90, h - 60, 180, 60), light.Of(Palette.StoneDark));
            c.Fill(Shapes.Rect(x - 96, h - 68, 192, 12), light.Of(Palette.Stone));
            // The lowest points of the circles lie at h - 60 and h - 64, inside the rim from h -
            // 68 to h - 56. Painted after the rim, the leaves therefore hang slightly over it.
            c.Fill(Shape.Union(Shapes.Circle(x - 40, h - 90, 30), Shapes.Circle(x, h - 100, 36), Shapes.Circle(x + 44, h - 88, 28)), light.Of(CasePalette.Cypress.Lighter(0.1f)));
            for (int i = 0; i < 6; i++)
            {
                c.Fill(Shapes.Circle(x + rng.Range(-60, 60), h - rng.Range(80, 120), 4), light.Of(Palette.White));
            }
        }
        return c;
    }

    public static Canvas Memorial()
    {
        var c = new Canvas(300, 420);
        var stone = Shapes.RoundRect(30, 40, 240, 340, 10);
        // The ellipse is as wide as the slab, from 30 to 270, and rises to y = 8, so the union
        // gives the stone a curved top without a seam.
        c.Fill(Shape.Union(stone, Shapes.Ellipse(150, 44, 120, 36)), Palette.Stone.Lighter(0.15f));
        c.Fill(Shapes.Rect(10, 370, 280, 46), Palette.StoneDark);
        // The paper oval that follows is 6 smaller in both radii, which leaves this one visible as
        // a brass rim.
        c.Fill(Shapes.Ellipse(150, 130, 44, 56), Palette.Brass);
        c.Fill(Shapes.Ellipse(150, 130, 38, 50), Palette.Paper.Darker(0.25f));
        c.Fill(Shapes.Ellipse(150, 120, 16, 20), Palette.StoneDark);
        c.Fill(Shapes.Ellipse(150, 170, 30, 18), Palette.StoneDark);
        for (int i = 0; i < 4; i++)
        {
            // The first line is 150 wide and thicker; the next are 106, 92 and 78. Subtracting w /
            // 2 keeps them centred on x = 150.
            float w = i == 0 ? 150 : 120 - i * 14;
            c.Fill(Shapes.Rect(150 - w / 2, 214 + i * 26, w, i == 0 ? 8 : 5), Palette.Ink.WithAlpha(0.6f));
        }
        c.Fill(Shapes.Rect(100, 336, 24, 34), Palette.Brass.Darker(0.2f));
        c.Fill(Shape.Union(Shapes.Circle(104, 326, 12), Shapes.Circle(120, 320, 12)), Palette.Burgundy.Lighter(0.3f));
        // Outline is given no shape and works on what the canvas already holds, so it belongs
        // after the last fill.
        c.Outline(Palette.Ink, 1.5f);
        return c;
    }

    public static Canvas OpenGrave()
    {
        var c = new Canvas(480, 260);
        // The pit widens from 400 at the back to 460 at the front, and the coffin from 210 to 250
        // in the same sense, to suggest looking down into the ground.
        c.Fill(Shapes.Polygon(40, 110, 440, 110, 470, 250, 10, 250), Palette.WoodDark.Darker(0.3f));
        c.Fill(Shapes.Polygon(60, 130, 420, 130, 440, 240, 40, 240), Palette.Ink.WithAlpha(0.6f));
        // The coffin, its lid pushed aside, with stones where a body should lie.
        var coffin = Shapes.Polygon(90, 150, 390, 150, 400, 230, 80, 230);
        c.Fill(coffin, Palette.Wood);
        c.Fill(Shapes.Polygon(104, 162, 376, 162, 384, 220, 96, 220), Palette.WoodDark.Darker(0.2f));
        var rng = new Rng(431);
        for (int i = 0; i < 16; i++)
        {
            // The centres stay inside the coffin's inner polygon. A stone takes six draws in
            // argument order: x, y, two radii, tilt and tint.
            c.Fill(Shapes.Ellipse(rng.Range(120, 360), rng.Range(178, 212), rng.Range(12, 22), rng.Range(8, 13), rng.Range(-0.4f, 0.4f)), Palette.Stone.Mix(Palette.StoneDark, rng.Range(0, 1)));
        }
        c.Fill(Shapes.Polygon(250, 40, 470, 70, 440, 118, 220, 88), Palette.Stone.Lighter(0.1f));
        // Shares the slab's upper edge and is 10 deep, so it reads as a lit edge. It has to move
        // with the slab above.
        c.Fill(Shapes.Polygon(250, 40, 470, 70, 468, 80, 248, 50), Palette.Stone.Lighter(0.3f));
        c.Fill(Shapes.Polygon(10, 100, 120, 80, 150, 112, 30, 120), Palette.WoodDark.Darker(0.1f));
        c.Outline(Palette.Ink, 1.5f);
        return c;
    }

    public static Canvas Lantern()
    {
        var c = new Canvas(96, 160);
        // The glow is painted first so the ironwork stays crisp over it. Its radius of 46 just
        // fits the 96 width, and its alpha reaches zero at that radius.
        c.Fill(Shapes.Circle(48, 96, 46), new RadialGradient(48, 96, 46, Palette.Lamplight.WithAlpha(0.6f), Palette.Lamplight.WithAlpha(0)));
        c.Fill(Shapes.Circle(48, 22, 12).WithHole(Shapes.Circle(48, 22, 8)), Palette.Iron);
        c.Fill(Shapes.Polygon(26, 46, 70, 46, 60, 32, 36, 32), Palette.Iron);
        c.Fill(Shapes.RoundRect(30, 46, 36, 66, 6), Palette.Lamplight);
        c.Fill(Shapes.Ellipse(48, 86, 7, 12), Rgba.Hex("fff4d0"));
        // The outer bars sit flush with the pane, whose edges are 30 and 66. The middle one covers
        // 46 to 50 and crosses the flame, so the bars must follow it.
        foreach (float x in new[] { 30f, 46f, 62f })
        {
            c.Fill(Shapes.Rect(x, 46, 4, 66), Palette.Iron);
        }
        c.Fill(Shapes.RoundRect(24, 112, 48, 12, 3), Palette.Iron);
        return c;
    }

    public static Canvas Wreath()
    {
        var c = new Canvas(200, 200);
        var rng = new Rng(441);
        c.Fill(Shapes.Circle(100, 100, 80).WithHole(Shapes.Circle(100, 100, 44)), CasePalette.Cypress);
        for (int i = 0; i < 30; i++)
        {
            // Thirty leaves stand 12 degrees apart at a random distance from the centre, tilted
            // one radian off their spoke, which roughens both edges of the plain ring.
            float a = MathF.Tau * i / 30, r = rng.Range(52, 74);
            c.Fill(Shapes.Ellipse(100 + MathF.Cos(a) * r, 100 + MathF.Sin(a) * r, 12, 6, a + 1), CasePalette.Cypress.Lighter(rng.Range(0.05f, 0.25f)));
        }
        for (int i = 0; i < 9; i++)
        {
            // Nine flowers stand 40 degrees apart, offset by 0.3 radian. Their radius of 62 is
            // midway between the ring's 44 and 80.
            float a = MathF.Tau * i / 9 + 0.3f;
            c.Fill(Shapes.Circle(100 + MathF.Cos(a) * 62, 100 + MathF.Sin(a) * 62, 9), Palette.White);
        }
        c.Fill(Shapes.Polygon(80, 150, 120, 150, 132, 196, 112, 186, 100, 196, 88, 186, 68, 196), Palette.Burgundy);
        // The card and the line on it use the same rotation about (140, 140). Change both together
        // or the line no longer lies straight on the card.
        c.Fill(Shapes.RoundRect(112, 120, 60, 40, 4).Transformed(Matrix3x2.CreateRotation(0.2f, new Vector2(140, 140))), Palette.Paper);
        c.Fill(Shapes.Rect(122, 134, 36, 3).Transformed(Matrix3x2.CreateRotation(0.2f, new Vector2(140, 140))), Palette.Ink.WithAlpha(0.6f));
        c.Outline(Palette.Ink, 1.5f);
        return c;
    }

    /// <summary>
    /// Takes the left edge x and an unlit stone colour, since it applies light.Of itself. The iron
    /// cross rises 186 above wallTop, so the caller needs that much room there.
    /// </summary>
    private static void Chapel(Canvas c, Light light, float x, float wallTop, float h, Rgba stone)
    {
        const float w = 260;
        var body = Shapes.Rect(x, wallTop - 60, w, h - wallTop + 60);
        c.Fill(body, light.Of(stone));
        c.Fill(Shapes.Polygon(x - 16, wallTop - 60, x + w + 16, wallTop - 60, x + w / 2, wallTop - 150), light.Of(stone.Lighter(0.12f)));
        c.Fill(Shapes.Polygon(x + 20, wallTop - 70, x + w - 20, wallTop - 70, x + w / 2, wallTop - 132), light.Of(stone.Darker(0.1f)));
        c.Fill(Shapes.Rect(x + w / 2 - 3, wallTop - 186, 6, 40), light.Of(Palette.Iron));
        c.Fill(Shapes.Rect(x + w / 2 - 14, wallTop - 176, 28, 6), light.Of(Palette.Iron));
        foreach (float px in new[] { x + 20, x + w - 44 })
        {
            c.Fill(Shapes.Rect(px, wallTop - 50, 24, h - wallTop + 40), light.Of(stone.Lighter(0.2f)));
        }
        // The circle's radius is half the door's width, which gives a round head with its top at
        // wallTop + 30. The foot stops at h - 16, where the bottom strip in Walls begins.
        var door = Shape.Union(Shapes.Rect(x + 80, wallTop + 80, 100, h - wallTop - 96), Shapes.Circle(x + 130, wallTop + 80, 50));
        c.Fill(door, light.LampsLit ? Palette.Ink.Lighter(0.08f) : light.Of(Palette.Ink.Lighter(0.15f)));
        // The bars are drawn longer than the doorway and the clip trims them to its arch. PopClip
        // must come before the lintel, which lies wholly above the door and would otherwise
        // vanish.
        c.PushClip(door);
        for (float gx = x + 84; gx < x + 180; gx += 16)
        {
            c.Fill(Shapes.Rect(gx, wallTop + 20, 4, h), light.Of(Palette.IronLight));
        }
        c.Fill(Shapes.Rect(x + 80, wallTop + 150, 100, 4), light.Of(Palette.IronLight));
        c.PopClip();
        c.Fill(Shapes.Rect(x + 60, wallTop + 10, 140, 20), light.Of(stone.Darker(0.2f)));
    }
}
