namespace Casebook.Game.UI;

/// <summary>How fast the dialogue's lines type, as the player set it.</summary>
public enum TextSpeed
{
    Slow,
    Normal,
    Fast,
    Instant,
}
