namespace Casebook.Tools.ArtGen.Art.Story;

/// <summary>The three versions of the study: the same room by day, by night and in the rain.</summary>
public enum Reality
{
    Day,
    Night,
    Rain,
}
