/*
 * Picks the hat that HumanFigure paints last on the head, over the hair.
 */
namespace Casebook.Tools.ArtGen.Art.Characters;

public enum HatStyle
{
    None,
    Fedora,
    Cloche,
    Bowler,
    FlatCap,
    PeakedCap,
    Saturno,
    Headscarf,
}
