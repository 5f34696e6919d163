/*
 * Paints one outdoor scene as separate canvases: a backdrop, a wall layer and a foreground, both
 * 2048 px wide and wrapping, and three small objects. Each public method returns its own canvas
 * and paints from back to front, so a later fill covers an earlier one. The layers pass plant and
 * rock colours through the shared Dusk light; the small objects use palette colours directly.
 * Random placement comes from fixed seeds, drawn in sequence, so adding or removing a draw moves
 * whatever that generator places afterwards. TombDoor and Fern paint on their caller's canvas with
 * their caller's generator.
 */
using System.Numerics;
using Casebook.Tools.ArtGen.Imaging;

namespace Casebook.Tools.ArtGen.Art.Case.Places;

/// <summary>
/// A sunken road at dusk: a strip of evening sky between far cliffs of tuff, the road's high walls
/// cut with tool marks, niches and tomb doors, ivy hanging over their lip, the rutted floor, and
/// ferns and boulders in front.
/// </summary>
public static class VieCave
{
    public const int Width = 2048;
    /// <summary>
    /// Far asks CaseSky for the same mood by name, so a change of mood here has to be made there
    /// too, or sky and rock will disagree.
    /// </summary>
    private static readonly Light Dusk = new(Mood.Evening);

    public static Canvas Far()
    {
        var c = CaseSky.Render(Mood.Evening, seed: 501, bodyX: 1000, clouds: 4);
        var rng = new Rng(502);
        // The far bends of the road: cliffs whose lip dips where another road meets this one.
        c.Fill(Scenery.Ridge(Width, 1024, 470, 90, rng, waves: 4), Dusk.Of(CasePalette.Tuff.Mix(CasePalette.Haze, 0.35f)));
        // The second ridge covers the foot of the first and takes less haze, 0.15 against 0.35,
        // which makes it read as nearer.
        c.Fill(Scenery.Ridge(Width, 1024, 560, 60, rng, waves: 4), Dusk.Of(CasePalette.Tuff.Mix(CasePalette.Haze, 0.15f)));
        for (int i = 0; i < 30; i++)
        {
            float x = rng.Range(0, Width);
            c.Fill(Shapes.Ellipse(x, rng.Range(520, 600), rng.Range(20, 50), rng.Range(10, 20)), Dusk.Of(CasePalette.Cypress.Mix(CasePalette.Haze, 0.3f)));
        }
        return c;
    }

    public static Canvas Walls()
    {
        const int h = 640;
        var c = new Canvas(Width, h, wrapHorizontally: true);
        var rng = new Rng(511);
        // The lip has a generator of its own, so extra draws from rng for strata or pick marks
        // leave the cliff's edge where it is. The same function later places the ivy, which keeps
        // it on that edge.
        var lip = Scenery.RidgeLine(Width, 150, 26, new Rng(512));
        var points = new List<Vector2> { new(0, h) };
        // The step of 8 divides 2048 exactly, so the last sample falls on x = Width and the edge
        // drops straight to the bottom corner. A step that did not divide it would leave a slanted
        // end at the seam.
        for (float x = 0; x <= Width; x += 8)
        {
            points.Add(new Vector2(x, lip(x)));
        }
        points.Add(new Vector2(Width, h));
        var cliff = Shape.Of(points);
        c.Fill(cliff, new LinearGradient(0, 120, 0, h, Dusk.Of(CasePalette.TuffLight), Dusk.Of(CasePalette.Tuff.Darker(0.1f))));
        // Strata, pick marks, shading, doors and niches are drawn without regard to the lip; this
        // clip trims them to the rock until PopClip.
        c.PushClip(cliff);
        // Strata, then the slanting marks of the picks that cut the road.
        for (float y = 180; y < h; y += rng.Range(26, 60))
        {
            c.Fill(Shapes.Rect(0, y, Width, rng.Range(3, 8)), Dusk.Of(CasePalette.TuffDark).WithAlpha(0.35f));
        }
        for (int i = 0; i < 90; i++)
        {
            // A patch of pick strokes side by side, each a short scoop.
            float x = rng.Range(0, Width), y = rng.Range(200, h - 40);
            for (int k = 0; k < 5; k++)
            {
                // Strokes start 9 px apart and each leans 7 px to the right over 18 px down, so a
                // patch is about 43 px wide and its strokes stay parallel.
                float sx = x + k * 9;
                c.Fill(Shapes.Capsule(new Vector2(sx, y), new Vector2(sx + 7, y + 18), 2.6f, 1.2f), Dusk.Of(CasePalette.TuffDark).WithAlpha(0.32f));
            }
        }
        // Both stops are the same ink and only the alpha changes, from 0 at y = 380, so the
        // darkening towards the road starts without a visible edge.
        c.Fill(Shapes.Rect(0, 380, Width, h - 380), new LinearGradient(0, 380, 0, h, Palette.Ink.WithAlpha(0), Palette.Ink.WithAlpha(0.35f)));
        foreach (float x in new[] { 220f, 760f, 1180f, 1760f })
        {
            TombDoor(c, x, h, rng);
        }
        foreach (float x in new[] { 480f, 1480f })
        {
            // The circle is centred on the top side of the rectangle and has half its width as
            // radius, which gives a round-headed niche from y = 295 to 390.
            var niche = Shape.Union(Shapes.Rect(x, 330, 70, 60), Shapes.Circle(x + 35, 330, 35));
            c.Fill(niche, Dusk.Of(CasePalette.TuffDark.Darker(0.3f)));
        }
        c.PopClip();
        // Ivy and roots hanging over the lip.
        for (float x = 0; x < Width; x += rng.Range(20, 60))
        {
            // The clip had to be popped first: vines start 6 px above the lip, outside the cliff
            // shape. With a length of at least 30 and a step of 12, a vine has three points or
            // more.
            float len = rng.Range(30, 200);
            float top = lip(x) - 6;
            var vine = new List<Vector2>();
            for (float t = 0; t <= len; t += 12)
            {
                // Adding x to the phase makes neighbouring vines sway differently, up to 6 px to
                // either side.
                vine.Add(new Vector2(x + 6 * MathF.Sin(t / 30 + x), top + t));
            }
            c.Fill(Shapes.Stroke(vine, 3), Dusk.Of(CasePalette.OliveDark));
            foreach (var p in vine)
            {
                if (rng.Chance(0.6f))
                {
                    c.Fill(Shapes.Ellipse(p.X + rng.Range(-6, 6), p.Y, 7, 4.5f, rng.Range(-1, 1)), Dusk.Of(CasePalette.Grass.Mix(CasePalette.OliveDark, rng.Range(0, 1))));
                }
            }
        }
        // Tufts 28 px wide every 14 px overlap into an unbroken fringe. They come last so that
        // they hide the tops of the vines.
        for (float x = 0; x < Width; x += 14)
        {
            c.Fill(Shapes.Ellipse(x, lip(x) - 4, 14, 9), Dusk.Of(CasePalette.OliveDark.Lighter(0.05f)));
        }
        return c;
    }

    public static Canvas Near()
    {
        const int h = 560;
        var c = new Canvas(Width, h, wrapHorizontally: true);
        var rng = new Rng(521);
        foreach (float x in new[] { 140f, 980f, 1600f })
        {
            var rock = Shape.Union(Shapes.Ellipse(x, h - 30, 110, 60), Shapes.Ellipse(x + 70, h - 20, 70, 44));
            c.Fill(rock, Dusk.Of(CasePalette.TuffDark));
            c.PushClip(rock);
            // This lighter patch reaches above and to the left of the boulder, so it is clipped to
            // the rock's outline and reads as light on its upper face.
            c.Fill(Shapes.Ellipse(x - 20, h - 70, 80, 30), Dusk.Of(CasePalette.Tuff).WithAlpha(0.6f));
            c.PopClip();
        }
        foreach (float x in new[] { 420f, 1300f, 1880f })
        {
            Fern(c, rng, x, h);
        }
        return c;
    }

    public static Canvas CarbideLamp()
    {
        var c = new Canvas(80, 120);
        c.Fill(Shapes.RoundRect(22, 50, 36, 60, 6), Palette.Brass.Darker(0.15f));
        c.Fill(Shapes.Rect(22, 74, 36, 4), Palette.Brass.Darker(0.4f));
        c.Fill(Shapes.RoundRect(28, 30, 24, 22, 4), Palette.Brass);
        c.Fill(Shapes.Circle(40, 22, 12), Palette.Brass.Lighter(0.2f));
        c.Fill(Shapes.Circle(40, 22, 7), Palette.Paper.Darker(0.2f));
        c.Fill(Shapes.Stroke([new(22, 56), new(8, 40), new(12, 20), new(28, 14)], 3), Palette.Iron);
        c.Fill(Shapes.Rect(30, 90, 6, 10), Palette.Ink.WithAlpha(0.7f));
        c.Fill(Shapes.Rect(42, 90, 6, 10), Palette.Ink.WithAlpha(0.7f));
        // Outline gets only a colour and a width, so it has to work from what is already painted;
        // keep it after the last fill.
        c.Outline(Palette.Ink, 1.5f);
        return c;
    }

    public static Canvas Cart()
    {
        var c = new Canvas(360, 220);
        c.Fill(Shapes.Line(new Vector2(230, 140), new Vector2(356, 176), 8), Palette.WoodDark);
        c.Fill(Shapes.Polygon(20, 80, 250, 80, 240, 150, 30, 150), Palette.Wood);
        for (int i = 0; i < 4; i++)
        {
            // Each line starts 2 px further in and is 4 px shorter than the one above, following
            // the sides of the tapering box.
            c.Fill(Shapes.Rect(24 + i * 2, 92 + i * 14, 220 - i * 4, 3), Palette.WoodDark);
        }
        c.Fill(Shape.Union(Shapes.Ellipse(90, 70, 50, 26), Shapes.Ellipse(150, 62, 40, 30)), Palette.Paper.Darker(0.35f));
        c.Fill(Shapes.Line(new Vector2(136, 40), new Vector2(150, 60), 3), Palette.Wood.Darker(0.4f));
        c.Fill(Shapes.Circle(130, 170, 46).WithHole(Shapes.Circle(130, 170, 38)), Palette.WoodDark);
        for (int k = 0; k < 8; k++)
        {
            float a = MathF.Tau * k / 8;
            // Spokes are 40 px long and the rim's hole has a radius of 38, so they run 2 px into
            // the rim; the hub then covers their crossing.
            c.Fill(Shapes.Line(new Vector2(130, 170), new Vector2(130 + MathF.Cos(a) * 40, 170 + MathF.Sin(a) * 40), 4), Palette.WoodDark);
        }
        c.Fill(Shapes.Circle(130, 170, 8), Palette.Iron);
        c.Outline(Palette.Ink, 1.5f);
        return c;
    }

    public static Canvas Shrine()
    {
        var c = new Canvas(160, 220);
        c.Fill(Shapes.Rect(20, 40, 120, 170), CasePalette.Limestone);
        c.Fill(Shapes.Polygon(10, 44, 150, 44, 80, 6), CasePalette.Terracotta);
        var arch = Shape.Union(Shapes.Rect(40, 90, 80, 90), Shapes.Circle(80, 90, 40));
        c.Fill(arch, CasePalette.DayMid.Darker(0.3f));
        c.Fill(Shapes.Ellipse(80, 110, 20, 24), Palette.Paper);
        c.Fill(Shapes.Ellipse(80, 148, 30, 30), Palette.Dusk.Lighter(0.2f));
        c.Fill(Shapes.Circle(80, 104, 12), Palette.Skin);
        c.Fill(Shapes.Circle(80, 104, 16).WithHole(Shapes.Circle(80, 104, 14)), Palette.Brass);
        c.Fill(Shapes.Rect(50, 184, 60, 10), Palette.StoneDark);
        c.Fill(Shapes.Circle(64, 178, 7), Palette.Burgundy.Lighter(0.3f));
        c.Fill(Shapes.Circle(96, 178, 7), Palette.White);
        c.Outline(Palette.Ink, 1.5f);
        return c;
    }

    private static void TombDoor(Canvas c, float x, float h, Rng rng)
    {
        // With h = 640 the frame runs from y = 380 to 580 and its gable peaks at 320. The door
        // narrows from 80 px at the sill to 64 px at the top.
        float top = h - 260;
        var frame = Shape.Union(Shapes.Rect(x, top, 120, 200), Shapes.Polygon(x - 10, top, x + 130, top, x + 60, top - 60));
        c.Fill(frame, Dusk.Of(CasePalette.Tuff.Lighter(0.1f)));
        var door = Shape.Union(Shapes.Polygon(x + 20, h - 60, x + 100, h - 60, x + 92, top + 20, x + 28, top + 20));
        c.Fill(door, Dusk.Of(Palette.Ink.Lighter(0.1f)));
        c.Fill(Shapes.Rect(x - 6, h - 64, 132, 10), Dusk.Of(CasePalette.TuffDark));
        // One draw is taken per door whether or not the gable is decorated, so adding a door
        // shifts the ivy drawn later from the same generator.
        if (rng.Chance(0.5f))
        {
            c.Fill(Shapes.Polygon(x + 30, top - 8, x + 90, top - 8, x + 60, top - 40), Dusk.Of(CasePalette.TuffDark).WithAlpha(0.5f));
        }
    }

    private static void Fern(Canvas c, Rng rng, float x, float h)
    {
        for (int f = 0; f < 7; f++)
        {
            float angle = -1.2f + f * 0.4f + rng.Range(-0.1f, 0.1f);
            float len = rng.Range(110, 170);
            // An angle of 0 points straight up, since y grows downwards. The seven fronds fan from
            // about -1.2 to 1.2 radians, each up to 0.1 off its place.
            var dir = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
            var start = new Vector2(x, h);
            var end = start + dir * len;
            var colour = Dusk.Of(CasePalette.Grass.Mix(CasePalette.OliveDark, rng.Range(0, 0.6f)));
            c.Fill(Shapes.Capsule(start, end, 3, 1.5f), colour);
            var side = new Vector2(-dir.Y, dir.X);
            for (float t = 0.15f; t < 1; t += 0.09f)
            {
                var p = Vector2.Lerp(start, end, t);
                // Leaflets shorten towards the tip, from about 28 px at t = 0.15 to 7 px at t =
                // 0.96, ten pairs per frond; the added dir * 6 tilts them forward.
                float l = 26 * (1 - t) + 6;
                c.Fill(Shapes.Capsule(p, p + side * l + dir * 6, 3, 1), colour);
                c.Fill(Shapes.Capsule(p, p - side * l + dir * 6, 3, 1), colour);
            }
        }
    }
}
