using Casebook.Tools.ArtGen.Imaging;

namespace Casebook.Tools.ArtGen.Art.Interface;

/// <summary>
/// Interface backgrounds made to be nine-sliced: the corners and borders fit inside a fixed
/// margin and the middle is flat, so the images stretch to any size.
/// </summary>
public static class PanelArt
{
    /// <summary>The slice margin of the dialogue panel, in pixels from each edge.</summary>
    public const int PanelBorder = 40;

    /// <summary>The slice margin of the button, in pixels from each edge.</summary>
    public const int ButtonBorder = 28;

    /// <summary>
    /// A dark dialogue panel with a brass border, 192×192 unless a size is given; the dialogue box's
    /// is nearly opaque, so the buttons of the scene behind it do not show through.
    /// </summary>
    /// <param name="alpha">How much of what lies behind the middle hides.</param>
    public static Canvas DialoguePanel(int w = 192, int h = 192, float alpha = 0.97f)
    {
        var c = new Canvas(w, h);
        c.Fill(Shapes.RoundRect(2, 2, w - 4, h - 4, 26), Palette.NightTop.WithAlpha(alpha));
        c.Fill(Shapes.RoundRect(10, 10, w - 20, h - 20, 18).WithHole(Shapes.RoundRect(14, 14, w - 28, h - 28, 14)), Palette.Brass.WithAlpha(0.9f));
        c.Fill(Shapes.RoundRect(20, 20, w - 40, h - 40, 10).WithHole(Shapes.RoundRect(21.5f, 21.5f, w - 43, h - 43, 9)), Palette.Brass.WithAlpha(0.35f));
        foreach (var (x, y) in new[] { (12f, 12f), (w - 12f, 12f), (12f, h - 12f), (w - 12f, h - 12f) })
        {
            c.Fill(Shapes.Circle(x, y, 6), Palette.Brass);
            c.Fill(Shapes.Circle(x - 1.5f, y - 1.5f, 2), Palette.Brass.Lighter(0.5f));
        }
        return c;
    }

    /// <summary>
    /// The frame of the menus and the detail views: the dialogue panel's brass border around an
    /// opaque middle, so nothing behind shows through; 192×192, sliced at <see cref="PanelBorder"/>.
    /// </summary>
    public static Canvas Frame(int w = 192, int h = 192)
    {
        var c = new Canvas(w, h);
        c.Fill(Shapes.RoundRect(2, 2, w - 4, h - 4, 26), Palette.NightTop);
        c.Fill(Shapes.RoundRect(10, 10, w - 20, h - 20, 18).WithHole(Shapes.RoundRect(14, 14, w - 28, h - 28, 14)), Palette.Brass);
        c.Fill(Shapes.RoundRect(20, 20, w - 40, h - 40, 10).WithHole(Shapes.RoundRect(21.5f, 21.5f, w - 43, h - 43, 9)), Palette.Brass.WithAlpha(0.4f));
        foreach (var (x, y) in new[] { (12f, 12f), (w - 12f, 12f), (12f, h - 12f), (w - 12f, h - 12f) })
        {
            c.Fill(Shapes.Circle(x, y, 6), Palette.Brass);
            c.Fill(Shapes.Circle(x - 1.5f, y - 1.5f, 2), Palette.Brass.Lighter(0.5f));
        }
        return c;
    }

    /// <summary>A generic button: teal with a brass rim, 256×80 unless a size is given; pressed is darker and lit.</summary>
    public static Canvas Button(bool pressed, int w = 256, int h = 80)
    {
        var c = new Canvas(w, h);
        var face = pressed ? Palette.TealDark : Palette.Teal;
        c.Fill(Shapes.RoundRect(2, pressed ? 6 : 8, w - 4, h - 10, 20), Palette.Ink.WithAlpha(0.45f));
        float top = pressed ? 6 : 2;
        var body = Shapes.RoundRect(2, top, w - 4, h - 10, 20);
        c.Fill(body, Palette.Brass);
        var inner = Shapes.RoundRect(6, top + 4, w - 12, h - 18, 16);
        c.Fill(inner, face);
        c.PushClip(inner);
        c.Fill(Shapes.Rect(0, top + 4, w, 22), face.Lighter(pressed ? 0.05f : 0.15f));
        c.PopClip();
        return c;
    }
}
