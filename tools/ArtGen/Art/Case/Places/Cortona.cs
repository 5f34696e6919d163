/*
 * Draws the piazza as three separate layers, Far, Town and Market, each on its own canvas and each
 * given the mood. They share no state, so they can be rendered in any order, but should get the
 * same mood to match. Daylight colours pass through Light.Of, while lit windows and lamps use
 * their colour as it is and so stay bright. Seeds are fixed and the drawing here takes no random
 * number that depends on mood, so buildings, fields and stalls keep their places from day to
 * evening.
 */
using System.Numerics;
using Casebook.Tools.ArtGen.Imaging;

namespace Casebook.Tools.ArtGen.Art.Case.Places;

/// <summary>
/// The piazza of Cortona: the far layer (sky over the Val di Chiana), the row of palazzi with the
/// town hall's clock tower, the paving, and the market stalls in front; in day or evening light.
/// </summary>
public static class Cortona
{
    public const int Width = 2048;

    public static Canvas Far(Mood mood)
    {
        var light = new Light(mood);
        // The sky gets its own seed and generator, so the extra stars of an evening do not disturb
        // the landscape drawn over it.
        var c = CaseSky.Render(mood, seed: 301, bodyX: 600);
        var rng = new Rng(302);
        // Far blue hills across the valley, the plain with its fields, rows of cypresses.
        c.Fill(Scenery.Ridge(Width, 1024, 590, 26, rng), light.Of(CasePalette.Haze.Mix(Palette.DuskHaze, 0.3f)));
        c.Fill(Scenery.Ridge(Width, 1024, 630, 18, rng), light.Of(CasePalette.Haze.Darker(0.12f)));
        // A pale strip from y = 638 to 658, closing exactly where the first row of fields begins.
        c.Fill(Shapes.Ellipse(1500, 648, 260, 10), light.Of(CasePalette.DayMid.Lighter(0.3f)).WithAlpha(0.8f));
        float y = 658;
        for (int row = 0; y < 1024; row++)
        {
            // Rows deepen towards the viewer: 10, 16, 22 px and so on, with 2 px between them.
            float h = 10 + row * 6;
            // The step is taken in the body because each field has a random width. Starting up to
            // 80 px left of the edge keeps the first borders from lining up.
            for (float x = rng.Range(-80, 0); x < Width; )
            {
                float w = rng.Range(70, 190) * (1 + row * 0.25f);
                Rgba[] fields = [CasePalette.Field, CasePalette.Olive.Lighter(0.15f), CasePalette.Grass.Lighter(0.1f), CasePalette.Ochre.Lighter(0.1f)];
                // Haze fades as fields come nearer: 0.35 in the first row, 0.1 in the sixth.
                // Rng.Int leaves out its upper bound, so the index stays within the array.
                c.Fill(Shapes.Rect(x, y, w - 2, h), light.Of(fields[rng.Int(0, fields.Length)].Mix(CasePalette.Haze, 0.35f - row * 0.05f)));
                x += w;
            }
            y += h + 2;
        }
        // The cypresses have their own generator, so changing the fields does not move the trees.
        var hill = new Rng(303);
        for (int i = 0; i < 40; i++)
        {
            float x = hill.Range(0, Width);
            float by = hill.Range(664, 1000);
            // Trees lower in the picture are nearer and larger: about 28 at y = 664 and 129 at y =
            // 1000.
            Scenery.Cypress(c, x, by, 24 + (by - 650) * 0.3f, light.Of(CasePalette.Cypress.Mix(CasePalette.Haze, 0.35f)));
        }
        return c;
    }

    public static Canvas Town(Mood mood)
    {
        const int height = 640;
        var light = new Light(mood);
        var c = new Canvas(Width, height, wrapHorizontally: true);
        var rng = new Rng(311);
        // Indexed by the same i as the widths below, so both arrays need the same length and
        // order.
        Rgba[] walls = [CasePalette.Ochre, CasePalette.Limestone, Palette.Plaster, CasePalette.Ochre.Darker(0.1f), CasePalette.Limestone.Lighter(0.1f), Palette.Stone];
        // The widths add up to the layer's width; the fifth is the open side of the piazza, a parapet over the valley.
        int[] widths = [300, 260, 420, 280, 300, 488];
        float x = 0;
        for (int i = 0; i < widths.Length; i++)
        {
            float w = widths[i];
            if (i == 2)
            {
                TownHall(c, rng, light, x, w, height);
            }
            else if (i == 4)
            {
                Parapet(c, rng, light, x, w, height);
            }
            else
            {
                // One generator runs through all the buildings from left to right, so a change
                // that draws more or fewer numbers in one of them alters those after it.
                Palazzo(c, rng, light, x, w, height, rng.Range(330, 470), walls[i], shop: i % 2 == 1);
            }
            x += w;
        }
        return c;
    }

    public static Canvas Market(Mood mood)
    {
        const int height = 560;
        var light = new Light(mood);
        var c = new Canvas(Width, height, wrapHorizontally: true);
        var rng = new Rng(321);
        // Stalls and lamps alternate along the layer, 180, 760, 1080, 1720, and leave room for
        // each awning and lamp glow.
        Stall(c, rng, light, 180, Palette.Burgundy.Lighter(0.15f), CasePalette.Terracotta.Lighter(0.2f));
        Stall(c, rng, light, 1080, CasePalette.Shutter, Palette.Brass);
        LampBracket(c, light, 760);
        LampBracket(c, light, 1720);
        return c;
    }

    /// <summary>
    /// Builds a house from back to front: wall, bare patches, eaves, windows, door, shop and
    /// plinth. The parameter h is the layer's height and height is the house's own, so the foot
    /// always rests on the bottom edge.
    /// </summary>
    private static void Palazzo(Canvas c, Rng rng, Light light, float x, float w, float h, float height, Rgba wall, bool shop)
    {
        float top = h - height;
        var body = Shapes.Rect(x, top, w, height);
        c.Fill(body, new LinearGradient(x, 0, x + w, 0, light.Of(wall.Lighter(0.06f)), light.Of(wall.Darker(0.1f))));
        // A patch can reach 10 px past the right wall (w - 80 + 40 + 50), so it is clipped to keep
        // it off the neighbour.
        c.PushClip(body);
        // Patches where the plaster has fallen away show the stone beneath.
        for (int i = 0; i < 3; i++)
        {
            float px = x + rng.Range(10, w - 80), py = top + rng.Range(20, height - 120);
            Scenery.Masonry(c, rng, Shapes.Ellipse(px + 40, py + 20, rng.Range(30, 50), rng.Range(14, 24)), px, py, 100, 50, light.Of(CasePalette.Limestone.Darker(0.1f)), 10);
        }
        c.PopClip();
        Scenery.TileEaves(c, x, top, w, light.Of(CasePalette.Terracotta));
        // About one window for each 95 px, and at least two: 260 wide gives 2, 300 gives 3, 488
        // gives 5. Dividing the width again then spaces them evenly.
        int cols = Math.Max(2, (int)(w / 95));
        float cell = w / cols;
        for (int floor = 0; floor < 3; floor++)
        {
            float wy = top + 46 + floor * 104;
            // Stops before a window would reach the ground floor. With h = 640 a window may start
            // no lower than y = 420, so a house 330 high gets one row and one 470 high gets two.
            if (wy + 70 > h - 150)
            {
                break;
            }
            for (int k = 0; k < cols; k++)
            {
                Scenery.ShutteredWindow(c, light, x + k * cell + cell / 2 - 16, wy, 32, 62, wall, rng.Chance(0.5f));
            }
        }
        // Ground floor: an arched door, and a shop's awning on every other house.
        float doorX = x + w * 0.5f - 32;
        c.Fill(Shapes.Rect(doorX - 8, h - 130, 80, 130), light.Of(CasePalette.Limestone.Darker(0.15f)));
        c.Fill(Shape.Union(Shapes.Rect(doorX, h - 100, 64, 100), Shapes.Circle(doorX + 32, h - 100, 32)), light.Of(Palette.WoodDark));
        c.Fill(Shapes.Rect(doorX + 30, h - 130, 4, 130), light.Of(Palette.WoodDark.Darker(0.3f)));
        if (shop)
        {
            // The shop fills the wall left of the door, ending 16 px before it. Its width is w / 2
            // - 62, so the 260 px house has 68 and just passes the test below.
            float ax = x + 14, aw = doorX - x - 30;
            if (aw > 60)
            {
                c.Fill(Shapes.Rect(ax, h - 110, aw, 110), light.LampsLit ? Palette.LampWarm : light.Of(Palette.WindowDark.Lighter(0.1f)));
                for (float sx = ax; sx < ax + aw; sx += 20)
                {
                    // Stripes are 20 px apart, so the remainder of 40 alternates the colours. It
                    // counts from the layer's edge, not the shop's: at 314 the remainder is 34 and
                    // the first stripe is white.
                    c.Fill(Shapes.Polygon(sx, h - 150, sx + 10, h - 150, sx + 14, h - 118, sx - 4, h - 118), light.Of(sx % 40 < 20 ? CasePalette.Shutter : Palette.White));
                }
            }
        }
        // Drawn last so that the plinth covers the foot of wall, door and shop alike.
        c.Fill(Shapes.Rect(x, h - 14, w, 14), light.Of(CasePalette.Limestone.Darker(0.25f)));
    }

    /// <summary>
    /// Paints the tower first, so that the hall covers its lower part, then windows, door, steps
    /// and notice over the hall.
    /// </summary>
    private static void TownHall(Canvas c, Rng rng, Light light, float x, float w, float h)
    {
        float top = h - 400;
        // The clock tower rises behind the hall's battlements (the layer's top 110 px stay above the picture).
        const float towerTop = 150;
        // Puts the tower's right side at x + w - 40, flush with the hall's.
        float tx = x + w - 150;
        var tower = Shapes.Rect(tx, towerTop, 110, h - towerTop);
        Scenery.Masonry(c, rng, tower, tx, towerTop, 110, h - towerTop, light.Of(CasePalette.Limestone), 18);
        c.Fill(Shapes.Circle(tx + 55, towerTop + 80, 34), light.Of(Palette.Paper));
        c.Fill(Shapes.Circle(tx + 55, towerTop + 80, 34).WithHole(Shapes.Circle(tx + 55, towerTop + 80, 29)), light.Of(Palette.Iron));
        // The clock is fixed in every mood: the long hand points straight up, the short one right
        // and a little down.
        c.Fill(Shapes.Line(new Vector2(tx + 55, towerTop + 80), new Vector2(tx + 55, towerTop + 56), 3), light.Of(Palette.Iron));
        c.Fill(Shapes.Line(new Vector2(tx + 55, towerTop + 80), new Vector2(tx + 72, towerTop + 86), 3), light.Of(Palette.Iron));
        // Five merlons 26 px apart overhang the tower by 6 px on both sides.
        for (int m = 0; m < 5; m++)
        {
            c.Fill(Shapes.Rect(tx - 6 + m * 26, towerTop - 24, 18, 26), light.Of(CasePalette.Limestone.Darker(0.1f)));
        }
        var hall = Shapes.Rect(x, top, w - 40, 400);
        Scenery.Masonry(c, rng, hall, x, top, w - 40, 400, light.Of(Palette.Stone), 20);
        for (float mx = x; mx < x + w - 50; mx += 36)
        {
            c.Fill(Shapes.Rect(mx, top - 24, 22, 26), light.Of(Palette.Stone.Darker(0.15f)));
        }
        for (int k = 0; k < 3; k++)
        {
            float wx = x + 40 + k * 90;
            // When lit, the glass skips Light.Of, which would dim it with the wall.
            c.Fill(Shape.Union(Shapes.Rect(wx, top + 90, 44, 70), Shapes.Circle(wx + 22, top + 90, 22)), light.LampsLit ? Palette.Lamplight : light.Of(Palette.WindowDark));
            c.Fill(Shapes.Rect(wx + 20, top + 70, 4, 90), light.Of(Palette.Stone.Darker(0.3f)));
        }
        // The steps and the door.
        c.Fill(Shape.Union(Shapes.Rect(x + 110, h - 170, 90, 120), Shapes.Circle(x + 155, h - 170, 45)), light.Of(Palette.WoodDark.Darker(0.1f)));
        for (int s = 0; s < 4; s++)
        {
            // Each step down is 20 px wider on both sides. It is 13 high but only 12 lower, so the
            // overlap leaves no gap between steps.
            c.Fill(Shapes.Rect(x + 60 - s * 20, h - 50 + s * 12, 190 + s * 40, 13), light.Of(CasePalette.Limestone.Lighter(0.1f).Darker(s * 0.05f)));
        }
        // The notice lies over the door, so it has to come after it; the bars below stand for its
        // heading and lines.
        c.Fill(Shapes.Rect(x + 130, top + 200, 50, 60), light.Of(Palette.Paper));
        c.Fill(Shapes.Rect(x + 136, top + 208, 38, 6), light.Of(Palette.Ink).WithAlpha(0.6f));
        c.Fill(Shapes.Rect(x + 136, top + 222, 30, 4), light.Of(Palette.Ink).WithAlpha(0.4f));
        c.Fill(Shapes.Rect(x + 136, top + 232, 34, 4), light.Of(Palette.Ink).WithAlpha(0.4f));
    }

    /// <summary>
    /// Only 100 px high, so the far layer can show above it.
    /// </summary>
    private static void Parapet(Canvas c, Rng rng, Light light, float x, float w, float h)
    {
        var wall = Shapes.Rect(x, h - 90, w, 90);
        Scenery.Masonry(c, rng, wall, x, h - 90, w, 90, light.Of(CasePalette.Limestone), 16);
        c.Fill(Shapes.Rect(x - 4, h - 100, w + 8, 14), light.Of(CasePalette.Limestone.Lighter(0.15f)));
        // The offsets leave 40 px on both sides, counting the 30 px width of the second pot.
        foreach (float px in new[] { x + 40, x + w - 70 })
        {
            c.Fill(Shapes.Polygon(px, h - 100, px + 30, h - 100, px + 26, h - 140, px + 4, h - 140), light.Of(CasePalette.Terracotta));
            c.Fill(Shape.Union(Shapes.Circle(px + 15, h - 150, 20), Shapes.Circle(px + 3, h - 140, 12), Shapes.Circle(px + 28, h - 142, 12)), light.Of(CasePalette.Grass));
            c.Fill(Shapes.Circle(px + 10, h - 156, 4), light.Of(Palette.Burgundy.Lighter(0.3f)));
            c.Fill(Shapes.Circle(px + 22, h - 148, 4), light.Of(Palette.Burgundy.Lighter(0.3f)));
        }
    }

    private static void Stall(Canvas c, Rng rng, Light light, float x, Rgba stripe, Rgba fruit)
    {
        // Repeats the height set in Market; if they differ, the stall no longer stands on the
        // layer's bottom edge.
        const float h = 560, w = 420;
        float top = h - 250;
        foreach (float px in new[] { x + 12, x + w - 20 })
        {
            c.Fill(Shapes.Rect(px, top, 8, 250), light.Of(Palette.WoodDark));
        }
        for (int i = 0; i < 10; i++)
        {
            // Ten stripes of 46 px span 460, so the awning overhangs the counter by 20 px on each
            // side before its slant.
            float sx = x - 20 + i * (w + 40) / 10;
            c.Fill(Shapes.Polygon(sx, top - 40, sx + (w + 40) / 10, top - 40, sx + (w + 40) / 10 + 4, top + 10, sx + 4, top + 10), light.Of(i % 2 == 0 ? stripe : Palette.White));
            // The circle is as wide as its stripe and has the same colour, so just its lower half
            // shows, as a scallop.
            c.Fill(Shapes.Circle(sx + (w + 40) / 20 + 4, top + 10, (w + 40) / 20), light.Of(i % 2 == 0 ? stripe : Palette.White));
        }
        c.Fill(Shapes.Rect(x - 10, h - 120, w + 20, 16), light.Of(Palette.WoodLight));
        c.Fill(Shapes.Rect(x, h - 104, w, 104), light.Of(Palette.Wood));
        // Places four crates, at 10, 110, 210 and 310 px from the stall's left side.
        for (float bx = x + 10; bx < x + w - 60; bx += 100)
        {
            c.Fill(Shapes.Rect(bx, h - 160, 90, 44), light.Of(Palette.WoodLight.Darker(0.1f)));
            for (int k = 0; k < 7; k++)
            {
                var tint = k % 3 == 0 ? CasePalette.Olive : fruit;
                // Every second fruit sits 8 px higher, which makes the heap look piled. Numbers 0,
                // 3 and 6 are olive, the others the stall's own fruit.
                c.Fill(Shapes.Circle(bx + 12 + k * 11, h - 162 - (k % 2) * 8, 9), light.Of(tint.Mix(Palette.White, rng.Range(0, 0.15f))));
            }
        }
        c.Fill(Shapes.Rect(x + 12, h - 90, w - 24, 4), light.Of(Palette.WoodDark));
        c.Fill(Shapes.Rect(x + 12, h - 50, w - 24, 4), light.Of(Palette.WoodDark));
    }

    /// <summary>
    /// Like Stall, it repeats the layer's height, so the post reaches the ground.
    /// </summary>
    private static void LampBracket(Canvas c, Light light, float x)
    {
        const float h = 560;
        if (light.LampsLit)
        {
            // The glow goes down first so that post and lantern stand out against it, and fades to
            // nothing at its rim.
            c.Fill(Shapes.Circle(x + 40, 90, 130), new RadialGradient(x + 40, 90, 130, Palette.Lamplight.WithAlpha(0.45f), Palette.Lamplight.WithAlpha(0)));
        }
        c.Fill(Shapes.Rect(x - 6, 40, 12, h - 40), light.Of(Palette.Iron));
        c.Fill(Shapes.Stroke([new Vector2(x, 60), new Vector2(x + 30, 50), new Vector2(x + 40, 64)], 5), light.Of(Palette.Iron));
        c.Fill(Shapes.Polygon(x + 26, 64, x + 54, 64, x + 50, 110, x + 30, 110), light.LampsLit ? Palette.Lamplight : light.Of(Palette.Paper.Darker(0.2f)));
        c.Fill(Shapes.Polygon(x + 22, 64, x + 58, 64, x + 40, 50), light.Of(Palette.Iron));
        c.Fill(Shapes.Rect(x - 14, h - 30, 28, 30), light.Of(Palette.Iron));
    }
}
