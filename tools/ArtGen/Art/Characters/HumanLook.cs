using Casebook.Tools.ArtGen.Imaging;

namespace Casebook.Tools.ArtGen.Art.Characters;

/// <summary>What distinguishes one person from another: clothes, colours, hat and hair.</summary>
public sealed record HumanLook
{
    public required Rgba Coat { get; init; }
    public required Rgba CoatShade { get; init; }
    public required Rgba CoatLight { get; init; }
    public required Rgba Legs { get; init; }
    public Rgba Shoe { get; init; } = Palette.Shoe;
    public Rgba Skin { get; init; } = Palette.Skin;
    public Rgba SkinShade { get; init; } = Palette.SkinShade;
    public required Rgba Hair { get; init; }
    public HairStyle HairStyle { get; init; } = HairStyle.Short;
    public HatStyle Hat { get; init; } = HatStyle.None;
    public Rgba HatColour { get; init; } = Palette.Hat;
    public Rgba HatBand { get; init; } = Palette.HatBand;

    /// <summary>Height of the coat's hem above the soles, in pixels.</summary>
    public float HemHeight { get; init; } = 56;

    /// <summary>Leg thickness relative to a man's trousers.</summary>
    public float LegScale { get; init; } = 1f;

    /// <summary>Overall size relative to the hero; the soles stay on the bottom edge.</summary>
    public float Scale { get; init; } = 1f;

    public bool Belt { get; init; }
    public bool DoubleBreasted { get; init; }
    public bool Glasses { get; init; }
    public bool Moustache { get; init; }
    public Rgba? Scarf { get; init; }
}
