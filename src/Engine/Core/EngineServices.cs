using Casebook.Engine.Content;
using Casebook.Engine.Content.Validation;
using Casebook.Engine.UI;

namespace Casebook.Engine.Core;

/// <summary>The engine's own values kept for a world's run; every world has them.</summary>
internal sealed class EngineServices
{
    /// <summary>The content library the world's scenes were registered from.</summary>
    public ContentLibrary? Library { get; set; }

    /// <summary>The templates built from content files, each once.</summary>
    public Dictionary<(ContentLibrary, string), ObjectTemplate> Templates { get; } = [];

    /// <summary>The reference problems of the content loaded last, logged as warnings.</summary>
    public ContentWarnings ContentWarnings { get; } = new();

    /// <summary>The canvases in drawing order, a list reused by every layout pass.</summary>
    public List<Canvas> OrderedCanvases { get; } = [];
}
