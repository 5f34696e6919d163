namespace Casebook.Engine.Content;

/// <summary>The content library a world's scenes were registered from (kept in the world's store).</summary>
internal sealed class ContentHolder
{
    public ContentLibrary? Library { get; set; }
}
