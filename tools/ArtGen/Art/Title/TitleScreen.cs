using System.Numerics;
using Casebook.Tools.ArtGen.Art.Characters;
using Casebook.Tools.ArtGen.Art.Street;
using Casebook.Tools.ArtGen.Imaging;

namespace Casebook.Tools.ArtGen.Art.Title;

/// <summary>
/// The title screen, 1920×1080: the walking street at dusk, the detective under a lamp at the
/// right and a darker column at the left where the menu's buttons stand; and apart from it the
/// brass-rimmed plate for the title, an interface picture, so the title's words stay on it at any
/// window's shape.
/// </summary>
public static class TitleScreen
{
    public const int Width = 1920;
    public const int Height = 1080;

    /// <summary>The plate's own size; its picture is larger by its shadow.</summary>
    public const int PlateWidth = 800;
    public const int PlateHeight = 250;
    private const int Shadow = 12;

    public static Canvas Render()
    {
        var c = new Canvas(Width, Height);
        // The street's own layers, as far to near as in the walking scene, cropped to the picture.
        Layer(c, SkyLayer.Render(), -160, 0, 1080f / SkyLayer.Height);
        // The houses stand on the street's far pavement.
        const float streetTop = 1080 - StreetLayer.Height * 1.1f + 60;
        Layer(c, BuildingsLayer.Render(), -300, streetTop + 30 - BuildingsLayer.Height * 1.1f, 1.1f);
        Layer(c, StreetLayer.Render(), -300, streetTop, 1.1f);
        var foreground = new Canvas(ForegroundLayer.Width, ForegroundLayer.Height);
        ForegroundLayer.Lamp(foreground, 1390);
        Layer(c, foreground, 0, 1080 - ForegroundLayer.Height * 1.25f, 1.25f);
        var detective = new HumanFigure(Cast.Detective).Render(Pose.Idle(0));
        const float figureScale = 1.9f;
        Layer(c, detective, 1440, 1030 - HumanFigure.FrameHeight * figureScale, figureScale);

        // Evening falls over the left, where the buttons are read.
        c.Fill(Shapes.Rect(0, 0, 900, Height), new LinearGradient(0, 0, 900, 0, Palette.NightTop.WithAlpha(0.72f), Palette.NightTop.WithAlpha(0)));
        return c;
    }

    /// <summary>The title's plate with the magnifying glass in its upper right corner, (800 + 12)×(250 + 12) with its shadow.</summary>
    public static Canvas RenderPlate()
    {
        var c = new Canvas(PlateWidth + Shadow, PlateHeight + Shadow);
        const float x = 0, y = 0, w = PlateWidth, h = PlateHeight;
        c.Fill(Shapes.RoundRect(x + 6, y + 10, w, h, 34), Palette.Ink.WithAlpha(0.4f));
        c.Fill(Shapes.RoundRect(x, y, w, h, 34), Palette.NightTop.WithAlpha(0.9f));
        c.Fill(Shapes.RoundRect(x + 12, y + 12, w - 24, h - 24, 24).WithHole(Shapes.RoundRect(x + 17, y + 17, w - 34, h - 34, 20)), Palette.Brass);
        c.Fill(Shapes.RoundRect(x + 26, y + 26, w - 52, h - 52, 14).WithHole(Shapes.RoundRect(x + 28, y + 28, w - 56, h - 56, 12)), Palette.Brass.WithAlpha(0.4f));
        foreach (var (cx, cy) in new[] { (x + 14, y + 14), (x + w - 14, y + 14), (x + 14, y + h - 14), (x + w - 14, y + h - 14) })
        {
            c.Fill(Shapes.Circle(cx, cy, 8), Palette.Brass);
            c.Fill(Shapes.Circle(cx - 2, cy - 2, 2.5f), Palette.Brass.Lighter(0.5f));
        }
        MagnifyingGlass(c, new Vector2(x + w - 84, y + 76));
        return c;
    }

    private static void Layer(Canvas c, Canvas layer, float x, float y, float scale) =>
        c.Fill(Shapes.Rect(x, y, layer.Width * scale, layer.Height * scale), new ImagePaint(layer, new Vector2(x, y), scale));

    /// <summary>A small glass and handle in the plate's upper right corner, the game's emblem.</summary>
    private static void MagnifyingGlass(Canvas c, Vector2 centre)
    {
        c.Fill(Shapes.Capsule(centre + new Vector2(24, 24), centre + new Vector2(58, 58), 7, 9), Palette.WoodDark);
        c.Fill(Shapes.Circle(centre.X, centre.Y, 34).WithHole(Shapes.Circle(centre.X, centre.Y, 27)), Palette.Brass);
        c.Fill(Shapes.Circle(centre.X, centre.Y, 27), Palette.Dusk.WithAlpha(0.55f));
        c.Fill(Shapes.Ellipse(centre.X - 9, centre.Y - 10, 10, 6, -0.7f), Palette.White.WithAlpha(0.45f));
    }
}
