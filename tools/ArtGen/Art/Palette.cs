/*
 * Holds the named colours that the drawing classes share, each parsed once from a hex string when
 * the type is initialised. The drawers take a field as it stands or derive a tint from it with
 * Lighter, Darker, Mix or WithAlpha, so changing one value also moves the shades made from it. No
 * field's initialiser reads another field, so their order is free.
 */
using Casebook.Tools.ArtGen.Imaging;

namespace Casebook.Tools.ArtGen.Art;

/// <summary>The one palette every image draws from: dusky blues, brick, brass and lamplight.</summary>
public static class Palette
{
    /// <summary>
    /// Serves both as the outline colour and, with an alpha, as the drop shadow under cards,
    /// letters and keys, so a change shows in both.
    /// </summary>
    public static readonly Rgba Ink = Rgba.Hex("1f1b2b");
    public static readonly Rgba NightTop = Rgba.Hex("1c2340");
    public static readonly Rgba Dusk = Rgba.Hex("3c4a78");
    public static readonly Rgba DuskHaze = Rgba.Hex("8a7fa6");
    public static readonly Rgba Horizon = Rgba.Hex("e9a77a");
    public static readonly Rgba HorizonGlow = Rgba.Hex("f6cf8f");
    public static readonly Rgba FarCity = Rgba.Hex("5d5f87");
    public static readonly Rgba FarCityDark = Rgba.Hex("4b4c73");
    /// <summary>
    /// The brighter of the two lamp colours: lit windows, the inner flame and the lamp glows use
    /// it, while LampWarm colours the outer flame and the fire's glow.
    /// </summary>
    public static readonly Rgba Lamplight = Rgba.Hex("ffd98a");
    public static readonly Rgba LampWarm = Rgba.Hex("f4a94e");
    public static readonly Rgba WindowDark = Rgba.Hex("2b3150");

    public static readonly Rgba Brick = Rgba.Hex("8d4a3c");
    public static readonly Rgba BrickDark = Rgba.Hex("6c372f");
    public static readonly Rgba Stone = Rgba.Hex("b9a58b");
    public static readonly Rgba StoneDark = Rgba.Hex("8f7e6c");
    public static readonly Rgba Plaster = Rgba.Hex("d8c6a4");
    public static readonly Rgba Slate = Rgba.Hex("3b3f5c");
    /// <summary>
    /// The shut door is painted in this and its panel surrounds in TealDark, so the two need to
    /// stay apart in brightness for the panels to read.
    /// </summary>
    public static readonly Rgba Teal = Rgba.Hex("2f6f73");
    public static readonly Rgba TealDark = Rgba.Hex("1f4d55");
    public static readonly Rgba Green = Rgba.Hex("3f6b4f");
    public static readonly Rgba Burgundy = Rgba.Hex("7b2e3b");
    public static readonly Rgba Navy = Rgba.Hex("2a3458");
    public static readonly Rgba Iron = Rgba.Hex("262a3a");
    public static readonly Rgba IronLight = Rgba.Hex("4a5068");
    public static readonly Rgba Brass = Rgba.Hex("c89b4a");
    /// <summary>
    /// Wood, WoodDark and WoodLight work as a set: body, shadow or edge, and highlight. Keep their
    /// order of brightness or the furniture loses its relief.
    /// </summary>
    public static readonly Rgba Wood = Rgba.Hex("7a5232");
    public static readonly Rgba WoodDark = Rgba.Hex("573924");
    public static readonly Rgba WoodLight = Rgba.Hex("a0714a");
    public static readonly Rgba Paper = Rgba.Hex("efe3c8");

    public static readonly Rgba Cobble = Rgba.Hex("59586f");
    public static readonly Rgba CobbleLight = Rgba.Hex("77758c");
    public static readonly Rgba Pavement = Rgba.Hex("8b8594");
    public static readonly Rgba Kerb = Rgba.Hex("a49fa8");

    public static readonly Rgba Skin = Rgba.Hex("e9b896");
    public static readonly Rgba SkinShade = Rgba.Hex("c98e72");
    public static readonly Rgba Coat = Rgba.Hex("b48b59");
    public static readonly Rgba CoatShade = Rgba.Hex("8c6a43");
    public static readonly Rgba CoatLight = Rgba.Hex("cfaa72");
    public static readonly Rgba Hat = Rgba.Hex("4b3a33");
    public static readonly Rgba HatBand = Rgba.Hex("2a2123");
    public static readonly Rgba Trousers = Rgba.Hex("3b3f52");
    public static readonly Rgba Shoe = Rgba.Hex("2b2224");
    public static readonly Rgba HairDark = Rgba.Hex("3b2a24");
    public static readonly Rgba HairAuburn = Rgba.Hex("8a4b2f");
    public static readonly Rgba HairGrey = Rgba.Hex("c7c3cc");
    /// <summary>
    /// An off-white, not ffffff, so highlights made from it with an alpha keep a slight tint.
    /// </summary>
    public static readonly Rgba White = Rgba.Hex("f4efe6");
}
