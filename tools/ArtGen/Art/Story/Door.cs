/*
 * Paints the door on one canvas, with frame, fanlight, step and outline common to both states.
 * Between them a branch fills the same opening either with the hall and the swung leaf or with the
 * panelled shut leaf. Because the common parts use the same measurements, the two pictures can
 * replace each other without a jump.
 */
using Casebook.Tools.ArtGen.Imaging;

namespace Casebook.Tools.ArtGen.Art.Story;

/// <summary>
/// A panelled door in its frame with a fanlight, 220×420, standing on the bottom edge (the opening
/// is 160×320, for the 256-pixel people); the open version shows the lit hall beyond and the
/// leaf swung inwards.
/// </summary>
public static class Door
{
    public const int Width = 220;
    public const int Height = 420;
    /// <summary>
    /// The opening is centred, (220 - 160) / 2 = 30, and reaches the bottom edge, 100 + 320 = 420.
    /// The drawing is laid out from these four values.
    /// </summary>
    private const float X = 30, Y = 100, W = 160, H = 320;

    public static Canvas Render(bool open)
    {
        var c = new Canvas(Width, Height);
        var frame = Palette.White.Darker(0.12f);
        c.Fill(Shapes.Rect(X - 26, Y - 84, W + 52, H + 84), frame);
        c.Fill(Shapes.Rect(X - 30, Y - 96, W + 60, 16), frame.Darker(0.1f));
        c.Fill(Shapes.Rect(X - 26, Y - 84, 6, H + 84), frame.Lighter(0.3f));
        // Fanlight.
        var fan = Shapes.Rect(X, Y - 70, W, 60);
        c.Fill(fan, new LinearGradient(0, Y - 70, 0, Y - 10, Palette.Lamplight, Palette.LampWarm));
        c.PushClip(fan);
        for (int i = 0; i < 7; i++)
        {
            // The seven bars spread from the middle of the fanlight's base to x = 30, then about
            // 56.7, and so on up to 190. They end 2 px above the pane and the clip trims them.
            c.Fill(Shapes.Line(new(X + W / 2, Y - 10), new(X + W * i / 6, Y - 72), 4), frame);
        }
        c.PopClip();
        // With y growing downwards, the angles from pi to tau give the upper half of the disc.
        c.Fill(Shapes.Sector(X + W / 2, Y - 10, 22, MathF.PI, MathF.Tau), frame);
        c.Fill(Shapes.Rect(X, Y - 14, W, 14), frame);
        var opening = Shapes.Rect(X, Y, W, H);
        if (open)
        {
            c.Fill(opening, new LinearGradient(0, Y, 0, Y + H, Palette.LampWarm.Darker(0.2f), Palette.Wood.Darker(0.3f)));
            c.Fill(Shapes.Polygon(X, Y + H, X + W, Y + H, X + W - 30, Y + H - 60, X + 30, Y + H - 60), Palette.WoodDark);
            c.Fill(Shapes.Rect(X + 60, Y + 50, 50, 80), Palette.Lamplight.WithAlpha(0.6f));
            // The hinged edge keeps the full height, while the free edge is cut by 20 px at the
            // top and 10 at the bottom, which gives the perspective. It ends at y = 410, where the
            // step begins.
            var leaf = Shapes.Polygon(X, Y, X + 46, Y + 20, X + 46, Y + H - 10, X, Y + H);
            c.Fill(leaf, Palette.Teal.Darker(0.3f));
            c.Fill(Shapes.Polygon(X + 8, Y + 26, X + 38, Y + 38, X + 38, Y + 136, X + 8, Y + 128), Palette.Teal.Darker(0.45f));
            c.Fill(Shapes.Polygon(X + 8, Y + 164, X + 38, Y + 170, X + 38, Y + H - 36, X + 8, Y + H - 32), Palette.Teal.Darker(0.45f));
            c.Fill(Shapes.Circle(X + 40, Y + 164, 5), Palette.Brass);
        }
        else
        {
            c.Fill(opening, Palette.Teal);
            c.Fill(Shapes.Rect(X, Y, 10, H), Palette.Teal.Lighter(0.15f));
            c.Fill(Shapes.Rect(X + W - 12, Y, 12, H), Palette.Teal.Darker(0.25f));
            // The upper panels end at Y + 122 and the lower begin at Y + 158; the brass slot at Y
            // + 134 sits in that gap.
            foreach (var (px, py, pw, ph) in new[]
            {
                (X + 18, Y + 18, 54f, 104f), (X + 88, Y + 18, 54f, 104f),
                (X + 18, Y + 158, 54f, 140f), (X + 88, Y + 158, 54f, 140f),
            })
            {
                c.Fill(Shapes.RoundRect(px, py, pw, ph, 4), Palette.TealDark);
                c.Fill(Shapes.RoundRect(px + 7, py + 7, pw - 14, ph - 14, 3), Palette.Teal.Lighter(0.05f));
                c.Fill(Shapes.Rect(px + 7, py + 7, pw - 14, 3), Palette.Teal.Lighter(0.25f));
            }
            c.Fill(Shapes.RoundRect(X + W / 2 - 18, Y + 134, 36, 10, 4), Palette.Brass);
            c.Fill(Shapes.Circle(X + W - 26, Y + 170, 8), Palette.Brass);
            c.Fill(Shapes.Circle(X + W - 28, Y + 168, 3), Palette.Brass.Lighter(0.5f));
            c.Fill(Shapes.Circle(X + W / 2, Y + 80, 12).WithHole(Shapes.Circle(X + W / 2, Y + 80, 8.5f)), Palette.Brass);
        }
        // Painted after either branch, so the step covers the lowest 10 px of the leaf or the
        // hall. It runs 6 px past both sides of the canvas.
        c.Fill(Shapes.Rect(X - 36, Height - 10, W + 72, 10), Palette.Stone);
        c.Outline(Palette.Ink, 1.6f);
        return c;
    }
}
