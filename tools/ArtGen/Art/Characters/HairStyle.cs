/*
 * Picks the hair shape that HumanFigure paints over the head and under the hat.
 */
namespace Casebook.Tools.ArtGen.Art.Characters;

public enum HairStyle
{
    Short,
    Bob,
    Balding,
    Bun,
}
