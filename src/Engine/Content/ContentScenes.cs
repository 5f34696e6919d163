using Casebook.Engine.Content.Binding;
using Casebook.Engine.Content.Errors;
using Casebook.Engine.Content.Yaml;
using Casebook.Engine.Core;
using Casebook.Engine.Scenes;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Casebook.Engine.Content;

/// <summary>
/// The scenes of one content folder: the .yaml files directly in its scenes folder, registered by
/// name (a name is matched, never used as a path), and each file read into its checked plans.
/// </summary>
internal sealed class ContentScenes(ContentLibrary library)
{
    /// <summary>The scene names: the .yaml files directly in the scenes folder, in name order.</summary>
    public IReadOnlyList<string> Names() => NamesIn(library.RootDirectory);

    /// <summary>The scene names of a content folder, without opening a library on it.</summary>
    public static IReadOnlyList<string> NamesIn(string rootDirectory)
    {
        var folder = Path.Combine(rootDirectory, ContentLibrary.ScenesFolder);
        if (!Directory.Exists(folder))
        {
            return [];
        }
        return [.. Directory.EnumerateFiles(folder, "*" + ContentLibrary.YamlExtension)
            .Select(Path.GetFileNameWithoutExtension)
            .OfType<string>()
            .Where(name => !name.StartsWith('.'))
            .Order(StringComparer.Ordinal)];
    }

    /// <summary>The source of a scene by its name, if the scenes folder has that file.</summary>
    public YamlSceneSource? Source(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return Names().Contains(name, StringComparer.Ordinal)
            ? new YamlSceneSource(library, name, $"{ContentLibrary.ScenesFolder}/{name}{ContentLibrary.YamlExtension}")
            : null;
    }

    /// <summary>Registers every scene file with the world's scene manager, and the library with the world.</summary>
    public void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Services.Get<ContentState>().Library = library;
        foreach (var name in Names())
        {
            world.Scenes.Register(Source(name)!);
        }
    }

    public PreparedContent? Read(string contentPath, ContentErrors errors, Action<float>? reportProgress)
    {
        if (!library.TryResolve(contentPath, out _, out var full, out var problem) || !File.Exists(full))
        {
            errors.Add(new ContentError(contentPath, 0, 0, problem ?? "the scene file no longer exists"));
            return null;
        }
        return YamlFile.ReadText(contentPath, full, errors, text => Read(contentPath, text, errors, reportProgress));
    }

    private PreparedContent? Read(string contentPath, ReadOnlySpan<char> text, ContentErrors errors, Action<float>? reportProgress)
    {
        // Reading is most of the work: it takes the first 70 % of the progress, which never goes back.
        var highest = 0f;
        Action<float>? reading = reportProgress is null ? null : f =>
        {
            if (f * 0.7f > highest)
            {
                highest = f * 0.7f;
                reportProgress(highest);
            }
        };
        var found = new ContentErrors();
        var reader = new ObjectReader(library, contentPath, found);
        var streamed = new StreamedSceneReader(reader, contentPath, found, text.Length, reading);
        List<ObjectPlan>? roots;
        try
        {
            roots = PlainYamlReader.TryRead(text, streamed) ? streamed.Roots : null;
        }
        catch (YamlException e)
        {
            errors.Add(YamlFile.SyntaxError(contentPath, text.ToString(), e));
            return null;
        }
        if (roots is null)
        {
            // Outside the plain form: the whole file through YamlDotNet's parser, whatever the streamed part found.
            found = new ContentErrors();
            reader = new ObjectReader(library, contentPath, found);
            roots = ReadTree(YamlFile.ParseWithFullParser(contentPath, text, found, reading), reader, contentPath, found);
        }
        if (roots is not null)
        {
            reader.BindFields(roots, reportProgress is null ? null : f => reportProgress(0.7f + f * 0.3f));
            library.Checks.Run(roots, contentPath, found, library);
        }
        errors.AddRange(found.All);
        // References the game handles when it runs do not keep the scene from loading; they go with it, to be logged.
        return roots is null || errors.RefusingCount > 0 ? null : new PreparedContent(roots, [.. errors.All.Where(e => !e.RefusesLoad)]);
    }

    /// <summary>A scene's root objects from the whole file's nodes; null when the file gave none.</summary>
    private static List<ObjectPlan>? ReadTree(YamlNode? root, ObjectReader reader, string contentPath, ContentErrors errors)
    {
        if (root is null)
        {
            return null;
        }
        if (root is not YamlMappingNode map)
        {
            errors.Add(contentPath, root, "a scene file must be a mapping with 'objects:', a list of objects");
            return null;
        }
        List<ObjectPlan> roots = [];
        foreach (var (key, value) in map.Children)
        {
            var name = YamlValues.Text(key) ?? "";
            if (name == "objects")
            {
                roots = reader.ReadObjects(value, "'objects'");
            }
            else
            {
                errors.Add(contentPath, key, SceneFileKeys.Unknown(name));
            }
        }
        return roots;
    }
}
