/*
 * Each method paints one independent picture on its own canvas, working from the back layer to the
 * front. Board is the only one to use random numbers, and Dot and Face take their colours from the
 * caller, so one routine serves several variants. Where shapes would spill over an edge, a clip is
 * pushed for those fills and popped before the method goes on.
 */
using Casebook.Tools.ArtGen.Imaging;

namespace Casebook.Tools.ArtGen.Art.Investigation;

/// <summary>
/// The investigation board: a cork board in a wooden frame (1280×560), the empty slot a clue is
/// pinned to (200×200), the brass pin, the status dots (neutral blue, right green, wrong red, 48×48),
/// and the place panel's faces (120×120; "Empty" is a blank position).
/// </summary>
public static class BoardArt
{
    public static Canvas Board()
    {
        const int w = 1280, h = 560;
        var c = new Canvas(w, h);
        // The fixed seed gives the same cork on every run. Each speck draws x, y, radius and
        // opacity in turn, so an added or reordered draw changes the specks after it.
        var rng = new Rng(4242);
        c.Fill(Shapes.RoundRect(0, 0, w, h, 18), Palette.WoodDark);
        c.Fill(Shapes.RoundRect(8, 8, w - 16, h - 16, 14), Palette.Wood);
        var cork = Shapes.Rect(28, 28, w - 56, h - 56);
        c.Fill(cork, Palette.WoodLight.Lighter(0.2f));
        // Specks are centred on the cork but reach up to 4 pixels further, so the clip keeps them
        // off the wooden frame.
        c.PushClip(cork);
        for (var i = 0; i < 900; i++)
        {
            var x = rng.Range(28, w - 28);
            var y = rng.Range(28, h - 28);
            c.Fill(Shapes.Circle(x, y, rng.Range(1.5f, 4f)), Palette.WoodDark.WithAlpha(rng.Range(0.15f, 0.35f)));
        }
        c.PopClip();
        return c;
    }

    public static Canvas Slot()
    {
        const int size = 200;
        var c = new Canvas(size, size);
        var frame = Shapes.RoundRect(6, 6, size - 12, size - 12, 16);
        c.Fill(frame, Palette.Paper.WithAlpha(0.35f));
        for (var i = 0; i < 16; i++)
        {
            // A dashed border: the place a clue goes.
            var t = i * (size - 40) / 16f;
            // The step is (200 - 40) / 16 = 10 pixels: a dash of 6 and a gap of 4. Dashes start at
            // 20 and the last ends at 176, clear of the rounded corners.
            c.Fill(Shapes.Rect(20 + t, 10, 6, 4), Palette.Ink.WithAlpha(0.6f));
            c.Fill(Shapes.Rect(20 + t, size - 14, 6, 4), Palette.Ink.WithAlpha(0.6f));
            c.Fill(Shapes.Rect(10, 20 + t, 4, 6), Palette.Ink.WithAlpha(0.6f));
            c.Fill(Shapes.Rect(size - 14, 20 + t, 4, 6), Palette.Ink.WithAlpha(0.6f));
        }
        return c;
    }

    public static Canvas Pin()
    {
        var c = new Canvas(40, 40);
        c.Fill(Shapes.Circle(22, 23, 13), Palette.Ink.WithAlpha(0.3f));
        c.Fill(Shapes.Circle(20, 20, 13), Palette.Burgundy.Lighter(0.1f));
        c.Fill(Shapes.Circle(16, 16, 4), Palette.White.WithAlpha(0.6f));
        c.Outline(Palette.Ink, 1.2f);
        return c;
    }

    public static Canvas Dot(Rgba colour)
    {
        var c = new Canvas(48, 48);
        c.Fill(Shapes.Circle(24, 24, 20), Palette.Ink);
        // The smaller coloured disc leaves 4 pixels of the ink disc visible as a dark rim.
        c.Fill(Shapes.Circle(24, 24, 16), colour);
        c.Fill(Shapes.Circle(19, 19, 5), Palette.White.WithAlpha(0.55f));
        return c;
    }

    public static Canvas Face(Rgba hair, Rgba coat)
    {
        var c = new Canvas(120, 120);
        c.Fill(Shapes.Circle(60, 60, 56), Palette.Slate);
        // The shoulders are centred at y = 124, below the canvas, so only their top shows; the
        // clip trims them to the round badge.
        c.PushClip(Shapes.Circle(60, 60, 56));
        c.Fill(Shapes.Ellipse(60, 124, 50, 36), coat);
        c.Fill(Shapes.Circle(60, 54, 26), Palette.Skin);
        // Painted after the head to cover its crown; the hair ends at y = 48, above the eyes at
        // 54.
        c.Fill(Shapes.Ellipse(60, 34, 28, 14), hair);
        c.Fill(Shapes.Circle(51, 54, 3), Palette.Ink);
        c.Fill(Shapes.Circle(69, 54, 3), Palette.Ink);
        c.PopClip();
        c.Outline(Palette.Ink, 1.5f);
        return c;
    }

    /// <summary>A face position left blank: only a faint ring.</summary>
    public static Canvas EmptyFace()
    {
        var c = new Canvas(120, 120);
        // The ring has the same outer radius and centre as the disc in Face, so blank and filled
        // positions match in size.
        c.Fill(Shapes.Circle(60, 60, 56).WithHole(Shapes.Circle(60, 60, 52)), Palette.Paper.WithAlpha(0.3f));
        return c;
    }
}
