/*
 * Holds ready-made appearances as plain data: a HumanFigure is constructed with one of these looks
 * and reads its clothes, colours and proportions while drawing. Lengths are in frame pixels before
 * Scale is applied. HemHeight counts upwards from the ground line, so a smaller value gives a
 * longer coat.
 */
using Casebook.Tools.ArtGen.Imaging;

namespace Casebook.Tools.ArtGen.Art.Characters;

/// <summary>The people of the test scenes.</summary>
public static class Cast
{
    /// <summary>
    /// The hem comes out at 253 - 60 = 193, just below the knee of a straight leg at 190.
    /// </summary>
    public static readonly HumanLook Detective = new()
    {
        Coat = Palette.Coat,
        CoatShade = Palette.CoatShade,
        CoatLight = Palette.CoatLight,
        Legs = Palette.Trousers,
        Hair = Palette.HairDark,
        Hat = HatStyle.Fedora,
        HemHeight = 60,
        Belt = true,
        DoubleBreasted = true,
    };

    /// <summary>
    /// A HemHeight under 40 also makes DrawCoat flare the hem by 4 pixels on each side. LegScale
    /// thins the legs but leaves their length alone.
    /// </summary>
    public static readonly HumanLook PasserBy = new()
    {
        Coat = Palette.Burgundy,
        CoatShade = Palette.Burgundy.Darker(0.3f),
        CoatLight = Palette.Burgundy.Lighter(0.2f),
        Legs = Palette.Iron.Lighter(0.1f),
        Shoe = Palette.Iron,
        Hair = Palette.HairAuburn,
        HairStyle = HairStyle.Bob,
        Hat = HatStyle.Cloche,
        HatColour = Palette.Teal,
        HatBand = Palette.TealDark,
        HemHeight = 34,
        LegScale = 0.78f,
        Scale = 0.94f,
        Scarf = Palette.Brass,
    };

    /// <summary>
    /// Scale shrinks the figure about the ground line, so the soles stay on it. The moustache is
    /// painted in the Hair colour.
    /// </summary>
    public static readonly HumanLook Gentleman = new()
    {
        Coat = Palette.Slate.Lighter(0.2f),
        CoatShade = Palette.Slate,
        CoatLight = Palette.Slate.Lighter(0.4f),
        Legs = Palette.Iron.Lighter(0.2f),
        Hair = Palette.HairDark.Lighter(0.2f),
        Hat = HatStyle.Bowler,
        HatColour = Palette.Iron.Lighter(0.05f),
        HatBand = Palette.Iron.Darker(0.3f),
        HemHeight = 66,
        Moustache = true,
        Scarf = Palette.Burgundy.Lighter(0.1f),
        Scale = 0.97f,
    };

    public static readonly HumanLook Professor = new()
    {
        Coat = Palette.White,
        CoatShade = Rgba.Hex("bfb9c4"),
        CoatLight = Palette.White.Lighter(0.5f),
        Legs = Palette.Slate,
        Hair = Palette.HairGrey,
        HairStyle = HairStyle.Balding,
        HemHeight = 50,
        Glasses = true,
        Moustache = true,
        Scarf = Palette.Green,
    };

    public static readonly HumanLook Curator = new()
    {
        Coat = Palette.Navy,
        CoatShade = Palette.Navy.Darker(0.3f),
        CoatLight = Palette.Navy.Lighter(0.25f),
        Legs = Palette.Iron.Lighter(0.15f),
        Hair = Palette.HairGrey.Darker(0.15f),
        HairStyle = HairStyle.Short,
        HemHeight = 62,
        Glasses = true,
        Scarf = Palette.Burgundy,
    };
}
