/*
 * Builds the frame first, then the backdrop, then the person, whom HumanFigure draws from the
 * given look as a separate bust picture that is painted onto this canvas. A thin dark line along
 * the frame's inner edge comes last.
 */
using Casebook.Tools.ArtGen.Art.Characters;
using Casebook.Tools.ArtGen.Imaging;

namespace Casebook.Tools.ArtGen.Art.Interface;

/// <summary>A speaker's portrait for the dialogue box: the person's head and shoulders in a brass frame over a soft backdrop.</summary>
public static class Portrait
{
    public const int Size = 256;

    private const float Zoom = 3.3f;

    public static Canvas Render(HumanLook look, Rgba backdrop)
    {
        var c = new Canvas(Size, Size);
        c.Fill(Shapes.RoundRect(4, 8, Size - 8, Size - 8, 28), Palette.Ink.WithAlpha(0.45f));
        c.Fill(Shapes.RoundRect(4, 4, Size - 8, Size - 10, 28), Palette.Brass);
        var inner = Shapes.RoundRect(12, 12, Size - 24, Size - 26, 22);
        c.Fill(inner, new RadialGradient(Size * 0.45f, Size * 0.38f, Size * 0.7f, backdrop.Lighter(0.25f), backdrop.Darker(0.35f)));
        // The clip keeps the bust inside the rounded opening and off the brass. It is lifted
        // before the inner line, which then covers the edge where the bust is cut.
        c.PushClip(inner);
        var bust = new HumanFigure(look).RenderBust(Size, Zoom);
        c.Fill(Shapes.Rect(0, 0, Size, Size), new ImagePaint(bust, new System.Numerics.Vector2(0, 10), 1f));
        c.PopClip();
        c.Fill(Shapes.RoundRect(12, 12, Size - 24, Size - 26, 22).WithHole(Shapes.RoundRect(15, 15, Size - 30, Size - 32, 19)), Palette.Brass.Darker(0.3f).WithAlpha(0.8f));
        return c;
    }
}
