/*
 * Draws the button from back to front: shadow, translucent disc, rim, highlight, then the arrow
 * with its own shadow. The two flags change only the arrow's side, the opacities and the arrow's
 * colour, so the outline stays the same in all four variants.
 */
using Casebook.Tools.ArtGen.Imaging;

namespace Casebook.Tools.ArtGen.Art.Interface;

/// <summary>A round, see-through on-screen button with an arrow, 200×200.</summary>
public static class MovementButton
{
    public const int Size = 200;

    /// <param name="pointsRight">The arrow's direction.</param>
    /// <param name="pressed">The brighter look while held.</param>
    public static Canvas Render(bool pointsRight, bool pressed)
    {
        var c = new Canvas(Size, Size);
        float mid = Size / 2f;
        // Opacity at the gradient's centre; its outer end is 0.1 higher, so 0.72 when pressed and
        // 0.55 otherwise.
        float inner = pressed ? 0.62f : 0.45f;
        c.Fill(Shapes.Circle(mid, mid + 4, 92), Palette.Ink.WithAlpha(0.25f));
        c.Fill(Shapes.Circle(mid, mid, 92), new RadialGradient(mid, mid - 30, 130,
            Palette.Dusk.WithAlpha(inner), Palette.NightTop.WithAlpha(inner + 0.1f)));
        c.Fill(Shapes.Circle(mid, mid, 92).WithHole(Shapes.Circle(mid, mid, 84)), Palette.Paper.WithAlpha(pressed ? 0.95f : 0.75f));
        c.Fill(Shapes.Ellipse(mid, mid - 46, 52, 22), Palette.White.WithAlpha(0.1f));
        // Multiplying the x offsets by this sign mirrors the arrow about the middle: the tip lies
        // at x = 130 pointing right and at 70 pointing left.
        float s = pointsRight ? 1 : -1;
        var chevron = Shapes.Polygon(
            mid - 18 * s, mid - 44, mid + 30 * s, mid, mid - 18 * s, mid + 44,
            mid - 18 * s, mid + 20, mid + 4 * s, mid, mid - 18 * s, mid - 20);
        c.Fill(chevron.Translated(0, 4), Palette.Ink.WithAlpha(0.35f));
        c.Fill(chevron, pressed ? Palette.Lamplight : Palette.Paper);
        return c;
    }
}
