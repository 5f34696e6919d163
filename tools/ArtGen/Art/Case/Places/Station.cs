/*
 * Paints a railway terminus at evening as three wide layers and three props. Far, Arcade and Near,
 * with the helpers Trolley and Digit, tint most colours through the one shared Dusk light, while
 * Bookstall, Departures and Clock use palette colours directly. Arcade cuts real holes in its wall
 * and doesn't fill them, so a layer placed behind it shows between its gates. Shapes are painted
 * back to front, and a clip that is pushed has to be popped before the next part is drawn. The
 * public methods can be called in any order, as they change no shared state.
 */
using System.Numerics;
using Casebook.Tools.ArtGen.Imaging;

namespace Casebook.Tools.ArtGen.Art.Case.Places;

/// <summary>
/// A London terminus at dusk: the glazed train shed over the far platforms, the brick arcade of
/// the concourse with its platform gates, the tiled floor, and cast-iron pillars and luggage in
/// front; the bookstall, the departures board and the clock as props.
/// </summary>
public static class Station
{
    public const int Width = 2048;
    /// <summary>
    /// One fixed evening light, read by the layers and helpers and never reassigned, which is why
    /// they take no Mood.
    /// </summary>
    private static readonly Light Dusk = new(Mood.Evening);

    /// <summary>
    /// Paints the sky, a translucent haze over it, the roof ironwork, the trains and finally the
    /// smoke, which has to lie over both roof and carriages.
    /// </summary>
    public static Canvas Far()
    {
        var c = CaseSky.Render(Mood.Evening, seed: 701, bodyX: 1200, clouds: 6);
        var rng = new Rng(702);
        // The glass roof: iron ribs on four bays, glazing bars between, grimy panes over the sky.
        c.Fill(Shapes.Rect(0, 0, Width, 1024), Palette.DuskHaze.WithAlpha(0.25f));
        const int bays = 4;
        float bay = (float)Width / bays;
        for (int b = 0; b < bays; b++)
        {
            // A bay is 512 wide, so the centres fall at 256, 768, 1280 and 1792. Adjoining arches
            // meet at a shared foot on y = 760.
            float cx = b * bay + bay / 2;
            var arch = new List<Vector2>();
            // The end is included so the curve reaches its right foot. It starts at (cx - 256,
            // 760), peaks at y = 200 when i = 20 and ends at (cx + 256, 760).
            for (int i = 0; i <= 40; i++)
            {
                float t = MathF.PI * i / 40;
                arch.Add(new Vector2(cx - MathF.Cos(t) * bay / 2, 760 - MathF.Sin(t) * 560));
            }
            c.Fill(Shapes.Stroke(arch, 16), Palette.Iron.Lighter(0.1f));
            // Starts at 1 and stops at 9 to leave out the two feet. The same formula as the rib
            // puts the outer end of each bar exactly on it.
            for (int k = 1; k < 10; k++)
            {
                float t = MathF.PI * k / 10;
                var p = new Vector2(cx - MathF.Cos(t) * bay / 2, 760 - MathF.Sin(t) * 560);
                // The inner end keeps 0.3 of the sideways offset and of the height, then rises
                // 200. For k = 5 the bar runs straight down from y = 200 to 760 - 168 - 200 = 392.
                c.Fill(Shapes.Line(p, new Vector2(cx + (p.X - cx) * 0.3f, 760 - (760 - p.Y) * 0.3f - 200), 4), Palette.Iron.Lighter(0.2f).WithAlpha(0.8f));
            }
        }
        for (float y = 60; y < 700; y += 46)
        {
            c.Fill(Shapes.Rect(0, y, Width, 3), Palette.Iron.Lighter(0.2f).WithAlpha(0.6f));
        }
        // The far platforms: carriages and an engine under the shed, in the smoke.
        c.Fill(Shapes.Rect(0, 700, Width, 324), Dusk.Of(Palette.Brick.Darker(0.2f)));
        // The brick band just painted starts at y = 700 and covers the feet of the ribs. Eight
        // carriages follow at steps of 260; the last starts at 1830 and runs past the right edge.
        for (float x = 0; x < Width; x += 260)
        {
            c.Fill(Shapes.RoundRect(x + 10, 720, 240, 110, 14), Dusk.Of(Palette.Burgundy.Darker(0.1f)));
            for (int w = 0; w < 5; w++)
            {
                // About seven windows in ten are lit. Those use Lamplight without the Dusk tint so
                // that they stand out, and the dark ones are tinted like the carriage.
                c.Fill(Shapes.Rect(x + 26 + w * 44, 740, 30, 34), rng.Chance(0.7f) ? Palette.Lamplight.WithAlpha(0.85f) : Dusk.Of(Palette.WindowDark));
            }
        }
        c.Fill(Shapes.Rect(0, 830, Width, 20), Dusk.Of(Palette.StoneDark));
        for (int i = 0; i < 14; i++)
        {
            // Faint circles at 0.12 alpha: where several overlap the smoke thickens, so their
            // number matters as much as their alpha.
            c.Fill(Shapes.Circle(rng.Range(0, Width), rng.Range(560, 760), rng.Range(60, 140)), Palette.White.WithAlpha(0.12f));
        }
        return c;
    }

    public static Canvas Arcade()
    {
        const int h = 640;
        var c = new Canvas(Width, h, wrapHorizontally: true);
        var rng = new Rng(711);
        const float top = 200;
        const int arches = 6;
        // The cast comes before the division, so the span is about 341.33. Whole-number division
        // would give 341 and leave the last arch 2 short of the right edge.
        float span = (float)Width / arches;
        // The arcade's openings are holes in the wall, so the far platforms show through them.
        var openings = new List<Shape>();
        for (int a = 0; a < arches; a++)
        {
            // Leaves 40 at both sides of an opening, so the piers between arches are 80 wide. The
            // drawing loop below repeats this sum, and the two must stay equal for gates and trim
            // to fit the holes.
            float x = a * span + 40, w = span - 80;
            openings.Add(Scenery.Arch(x, top + 190, w, h, 90));
        }
        var wall = Shapes.Rect(0, top, Width, h - top);
        foreach (var opening in openings)
        {
            // WithHole returns a new shape, so the result is stored back and the holes add up over
            // the loop.
            wall = wall.WithHole(opening);
        }
        c.Fill(wall, Dusk.Of(Palette.Brick));
        // The mortar lines run the full width, and clipping to the pierced wall keeps them out of
        // the openings. The clip must be gone before the gates, which stand inside those openings.
        c.PushClip(wall);
        for (float y = top + 8; y < h; y += 12)
        {
            c.Fill(Shapes.Rect(0, y, Width, 1.5f), Dusk.Of(Palette.BrickDark).WithAlpha(0.5f));
        }
        c.PopClip();
        c.Fill(Shapes.Rect(0, top - 20, Width, 26), Dusk.Of(Palette.Stone));
        c.Fill(Shapes.Rect(0, top + 70, Width, 12), Dusk.Of(Palette.Stone.Darker(0.1f)));
        for (int a = 0; a < arches; a++)
        {
            float x = a * span + 40, w = span - 80;
            // Bars stand every 14 across an opening of about 261, which gives 19 of them. The last
            // ends about 5 short of the right side.
            for (float gx = x; gx < x + w; gx += 14)
            {
                c.Fill(Shapes.Rect(gx, h - 150, 4, 150), Dusk.Of(Palette.IronLight));
                c.Fill(Shapes.Polygon(gx - 2, h - 150, gx + 6, h - 150, gx + 2, h - 162), Dusk.Of(Palette.IronLight));
            }
            c.Fill(Shapes.Rect(x, h - 120, w, 5), Dusk.Of(Palette.IronLight));
            // Keeps only the part of the ring above the springing line, since its lower half would
            // cross the open doorway. The straight strips after PopClip carry the same width of 14
            // down both sides.
            c.PushClip(Shapes.Rect(x - 20, 0, w + 40, top + 190));
            c.Fill(Shapes.Ellipse(x + w / 2, top + 190, w / 2 + 14, 104).WithHole(Shapes.Ellipse(x + w / 2, top + 190, w / 2, 90)), Dusk.Of(Palette.Stone));
            c.PopClip();
            c.Fill(Shapes.Rect(x - 14, top + 190, 14, h - top - 190), Dusk.Of(Palette.Stone.Darker(0.1f)));
            c.Fill(Shapes.Rect(x + w, top + 190, 14, h - top - 190), Dusk.Of(Palette.Stone.Darker(0.1f)));
            // The platform's number on an enamel plate.
            c.Fill(Shapes.Circle(x + w / 2, top + 120, 30), Dusk.Of(Palette.White));
            c.Fill(Shapes.Circle(x + w / 2, top + 120, 30).WithHole(Shapes.Circle(x + w / 2, top + 120, 26)), Dusk.Of(Palette.Navy));
            // The platforms are numbered 3 to 8 from left to right. Digit has entries up to 9, so
            // at most seven arches fit this numbering.
            Digit(c, x + w / 2, top + 120, 3 + a);
            // Only the second, fourth and sixth arches get a poster, hung on the pier to the left
            // of the opening.
            if (a % 2 == 1)
            {
                c.Fill(Shapes.Rect(x - 70, top + 300, 52, 80), Dusk.Of(Palette.Paper));
                c.Fill(Shapes.Rect(x - 64, top + 306, 40, 44), Dusk.Of(rng.Chance(0.5f) ? Palette.Teal : Palette.Burgundy));
                c.Fill(Shapes.Rect(x - 64, top + 358, 34, 4), Dusk.Of(Palette.Ink));
            }
        }
        return c;
    }

    public static Canvas Near()
    {
        const int h = 560;
        var c = new Canvas(Width, h, wrapHorizontally: true);
        // The pillars are 1024 apart, half the width, so they stay evenly spaced when the layer
        // repeats sideways.
        foreach (float x in new[] { 300f, 1324f })
        {
            var iron = Dusk.Of(Palette.Iron.Lighter(0.05f));
            // The shaft ends at h - 40, inside the base block that starts at h - 60 and is painted
            // later, so its foot is hidden.
            c.Fill(Shapes.Rect(x - 16, 30, 32, h - 70), iron);
            c.Fill(Shapes.Rect(x - 10, 30, 5, h - 70), Dusk.Of(Palette.IronLight));
            c.Fill(Shapes.Polygon(x - 16, 60, x + 16, 60, x + 50, 0, x - 50, 0), iron);
            c.Fill(Shapes.RoundRect(x - 30, h - 60, 60, 60, 6), iron);
            c.Fill(Shapes.RoundRect(x - 24, 84, 48, 14, 4), iron);
        }
        Trolley(c, 700, h);
        Trolley(c, 1760, h);
        return c;
    }

    public static Canvas Bookstall()
    {
        var c = new Canvas(360, 300);
        c.Fill(Shapes.Rect(20, 60, 320, 230), Palette.Green.Darker(0.1f));
        c.Fill(Shapes.Rect(10, 40, 340, 34), Palette.Green.Lighter(0.1f));
        c.Fill(Shapes.Rect(40, 48, 280, 18), Palette.Paper);
        for (int i = 0; i < 10; i++)
        {
            c.Fill(Shapes.Rect(60 + i * 26, 53, 14, 8), Palette.Ink.WithAlpha(0.75f));
        }
        c.Fill(Shapes.Rect(40, 90, 280, 110), Palette.Lamplight.Darker(0.1f));
        var rng = new Rng(721);
        Rgba[] covers = [Palette.Burgundy, Palette.Teal, Palette.Brass, Palette.Navy, Palette.White];
        for (int row = 0; row < 2; row++)
        {
            for (int k = 0; k < 8; k++)
            {
                // Eight covers at steps of 34 end at 312, inside the lit panel's right edge of
                // 320. A colour may repeat next to itself, as it is picked afresh for each book.
                c.Fill(Shapes.Rect(48 + k * 34, 100 + row * 50, 26, 40), covers[rng.Int(0, covers.Length)]);
            }
        }
        c.Fill(Shapes.Rect(30, 200, 300, 12), Palette.WoodLight);
        c.Fill(Shapes.Rect(40, 212, 280, 78), Palette.Wood);
        c.Outline(Palette.Ink, 1.5f);
        return c;
    }

    public static Canvas Departures()
    {
        var c = new Canvas(400, 220);
        c.Fill(Shapes.RoundRect(6, 6, 388, 208, 8), Palette.Iron);
        c.Fill(Shapes.RoundRect(16, 16, 368, 188, 6), Palette.Ink);
        for (int row = 0; row < 5; row++)
        {
            float y = 32 + row * 34;
            c.Fill(Shapes.Rect(28, y, 56, 18), row == 1 ? Palette.Lamplight : Palette.White.WithAlpha(0.8f));
            // The remainder varies the lengths without an Rng: 180, 143, 166, 129 and 152. The
            // longest ends at 280, short of the next column at 310. Row 1 is the highlighted
            // train.
            c.Fill(Shapes.Rect(100, y, 180 - (row * 37 % 60), 18), row == 1 ? Palette.Lamplight : Palette.White.WithAlpha(0.8f));
            c.Fill(Shapes.Rect(310, y, 56, 18), row == 1 ? Palette.Lamplight : Palette.White.WithAlpha(0.6f));
        }
        c.Outline(Palette.Ink, 1.5f);
        return c;
    }

    public static Canvas Clock()
    {
        var c = new Canvas(200, 240);
        c.Fill(Shapes.Rect(96, 0, 8, 50), Palette.Iron);
        c.Fill(Shapes.Circle(100, 140, 92), Palette.Iron);
        c.Fill(Shapes.Circle(100, 140, 80), Palette.Paper);
        for (int k = 0; k < 12; k++)
        {
            float a = MathF.Tau * k / 12;
            // Angles run clockwise from twelve, hence sine for x and minus cosine for y. The marks
            // at 12, 3, 6 and 9 are thicker.
            var d = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            c.Fill(Shapes.Line(new Vector2(100, 140) + d * 66, new Vector2(100, 140) + d * 76, k % 3 == 0 ? 5 : 3), Palette.Ink);
        }
        // Twenty past eight: the boat train's hour.
        c.Fill(Shapes.Line(new Vector2(100, 140), new Vector2(100 + 40 * MathF.Sin(8.33f / 12 * MathF.Tau), 140 - 40 * MathF.Cos(8.33f / 12 * MathF.Tau)), 6), Palette.Ink);
        // The minute hand is at a third of a turn, 20 of 60 minutes. The hour hand above is at
        // 8.33 of 12 hours, which includes those 20 minutes, so a new time means changing both.
        c.Fill(Shapes.Line(new Vector2(100, 140), new Vector2(100 + 62 * MathF.Sin(MathF.Tau / 3), 140 - 62 * MathF.Cos(MathF.Tau / 3)), 4), Palette.Ink);
        c.Fill(Shapes.Circle(100, 140, 6), Palette.Brass);
        c.Outline(Palette.Ink, 1.5f);
        return c;
    }

    /// <summary>
    /// x is the left end of the bed and h the canvas bottom. The trunk rests on the bed at h - 60,
    /// and the red case overlaps it by 10, so the case must be painted second.
    /// </summary>
    private static void Trolley(Canvas c, float x, float h)
    {
        c.Fill(Shapes.Rect(x, h - 60, 220, 12), Dusk.Of(Palette.Iron));
        c.Fill(Shapes.Line(new Vector2(x + 220, h - 54), new Vector2(x + 250, h - 150), 6), Dusk.Of(Palette.Iron));
        c.Fill(Shapes.Circle(x + 30, h - 26, 22), Dusk.Of(Palette.Iron));
        c.Fill(Shapes.Circle(x + 190, h - 26, 22), Dusk.Of(Palette.Iron));
        c.Fill(Shapes.RoundRect(x + 10, h - 150, 120, 90, 6), Dusk.Of(Palette.Wood));
        c.Fill(Shapes.Rect(x + 10, h - 110, 120, 6), Dusk.Of(Palette.WoodDark));
        c.Fill(Shapes.RoundRect(x + 120, h - 120, 90, 60, 8), Dusk.Of(Palette.Burgundy.Lighter(0.1f)));
        c.Fill(Shapes.Rect(x + 156, h - 132, 18, 12), Dusk.Of(Palette.Brass));
    }

    // A platform number drawn as a seven-segment figure, enough for 3 to 8.
    private static void Digit(Canvas c, float cx, float cy, int digit)
    {
        // Indexed by the digit itself, 0 to 9; any other value throws. The seven flags in a row
        // follow the order of rects below: top, upper left, upper right, middle, lower left, lower
        // right, bottom.
        bool[][] segments =
        [
            [true, true, true, false, true, true, true], [false, false, true, false, false, true, false],
            [true, false, true, true, true, false, true], [true, false, true, true, false, true, true],
            [false, true, true, true, false, true, false], [true, true, false, true, false, true, true],
            [true, true, false, true, true, true, true], [true, false, true, false, false, true, false],
            [true, true, true, true, true, true, true], [true, true, true, true, false, true, true],
        ];
        var on = segments[digit];
        // hh is half the height, so the figure is 16 wide and 32 high with strokes of 4. The
        // offsets are measured from its centre.
        const float w = 16, hh = 16, t = 4;
        (float X, float Y, float W, float H)[] rects =
        [
            (-w / 2, -hh, w, t), (-w / 2, -hh, t, hh), (w / 2 - t, -hh, t, hh), (-w / 2, -t / 2, w, t),
            (-w / 2, 0, t, hh), (w / 2 - t, 0, t, hh), (-w / 2, hh - t, w, t),
        ];
        for (int i = 0; i < 7; i++)
        {
            // For 3, flags 1 and 4 are off, which drops both left strokes and leaves the other
            // five.
            if (on[i])
            {
                c.Fill(Shapes.Rect(cx + rects[i].X, cy + rects[i].Y, rects[i].W, rects[i].H), Dusk.Of(Palette.Navy));
            }
        }
    }
}
