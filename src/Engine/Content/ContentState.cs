using Casebook.Engine.Content.Validation;
using Casebook.Engine.Core;

namespace Casebook.Engine.Content;

/// <summary>What a world keeps of its content: the library its scenes were registered from, the templates built from it, and the warnings of the content loaded last.</summary>
internal sealed class ContentState
{
    public ContentLibrary? Library { get; set; }

    /// <summary>The templates built from content files, each once.</summary>
    public Dictionary<(ContentLibrary, string), ObjectTemplate> Templates { get; } = [];

    /// <summary>The reference problems of the content loaded last, logged as warnings.</summary>
    public ContentWarnings Warnings { get; } = new();
}
