/*
 * Paints the sky that lies behind an outdoor scene. Render lays down the gradient from Stops, then
 * stars, then sun or moon, then the clouds, so that each covers what is farther away. One seeded
 * generator runs through stars and clouds in turn: the same arguments give the same sky, but
 * another mood or star count also moves the clouds.
 */
using System.Numerics;
using Casebook.Tools.ArtGen.Imaging;

namespace Casebook.Tools.ArtGen.Art.Case;

/// <summary>The far layer of an outdoor scene: a sky for its mood, with sun or moon, clouds and stars; tiles horizontally (2048×1024).</summary>
public static class CaseSky
{
    public const int Width = 2048;
    public const int Height = 1024;

    /// <summary>
    /// bodyX moves sun or moon sideways with its halo; the height is fixed by the mood.
    /// </summary>
    public static Canvas Render(Mood mood, uint seed, float bodyX = 1460, int clouds = 7)
    {
        var c = new Canvas(Width, Height, wrapHorizontally: true);
        var rng = new Rng(seed);
        c.FillAll(new LinearGradient(Vector2.Zero, new Vector2(0, Height), Stops(mood)));
        if (mood is Mood.Night or Mood.Evening or Mood.Dawn)
        {
            int stars = mood == Mood.Night ? 180 : 50;
            for (int i = 0; i < stars; i++)
            {
                float y = rng.Range(0, 460);
                float fade = mood == Mood.Night ? 1 : 0.5f;
                // Stars thin out towards the horizon: the last factor is 1 at the top, 0.5 at y =
                // 260 and about 0.12 at y = 460.
                c.Fill(Shapes.Circle(rng.Range(0, Width), y, rng.Range(0.6f, 1.8f)), Palette.White.WithAlpha(fade * rng.Range(0.3f, 0.9f) * (1 - y / 520)));
            }
        }
        switch (mood)
        {
            case Mood.Night:
                // The halo's gradient reaches zero alpha at the circle's own radius, so no rim
                // shows.
                c.Fill(Shapes.Circle(bodyX, 200, 160), new RadialGradient(bodyX, 200, 160, Palette.Paper.WithAlpha(0.3f), Palette.Paper.WithAlpha(0)));
                c.Fill(Shapes.Circle(bodyX, 200, 50), Palette.Paper);
                c.Fill(Shapes.Circle(bodyX + 16, 190, 11), Palette.Paper.Darker(0.08f));
                c.Fill(Shapes.Circle(bodyX - 14, 216, 7), Palette.Paper.Darker(0.08f));
                break;
            case Mood.Day:
                c.Fill(Shapes.Circle(bodyX, 220, 260), new RadialGradient(bodyX, 220, 260, Palette.HorizonGlow.WithAlpha(0.55f), Palette.HorizonGlow.WithAlpha(0)));
                c.Fill(Shapes.Circle(bodyX, 220, 56), Rgba.Hex("fff3d0"));
                break;
            // Evening and dawn share a low sun, whose halo runs past the bottom edge: 700 + 340 is
            // already 1040.
            default:
                float sunY = mood == Mood.Dawn ? 760 : 700;
                c.Fill(Shapes.Circle(bodyX, sunY, 340), new RadialGradient(bodyX, sunY, 340, Palette.HorizonGlow.WithAlpha(0.7f), Palette.HorizonGlow.WithAlpha(0)));
                c.Fill(Shapes.Circle(bodyX, sunY, 62), Rgba.Hex("ffe2a8"));
                break;
        }
        for (int i = 0; i < clouds; i++)
        {
            Cloud(c, rng, mood, rng.Range(0, Width), rng.Range(180, 560));
        }
        return c;
    }

    /// <summary>
    /// Stops run upwards from 0 at the top to 1 at the bottom. Night is the fallback.
    /// </summary>
    private static GradientStops Stops(Mood mood) => mood switch
    {
        Mood.Day => new GradientStops((0f, CasePalette.DayTop), (0.55f, CasePalette.DayMid), (1f, CasePalette.DayLow)),
        Mood.Evening => new GradientStops((0f, Palette.NightTop), (0.35f, Palette.Dusk), (0.62f, Palette.DuskHaze), (0.82f, Palette.Horizon), (1f, Palette.HorizonGlow)),
        Mood.Dawn => new GradientStops((0f, Palette.Dusk), (0.45f, CasePalette.DawnMid), (0.8f, Palette.Horizon), (1f, Palette.HorizonGlow)),
        _ => new GradientStops((0f, Palette.NightTop.Darker(0.3f)), (0.6f, Palette.NightTop), (1f, Palette.Dusk)),
    };

    private static void Cloud(Canvas c, Rng rng, Mood mood, float x, float y)
    {
        float w = rng.Range(180, 340);
        var colour = mood switch
        {
            Mood.Day => Palette.White.WithAlpha(0.85f),
            Mood.Night => Palette.Dusk.WithAlpha(0.6f),
            _ => Palette.DuskHaze.Mix(Palette.Horizon, y / 900).WithAlpha(0.6f),
        };
        var shadow = mood == Mood.Day ? CasePalette.DayMid.Darker(0.1f).WithAlpha(0.5f) : Palette.NightTop.WithAlpha(0.35f);
        var puffs = new List<Shape>();
        int n = rng.Int(4, 7);
        for (int i = 0; i < n; i++)
        {
            float px = x - w / 2 + w * (i + 0.5f) / n;
            // Puffs shrink towards the ends: with n = 5 the factors are 0.6, 0.8, 1, 0.8, 0.6.
            float r = rng.Range(22, 44) * (1 - MathF.Abs(i - (n - 1) / 2f) / n);
            puffs.Add(Shapes.Circle(px, y - r * 0.4f, r));
        }
        puffs.Add(Shapes.RoundRect(x - w / 2, y - 14, w, 26, 13));
        // Joined into one shape because the colours are translucent; filled one by one,
        // overlapping puffs would show as denser patches.
        var cloud = Shape.Union([.. puffs]);
        c.Fill(cloud.Translated(6, 8), shadow);
        c.Fill(cloud, colour);
    }
}
