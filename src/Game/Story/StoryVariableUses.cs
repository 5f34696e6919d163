using Casebook.Dialogue.Conversations;
using Casebook.Dialogue.Variables;
using Casebook.Engine.Content;
using Casebook.Engine.Content.Assets;
using Casebook.Engine.Content.Errors;
using Casebook.Engine.Content.Files;
using Casebook.Engine.Content.Yaml;
using Casebook.Game.Actions;
using Casebook.Game.Actions.Story;
using Casebook.Game.Dev;
using YamlDotNet.RepresentationModel;

namespace Casebook.Game.Story;

/// <summary>A place that sets or tests a story variable, with the scenes it plays in (through the templates and conversations a scene names).</summary>
public sealed record PlacedStoryVariableUse(StoryVariableUse Use, IReadOnlySet<string> Scenes);

/// <summary>
/// Every place of the content that sets a story variable to a value or tests it against one: the
/// actions and developer-panel buttons of scenes and templates, and the conversations' set and if.
/// Read from the files' YAML (no scene is built); a file that does not read adds nothing, as its
/// own check reports it.
/// </summary>
public static class StoryVariableUses
{
    // The component types that write or test a variable, with their name and value fields.
    private static readonly (string Type, string Name, string Value, bool IsTest)[] Forms =
    [
        (nameof(ActionSetNPCVariable), "npcName", "newValue", false),
        (nameof(ActionToggleItemBasedOnNPCVariable), "npcName", "conditionToTest", true),
        (nameof(BtnDev), "NpcName", "Value", false),
    ];

    public static IReadOnlyList<PlacedStoryVariableUse> Read(ContentLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        var files = new Dictionary<string, (List<StoryVariableUse> Uses, List<string> Named)>(StringComparer.Ordinal);
        var scenes = library.SceneNames().ToDictionary(s => s, s => $"{ContentLibrary.ScenesFolder}/{s}.yaml", StringComparer.Ordinal);
        foreach (var path in scenes.Values.Concat(FilesIn(library, ContentLibrary.TemplatesFolder)))
        {
            files[path] = ScanYaml(library, path);
        }
        var conversations = library.Assets.IsRegistered(typeof(Conversation)) ? library.AssetsIn<Conversation>(ConversationContentExtension.Folder) : [];
        foreach (var conversation in conversations)
        {
            files[conversation.ContentPath] = ([.. conversation.VariableUses], []);
        }
        var playedIn = files.Keys.ToDictionary(f => f, _ => new HashSet<string>(StringComparer.Ordinal), StringComparer.Ordinal);
        foreach (var (scene, path) in scenes)
        {
            foreach (var reached in Reached(path, files))
            {
                playedIn[reached].Add(scene);
            }
        }
        return [.. files.SelectMany(f => f.Value.Uses.Select(u => new PlacedStoryVariableUse(u, playedIn[f.Key])))];
    }

    private static IEnumerable<string> FilesIn(ContentLibrary library, string folder)
    {
        var full = Path.Combine(library.RootDirectory, folder);
        return Directory.Exists(full)
            ? Directory.EnumerateFiles(full, "*.yaml").Select(f => $"{folder}/{Path.GetFileName(f)}").Where(f => !Path.GetFileName(f).StartsWith('.'))
            : [];
    }

    // The file and every template and conversation it names, directly or through the templates it names.
    private static HashSet<string> Reached(string start, Dictionary<string, (List<StoryVariableUse> Uses, List<string> Named)> files)
    {
        var reached = new HashSet<string>(StringComparer.Ordinal) { start };
        var next = new Stack<string>([start]);
        while (next.TryPop(out var file))
        {
            if (!files.TryGetValue(file, out var scanned))
            {
                continue;
            }
            foreach (var named in scanned.Named)
            {
                if (files.ContainsKey(named) && reached.Add(named))
                {
                    next.Push(named);
                }
            }
        }
        return reached;
    }

    private static (List<StoryVariableUse>, List<string>) ScanYaml(ContentLibrary library, string path)
    {
        var uses = new List<StoryVariableUse>();
        var named = new List<string>();
        if (library.TryResolve(path, out _, out var fullPath, out _)
            && ContentFile.ReadAll(fullPath, AssetLimits.YamlFileBytes, out _) is { } bytes
            && YamlFile.Parse(path, System.Text.Encoding.UTF8.GetString(bytes), new ContentErrors()) is { } root)
        {
            Walk(root, path, uses, named, depth: 0);
        }
        return (uses, named);
    }

    private static void Walk(YamlNode node, string path, List<StoryVariableUse> uses, List<string> named, int depth)
    {
        // Deeper than any object tree a reader accepts: nothing past it is read.
        if (depth > 200)
        {
            return;
        }
        switch (node)
        {
            case YamlScalarNode { Value: { } text } when text.EndsWith(".yaml", StringComparison.Ordinal):
                named.Add(text);
                break;
            case YamlMappingNode map:
                foreach (var (key, value) in map.Children)
                {
                    if (key is YamlScalarNode { Value: { } type } && value is YamlMappingNode fields)
                    {
                        AddUse(type, key, fields, path, uses);
                    }
                    Walk(value, path, uses, named, depth + 1);
                }
                break;
            case YamlSequenceNode list:
                foreach (var item in list)
                {
                    Walk(item, path, uses, named, depth + 1);
                }
                break;
        }
    }

    private static void AddUse(string type, YamlNode at, YamlMappingNode fields, string path, List<StoryVariableUse> uses)
    {
        foreach (var form in Forms)
        {
            if ((type == form.Type || type.EndsWith("." + form.Type, StringComparison.Ordinal))
                && Child(fields, form.Name) is YamlScalarNode { Value: { Length: > 0 } variable })
            {
                var value = Child(fields, form.Value) as YamlScalarNode;
                var place = value ?? at;
                uses.Add(new StoryVariableUse(variable, value?.Value ?? "", form.IsTest, path, (int)place.Start.Line, (int)place.Start.Column));
            }
        }
    }

    private static YamlNode? Child(YamlMappingNode mapping, string key) =>
        mapping.Children.TryGetValue(new YamlScalarNode(key), out var value) ? value : null;
}
