/*
 * Paints the strip people walk on, in one of several surfaces. Render picks the surface and hands
 * it to Rows for laid stones, Checks for the station floor or Speckled for loose ground, then
 * darkens the far and near edges over whatever was drawn. Sizes grow from the top down to suggest
 * depth. Colours go through the Light that is passed in, and the random details come from the
 * seed, so a new mood recolours the same layout.
 */
using Casebook.Tools.ArtGen.Imaging;

namespace Casebook.Tools.ArtGen.Art.Case;

/// <summary>
/// The ground strip of an outdoor scene (2048×320, tiles), placed as the shipped street is: the
/// people's feet fall about <see cref="FeetY"/> px from its top, on the walking surface.
/// </summary>
public static class Ground
{
    public const int Width = 2048;
    public const int Height = 320;
    public const int FeetY = 120;

    public enum Surface
    {
        Flagstones,
        Gravel,
        DirtRoad,
        Cobbles,
        StationFloor,
        Grass,
    }

    public static Canvas Render(Surface surface, Light light, uint seed)
    {
        var c = new Canvas(Width, Height, wrapHorizontally: true);
        var rng = new Rng(seed);
        switch (surface)
        {
            case Surface.Flagstones:
                // The numbers are first row height, width to height, growth and tint range:
                // flagstones start 26 high and 83 wide, and each row is 1.8 higher than the last.
                Rows(c, rng, light, CasePalette.Limestone.Darker(0.1f), 26, 3.2f, 0.45f, 0.35f);
                break;
            case Surface.Cobbles:
                Rows(c, rng, light, Palette.StoneDark, 10, 2.0f, 0.45f, 0.5f);
                break;
            case Surface.StationFloor:
                Checks(c, light);
                break;
            case Surface.Gravel:
                Speckled(c, rng, light, CasePalette.Limestone.Darker(0.05f), CasePalette.Limestone.Darker(0.35f), 2000);
                break;
            case Surface.DirtRoad:
                Speckled(c, rng, light, CasePalette.Tuff.Darker(0.25f), CasePalette.TuffDark.Darker(0.2f), 1100);
                for (int i = 0; i < 2; i++)
                {
                    // The two ruts lie at y = 96 and 148, on either side of FeetY, each with a
                    // thin light lip below.
                    float y = 96 + i * 52;
                    c.Fill(Shapes.Rect(0, y, Width, 10), light.Of(CasePalette.TuffDark.Darker(0.35f)).WithAlpha(0.55f));
                    c.Fill(Shapes.Rect(0, y + 10, Width, 3), light.Of(CasePalette.TuffLight).WithAlpha(0.4f));
                }
                break;
            case Surface.Grass:
                Speckled(c, rng, light, CasePalette.Grass, CasePalette.OliveDark, 1400);
                // The path covers y = 86 to 156, so FeetY falls on it. Its stones end at 90 + 20 +
                // 40 = 150 at the lowest and stay inside.
                c.Fill(Shapes.Rect(0, 86, Width, 70), light.Of(CasePalette.Limestone.Darker(0.15f)));
                for (float x = 0; x < Width; x += rng.Range(40, 70))
                {
                    c.Fill(Shapes.RoundRect(x, 90 + rng.Range(0, 20), rng.Range(30, 50), rng.Range(18, 40), 8), light.Of(CasePalette.Limestone.Mix(Palette.White, rng.Range(0, 0.2f))));
                }
                break;
        }
        // The far edge sits in shadow, the near edge darkens towards the viewer.
        c.Fill(Shapes.Rect(0, 0, Width, 26), new LinearGradient(0, 0, 0, 26, Palette.Ink.WithAlpha(0.35f), Palette.Ink.WithAlpha(0)));
        // Starts at 220 and is 100 high so that it ends at Height; change them together.
        c.Fill(Shapes.Rect(0, 220, Width, 100), new LinearGradient(0, 220, 0, Height, Palette.Ink.WithAlpha(0), Palette.Ink.WithAlpha(0.3f)));
        return c;
    }

    private static void Rows(Canvas c, Rng rng, Light light, Rgba stone, float firstH, float aspect, float grow, float mixMax)
    {
        c.FillAll(light.Of(stone.Darker(0.3f)));
        float y = 2;
        for (int row = 0; y < Height; row++)
        {
            float h = firstH + row * grow * 4;
            float w = aspect * h;
            // Odd rows shift by half a stone so that joints do not line up from row to row.
            float offset = row % 2 == 0 ? 0 : w / 2;
            // Starts one stone to the left, so that shifted rows leave no gap at x = 0.
            for (float x = offset - w; x < Width; x += w + 3)
            {
                float sw = w - rng.Range(0, w * 0.15f);
                var block = Shapes.RoundRect(x, y, sw, h, MathF.Min(6, h * 0.3f));
                c.Fill(block, light.Of(stone.Mix(stone.Lighter(0.3f), rng.Range(0, mixMax))));
                // Keeps the square highlight inside the stone's rounded corners. The clip has to
                // be popped before the next stone.
                c.PushClip(block);
                c.Fill(Shapes.Rect(x, y, sw, h * 0.22f), light.Of(stone.Lighter(0.35f)).WithAlpha(0.45f));
                c.PopClip();
            }
            y += h + 3;
        }
    }

    private static void Checks(Canvas c, Light light)
    {
        c.FillAll(light.Of(CasePalette.Tile.Darker(0.25f)));
        float y = 0;
        for (int row = 0; y < Height; row++)
        {
            float h = 20 + row * 3;
            // An even number of cells a row, so the checks run on across the tile's edge.
            int cells = 2 * (int)MathF.Round(Width / (4 * h + 4));
            // Cells come out about twice as wide as high: the first row is 20 high, gets 48 cells
            // and makes each 42.7 wide.
            float cell = (float)Width / cells;
            for (int col = 0; col < cells; col++)
            {
                var colour = (row + col) % 2 == 0 ? Palette.Burgundy.Lighter(0.2f).Mix(CasePalette.Tile, 0.35f) : CasePalette.Tile;
                // The 2 px left free show the darker base as a joint.
                c.Fill(Shapes.Rect(col * cell, y, cell - 2, h), light.Of(colour));
            }
            y += h + 2;
        }
    }

    private static void Speckled(Canvas c, Rng rng, Light light, Rgba ground, Rgba speck, int count)
    {
        c.FillAll(new LinearGradient(0, 0, 0, Height, light.Of(ground.Darker(0.1f)), light.Of(ground)));
        for (int i = 0; i < count; i++)
        {
            float y = rng.Range(0, Height);
            // Specks grow with nearness: the factor is 0.6 at the top edge and nears 1.6 at the
            // bottom.
            float r = rng.Range(0.8f, 2.2f) * (0.6f + y / Height);
            c.Fill(Shapes.Ellipse(rng.Range(0, Width), y, r * 1.4f, r), light.Of(rng.Chance(0.5f) ? speck : ground.Lighter(0.25f)).WithAlpha(0.7f));
        }
    }
}
