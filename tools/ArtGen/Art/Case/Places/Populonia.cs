/*
 * Paints the headland scenes and their props with filled shapes, laid from far to near. Far, Town
 * and TownNear follow the Mood they are given, while Tumuli and TumuliNear are fixed to night and
 * Coast to dawn. These layers tint most colours through a Light, whereas Boat, Tarpaulin, Logbook
 * and InnSign use palette colours as they are. UmbrellaPine and Agave are shared plant helpers:
 * the first expects a colour already lit, the second gets the Light and applies it. Random details
 * come from an Rng seeded inside the layer, so the order of draws, helpers included, is part of
 * the picture.
 */
using System.Numerics;
using Casebook.Tools.ArtGen.Imaging;

namespace Casebook.Tools.ArtGen.Art.Case.Places;

/// <summary>
/// Populonia on its headland and the gulf of Baratti below: the sea and Elba far off, the street
/// under the medieval tower, the necropolis of round tumuli by the shore at night, and the coast
/// road at dawn for the ending.
/// </summary>
public static class Populonia
{
    public const int Width = 2048;

    /// <summary>The sky over the gulf: the sea from the horizon down, Elba on it, the headland's far shore.</summary>
    public static Canvas Far(Mood mood)
    {
        var light = new Light(mood);
        var c = CaseSky.Render(mood, seed: 601, bodyX: mood == Mood.Night ? 1300 : 1650, clouds: 5);
        const float horizon = 560;
        // The gradient runs over just the rectangle's height, from 560 to 1024, so the water is
        // palest at the horizon and darkest at the bottom.
        c.Fill(Shapes.Rect(0, horizon, Width, 1024 - horizon), new LinearGradient(0, horizon, 0, 1024, light.Of(CasePalette.Sea.Lighter(0.15f)), light.Of(CasePalette.SeaDeep)));
        var rng = new Rng(602);
        // Both ends of the outline lie on the horizon and its peak is 44 above it, so the island
        // rests on the water line without a visible base.
        c.Fill(Shapes.Polygon(1180, horizon, 1260, horizon - 26, 1330, horizon - 44, 1420, horizon - 30, 1520, horizon - 12, 1600, horizon), light.Of(CasePalette.Haze.Mix(Palette.DuskHaze, 0.4f)));
        // Glints on the water; under the moon or the low sun, a path of light.
        float bodyX = mood == Mood.Night ? 1300 : 1650;
        for (int i = 0; i < 260; i++)
        {
            float y = rng.Range(horizon + 6, 1024);
            // The path widens towards the viewer: about 63 to either side at y = 566 and 292 at y
            // = 1024. By day the glints scatter over the full width instead and spread is not used
            // for x.
            float spread = mood == Mood.Day ? 1000 : 60 + (y - horizon) * 0.5f;
            float x = mood == Mood.Day ? rng.Range(0, Width) : bodyX + rng.Range(-spread, spread);
            var glint = mood == Mood.Night ? Palette.Paper : Palette.HorizonGlow;
            // Glints lengthen with nearness while staying 2 high. The factor is about 0.5 near the
            // horizon and 1.43 at the bottom, so the longest grows from roughly 15 to 43.
            c.Fill(Shapes.Rect(x, y, rng.Range(8, 30) * (0.5f + (y - horizon) / 500), 2), glint.WithAlpha(rng.Range(0.25f, 0.6f)));
        }
        // Painted after the water so that the near shore hides the glints lying behind it.
        c.Fill(Scenery.Ridge(Width, 1024, 760, 30, rng), light.Of(CasePalette.Olive.Mix(CasePalette.Haze, 0.35f)));
        for (int i = 0; i < 30; i++)
        {
            UmbrellaPine(c, rng.Range(0, Width), rng.Range(770, 820), rng.Range(40, 70), light.Of(CasePalette.Cypress.Mix(CasePalette.Haze, 0.3f)));
        }
        return c;
    }

    /// <summary>
    /// Works from the street wall forward: battlements, tower, gate, then houses. Tower and houses
    /// are painted over the wall and stand taller than its 200.
    /// </summary>
    public static Canvas Town(Mood mood)
    {
        const int h = 640;
        var light = new Light(mood);
        var c = new Canvas(Width, h, wrapHorizontally: true);
        var rng = new Rng(611);
        // The walls run along the street; the tower stands over the gate; houses of stone between.
        var wall = Shapes.Rect(0, h - 200, Width, 200);
        // Masonry receives the shape and also its x, y, width and height. Both describe the same
        // area, so a change to one needs the same change to the other.
        Scenery.Masonry(c, rng, wall, 0, h - 200, Width, 200, light.Of(Palette.Stone), 20);
        // Blocks 30 wide leave gaps of 18. They reach 2 below the wall's top so no line of
        // background shows between. The last starts at 2016 and ends at 2046, just inside the
        // width.
        for (float mx = 0; mx < Width; mx += 48)
        {
            c.Fill(Shapes.Rect(mx, h - 228, 30, 30), light.Of(Palette.Stone.Darker(0.08f)));
        }
        // Left edge of the tower. Its battlements, window and gate are placed from here, with the
        // middle at tx + 100, so the whole group moves with this value.
        const float tx = 820;
        var tower = Shapes.Rect(tx, 140, 200, h - 140);
        Scenery.Masonry(c, rng, tower, tx, 140, 200, h - 140, light.Of(CasePalette.Limestone), 22);
        for (int m = 0; m < 6; m++)
        {
            // The six blocks run from tx - 12 to tx + 214 and down to y = 144. The ledge painted
            // next starts at 140 and covers their feet.
            c.Fill(Shapes.Rect(tx - 12 + m * 40, 116, 26, 28), light.Of(CasePalette.Limestone.Darker(0.1f)));
        }
        c.Fill(Shapes.Rect(tx - 14, 140, 228, 12), light.Of(CasePalette.Limestone.Darker(0.2f)));
        // When the lamps are lit the window takes raw Lamplight, bypassing the tint so that it
        // glows; otherwise it is a dark opening tinted like the stone.
        c.Fill(Shape.Union(Shapes.Rect(tx + 86, 220, 28, 50), Shapes.Circle(tx + 100, 220, 14)), light.LampsLit ? Palette.Lamplight : light.Of(Palette.Ink.Lighter(0.1f)));
        var gate = Shape.Union(Shapes.Rect(tx + 50, h - 170, 100, 170), Shapes.Circle(tx + 100, h - 170, 50));
        c.Fill(gate, light.Of(Palette.Ink.Lighter(0.2f)));
        // Left edges, spaced for the widest house of 240: 120 + 240 just meets 360, and 1760 + 240
        // = 2000 stays inside the width. The space from 600 to 1200 is left for the tower.
        float[] houses = [120, 360, 1200, 1480, 1760];
        foreach (float hx in houses)
        {
            float hh = rng.Range(250, 330), hw = rng.Range(180, 240);
            var body = Shapes.Rect(hx, h - hh, hw, hh);
            Scenery.Masonry(c, rng, body, hx, h - hh, hw, hh, light.Of(Palette.Stone.Lighter(0.1f)), 16);
            Scenery.TileEaves(c, hx, h - hh, hw, light.Of(CasePalette.Terracotta));
            for (int k = 0; k < 2; k++)
            {
                // The second window is placed from the house's width so both side margins are 40.
                // With hw = 200 the windows start at 40 and 130, and the second ends at 160.
                Scenery.ShutteredWindow(c, light, hx + 40 + k * (hw - 110), h - hh + 50, 30, 50, Palette.Stone, rng.Chance(0.6f));
            }
            c.Fill(Shape.Union(Shapes.Rect(hx + hw / 2 - 26, h - 96, 52, 96), Shapes.Circle(hx + hw / 2, h - 96, 26)), light.Of(Palette.WoodDark));
        }
        return c;
    }

    /// <summary>
    /// A foreground of two low parapets, with open space between them so the street behind shows
    /// through. One Rng passes through Masonry and Agave in turn, so reordering these calls changes
    /// both stonework and leaves.
    /// </summary>
    public static Canvas TownNear(Mood mood)
    {
        const int h = 560;
        var light = new Light(mood);
        var c = new Canvas(Width, h, wrapHorizontally: true);
        var rng = new Rng(621);
        foreach (float x in new[] { 300f, 1350f })
        {
            var parapet = Shapes.Rect(x, h - 120, 420, 120);
            Scenery.Masonry(c, rng, parapet, x, h - 120, 420, 120, light.Of(Palette.Stone.Darker(0.1f)), 18);
            c.Fill(Shapes.Rect(x - 6, h - 132, 432, 14), light.Of(Palette.Stone.Lighter(0.1f)));
            // The plants are rooted at h - 130, just below the top of the coping at h - 132, so
            // they must be painted after it.
            Agave(c, rng, x + 80, h - 130, light);
            Agave(c, rng, x + 330, h - 130, light);
        }
        c.Fill(Shapes.RoundRect(1000, h - 70, 40, 70, 10), light.Of(Palette.Iron));
        return c;
    }

    /// <summary>The necropolis at night: round tumuli with stone drums and grassy domes, pines, the shore.</summary>
    public static Canvas Tumuli()
    {
        const int h = 640;
        var light = new Light(Mood.Night);
        var c = new Canvas(Width, h, wrapHorizontally: true);
        var rng = new Rng(631);
        // Pines go down before the mounds. The one at 1900 can reach 0.52 * 380, about 198, to its
        // right, which passes the edge at 2048; the canvas is made to wrap for such overhang.
        foreach (float x in new[] { 140f, 1100f, 1900f })
        {
            UmbrellaPine(c, x, h - 40, rng.Range(300, 380), light.Of(CasePalette.Cypress));
        }
        foreach (var (x, r) in new[] { (420f, 260f), (900f, 180f), (1500f, 300f) })
        {
            // The drums are equally high, from 490 to 640, whatever the radius; r changes only
            // their width and the dome.
            float drumTop = h - 150;
            // The ellipse is centred on the drum's top, so only its upper half is meant to show.
            // For r = 300 the lower half is 126 deep and 285 to either side, fully hidden by the
            // drum of 150 by 300 painted next.
            var dome = Shapes.Ellipse(x, drumTop, r * 0.95f, r * 0.42f);
            c.Fill(dome, light.Of(CasePalette.Grass));
            c.PushClip(dome);
            // The rectangle ends 0.3 r above the drum and the dome rises 0.42 r, so the clip
            // leaves a pale cap 0.12 r deep, or 36 for r = 300.
            c.Fill(Shapes.Rect(x - r, drumTop - r, 2 * r, r * 0.7f), light.Of(CasePalette.Grass.Lighter(0.15f)).WithAlpha(0.5f));
            c.PopClip();
            var drum = Shapes.Rect(x - r, drumTop, 2 * r, 150);
            Scenery.Masonry(c, rng, drum, x - r, drumTop, 2 * r, 150, light.Of(CasePalette.Limestone), 14);
            // Sits across the joint of dome and drum and sticks out 6 at both sides, so it has to
            // follow both.
            c.Fill(Shapes.Rect(x - r - 6, drumTop - 4, 2 * r + 12, 12), light.Of(CasePalette.Limestone.Lighter(0.1f)));
            var door = Shapes.Polygon(x - 26, h, x + 26, h, x + 20, drumTop + 50, x - 20, drumTop + 50);
            c.Fill(door, light.Of(Palette.Ink));
        }
        return c;
    }

    public static Canvas TumuliNear()
    {
        const int h = 560;
        var light = new Light(Mood.Night);
        var c = new Canvas(Width, h, wrapHorizontally: true);
        var rng = new Rng(641);
        // Tufts of grass stand at uneven gaps. The step is drawn after a tuft's 14 blades, so
        // changing the number of blades also moves the later tufts.
        for (float x = 0; x < Width; x += rng.Range(120, 300))
        {
            for (int i = 0; i < 14; i++)
            {
                float a = rng.Range(-0.8f, 0.8f);
                float len = rng.Range(40, 90);
                // The angle is measured from upright, hence sine for x and minus cosine for y. At
                // a = 0.8 and len = 90 the tip lies about 65 to the side and 63 up. The two radii
                // taper the blade from 3 to 0.8.
                c.Fill(Shapes.Capsule(new Vector2(x, h), new Vector2(x + MathF.Sin(a) * len, h - MathF.Cos(a) * len), 3, 0.8f), light.Of(CasePalette.Grass.Mix(CasePalette.Field, rng.Range(0, 0.5f))));
            }
        }
        foreach (float x in new[] { 600f, 1700f })
        {
            // The centre is 10 above the bottom edge and the radius 30, so the canvas cuts off the
            // lower part and the stone looks sunk in the ground.
            c.Fill(Shapes.Ellipse(x, h - 10, 70, 30), light.Of(CasePalette.Limestone.Darker(0.2f)));
        }
        return c;
    }

    /// <summary>The coast road below the headland at dawn: cliffs, pines and the tower far off.</summary>
    public static Canvas Coast()
    {
        const int h = 640;
        var light = new Light(Mood.Dawn);
        var c = new Canvas(Width, h, wrapHorizontally: true);
        var rng = new Rng(651);
        // The ridges take this layer's own height of 640, not the 1024 used in Far. The tower
        // comes between the two ridges so that it belongs to the farther one.
        c.Fill(Scenery.Ridge(Width, h, 430, 60, rng), light.Of(CasePalette.Olive.Darker(0.15f)));
        c.Fill(Shapes.Rect(1500, 270, 60, 140), light.Of(CasePalette.Limestone.Darker(0.2f)));
        for (int m = 0; m < 3; m++)
        {
            c.Fill(Shapes.Rect(1496 + m * 24, 256, 16, 16), light.Of(CasePalette.Limestone.Darker(0.2f)));
        }
        c.Fill(Scenery.Ridge(Width, h, 520, 30, rng), light.Of(CasePalette.Olive));
        for (int i = 0; i < 9; i++)
        {
            // The trunks start 60 to 120 above the bottom, clear of the road painted last, which
            // fills the lowest 40.
            UmbrellaPine(c, rng.Range(0, Width), h - rng.Range(60, 120), rng.Range(180, 280), light.Of(CasePalette.Cypress.Lighter(0.1f)));
        }
        c.Fill(Shapes.Rect(0, h - 40, Width, 40), light.Of(CasePalette.Limestone.Darker(0.2f)));
        return c;
    }

    /// <summary>
    /// The hull is the same for both values of oars; the flag only adds the two oars before the
    /// outline is drawn, so they are outlined as well.
    /// </summary>
    public static Canvas Boat(bool oars)
    {
        var c = new Canvas(420, 200);
        var hull = new PathBuilder(20, 90).QuadTo(200, 100, 400, 80).QuadTo(370, 170, 300, 180).LineTo(90, 180).QuadTo(40, 160, 20, 90).Close();
        c.Fill(hull, Palette.White.Darker(0.1f));
        // The sea-coloured strip and the red band are plain rectangles across the canvas. The clip
        // bends their ends to the hull, and the strip makes the boat look afloat.
        c.PushClip(hull);
        c.Fill(Shapes.Rect(0, 150, 420, 40), CasePalette.Sea);
        c.Fill(Shapes.Rect(0, 96, 420, 10), Palette.Burgundy);
        c.PopClip();
        // The name painted over, its old letters showing through.
        c.Fill(Shapes.Rect(250, 112, 110, 26), Palette.White.Darker(0.18f));
        for (int i = 0; i < 6; i++)
        {
            // Six faint blocks stand for letters. The last ends at 352, inside the patch, which
            // runs from 250 to 360.
            c.Fill(Shapes.Rect(256 + i * 17, 116, 11, 18), Palette.Navy.WithAlpha(0.25f));
        }
        if (oars)
        {
            c.Fill(Shapes.Line(new Vector2(120, 70), new Vector2(300, 20), 6), Palette.WoodLight);
            // The blade's tilt follows the shaft: a rise of 50 over 180 is about -0.27 radian, as
            // y grows downward. The second oar rises 40 over 190, about -0.2. Change an end point
            // and its tilt must change too.
            c.Fill(Shapes.Ellipse(310, 16, 24, 9, -0.27f), Palette.WoodLight);
            c.Fill(Shapes.Line(new Vector2(140, 84), new Vector2(330, 44), 6), Palette.Wood);
            c.Fill(Shapes.Ellipse(340, 41, 24, 9, -0.2f), Palette.Wood);
        }
        c.Outline(Palette.Ink, 1.5f);
        return c;
    }

    public static Canvas Tarpaulin()
    {
        var c = new Canvas(440, 200);
        var cloth = new PathBuilder(10, 180).QuadTo(60, 60, 140, 70).QuadTo(220, 40, 300, 70).QuadTo(390, 60, 430, 180).Close();
        c.Fill(cloth, CasePalette.Khaki.Darker(0.15f));
        c.PushClip(cloth);
        for (int i = 0; i < 6; i++)
        {
            // The folds fan out. The first leans 20 to the left on its way down and the last 10 to
            // the right. They run past the hem at 180, where the clip cuts them.
            c.Fill(Shapes.Line(new Vector2(60 + i * 60, 60), new Vector2(40 + i * 66, 190), 6), CasePalette.Khaki.Darker(0.35f));
        }
        c.PopClip();
        // Drawn after PopClip because it reaches beyond the cloth on both sides.
        c.Fill(Shapes.Line(new Vector2(0, 186), new Vector2(440, 186), 4), Palette.WoodDark);
        c.Outline(Palette.Ink, 1.5f);
        return c;
    }

    public static Canvas Logbook()
    {
        var c = new Canvas(220, 160);
        c.Fill(Shapes.RoundRect(10, 20, 200, 130, 6), Palette.Burgundy.Darker(0.2f));
        c.Fill(Shapes.Polygon(20, 24, 108, 30, 108, 140, 20, 134), Palette.Paper);
        c.Fill(Shapes.Polygon(112, 30, 200, 24, 200, 134, 112, 140), Palette.Paper.Darker(0.05f));
        for (int i = 0; i < 7; i++)
        {
            // The line lengths cycle so the page looks handwritten without an Rng: 70, 60, 50 on
            // the left and 72, 56 on the right.
            c.Fill(Shapes.Rect(28, 44 + i * 12, 70 - (i % 3) * 10, 2), Palette.Ink.WithAlpha(0.55f));
            c.Fill(Shapes.Rect(120, 44 + i * 12, 72 - (i % 2) * 16, 2), Palette.Ink.WithAlpha(0.55f));
        }
        c.Fill(Shapes.Ellipse(156, 92, 26, 9), Palette.Burgundy.WithAlpha(0.0f));
        // A ring 2 thick around part of the fifth line, which lies at y = 92. It follows the loop
        // so the ring stays on top of the writing.
        c.Fill(Shapes.Circle(156, 93, 12).WithHole(Shapes.Circle(156, 93, 10)), Palette.Burgundy);
        c.Outline(Palette.Ink, 1.5f);
        return c;
    }

    public static Canvas InnSign()
    {
        var c = new Canvas(220, 200);
        c.Fill(Shapes.Rect(0, 20, 200, 8), Palette.Iron);
        c.Fill(Shapes.Stroke([new Vector2(0, 60), new Vector2(60, 24)], 5), Palette.Iron);
        foreach (float x in new[] { 70f, 170f })
        {
            // The hangers end at y = 58, 2 below the board's top, and the board painted next
            // covers their ends.
            c.Fill(Shapes.Rect(x, 28, 3, 30), Palette.Iron);
        }
        c.Fill(Shapes.RoundRect(50, 56, 150, 120, 10), Palette.WoodLight);
        c.Fill(Shapes.RoundRect(58, 64, 134, 104, 8), CasePalette.Sea);
        c.Fill(Shapes.Polygon(80, 140, 170, 140, 160, 152, 90, 152), Palette.White);
        c.Fill(Shapes.Polygon(124, 138, 124, 84, 156, 134), Palette.Paper);
        c.Fill(Shapes.Rect(122, 84, 3, 56), Palette.WoodDark);
        c.Outline(Palette.Ink, 1.5f);
        return c;
    }

    /// <summary>
    /// Scales with height from the trunk's foot at (x, baseY). The colour must already be lit,
    /// since no Light is passed. A tree of height 300 leans 24 to the right and its crown tops out
    /// 276 above the foot.
    /// </summary>
    private static void UmbrellaPine(Canvas c, float x, float baseY, float height, Rgba colour)
    {
        c.Fill(Shapes.Capsule(new Vector2(x, baseY), new Vector2(x + height * 0.08f, baseY - height * 0.7f), height * 0.035f, height * 0.02f), colour.Darker(0.25f));
        var crown = Shape.Union(
            Shapes.Ellipse(x + height * 0.08f, baseY - height * 0.78f, height * 0.42f, height * 0.14f),
            Shapes.Ellipse(x - height * 0.12f, baseY - height * 0.72f, height * 0.22f, height * 0.1f),
            Shapes.Ellipse(x + height * 0.3f, baseY - height * 0.74f, height * 0.22f, height * 0.1f));
        c.Fill(crown, colour);
        c.PushClip(crown);
        // Darkens the crown below 0.75 of the height. The band is wider and deeper than the
        // foliage there, and the clip trims it to the crown's outline.
        c.Fill(Shapes.Rect(x - height, baseY - height * 0.75f, height * 2, height * 0.2f), colour.Darker(0.2f));
        c.PopClip();
    }

    private static void Agave(Canvas c, Rng rng, float x, float baseY, Light light)
    {
        for (int i = 0; i < 9; i++)
        {
            // Nine leaves fan from -1.1 to 1.1 radians around upright, the fifth standing
            // straight, with a little jitter so the plant isn't quite symmetrical.
            float a = -1.1f + i * 0.275f + rng.Range(-0.05f, 0.05f);
            // Leaning leaves are shorter: at 1.1 radians the factor is 0.67, while an upright leaf
            // keeps its full length.
            float len = rng.Range(60, 100) * (1 - MathF.Abs(a) * 0.3f);
            var tip = new Vector2(x + MathF.Sin(a) * len, baseY - MathF.Cos(a) * len);
            c.Fill(Shapes.Capsule(new Vector2(x, baseY), tip, 8, 1), light.Of(CasePalette.Verdigris.Mix(CasePalette.Olive, rng.Range(0, 0.4f))));
        }
    }
}
