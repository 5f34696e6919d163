/*
 * Adds one asset kind to a content library: registration ties Clue to a loader and the clues
 * folder, and the loader turns a parsed YAML root into a Clue, or returns null.
 */
using Casebook.Engine.Content;
using Casebook.Engine.Content.Assets;
using YamlDotNet.RepresentationModel;

namespace Casebook.Engine.Tests.Content;

/// <summary>Found in the test assembly by the library, as a package's own extension would be.</summary>
public sealed class ClueExtension : IContentExtension
{
    public void Register(ContentLibrary library) =>
        library.Assets.Register<Clue>(Load, "the content path of a clue (.yaml), like clues/knife.yaml", folder: "clues");

    private static Clue? Load(AssetRequest request)
    {
        if (request.ReadYaml() is not { } root)
        {
            return null;
        }
        // An empty title fails the length pattern, so it is reported like a missing one, at the
        // root node.
        if (root is YamlMappingNode map && map.Children.TryGetValue(new YamlScalarNode("title"), out var title) && title is YamlScalarNode { Value: { Length: > 0 } text })
        {
            return new Clue(text);
        }
        request.FileErrors.Add(request.ContentPath, root, "a clue needs a title: a non-empty text");
        return null;
    }
}
