/*
 * Render walks the Widths table from left to right and gives each house its slice of x, a random
 * height and its colours. House paints that slice from back to front, using Window for the sash
 * windows and Shopfront or Doorway for the ground floor. Later fills cover earlier ones, so the
 * order of calls is the depth order, within a house and between neighbours. One seeded Rng runs
 * through the whole terrace, so adding, removing or moving a draw changes the random choices after
 * it. Coordinates are design units, 2560 by 800, with y growing downward.
 */
using System.Numerics;
using Casebook.Tools.ArtGen.Imaging;

namespace Casebook.Tools.ArtGen.Art.Street;

/// <summary>
/// The middle layer: a terrace of town houses and shops standing on the bottom edge, clear sky
/// above; the widths add up to the image width so it tiles horizontally.
/// </summary>
public static class BuildingsLayer
{
    public const int Width = 2048;
    public const int Height = 640;

    // The houses are drawn at 1.25 times their final size; the widths add up to Width × 1.25.
    private const float Scale = 0.8f;
    /// <summary>
    /// 640 / 0.8 = 800 is the ground line in design units; house tops and ground floors are
    /// measured up from it.
    /// </summary>
    private const float DesignHeight = Height / Scale;
    /// <summary>
    /// The sum is 2560, and 2560 × 0.8 = 2048. A change to one width has to be made up in another,
    /// or the terrace no longer meets itself at the seam.
    /// </summary>
    private static readonly int[] Widths = [375, 295, 335, 400, 310, 365, 480];

    public static Canvas Render()
    {
        var c = new Canvas(Width, Height, wrapHorizontally: true) { Transform = Matrix3x2.CreateScale(Scale) };
        var rng = new Rng(23);
        // Facades and doors are indexed in step with Widths, so both need at least as many
        // entries; a shorter array throws in the loop.
        Rgba[] facades = [Palette.Brick, Palette.Plaster, Palette.BrickDark, Palette.Teal.Lighter(0.25f), Palette.Brick.Lighter(0.1f), Palette.Stone, Palette.BrickDark.Lighter(0.08f)];
        Rgba[] doors = [Palette.Burgundy, Palette.Green, Palette.Navy, Palette.Brass.Darker(0.1f), Palette.Teal, Palette.Burgundy.Lighter(0.1f), Palette.Green.Darker(0.1f)];
        float x = 0;
        for (int i = 0; i < Widths.Length; i++)
        {
            // These slots are 400 and 480 wide, the widest two, which leaves room for a shop
            // window beside the door.
            bool shop = i is 3 or 6;
            // Heights of 420 to 640 put the roofline between y = 380 and y = 160. Chimney pots
            // reach at most 70 + 22 above it, so the tallest case still ends at 68, inside the
            // image.
            House(c, rng, x, Widths[i], rng.Range(420, 640), facades[i], doors[i], shop);
            x += Widths[i];
        }
        return c;
    }

    /// <summary>
    /// Draws from rng for the chimneys first, then once per upper window, then for the ground
    /// floor. The number of windows follows from w and h, so resizing one house also shifts the
    /// random stream for the houses after it.
    /// </summary>
    private static void House(Canvas c, Rng rng, float x, float w, float h, Rgba facade, Rgba door, bool shop)
    {
        float top = DesignHeight - h;
        // Chimney stacks behind the parapet.
        for (int k = 0; k < 2; k++)
        {
            // The right stack starts 60 to 100 before the house's right edge and is at most 52
            // wide, so even with its cap it ends inside the slot.
            float cx = x + (k == 0 ? rng.Range(18, 60) : w - rng.Range(60, 100));
            float cw = rng.Range(34, 52);
            float ch = rng.Range(40, 70);
            // The extra 4 units reach below the roofline, where the body painted next hides them,
            // so no gap shows at the joint.
            c.Fill(Shapes.Rect(cx, top - ch, cw, ch + 4), facade.Darker(0.3f));
            c.Fill(Shapes.Rect(cx - 4, top - ch - 8, cw + 8, 10), facade.Darker(0.4f));
            for (int p = 0; p < 3; p++)
            {
                // Spreads three pots evenly from cx + 4 to cx + cw - 10; a stack 34 wide puts them
                // at offsets 4, 14 and 24.
                c.Fill(Shapes.RoundRect(cx + 4 + p * (cw - 14) / 2, top - ch - 22, 8, 16, 2), Palette.BrickDark.Darker(0.1f));
            }
        }
        var body = Shapes.Rect(x, top, w, h);
        c.Fill(body, new LinearGradient(x, 0, x + w, 0, facade.Lighter(0.05f), facade.Darker(0.12f)));
        c.PushClip(body);
        if (IsBrick(facade))
        {
            for (float by = top + 10; by < DesignHeight; by += 14)
            {
                c.Fill(Shapes.Rect(x, by, w, 1.5f), facade.Darker(0.18f).WithAlpha(0.5f));
            }
        }
        // The shaded party wall at the right and the light edge at the left set the houses apart.
        c.Fill(Shapes.Rect(x + w - 10, top, 10, h), facade.Darker(0.3f));
        c.Fill(Shapes.Rect(x, top, 3, h), facade.Lighter(0.15f));
        c.PopClip();
        // Parapet and cornice.
        c.Fill(Shapes.Rect(x - 2, top - 14, w + 4, 16), Palette.Stone.Darker(0.15f));
        c.Fill(Shapes.Rect(x - 6, top - 20, w + 12, 8), Palette.Stone);
        c.Fill(Shapes.Rect(x, top + 2, w, 6), Palette.Stone.Darker(0.35f).WithAlpha(0.6f));

        int columns = Math.Max(2, (int)(w / 95));
        float groundFloor = shop ? 200 : 170;
        // An upper floor needs about 130 units, with a minimum of two floors. A plain house of
        // height 600 gets (600 - 210) / 130 = 3 floors, each (600 - 200) / 3 = 133 high.
        int floors = Math.Max(2, (int)((h - groundFloor - 40) / 130));
        float floorHeight = (h - groundFloor - 30) / floors;
        for (int f = 0; f < floors; f++)
        {
            for (int col = 0; col < columns; col++)
            {
                float slot = (w - 30) / columns;
                // Keeps at least 30 units between neighbouring windows, enough for the 6-unit
                // overhang of each lintel. With the present widths the cap of 58 decides.
                float ww = MathF.Min(58, slot - 30);
                // The columns span from x + 12 to x + w - 18; the wider right margin keeps windows
                // off the 10-unit party wall shadow.
                float wx = x + 12 + slot * col + (slot - ww) / 2;
                float wy = top + 40 + f * floorHeight;
                // Low floors shorten the window: a plain house of height 420 has floors of 110,
                // giving 76 instead of 98.6. A floor height of 34 or less would leave no window at
                // all.
                float wh = MathF.Min(floorHeight - 34, ww * 1.7f);
                Window(c, wx, wy, ww, wh, rng.Chance(0.4f), facade);
            }
        }
        float groundTop = DesignHeight - groundFloor;
        c.Fill(Shapes.Rect(x, groundTop - 10, w, 10), Palette.Stone.Darker(0.1f));
        if (shop)
        {
            Shopfront(c, rng, x, w, groundTop, door);
        }
        else
        {
            Doorway(c, x + w * 0.62f, groundTop, door);
            Window(c, x + w * 0.16f, groundTop + 30, 58, 100, rng.Chance(0.5f), facade);
        }
        // Steps and the plinth where the house meets the pavement.
        c.Fill(Shapes.Rect(x, DesignHeight - 16, w, 16), Palette.StoneDark);
    }

    /// <summary>
    /// Chooses by colour, not by house index, so recolouring a facade can add or remove its mortar
    /// lines. Red to green of 150 to 100 passes; 130 to 100 does not.
    /// </summary>
    private static bool IsBrick(Rgba colour) => colour.R > colour.G * 1.4f;

    /// <summary>
    /// x, y, w and h describe the glass alone; lintel, sill and frame are drawn outside it, so
    /// callers must leave a margin. The bars come last, over either kind of glass, and make two
    /// columns of four panes.
    /// </summary>
    private static void Window(Canvas c, float x, float y, float w, float h, bool lit, Rgba facade)
    {
        c.Fill(Shapes.Rect(x - 6, y - 8, w + 12, 10), Palette.Stone);
        c.Fill(Shapes.Rect(x - 4, y + h, w + 8, 7), Palette.Stone.Darker(0.1f));
        var glass = Shapes.Rect(x, y, w, h);
        c.Fill(Shapes.Rect(x - 3, y - 2, w + 6, h + 3), Palette.Plaster.Lighter(0.3f));
        if (lit)
        {
            c.Fill(glass, new LinearGradient(0, y, 0, y + h, Palette.Lamplight, Palette.LampWarm));
            c.Fill(Shapes.Rect(x, y, w, h * 0.5f), Palette.Burgundy.WithAlpha(0.35f));
        }
        else
        {
            c.Fill(glass, new LinearGradient(0, y, 0, y + h, Palette.WindowDark.Lighter(0.1f), Palette.WindowDark));
            c.PushClip(glass);
            c.Fill(Shapes.Polygon(x + w * 0.2f, y + h, x + w * 0.7f, y, x + w, y, x + w * 0.5f, y + h), Palette.Dusk.WithAlpha(0.45f));
            c.PopClip();
        }
        var bar = facade.Mix(Palette.White, 0.75f);
        c.Fill(Shapes.Rect(x, y + h / 2 - 2, w, 4), bar);
        c.Fill(Shapes.Rect(x + w / 2 - 1.5f, y, 3, h), bar);
        c.Fill(Shapes.Rect(x, y + h / 4 - 1, w, 2), bar);
        c.Fill(Shapes.Rect(x, y + 3 * h / 4 - 1, w, 2), bar);
    }

    private static void Doorway(Canvas c, float x, float groundTop, Rgba door)
    {
        float w = 64, h = 132;
        // The door's foot rests on top of the 16-unit plinth, at y = 784, which puts its head at
        // 652.
        float y = DesignHeight - 16 - h;
        float cx = x + w / 2;
        c.Fill(Shape.Union(Shapes.Rect(x - 12, y - 6, w + 24, h + 6), Shapes.Circle(cx, y - 6, w / 2 + 12)), Palette.Stone);
        // A full circle serves as the fanlight; the rail and the door drawn afterwards cover
        // nearly all of its lower half.
        c.Fill(Shapes.Circle(cx, y - 6, w / 2 + 2), Palette.Lamplight.Mix(Palette.LampWarm, 0.4f));
        for (int i = 0; i < 5; i++)
        {
            // Angles run from 210 to 330 degrees in steps of 30. Their sines are negative, which
            // points the spokes upward because y grows downward.
            float a = MathF.PI + MathF.PI * (i + 1) / 6;
            c.Fill(Shapes.Line(new Vector2(cx, y - 6), new Vector2(cx + MathF.Cos(a) * (w / 2 + 2), y - 6 + MathF.Sin(a) * (w / 2 + 2)), 2), Palette.Plaster);
        }
        c.Fill(Shapes.Rect(x - 2, y - 7, w + 4, 6), Palette.Plaster);
        c.Fill(Shapes.Rect(x, y, w, h), door);
        c.Fill(Shapes.RoundRect(x + 8, y + 10, w / 2 - 12, h / 2 - 16, 3), door.Darker(0.2f));
        c.Fill(Shapes.RoundRect(x + w / 2 + 4, y + 10, w / 2 - 12, h / 2 - 16, 3), door.Darker(0.2f));
        c.Fill(Shapes.RoundRect(x + 8, y + h / 2 + 4, w / 2 - 12, h / 2 - 14, 3), door.Darker(0.2f));
        c.Fill(Shapes.RoundRect(x + w / 2 + 4, y + h / 2 + 4, w / 2 - 12, h / 2 - 14, 3), door.Darker(0.2f));
        c.Fill(Shapes.Circle(x + w - 9, y + h / 2, 3.5f), Palette.Brass);
        c.Fill(Shapes.Rect(x + w / 2 - 7, y + h / 2 - 20, 14, 4), Palette.Brass);
        c.Fill(Shapes.Rect(x - 16, DesignHeight - 16, w + 32, 8), Palette.Stone.Darker(0.05f));
    }

    private static void Shopfront(Canvas c, Rng rng, float x, float w, float groundTop, Rgba colour)
    {
        float fx = x + 14, fw = w - 38;
        c.Fill(Shapes.Rect(fx - 6, groundTop - 4, fw + 12, DesignHeight - groundTop), colour.Darker(0.15f));
        c.Fill(Shapes.Rect(fx, groundTop + 4, fw, 36), colour);
        c.Fill(Shapes.Rect(fx + 10, groundTop + 14, fw - 20, 16), Palette.Brass.WithAlpha(0.8f));
        float paneTop = groundTop + 48;
        float paneBottom = DesignHeight - 40;
        float doorW = 58;
        // The 24 is three gaps of 8: left of the glass, between glass and door, and right of the
        // door. A 400-wide shop has fw = 362 and glassW = 280.
        float glassW = fw - doorW - 24;
        var glass = Shapes.Rect(fx + 8, paneTop, glassW, paneBottom - paneTop);
        c.Fill(glass, new LinearGradient(0, paneTop, 0, paneBottom, Palette.Lamplight, Palette.LampWarm.Darker(0.1f)));
        c.PushClip(glass);
        for (int i = 0; i < 6; i++)
        {
            // For a glass width of 280 the goods stand 43.3 apart and are 34.3 wide, so they don't
            // touch and the last ends before the pane does.
            float bx = fx + 16 + i * (glassW - 20) / 6;
            float bh = rng.Range(20, 44);
            c.Fill(Shapes.RoundRect(bx, paneBottom - bh, (glassW - 40) / 7, bh, 3), (i % 2 == 0 ? Palette.Burgundy : Palette.Teal).WithAlpha(0.85f));
        }
        c.Fill(Shapes.Polygon(fx + 8 + glassW * 0.3f, paneTop, fx + 8 + glassW * 0.45f, paneTop, fx + 8 + glassW * 0.2f, paneBottom, fx + 8 + glassW * 0.05f, paneBottom), Palette.White.WithAlpha(0.25f));
        c.PopClip();
        for (int i = 1; i < 3; i++)
        {
            c.Fill(Shapes.Rect(fx + 8 + glassW * i / 3 - 2, paneTop, 4, paneBottom - paneTop), colour.Darker(0.2f));
        }
        float doorX = fx + fw - doorW - 8;
        c.Fill(Shapes.Rect(doorX, paneTop - 8, doorW, DesignHeight - 16 - paneTop + 8), colour.Darker(0.35f));
        c.Fill(Shapes.Rect(doorX + 8, paneTop, doorW - 16, 60), Palette.Lamplight.WithAlpha(0.85f));
        c.Fill(Shapes.Circle(doorX + doorW - 12, paneTop + 80, 3.5f), Palette.Brass);
        // A striped awning over the window.
        float ay = groundTop + 40;
        var awning = Shapes.Polygon(fx - 4, ay, fx + fw + 4, ay, fx + fw + 18, ay + 40, fx - 18, ay + 40);
        c.Fill(awning, Palette.White.Darker(0.1f));
        c.PushClip(awning);
        // Starts left of the awning and runs past its right end so that the slanted stripes fill
        // it; the clip trims the surplus.
        for (float sx = fx - 30; sx < fx + fw + 30; sx += 36)
        {
            c.Fill(Shapes.Polygon(sx, ay, sx + 18, ay, sx + 22, ay + 40, sx + 2, ay + 40), colour);
        }
        c.Fill(Shapes.Rect(fx - 20, ay, fw + 40, 6), Palette.Ink.WithAlpha(0.25f));
        c.PopClip();
        for (float sx = fx - 18; sx < fx + fw + 18; sx += 18)
        {
            // Steps of 18 against a period of 36 make the colours alternate, with the phase set by
            // absolute x. The shop at x = 1005 starts at 1001, remainder 29, pale; the next is
            // 1019, remainder 11, coloured.
            c.Fill(Shapes.Sector(sx + 9, ay + 39, 9, 0, MathF.PI), sx % 36 < 18 ? colour : Palette.White.Darker(0.1f));
        }
    }
}
