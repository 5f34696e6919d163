using System.Reflection;
using Casebook.Engine.Content.Annotations;
using Casebook.Engine.Content.Binding;
using Casebook.Engine.Content.Errors;
using Casebook.Engine.Content.Yaml;
using Casebook.Engine.Core;
using YamlDotNet.RepresentationModel;

namespace Casebook.Engine.Content.Validation;

/// <summary>
/// The scenes of a content folder as a graph: which scenes each one names in its scene fields (the
/// loads its actions and buttons make), and which components and object names it holds, with those
/// of the templates its placers put in it. Read from the files' text alone, once per library, so
/// checks of one scene can ask what the scenes before it leave behind (the objects kept across
/// loads). A file that cannot be read counts as holding and loading nothing.
/// </summary>
public sealed class SceneGraph
{
    private readonly Dictionary<string, Summary> _scenes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Summary> _templates = new(StringComparer.Ordinal);
    private readonly IValidatedContent _library;

    internal SceneGraph(IValidatedContent library)
    {
        _library = library;
        foreach (var name in library.SceneNames())
        {
            _scenes[name] = Read($"{ContentLibrary.ScenesFolder}/{name}{ContentLibrary.YamlExtension}");
        }
    }

    /// <summary>The scenes that name the scene in a scene field, so may load it.</summary>
    public IEnumerable<string> ScenesLeadingTo(string scene) =>
        _scenes.Where(s => s.Key != scene && s.Value.Loads.Contains(scene)).Select(s => s.Key).Order(StringComparer.Ordinal);

    /// <summary>The scenes the scene names in its scene fields (with those of the templates it places), in the order first named.</summary>
    public IReadOnlyList<string> ScenesNamedBy(string scene) => _scenes.TryGetValue(scene, out var summary) ? [.. summary.Loads] : [];

    /// <summary>Whether the scene (or a template it places) holds a component of the type.</summary>
    public bool Holds(string scene, Type component) => _scenes.TryGetValue(scene, out var summary) && summary.Components.Contains(component);

    /// <summary>The names of the objects, in any scene, that hold a component of the type.</summary>
    public IEnumerable<string> NamesHolding(Type component) => _scenes.Values.SelectMany(s => s.Holders.GetValueOrDefault(component) ?? []).Distinct();

    /// <summary>
    /// Whether every way into the scene comes through a scene that holds the component (or through
    /// one that is itself only reached so): what such a scene keeps across loads is then there. A
    /// scene nothing leads to is where a game starts, with nothing kept.
    /// </summary>
    public bool OnlyReachedAfter(string scene, Type component)
    {
        // The greatest set of scenes that hold the component or are only entered from the set.
        var covered = _scenes.Keys.ToHashSet(StringComparer.Ordinal);
        bool changed;
        do
        {
            changed = false;
            foreach (var name in covered.ToList())
            {
                if (Holds(name, component))
                {
                    continue;
                }
                var from = ScenesLeadingTo(name).ToList();
                if (from.Count == 0 || from.Any(f => !covered.Contains(f)))
                {
                    covered.Remove(name);
                    changed = true;
                }
            }
        }
        while (changed);
        return covered.Contains(scene);
    }

    private Summary Read(string contentPath)
    {
        var summary = new Summary();
        if (!_library.TryResolve(contentPath, out _, out var full, out _) || !File.Exists(full))
        {
            return summary;
        }
        var root = YamlFile.ParseFile(contentPath, full, new ContentErrors());
        if (contentPath.StartsWith(ContentLibrary.TemplatesFolder + "/", StringComparison.Ordinal))
        {
            ReadObject(root, summary);
        }
        else if (root is YamlMappingNode map && map.Children.TryGetValue("objects", out var objects) && objects is YamlSequenceNode list)
        {
            foreach (var item in list)
            {
                ReadObject(item, summary);
            }
        }
        return summary;
    }

    private void ReadObject(YamlNode? node, Summary summary)
    {
        if (node is not YamlMappingNode map)
        {
            return;
        }
        var name = map.Children.TryGetValue("name", out var nameNode) ? YamlValues.Text(nameNode) ?? "" : "";
        if (map.Children.TryGetValue("components", out var components) && components is YamlSequenceNode entries)
        {
            foreach (var entry in entries.OfType<YamlMappingNode>())
            {
                foreach (var (typeNode, fields) in entry.Children)
                {
                    if (_library.Components.Find(YamlValues.Text(typeNode) ?? "", out _) is { } type)
                    {
                        ReadComponent(type, name, fields as YamlMappingNode, summary);
                    }
                }
            }
        }
        if (map.Children.TryGetValue("children", out var children) && children is YamlSequenceNode list)
        {
            foreach (var child in list)
            {
                ReadObject(child, summary);
            }
        }
    }

    private void ReadComponent(Type type, string objectName, YamlMappingNode? fields, Summary summary)
    {
        summary.Components.Add(type);
        if (!summary.Holders.TryGetValue(type, out var holders))
        {
            summary.Holders[type] = holders = [];
        }
        holders.Add(objectName);
        if (fields is null)
        {
            return;
        }
        foreach (var (key, value) in fields.Children)
        {
            if (AuthoredFields.Find(type, YamlValues.Text(key) ?? "") is not { } field)
            {
                continue;
            }
            if (field.GetCustomAttribute<SceneNameAttribute>() is not null)
            {
                foreach (var scene in Texts(value))
                {
                    summary.Loads.Add(scene);
                }
            }
            if (TemplatePlacements.Places(field) && YamlValues.Text(value) is { Length: > 0 } template)
            {
                summary.Add(PlacedTemplate(template));
            }
        }
    }

    private Summary PlacedTemplate(string contentPath)
    {
        if (!_templates.TryGetValue(contentPath, out var summary))
        {
            // Entered before it is read, so a template that places itself ends here.
            _templates[contentPath] = new Summary();
            _templates[contentPath] = summary = Read(contentPath);
        }
        return summary;
    }

    private static IEnumerable<string> Texts(YamlNode node) =>
        node is YamlSequenceNode list ? list.Select(YamlValues.Text).OfType<string>() : YamlValues.Text(node) is { } one ? [one] : [];

    private sealed class Summary
    {
        public HashSet<string> Loads { get; } = new(StringComparer.Ordinal);

        public HashSet<Type> Components { get; } = [];

        public Dictionary<Type, List<string>> Holders { get; } = [];

        public void Add(Summary placed)
        {
            Loads.UnionWith(placed.Loads);
            Components.UnionWith(placed.Components);
            foreach (var (type, names) in placed.Holders)
            {
                if (!Holders.TryGetValue(type, out var holders))
                {
                    Holders[type] = holders = [];
                }
                holders.AddRange(names);
            }
        }
    }
}
