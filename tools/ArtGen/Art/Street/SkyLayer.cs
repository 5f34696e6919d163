/*
 * Paints a dusk sky 2048 by 1024 pixels from back to front: gradient, stars, moon, clouds, two
 * rows of buildings and a haze at the foot. Render owns the canvas and hands it to Cloud and
 * Skyline, which draw straight onto it, so the order of calls decides what covers what. Stars and
 * clouds draw from one generator while each skyline has its own, so a change to the stars shifts
 * the clouds but not the buildings.
 */
using System.Numerics;
using Casebook.Tools.ArtGen.Imaging;

namespace Casebook.Tools.ArtGen.Art.Street;

/// <summary>The far layer: a dusk sky with a moon, clouds and a hazy skyline; tiles horizontally.</summary>
public static class SkyLayer
{
    public const int Width = 2048;
    public const int Height = 1024;

    public static Canvas Render()
    {
        var c = new Canvas(Width, Height, wrapHorizontally: true);
        var rng = new Rng(11);
        c.FillAll(new LinearGradient(new Vector2(0, 0), new Vector2(0, Height), new GradientStops(
            (0f, Palette.NightTop), (0.4f, Palette.Dusk), (0.68f, Palette.DuskHaze), (0.86f, Palette.Horizon), (1f, Palette.HorizonGlow))));
        for (int i = 0; i < 140; i++)
        {
            float y = rng.Range(0, 420);
            float r = rng.Range(0.6f, 1.8f);
            // Stars fade towards the horizon: the factor is 1 at the top and about 0.19 at y =
            // 420, so it stays above zero over the whole range.
            c.Fill(Shapes.Circle(rng.Range(0, Width), y, r), Palette.White.WithAlpha(rng.Range(0.3f, 0.9f) * (1 - y / 520)));
        }
        // The moon, with a soft halo.
        c.Fill(Shapes.Circle(1460, 210, 150), new RadialGradient(1460, 210, 150, Palette.Paper.WithAlpha(0.3f), Palette.Paper.WithAlpha(0)));
        c.Fill(Shapes.Circle(1460, 210, 54), Palette.Paper);
        c.Fill(Shapes.Circle(1478, 198, 12), Palette.Paper.Darker(0.08f));
        c.Fill(Shapes.Circle(1442, 228, 8), Palette.Paper.Darker(0.08f));
        c.Fill(Shapes.Circle(1468, 236, 6), Palette.Paper.Darker(0.06f));
        for (int i = 0; i < 9; i++)
        {
            Cloud(c, rng, rng.Range(0, Width), rng.Range(260, 620));
        }
        Skyline(c, new Rng(5), 770, 130, Palette.FarCity.Mix(Palette.DuskHaze, 0.45f), lights: false);
        // This row stands 90 pixels lower and is painted second, so it hides the feet of the far
        // row and of its tower.
        Skyline(c, new Rng(6), 860, 150, Palette.FarCity, lights: true);
        c.Fill(Shapes.Rect(0, 960, Width, 64), new LinearGradient(0, 960, 0, 1024, Palette.FarCity.WithAlpha(0), Palette.FarCityDark));
        return c;
    }

    private static void Cloud(Canvas c, Rng rng, float x, float y)
    {
        float w = rng.Range(160, 320);
        var colour = Palette.DuskHaze.Mix(Palette.Horizon, y / 900).WithAlpha(0.55f);
        var shadow = Palette.Dusk.WithAlpha(0.35f);
        var puffs = new List<Shape>();
        int n = rng.Int(4, 7);
        for (int i = 0; i < n; i++)
        {
            float px = x - w / 2 + w * (i + 0.5f) / n;
            // Puffs shrink away from the middle: with n = 5 the outer ones keep 0.6 of their drawn
            // radius and the centre one all of it.
            float r = rng.Range(22, 42) * (1 - MathF.Abs(i - (n - 1) / 2f) / n);
            puffs.Add(Shapes.Circle(px, y - r * 0.4f, r));
        }
        puffs.Add(Shapes.RoundRect(x - w / 2, y - 14, w, 26, 13));
        // One merged shape blends each pixel once; separate translucent circles would show
        // stronger where they overlap.
        var cloud = Shape.Union([.. puffs]);
        c.Fill(cloud.Translated(6, 8), shadow);
        c.Fill(cloud, colour);
    }

    private static void Skyline(Canvas c, Rng rng, float baseY, float maxHeight, Rgba colour, bool lights)
    {
        float x = 0;
        while (x < Width)
        {
            float w = rng.Range(40, 120);
            float h = rng.Range(0.35f, 1f) * maxHeight;
            // Roofs lie between 0.4 of maxHeight above baseY and 0.25 of it below, which for 770
            // and 130 is y = 718 to about 802.
            float top = baseY - h + maxHeight * 0.6f;
            // The extra pixel of width overlaps the next building so that no seam shows. The last
            // building may run past Width; the wrapping canvas draws that part at the left edge.
            var parts = new List<Shape> { Shapes.Rect(x, top, w + 1, Height - top) };
            switch (rng.Int(0, 6))
            {
                case 0:
                    parts.Add(Shapes.Ellipse(x + w / 2, top, w * 0.4f, w * 0.38f));
                    parts.Add(Shapes.Rect(x + w / 2 - 2, top - w * 0.38f - 24, 4, 26));
                    break;
                case 1:
                    parts.Add(Shapes.Polygon(x + w * 0.3f, top, x + w / 2, top - h * 0.8f, x + w * 0.7f, top));
                    break;
                case 2:
                    parts.Add(Shapes.Rect(x + w * 0.2f, top - 22, 10, 24));
                    parts.Add(Shapes.Rect(x + w * 0.65f, top - 16, 10, 18));
                    break;
                case 3:
                    parts.Add(Shapes.Polygon(x - 4, top, x + w / 2, top - 30, x + w + 4, top));
                    break;
                default:
                    break;
            }
            var block = Shape.Union([.. parts]);
            c.Fill(block, colour);
            if (lights)
            {
                // Bigger blocks get more windows: 100 wide with h = 120 gives 5.
                for (int i = 0; i < (int)(w * h / 2400); i++)
                {
                    float lx = x + rng.Range(6, w - 8), ly = rng.Range(top + 10, Height - 40);
                    c.Fill(Shapes.Rect(MathF.Round(lx), MathF.Round(ly), 4, 5), Palette.Lamplight.WithAlpha(rng.Range(0.35f, 0.8f)));
                }
            }
            x += w;
        }
        // A clock tower stands out of the far skyline.
        if (!lights)
        {
            float tx = 560;
            c.Fill(Shape.Union(
                Shapes.Rect(tx, baseY - 220, 60, 400),
                Shapes.Rect(tx - 6, baseY - 236, 72, 18),
                Shapes.Polygon(tx - 4, baseY - 236, tx + 30, baseY - 330, tx + 64, baseY - 236)), colour);
            c.Fill(Shapes.Circle(tx + 30, baseY - 190, 17), Palette.HorizonGlow.WithAlpha(0.7f));
            c.Fill(Shapes.Line(new Vector2(tx + 30, baseY - 190), new Vector2(tx + 30, baseY - 203), 2.5f), colour);
            c.Fill(Shapes.Line(new Vector2(tx + 30, baseY - 190), new Vector2(tx + 39, baseY - 188), 2.5f), colour);
        }
    }
}
