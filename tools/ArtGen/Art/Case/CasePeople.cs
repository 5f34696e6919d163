/*
 * Describes the people as data: each field fills a HumanLook with colours, hair, hat and
 * proportions, and All pairs that look with an id and a portrait backdrop. Most tones are lighter
 * or darker steps from a shared palette entry, so changing the entry moves the whole garment.
 * Static fields are set from top to bottom, so All has to stay below the looks it lists; above
 * them it would pick up fields not yet filled. A new person needs both a look and a row in All.
 */
using Casebook.Tools.ArtGen.Art.Characters;
using Casebook.Tools.ArtGen.Imaging;

namespace Casebook.Tools.ArtGen.Art.Case;

/// <summary>The case's new people, drawn by the same figure as the hero; each with the backdrop of their portrait.</summary>
public static class CasePeople
{
    /// <summary>
    /// The three coat tones start from the same green: 0.25 darker for the shade, 0.1 lighter for
    /// the cloth, 0.35 lighter for the light. Keep them in that order when recolouring, or the
    /// shading inverts.
    /// </summary>
    public static readonly HumanLook Lavinia = new()
    {
        Coat = Palette.Green.Lighter(0.1f),
        CoatShade = Palette.Green.Darker(0.25f),
        CoatLight = Palette.Green.Lighter(0.35f),
        Legs = Palette.Iron.Lighter(0.15f),
        Shoe = Palette.WoodDark.Darker(0.2f),
        Hair = Palette.HairDark.Darker(0.1f),
        HairStyle = HairStyle.Bob,
        HemHeight = 38,
        LegScale = 0.78f,
        Scale = 0.93f,
        Scarf = Palette.Burgundy.Lighter(0.25f),
        Belt = true,
    };

    /// <summary>
    /// The coat tones come from three palette entries, WoodDark, Wood and WoodLight, so changing
    /// Wood alone moves the middle tone and narrows one of the steps beside it.
    /// </summary>
    public static readonly HumanLook Fergus = new()
    {
        Coat = Palette.Wood.Lighter(0.1f),
        CoatShade = Palette.WoodDark,
        CoatLight = Palette.WoodLight.Lighter(0.1f),
        Legs = Palette.Trousers.Darker(0.1f),
        Hair = Palette.HairAuburn.Lighter(0.1f),
        Hat = HatStyle.FlatCap,
        HatColour = Palette.StoneDark.Darker(0.2f),
        HatBand = Palette.Iron,
        HemHeight = 70,
        Scale = 0.96f,
    };

    /// <summary>
    /// Skin and its shade are darkened by the same 0.08, which keeps the contrast between them.
    /// Ochre colours both the headscarf, 0.15 lighter, and the backdrop in All, 0.2 darker, so the
    /// two move together.
    /// </summary>
    public static readonly HumanLook Rita = new()
    {
        Coat = Palette.Burgundy.Lighter(0.25f),
        CoatShade = Palette.Burgundy,
        CoatLight = Palette.Burgundy.Lighter(0.45f),
        Legs = Palette.Iron.Lighter(0.2f),
        Skin = Palette.Skin.Darker(0.08f),
        SkinShade = Palette.SkinShade.Darker(0.08f),
        Hair = Palette.HairDark,
        HairStyle = HairStyle.Bun,
        Hat = HatStyle.Headscarf,
        HatColour = CasePalette.Ochre.Lighter(0.15f),
        HatBand = Palette.White,
        HemHeight = 30,
        LegScale = 0.8f,
        Scale = 0.9f,
        Scarf = Palette.White,
    };

    /// <summary>
    /// Coat and legs share the same cassock colour so that they read as one robe, and the hat is
    /// just 0.08 lighter to stand apart from it.
    /// </summary>
    public static readonly HumanLook Piero = new()
    {
        Coat = CasePalette.Cassock,
        CoatShade = CasePalette.Cassock.Darker(0.3f),
        CoatLight = CasePalette.Cassock.Lighter(0.2f),
        Legs = CasePalette.Cassock,
        Hair = Palette.HairGrey.Darker(0.1f),
        HairStyle = HairStyle.Balding,
        Hat = HatStyle.Saturno,
        HatColour = CasePalette.Cassock.Lighter(0.08f),
        HemHeight = 12,
        Scale = 0.95f,
        Scarf = Palette.White,
        DoubleBreasted = true,
    };

    /// <summary>
    /// The coat is navy lightened by 0.15, which keeps it apart from the porter's plain navy.
    /// </summary>
    public static readonly HumanLook Ines = new()
    {
        Coat = Palette.Navy.Lighter(0.15f),
        CoatShade = Palette.Navy.Darker(0.2f),
        CoatLight = Palette.Navy.Lighter(0.35f),
        Legs = Palette.Iron.Lighter(0.2f),
        Hair = Palette.HairGrey,
        HairStyle = HairStyle.Bun,
        HemHeight = 26,
        LegScale = 0.78f,
        Scale = 0.88f,
        Scarf = Palette.Paper,
        Glasses = true,
    };

    /// <summary>
    /// Sets neither Scale nor LegScale, so the proportions are HumanLook's own. The coat's shade
    /// starts from OliveDark, not Olive, and both have to be changed to recolour the coat.
    /// </summary>
    public static readonly HumanLook Nico = new()
    {
        Coat = CasePalette.Olive.Darker(0.1f),
        CoatShade = CasePalette.OliveDark.Darker(0.2f),
        CoatLight = CasePalette.Olive.Lighter(0.2f),
        Legs = Palette.Wood.Darker(0.2f),
        Shoe = Palette.WoodDark.Darker(0.4f),
        Skin = Palette.Skin.Darker(0.15f),
        SkinShade = Palette.SkinShade.Darker(0.15f),
        Hair = Palette.HairDark.Darker(0.2f),
        Hat = HatStyle.FlatCap,
        HatColour = Palette.Slate.Lighter(0.1f),
        HatBand = Palette.Iron,
        HemHeight = 118,
        Moustache = true,
        Scarf = Palette.Burgundy.Lighter(0.2f),
    };

    /// <summary>
    /// Coat, legs and cap are all steps from Khaki, so one edit there recolours the uniform.
    /// </summary>
    public static readonly HumanLook Marta = new()
    {
        Coat = CasePalette.Khaki,
        CoatShade = CasePalette.Khaki.Darker(0.3f),
        CoatLight = CasePalette.Khaki.Lighter(0.25f),
        Legs = CasePalette.Khaki.Darker(0.35f),
        Shoe = Palette.WoodDark.Darker(0.3f),
        Hair = Palette.HairAuburn.Darker(0.2f),
        HairStyle = HairStyle.Bob,
        Hat = HatStyle.PeakedCap,
        HatColour = CasePalette.Khaki.Darker(0.1f),
        HatBand = Palette.WoodDark,
        HemHeight = 60,
        LegScale = 0.82f,
        Scale = 0.93f,
        Belt = true,
    };

    /// <summary>
    /// Everything worn is a step from Navy except the brass hat band.
    /// </summary>
    public static readonly HumanLook Porter = new()
    {
        Coat = Palette.Navy,
        CoatShade = Palette.Navy.Darker(0.3f),
        CoatLight = Palette.Navy.Lighter(0.3f),
        Legs = Palette.Navy.Darker(0.2f),
        Hair = Palette.HairDark.Lighter(0.1f),
        Hat = HatStyle.PeakedCap,
        HatColour = Palette.Navy.Darker(0.1f),
        HatBand = Palette.Brass,
        HemHeight = 96,
        DoubleBreasted = true,
        Scale = 0.98f,
    };

    /// <summary>Who is drawn (walking, standing, talking) and portrayed, under which id, on which backdrop.</summary>
    public static readonly IReadOnlyList<(string Id, HumanLook Look, Rgba Backdrop)> All =
    [
        ("lavinia", Lavinia, Palette.Teal),
        ("fergus", Fergus, Palette.Slate),
        ("rita", Rita, CasePalette.Ochre.Darker(0.2f)),
        ("piero", Piero, Palette.Dusk),
        ("ines", Ines, Palette.Burgundy),
        ("nico", Nico, CasePalette.TuffDark),
        ("marta", Marta, CasePalette.Sea),
        ("porter", Porter, Palette.Slate),
    ];
}
