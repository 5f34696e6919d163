using Casebook.Tools.ArtGen.Imaging;

namespace Casebook.Tools.ArtGen.Art.Interface;

/// <summary>
/// The pieces of the interface around the story: the round pause button for touch, the ring a
/// tap on nothing leaves, and the glow that marks what can be tapped in the scene.
/// </summary>
public static class PlayerFeedbackArt
{
    public const int IconSize = 128;

    public const int RingSize = 128;

    public const int GlowSize = 256;

    /// <summary>A see-through round button with two upright bars, in the walking buttons' style, 128×128.</summary>
    public static Canvas PauseIcon()
    {
        var c = new Canvas(IconSize, IconSize);
        float mid = IconSize / 2f;
        c.Fill(Shapes.Circle(mid, mid + 3, 58), Palette.Ink.WithAlpha(0.25f));
        c.Fill(Shapes.Circle(mid, mid, 58), new RadialGradient(mid, mid - 20, 84,
            Palette.Dusk.WithAlpha(0.5f), Palette.NightTop.WithAlpha(0.6f)));
        c.Fill(Shapes.Circle(mid, mid, 58).WithHole(Shapes.Circle(mid, mid, 52)), Palette.Paper.WithAlpha(0.8f));
        foreach (var x in new[] { mid - 16f, mid + 7f })
        {
            c.Fill(Shapes.RoundRect(x, mid - 26 + 3, 11, 52, 4), Palette.Ink.WithAlpha(0.35f));
            c.Fill(Shapes.RoundRect(x, mid - 26, 11, 52, 4), Palette.Paper);
        }
        return c;
    }

    /// <summary>A thin bright ring with a soft inner edge, white so a tint colours it, 128×128.</summary>
    public static Canvas Ripple()
    {
        var c = new Canvas(RingSize, RingSize);
        float mid = RingSize / 2f;
        c.Fill(Shapes.Circle(mid, mid, 60).WithHole(Shapes.Circle(mid, mid, 50)), Palette.White.WithAlpha(0.9f));
        c.Fill(Shapes.Circle(mid, mid, 50).WithHole(Shapes.Circle(mid, mid, 42)), Palette.White.WithAlpha(0.3f));
        return c;
    }

    /// <summary>A warm glow fading outwards from a brighter rim, lamplight-coloured, 256×256.</summary>
    public static Canvas Glow()
    {
        var c = new Canvas(GlowSize, GlowSize);
        float mid = GlowSize / 2f;
        c.Fill(Shapes.Circle(mid, mid, 124), new RadialGradient(mid, mid, 124,
            Palette.Lamplight.WithAlpha(0.55f), Palette.Lamplight.WithAlpha(0f)));
        c.Fill(Shapes.Circle(mid, mid, 96).WithHole(Shapes.Circle(mid, mid, 90)), Palette.Lamplight.WithAlpha(0.7f));
        return c;
    }
}
