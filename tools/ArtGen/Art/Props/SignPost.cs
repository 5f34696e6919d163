/*
 * Paints the sign in a single pass from back to front: post, arm and bracket, hangers, board,
 * magnifying glass, nails. Nearly all horizontal positions are offsets from postX, so the sign
 * moves sideways as a whole, while the heights are mostly literals. The outline comes after the
 * solid parts and before the ground shadow.
 */
using System.Numerics;
using Casebook.Tools.ArtGen.Imaging;

namespace Casebook.Tools.ArtGen.Art.Props;

/// <summary>
/// A wooden sign post with a hanging board showing a magnifying glass, standing on the bottom
/// edge of a 192×320 image (the board, the part worth clicking, is the upper half).
/// </summary>
public static class SignPost
{
    public const int Width = 192;
    public const int Height = 320;

    public static Canvas Render()
    {
        var c = new Canvas(Width, Height);
        // With the post at 50 the board spans 80 to 188, which leaves 4 px before the right edge
        // at 192.
        float postX = 50;
        var post = Shape.Union(
            Shapes.Rect(postX - 9, 28, 18, Height - 40),
            Shapes.RoundRect(postX - 16, Height - 22, 32, 20, 4),
            Shapes.Polygon(postX - 12, 28, postX, 12, postX + 12, 28));
        c.Fill(post, Palette.WoodDark);
        // The light strip starts at y = 0; the clip trims it to the slope of the pointed cap.
        c.PushClip(post);
        c.Fill(Shapes.Rect(postX - 9, 0, 6, Height), Palette.Wood);
        for (int i = 0; i < 5; i++)
        {
            c.Fill(Shapes.Line(new Vector2(postX + 3, 70 + i * 48), new Vector2(postX + 4, 95 + i * 48), 1.4f), Palette.WoodDark.Darker(0.3f));
        }
        c.PopClip();
        // The arm and its curled iron bracket.
        c.Fill(Shapes.RoundRect(postX, 44, 128, 12, 3), Palette.WoodDark);
        c.Fill(Shapes.Rect(postX, 44, 128, 4), Palette.Wood);
        c.Fill(Shapes.Stroke([new(postX + 8, 96), new(postX + 14, 70), new(postX + 26, 56)], 4), Palette.Iron);
        c.Fill(Shapes.Circle(postX + 8, 96, 5), Palette.Iron);
        // The hangers end at y = 76, 2 px below the board's top, and the board painted next covers
        // their ends.
        foreach (float hx in new[] { postX + 50f, postX + 118f })
        {
            c.Fill(Shapes.Line(new Vector2(hx, 56), new Vector2(hx, 76), 2.5f), Palette.Iron);
            c.Fill(Shapes.Circle(hx, 56, 3), Palette.Brass);
        }
        // The board.
        var board = Shapes.RoundRect(postX + 30, 74, 108, 86, 8);
        c.Fill(board, Palette.WoodDark);
        var face = Shapes.RoundRect(postX + 36, 80, 96, 74, 5);
        c.Fill(face, new LinearGradient(0, 80, 0, 154, Palette.Paper, Palette.Paper.Darker(0.12f)));
        c.PushClip(face);
        c.Fill(Shapes.Polygon(postX + 36, 80, postX + 80, 80, postX + 52, 154, postX + 36, 154), Palette.White.WithAlpha(0.25f));
        c.PopClip();
        float mx = postX + 78, my = 110;
        // The handle starts 17 px from the lens centre, within the ring's band of 13 to 19, so the
        // ring painted next hides the joint.
        c.Fill(Shapes.Capsule(new Vector2(mx + 12, my + 12), new Vector2(mx + 30, my + 30), 5, 5), Palette.WoodDark);
        c.Fill(Shapes.Circle(mx, my, 19).WithHole(Shapes.Circle(mx, my, 13)), Palette.Iron);
        c.Fill(Shapes.Circle(mx, my, 13), Palette.Teal.Lighter(0.45f).WithAlpha(0.8f));
        c.Fill(Shapes.Ellipse(mx - 5, my - 5, 5, 3, -0.7f), Palette.White.WithAlpha(0.8f));
        c.Fill(Shapes.Circle(postX + 42, 86, 2.2f), Palette.Brass);
        c.Fill(Shapes.Circle(postX + 126, 86, 2.2f), Palette.Brass);
        c.Fill(Shapes.Circle(postX + 42, 148, 2.2f), Palette.Brass);
        c.Fill(Shapes.Circle(postX + 126, 148, 2.2f), Palette.Brass);
        c.Outline(Palette.Ink, 1.6f);
        // Painted after Outline so that the soft shadow gets no ink edge. Its centre at 317 and
        // half-height of 3 make it end exactly at 320.
        c.Fill(Shapes.Ellipse(postX, Height - 3, 30, 3), Palette.Ink.WithAlpha(0.22f));
        return c;
    }
}
