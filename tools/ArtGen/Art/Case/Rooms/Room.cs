/*
 * Supplies the shared parts from which an interior is painted. A caller takes a canvas from New
 * and passes it to the other methods, which paint straight onto it in call order, so walls and
 * floors come before what stands on them and Vignette after what it should darken. Walls, floors,
 * skirting and table legs all meet at FloorY. Window and Shelves call back into the caller for
 * their contents.
 */
using System.Numerics;
using Casebook.Tools.ArtGen.Imaging;

namespace Casebook.Tools.ArtGen.Art.Case.Rooms;

/// <summary>
/// The pieces of the case's interiors, drawn like the shipped study: 1920×1080 (a full view at the
/// study's placement), people to the scale of the 256-pixel figures, feet on the floor line
/// <see cref="FloorY"/> px from the top.
/// </summary>
public static class Room
{
    public const int Width = 1920;
    public const int Height = 1080;
    public const int FloorY = 880;

    public static Canvas New() => new(Width, Height);

    public static void PlasterWall(Canvas c, Rgba wall, float top = 0)
    {
        // The fill runs from top down to the floor line, so top has to be less than FloorY.
        c.Fill(Shapes.Rect(0, top, Width, FloorY - top), new LinearGradient(0, top, 0, FloorY, wall.Lighter(0.05f), wall.Darker(0.1f)));
    }

    public static void BeamedCeiling(Canvas c, float y, Rgba wood)
    {
        c.Fill(Shapes.Rect(0, 0, Width, y), wood.Darker(0.3f));
        for (float x = 20; x < Width; x += 160)
        {
            // Beams reach 10 px below y, and the shadow runs on to y + 40. Paint the wall first,
            // or it will cover both.
            c.Fill(Shapes.Rect(x, 0, 56, y + 10), wood);
            c.Fill(Shapes.Rect(x, y, 56, 10), wood.Darker(0.2f));
        }
        c.Fill(Shapes.Rect(0, y + 10, Width, 30), new LinearGradient(0, y + 10, 0, y + 40, Palette.Ink.WithAlpha(0.3f), Palette.Ink.WithAlpha(0)));
    }

    public static void BoardFloor(Canvas c, Rgba wood)
    {
        c.Fill(Shapes.Rect(0, FloorY, Width, Height - FloorY), wood);
        // The generator is made afresh with a fixed seed on each call, so the board joints fall in
        // the same places in each room.
        var rng = new Rng(91);
        for (float y = FloorY; y < Height; y += 28)
        {
            c.Fill(Shapes.Rect(0, y, Width, 2), wood.Darker(0.25f));
            for (float x = rng.Range(0, 200); x < Width; x += rng.Range(180, 320))
            {
                c.Fill(Shapes.Rect(x, y, 2, 28), wood.Darker(0.2f));
            }
        }
        c.Fill(Shapes.Rect(0, FloorY, Width, 40), new LinearGradient(0, FloorY, 0, FloorY + 40, Palette.Ink.WithAlpha(0.3f), Palette.Ink.WithAlpha(0)));
    }

    public static void TileFloor(Canvas c, Rgba a, Rgba b)
    {
        float y = FloorY;
        for (int row = 0; y < Height; row++)
        {
            // Rows deepen by 6 px towards the viewer: 24, 30, 36 and so on, six rows in all, the
            // last cut off by the canvas.
            float h = 24 + row * 6;
            // Tiles come out about twice as wide as deep, and the count is always even. For h = 24
            // that is 2 * round(1920 / 96) = 40 tiles of 48 px.
            int cells = 2 * (int)MathF.Round(Width / (4 * h));
            float cell = (float)Width / cells;
            for (int col = 0; col < cells; col++)
            {
                // The 2 px left between tiles are not painted, so whatever is already on the
                // canvas shows there as the joints.
                c.Fill(Shapes.Rect(col * cell, y, cell - 2, h - 2), (row + col) % 2 == 0 ? a : b);
            }
            y += h;
        }
        c.Fill(Shapes.Rect(0, FloorY, Width, 40), new LinearGradient(0, FloorY, 0, FloorY + 40, Palette.Ink.WithAlpha(0.3f), Palette.Ink.WithAlpha(0)));
    }

    public static void Skirting(Canvas c, Rgba wood)
    {
        c.Fill(Shapes.Rect(0, FloorY - 22, Width, 22), wood);
        c.Fill(Shapes.Rect(0, FloorY - 22, Width, 3), wood.Lighter(0.2f));
    }

    /// <summary>A window onto an outside drawn by the caller inside the glass.</summary>
    public static void Window(Canvas c, float x, float y, float w, float h, Rgba frame, Action<Shape> outside, bool arched = false)
    {
        // An arched window springs from y + w / 2 with a rise of w / 2, so its crown is at y; h
        // has to be more than w / 2.
        var glass = arched ? Scenery.Arch(x, y + w / 2, w, y + h, w / 2) : Shapes.Rect(x, y, w, h);
        c.Fill(arched ? Scenery.Arch(x - 16, y + w / 2, w + 32, y + h + 16, w / 2 + 16) : Shapes.Rect(x - 16, y - 16, w + 32, h + 32), frame);
        c.PushClip(glass);
        // The frame has already filled the glass area, so anything the callback leaves unpainted
        // shows the frame colour. A clip pushed by the callback must be popped there, or the
        // PopClip below removes the wrong one.
        outside(glass);
        c.PopClip();
        c.Fill(Shapes.Rect(x + w / 2 - 4, y, 8, h), frame);
        c.Fill(Shapes.Rect(x, y + h * 0.55f, w, 8), frame);
        c.Fill(Shapes.Rect(x - 26, y + h + 10, w + 52, 16), frame.Lighter(0.1f));
    }

    /// <summary>Shelves with a row of objects on each board, drawn by the caller per slot.</summary>
    public static void Shelves(Canvas c, float x, float y, float w, int boards, float gap, Rgba wood, Action<float, float, int> item)
    {
        c.Fill(Shapes.Rect(x - 12, y - 20, w + 24, boards * gap + 30), wood.Darker(0.35f));
        for (int b = 0; b < boards; b++)
        {
            float by = y + (b + 1) * gap;
            // A slot needs 60 px and they start 70 px apart: w = 300 gives four, as 3 * 70 + 60 =
            // 270 fits and 340 does not.
            for (int k = 0; k * 70 + 60 < w; k++)
            {
                // The callback gets the slot's left edge, the board's top, on which the object
                // stands, and a number that differs between slots on any shelf up to the room's
                // width. The board is painted afterwards and covers anything that hangs below.
                item(x + 10 + k * 70, by, b * 31 + k);
            }
            c.Fill(Shapes.Rect(x - 12, by, w + 24, 12), wood);
            c.Fill(Shapes.Rect(x - 12, by, w + 24, 3), wood.Lighter(0.2f));
        }
    }

    /// <summary>A pool of lamplight over the picture, and a dimming of everything far from it.</summary>
    public static void Glow(Canvas c, float x, float y, float radius, Rgba colour, float strength)
    {
        // Alpha falls from strength at the centre to 0 at radius; pixels beyond that stay as they
        // were.
        c.Fill(Shapes.Circle(x, y, radius), new RadialGradient(x, y, radius, colour.WithAlpha(strength), colour.WithAlpha(0)));
    }

    public static void Vignette(Canvas c, float strength)
    {
        // The middle stays clear to 0.45 of the 1344 px radius, about 605 px. The farthest corners
        // lie at about 0.84, so they get roughly 0.7 of strength.
        c.FillAll(new RadialGradient(Width / 2f, Height * 0.55f, Width * 0.7f, new GradientStops((0.45f, Palette.Ink.WithAlpha(0)), (1f, Palette.Ink.WithAlpha(strength)))));
    }

    public static void Table(Canvas c, float x, float w, float top, Rgba wood)
    {
        c.Fill(Shapes.Rect(x, top, w, 18), wood.Lighter(0.1f));
        c.Fill(Shapes.Rect(x, top + 18, w, 6), wood.Darker(0.3f));
        // Both legs stand 16 px in from the ends. They need top + 24 to be above FloorY, and w of
        // at least 80 to stay apart.
        foreach (float lx in new[] { x + 16, x + w - 40 })
        {
            c.Fill(Shapes.Rect(lx, top + 24, 24, FloorY - top - 24), wood.Darker(0.1f));
        }
        c.Fill(Shapes.Ellipse(x + w / 2, FloorY + 6, w * 0.55f, 12), Palette.Ink.WithAlpha(0.25f));
    }

    public static Vector2 Centre => new(Width / 2f, Height / 2f);
}
