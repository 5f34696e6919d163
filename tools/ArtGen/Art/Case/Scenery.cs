using System.Numerics;
using Casebook.Tools.ArtGen.Imaging;

namespace Casebook.Tools.ArtGen.Art.Case;

/// <summary>The pieces the Tuscan landscapes are built of: ridges that tile, cypresses, olives, walls of stone.</summary>
public static class Scenery
{
    /// <summary>
    /// A ridge filled down to the bottom of the picture, its skyline a sum of sines whose periods divide
    /// the width, so a tiling layer joins at its edges.
    /// </summary>
    public static Shape Ridge(float width, float bottom, float baseY, float amplitude, Rng rng, int waves = 3)
    {
        var k = new int[waves];
        var phase = new float[waves];
        var amp = new float[waves];
        for (int i = 0; i < waves; i++)
        {
            k[i] = rng.Int(1 + i * 2, 3 + i * 3);
            phase[i] = rng.Range(0, MathF.Tau);
            amp[i] = amplitude / (i + 1) * rng.Range(0.6f, 1f);
        }
        var points = new List<Vector2> { new(0, bottom) };
        for (float x = 0; x <= width; x += 8)
        {
            float y = baseY;
            for (int i = 0; i < waves; i++)
            {
                y -= amp[i] * MathF.Sin(MathF.Tau * k[i] * x / width + phase[i]);
            }
            points.Add(new Vector2(x, y));
        }
        points.Add(new Vector2(width, bottom));
        return Shape.Of(points);
    }

    /// <summary>A ridge's height at x, for standing trees on it (same draw order of the generator as <see cref="Ridge"/>).</summary>
    public static Func<float, float> RidgeLine(float width, float baseY, float amplitude, Rng rng, int waves = 3)
    {
        var k = new int[waves];
        var phase = new float[waves];
        var amp = new float[waves];
        for (int i = 0; i < waves; i++)
        {
            k[i] = rng.Int(1 + i * 2, 3 + i * 3);
            phase[i] = rng.Range(0, MathF.Tau);
            amp[i] = amplitude / (i + 1) * rng.Range(0.6f, 1f);
        }
        return x =>
        {
            float y = baseY;
            for (int i = 0; i < waves; i++)
            {
                y -= amp[i] * MathF.Sin(MathF.Tau * k[i] * x / width + phase[i]);
            }
            return y;
        };
    }

    /// <summary>An arched opening as one contour (so it can be cut out of a wall): upright sides and a half-ellipse over them.</summary>
    public static Shape Arch(float x, float springY, float w, float bottom, float rise)
    {
        var points = new List<Vector2> { new(x, bottom), new(x, springY) };
        for (int i = 1; i < 32; i++)
        {
            float t = MathF.PI * i / 32;
            points.Add(new Vector2(x + w / 2 - MathF.Cos(t) * w / 2, springY - MathF.Sin(t) * rise));
        }
        points.Add(new Vector2(x + w, springY));
        points.Add(new Vector2(x + w, bottom));
        return Shape.Of(points);
    }

    public static void Cypress(Canvas c, float x, float baseY, float height, Rgba colour)
    {
        float w = height * 0.17f;
        var tree = new PathBuilder(x, baseY - height)
            .CubicTo(x + w * 0.55f, baseY - height * 0.8f, x + w * 0.75f, baseY - height * 0.35f, x + w * 0.35f, baseY - height * 0.04f)
            .LineTo(x - w * 0.35f, baseY - height * 0.04f)
            .CubicTo(x - w * 0.75f, baseY - height * 0.35f, x - w * 0.55f, baseY - height * 0.8f, x, baseY - height)
            .Close();
        c.Fill(tree, colour);
        c.PushClip(tree);
        c.Fill(Shapes.Rect(x, baseY - height, w, height), colour.Darker(0.18f));
        c.PopClip();
        c.Fill(Shapes.Rect(x - w * 0.06f, baseY - height * 0.06f, w * 0.12f, height * 0.06f), Palette.WoodDark.Darker(0.2f));
    }

    public static void Olive(Canvas c, Rng rng, float x, float baseY, float size, Rgba leaves)
    {
        c.Fill(Shape.Union(
            Shapes.Capsule(new Vector2(x, baseY), new Vector2(x - size * 0.1f, baseY - size * 0.55f), size * 0.09f, size * 0.05f),
            Shapes.Capsule(new Vector2(x - size * 0.05f, baseY - size * 0.4f), new Vector2(x + size * 0.25f, baseY - size * 0.7f), size * 0.05f, size * 0.03f)),
            Palette.WoodDark.Darker(0.1f));
        var crown = new List<Shape>();
        for (int i = 0; i < 6; i++)
        {
            crown.Add(Shapes.Ellipse(x + rng.Range(-0.45f, 0.45f) * size, baseY - size * rng.Range(0.6f, 0.95f), size * rng.Range(0.22f, 0.34f), size * rng.Range(0.14f, 0.22f)));
        }
        var shape = Shape.Union([.. crown]);
        c.Fill(shape, leaves);
        c.PushClip(shape);
        c.Fill(Shapes.Rect(x - size, baseY - size * 0.72f, size * 2, size * 0.5f), leaves.Darker(0.15f).WithAlpha(0.6f));
        c.PopClip();
    }

    /// <summary>Coursed stone: rows of blocks of slightly varied tone, clipped to the given area.</summary>
    public static void Masonry(Canvas c, Rng rng, Shape area, float x, float y, float w, float h, Rgba stone, float blockH = 22)
    {
        c.Fill(area, stone.Darker(0.2f));
        c.PushClip(area);
        int row = 0;
        for (float by = y; by < y + h; by += blockH, row++)
        {
            float offset = row % 2 == 0 ? 0 : blockH * 0.9f;
            for (float bx = x - offset; bx < x + w; )
            {
                float bw = blockH * rng.Range(1.3f, 2.4f);
                c.Fill(Shapes.RoundRect(bx + 1.5f, by + 1.5f, bw - 3, blockH - 3, 3), stone.Mix(stone.Lighter(0.2f), rng.Range(0, 0.6f)).Darker(rng.Range(0, 0.08f)));
                bx += bw;
            }
        }
        c.PopClip();
    }

    /// <summary>A roof of curved clay tiles seen from below the eaves: a dark band with rounded tile ends.</summary>
    public static void TileEaves(Canvas c, float x, float y, float w, Rgba tile)
    {
        c.Fill(Shapes.Rect(x - 14, y - 10, w + 28, 14), tile.Darker(0.2f));
        for (float tx = x - 12; tx < x + w + 12; tx += 16)
        {
            c.Fill(Shapes.Ellipse(tx + 8, y + 4, 8, 6), tile);
        }
        c.Fill(Shapes.Rect(x - 14, y + 8, w + 28, 10), new LinearGradient(0, y + 8, 0, y + 18, Palette.Ink.WithAlpha(0.3f), Palette.Ink.WithAlpha(0)));
    }

    /// <summary>A window with shutters (open), a sill, and glass that glows when lamps are lit.</summary>
    public static void ShutteredWindow(Canvas c, Light light, float x, float y, float w, float h, Rgba wall, bool lit)
    {
        c.Fill(Shapes.Rect(x - 6, y - 6, w + 12, h + 14), light.Of(wall.Darker(0.12f)));
        var glass = Shapes.Rect(x, y, w, h);
        c.Fill(glass, lit && light.LampsLit ? Palette.Lamplight : light.Of(Palette.WindowDark));
        c.Fill(Shapes.Rect(x + w / 2 - 2, y, 4, h), light.Of(Palette.WoodDark));
        c.Fill(Shapes.Rect(x, y + h * 0.45f, w, 4), light.Of(Palette.WoodDark));
        foreach (float sx in new[] { x - w * 0.5f - 4, x + w + 4 })
        {
            c.Fill(Shapes.Rect(sx, y - 2, w * 0.5f, h + 4), light.Of(CasePalette.Shutter));
            for (float ly = y + 6; ly < y + h; ly += 9)
            {
                c.Fill(Shapes.Rect(sx + 3, ly, w * 0.5f - 6, 3), light.Of(CasePalette.Shutter.Darker(0.25f)));
            }
        }
        c.Fill(Shapes.Rect(x - 10, y + h + 4, w + 20, 8), light.Of(CasePalette.Limestone));
    }
}
