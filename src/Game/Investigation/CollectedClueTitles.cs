using Casebook.Engine.Content;
using Casebook.Engine.Content.Assets;
using Casebook.Engine.Content.Errors;
using Casebook.Engine.Content.Files;
using Casebook.Engine.Content.Yaml;
using YamlDotNet.RepresentationModel;

namespace Casebook.Game.Investigation;

/// <summary>
/// The English titles of the clues that some scene's <c>ActionAddClues</c> hands to the carousel:
/// the clues a player can collect, which every board's accepted clue must be one of. Read from the
/// scene files' YAML alone (no scene is built); a file that does not read adds nothing, as its own
/// check reports it.
/// </summary>
public static class CollectedClueTitles
{
    public static IEnumerable<string> Read(ContentLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        var titles = new HashSet<string>(StringComparer.Ordinal);
        foreach (var scene in library.SceneNames())
        {
            var written = $"{ContentLibrary.ScenesFolder}/{scene}.yaml";
            if (!library.TryResolve(written, out _, out var fullPath, out _)
                || ContentFile.ReadAll(fullPath, AssetLimits.YamlFileBytes, out _) is not { } bytes)
            {
                continue;
            }
            var errors = new ContentErrors();
            if (YamlFile.Parse(written, System.Text.Encoding.UTF8.GetString(bytes), errors) is YamlMappingNode root
                && Child(root, "objects") is YamlSequenceNode objects)
            {
                AddTitles(objects, titles);
            }
        }
        return titles;
    }

    private static void AddTitles(YamlSequenceNode roots, HashSet<string> titles)
    {
        var byPath = new Dictionary<string, YamlMappingNode>(StringComparer.Ordinal);
        Index(roots, "", byPath);
        foreach (var obj in byPath.Values)
        {
            if (Component(obj, nameof(Actions.Clues.ActionAddClues)) is not { } add || Child(add, "cluesToAdd") is not YamlSequenceNode paths)
            {
                continue;
            }
            foreach (var path in paths.OfType<YamlScalarNode>())
            {
                if (path.Value is { } p && byPath.TryGetValue(p, out var clueObject)
                    && Component(clueObject, nameof(Clue)) is { } clue
                    && Child(clue, "englishTitle") is YamlScalarNode { Value: { Length: > 0 } title })
                {
                    titles.Add(title);
                }
            }
        }
    }

    private static void Index(YamlSequenceNode objects, string parentPath, Dictionary<string, YamlMappingNode> byPath)
    {
        foreach (var obj in objects.OfType<YamlMappingNode>())
        {
            if (Child(obj, "name") is not YamlScalarNode { Value: { } name })
            {
                continue;
            }
            var path = parentPath.Length == 0 ? name : $"{parentPath}/{name}";
            byPath.TryAdd(path, obj);
            if (Child(obj, "children") is YamlSequenceNode children)
            {
                Index(children, path, byPath);
            }
        }
    }

    // A component entry is written as { Type: { fields } }, with the short or the full type name.
    private static YamlMappingNode? Component(YamlMappingNode obj, string type)
    {
        if (Child(obj, "components") is not YamlSequenceNode components)
        {
            return null;
        }
        foreach (var entry in components.OfType<YamlMappingNode>())
        {
            foreach (var (key, value) in entry.Children)
            {
                if (key is YamlScalarNode { Value: { } name } && (name == type || name.EndsWith("." + type, StringComparison.Ordinal)))
                {
                    return value as YamlMappingNode ?? new YamlMappingNode();
                }
            }
        }
        return null;
    }

    private static YamlNode? Child(YamlMappingNode mapping, string key) =>
        mapping.Children.TryGetValue(new YamlScalarNode(key), out var value) ? value : null;
}
