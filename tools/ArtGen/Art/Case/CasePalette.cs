/*
 * Holds the case's colours, each parsed once from a hex string no later than its first use, with
 * no methods and no state that changes. Scenery colours are written as they look by day: Ground
 * and Cortona pass them through Light.Of, which shifts them for evening, night and dawn, so a
 * value edited here moves under those moods too. CaseSky, CasePeople and Mirror take their colours
 * without that step.
 */
using Casebook.Tools.ArtGen.Imaging;

namespace Casebook.Tools.ArtGen.Art.Case;

/// <summary>The case's colours beyond the shared palette: Tuscan tuff, tiles, olive and sea.</summary>
public static class CasePalette
{
    public static readonly Rgba DayTop = Rgba.Hex("5b8cc4");
    public static readonly Rgba DayMid = Rgba.Hex("9cc3df");
    public static readonly Rgba DayLow = Rgba.Hex("f1e4c6");
    /// <summary>
    /// Serves twice: as the middle stop of the dawn sky and as the tint Light.Of mixes in at 0.22
    /// for dawn, so changing it shifts sky and scenery together.
    /// </summary>
    public static readonly Rgba DawnMid = Rgba.Hex("c98ea0");
    public static readonly Rgba Haze = Rgba.Hex("b7b9c9");

    public static readonly Rgba Tuff = Rgba.Hex("c98a4b");
    public static readonly Rgba TuffLight = Rgba.Hex("e0a765");
    public static readonly Rgba TuffDark = Rgba.Hex("8e5a34");
    public static readonly Rgba Terracotta = Rgba.Hex("b5583a");
    public static readonly Rgba TerracottaDark = Rgba.Hex("8a3f2b");
    public static readonly Rgba Ochre = Rgba.Hex("d9a85f");
    public static readonly Rgba Limestone = Rgba.Hex("cdbb96");
    public static readonly Rgba Whitewash = Rgba.Hex("efe6d2");
    public static readonly Rgba Shutter = Rgba.Hex("4f6f4a");

    public static readonly Rgba Olive = Rgba.Hex("7d8a4f");
    public static readonly Rgba OliveDark = Rgba.Hex("5a6639");
    public static readonly Rgba Cypress = Rgba.Hex("2f4a34");
    public static readonly Rgba CypressDark = Rgba.Hex("1f3325");
    public static readonly Rgba Field = Rgba.Hex("b9a760");
    public static readonly Rgba Grass = Rgba.Hex("6f8448");

    public static readonly Rgba Sea = Rgba.Hex("3f7f9a");
    public static readonly Rgba SeaDeep = Rgba.Hex("24526e");
    public static readonly Rgba Foam = Rgba.Hex("dfeee9");

    public static readonly Rgba Tile = Rgba.Hex("d7d8cf");
    public static readonly Rgba TileShade = Rgba.Hex("aeb2aa");
    public static readonly Rgba Bronze = Rgba.Hex("9c6b35");
    public static readonly Rgba BronzeLight = Rgba.Hex("d2a35c");
    public static readonly Rgba Verdigris = Rgba.Hex("5f9c86");
    public static readonly Rgba Alabaster = Rgba.Hex("e6dcc4");
    public static readonly Rgba Cassock = Rgba.Hex("25222b");
    public static readonly Rgba Khaki = Rgba.Hex("9c8f5e");
}
