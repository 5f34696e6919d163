using Casebook.Engine.Core;

namespace Casebook.Engine.Content;

/// <summary>What a world keeps of its content: the library its scenes were registered from and the templates built from it.</summary>
internal sealed class ContentState
{
    public ContentLibrary? Library { get; set; }

    /// <summary>The templates built from content files, each once.</summary>
    public Dictionary<(ContentLibrary, string), ObjectTemplate> Templates { get; } = [];
}
