using Casebook.Engine.Core;

namespace Casebook.Engine.Content;

/// <summary>The templates a world has built from content files, each built once (kept in the world's store).</summary>
internal sealed class BuiltTemplates
{
    public Dictionary<(ContentLibrary, string), ObjectTemplate> Templates { get; } = [];
}
