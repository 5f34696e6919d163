using Casebook.Tools.ArtGen.Imaging;

namespace Casebook.Tools.ArtGen.Art.Story;

/// <summary>
/// A panelled door in its frame with a fanlight, 260×460, standing on the bottom edge; the open
/// version shows the lit hall beyond and the leaf swung inwards.
/// </summary>
public static class Door
{
    public const int Width = 260;
    public const int Height = 460;
    private const float X = 30, Y = 100, W = 200, H = 360;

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
            c.Fill(Shapes.Line(new(X + W / 2, Y - 10), new(X + W * i / 6, Y - 72), 4), frame);
        }
        c.PopClip();
        c.Fill(Shapes.Sector(X + W / 2, Y - 10, 22, MathF.PI, MathF.Tau), frame);
        c.Fill(Shapes.Rect(X, Y - 14, W, 14), frame);
        var opening = Shapes.Rect(X, Y, W, H);
        if (open)
        {
            c.Fill(opening, new LinearGradient(0, Y, 0, Y + H, Palette.LampWarm.Darker(0.2f), Palette.Wood.Darker(0.3f)));
            c.Fill(Shapes.Polygon(X, Y + H, X + W, Y + H, X + W - 30, Y + H - 60, X + 30, Y + H - 60), Palette.WoodDark);
            c.Fill(Shapes.Rect(X + 70, Y + 60, 60, 90), Palette.Lamplight.WithAlpha(0.6f));
            var leaf = Shapes.Polygon(X, Y, X + 58, Y + 22, X + 58, Y + H - 10, X, Y + H);
            c.Fill(leaf, Palette.Teal.Darker(0.3f));
            c.Fill(Shapes.Polygon(X + 10, Y + 30, X + 48, Y + 44, X + 48, Y + 160, X + 10, Y + 150), Palette.Teal.Darker(0.45f));
            c.Fill(Shapes.Polygon(X + 10, Y + 190, X + 48, Y + 196, X + 48, Y + H - 40, X + 10, Y + H - 36), Palette.Teal.Darker(0.45f));
            c.Fill(Shapes.Circle(X + 50, Y + 184, 6), Palette.Brass);
        }
        else
        {
            c.Fill(opening, Palette.Teal);
            c.Fill(Shapes.Rect(X, Y, 10, H), Palette.Teal.Lighter(0.15f));
            c.Fill(Shapes.Rect(X + W - 12, Y, 12, H), Palette.Teal.Darker(0.25f));
            foreach (var (px, py, pw, ph) in new[]
            {
                (X + 22, Y + 22, 66f, 120f), (X + 112, Y + 22, 66f, 120f),
                (X + 22, Y + 178, 66f, 160f), (X + 112, Y + 178, 66f, 160f),
            })
            {
                c.Fill(Shapes.RoundRect(px, py, pw, ph, 4), Palette.TealDark);
                c.Fill(Shapes.RoundRect(px + 7, py + 7, pw - 14, ph - 14, 3), Palette.Teal.Lighter(0.05f));
                c.Fill(Shapes.Rect(px + 7, py + 7, pw - 14, 3), Palette.Teal.Lighter(0.25f));
            }
            c.Fill(Shapes.RoundRect(X + W / 2 - 22, Y + 152, 44, 12, 4), Palette.Brass);
            c.Fill(Shapes.Circle(X + W - 30, Y + 190, 9), Palette.Brass);
            c.Fill(Shapes.Circle(X + W - 32, Y + 188, 3.5f), Palette.Brass.Lighter(0.5f));
            c.Fill(Shapes.Circle(X + W / 2, Y + 90, 14).WithHole(Shapes.Circle(X + W / 2, Y + 90, 10)), Palette.Brass);
        }
        c.Fill(Shapes.Rect(X - 36, Height - 10, W + 72, 10), Palette.Stone);
        c.Outline(Palette.Ink, 1.6f);
        return c;
    }
}
