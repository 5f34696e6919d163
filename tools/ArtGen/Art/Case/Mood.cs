namespace Casebook.Tools.ArtGen.Art.Case;

/// <summary>The light of an outdoor picture.</summary>
public enum Mood
{
    Day,
    Evening,
    Night,
    Dawn,
}
