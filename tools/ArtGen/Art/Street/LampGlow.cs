using Casebook.Tools.ArtGen.Imaging;

namespace Casebook.Tools.ArtGen.Art.Street;

/// <summary>
/// The halo of a lit street lamp, 256×256: warm light falling off to nothing, drawn over the
/// foreground lamps so that it can be switched off and on.
/// </summary>
public static class LampGlow
{
    private const int Size = 256;

    public static Canvas Render()
    {
        var c = new Canvas(Size, Size);
        var stops = new GradientStops(
            (0f, Palette.Lamplight.WithAlpha(0.85f)),
            (0.12f, Palette.Lamplight.WithAlpha(0.6f)),
            (0.45f, Palette.LampWarm.WithAlpha(0.22f)),
            (1f, Palette.LampWarm.WithAlpha(0f)));
        c.Fill(Shapes.Circle(Size / 2f, Size / 2f, Size / 2f), new RadialGradient(Size / 2f, Size / 2f, Size / 2f, stops));
        return c;
    }
}
