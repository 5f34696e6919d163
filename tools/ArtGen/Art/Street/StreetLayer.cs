/*
 * Paints the ground strip in bands set out from FarKerb and NearKerb: pavement to y = 34, kerb to
 * 40, road to 196, near kerb to 208 and near pavement down to 320. Later fills cover earlier ones,
 * so the cobbles must come before the near kerb and the shadows that lie over them. The canvas
 * wraps, which carries stones and stains across the side edges.
 */
using Casebook.Tools.ArtGen.Imaging;

namespace Casebook.Tools.ArtGen.Art.Street;

/// <summary>
/// The ground strip, far to near: the far pavement under the houses, the cobbled road, the kerb,
/// and the near pavement the characters walk on (feet about <see cref="WalkLineY"/> px from the
/// top); tiles horizontally.
/// </summary>
public static class StreetLayer
{
    public const int Width = 2048;
    public const int Height = 320;
    public const int WalkLineY = 262;
    private const int FarKerb = 34;
    private const int NearKerb = 196;

    public static Canvas Render()
    {
        var c = new Canvas(Width, Height, wrapHorizontally: true);
        var rng = new Rng(31);
        c.Fill(Shapes.Rect(0, 0, Width, FarKerb), Palette.Pavement.Darker(0.2f));
        c.Fill(Shapes.Rect(0, 0, Width, 4), Palette.StoneDark.Darker(0.3f));
        c.Fill(Shapes.Rect(0, FarKerb, Width, 6), Palette.Kerb.Darker(0.1f));
        c.Fill(Shapes.Rect(0, FarKerb + 6, Width, NearKerb - FarKerb - 6), Palette.Cobble.Darker(0.25f));
        float y = FarKerb + 9;
        // Ten rows are drawn: the last starts at y = 183.4 and ends at 200.5, past the kerb line,
        // where the kerb painted later covers the excess.
        for (int row = 0; y < NearKerb - 4; row++)
        {
            // Rows grow a little towards the viewer.
            float h = 9 + row * 0.9f;
            float w = 2.2f * h;
            float offset = row % 2 == 0 ? 0 : w / 2;
            for (float x = offset - w; x < Width; x += w + 3)
            {
                float sw = w - rng.Range(0, 3);
                var stone = Shapes.RoundRect(x, y, sw, h, h * 0.4f);
                c.Fill(stone, Palette.Cobble.Mix(Palette.CobbleLight, rng.Range(0, 0.55f)));
                // The clip keeps the highlight inside the stone's rounded corners. It must be
                // popped before the next stone, or the clips would multiply and hide what follows.
                c.PushClip(stone);
                c.Fill(Shapes.Rect(x, y, sw, h * 0.3f), Palette.CobbleLight.Lighter(0.15f).WithAlpha(0.55f));
                c.PopClip();
            }
            y += h + 3;
        }
        c.Fill(Shapes.Rect(0, FarKerb + 6, Width, 22), new LinearGradient(0, FarKerb + 6, 0, FarKerb + 28, Palette.Ink.WithAlpha(0.35f), Palette.Ink.WithAlpha(0)));
        c.Fill(Shapes.Rect(0, NearKerb - 6, Width, 6), Palette.Ink.WithAlpha(0.25f));
        c.Fill(Shapes.Rect(0, NearKerb, Width, 12), Palette.Kerb.Darker(0.2f));
        c.Fill(Shapes.Rect(0, NearKerb, Width, 3), Palette.Kerb.Lighter(0.1f));
        c.Fill(Shapes.Rect(0, NearKerb + 12, Width, Height - NearKerb - 12),
            new LinearGradient(0, NearKerb + 12, 0, Height, Palette.Pavement, Palette.Pavement.Darker(0.15f)));
        // 128 divides Width into 16 equal slabs, so the joints stay evenly spaced where the strip
        // repeats.
        for (float x = 0; x < Width; x += 128)
        {
            c.Fill(Shapes.Polygon(x, NearKerb + 12, x + 2, NearKerb + 12, x + 22, Height, x + 20, Height), Palette.Pavement.Darker(0.25f));
        }
        c.Fill(Shapes.Rect(0, 250, Width, 2), Palette.Pavement.Darker(0.22f));
        for (int i = 0; i < 50; i++)
        {
            c.Fill(Shapes.Ellipse(rng.Range(0, Width), rng.Range(NearKerb + 20, Height - 8), rng.Range(6, 22), rng.Range(2, 4)),
                Palette.Pavement.Darker(0.15f).WithAlpha(0.35f));
        }
        return c;
    }
}
