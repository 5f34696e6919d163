namespace Casebook.Game.UI;

/// <summary>The size of every interface text: its own, 1.2 or 1.4 times it.</summary>
public enum TextSize
{
    Normal,
    Large,
    Largest,
}
