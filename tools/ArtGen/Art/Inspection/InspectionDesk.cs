using Casebook.Tools.ArtGen.Imaging;

namespace Casebook.Tools.ArtGen.Art.Inspection;

/// <summary>
/// The inspection screen's backdrop, 1920×1080: a green leather blotter on the study's dark desk
/// under a pool of lamplight, with a darker band at the bottom where the screen's buttons stand.
/// </summary>
public static class InspectionDesk
{
    public const int Width = 1920;
    public const int Height = 1080;

    public static Canvas Render()
    {
        var c = new Canvas(Width, Height);
        c.FillAll(new LinearGradient(0, 0, 0, Height, Palette.WoodDark.Darker(0.2f), Palette.WoodDark.Darker(0.5f)));
        var grain = new Rng(1403);
        for (var i = 0; i < 90; i++)
        {
            var y = grain.Range(0, Height);
            c.Fill(Shapes.Rect(0, y, Width, grain.Range(1, 4)), Palette.Wood.WithAlpha(grain.Range(0.05f, 0.16f)));
        }
        const float margin = 150;
        c.Fill(Shapes.RoundRect(margin + 8, 110, Width - 2 * margin, 760, 18), Palette.Ink.WithAlpha(0.45f));
        c.Fill(Shapes.RoundRect(margin, 100, Width - 2 * margin, 760, 18), Palette.Green.Darker(0.25f));
        c.Fill(Shapes.RoundRect(margin + 26, 126, Width - 2 * margin - 52, 708, 10).WithHole(Shapes.RoundRect(margin + 30, 130, Width - 2 * margin - 60, 700, 8)), Palette.Brass.WithAlpha(0.55f));
        // The lamp's pool, brightest behind the object.
        c.FillAll(new RadialGradient(Width / 2f, 470, 760, Palette.Lamplight.WithAlpha(0.28f), Palette.Lamplight.WithAlpha(0)));
        c.Fill(Shapes.Rect(0, 900, Width, 180), new LinearGradient(0, 900, 0, Height, Palette.NightTop.WithAlpha(0), Palette.NightTop.WithAlpha(0.8f)));
        return c;
    }
}
