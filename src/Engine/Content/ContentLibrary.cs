using System.Collections.Concurrent;
using System.Reflection;
using System.Text;
using Casebook.Engine.Audio;
using Casebook.Engine.Core;
using Casebook.Engine.Rendering;
using Casebook.Engine.UI;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Casebook.Engine.Content;

/// <summary>
/// One content folder: its scenes (content/scenes/NAME.yaml, registered by name), its templates
/// (content/templates/*.yaml), its assets, and the checks of <c>validate</c>. Every path a file
/// gives is confined to the folder. Component types and asset kinds come from the assemblies
/// added with <see cref="AddAssembly"/>; the engine's own are always there.
/// </summary>
public sealed class ContentLibrary
{
    public const string ScenesFolder = "scenes";
    public const string TemplatesFolder = "templates";
    internal const string YamlExtension = ".yaml";
    private static readonly string[] SceneKeys = ["objects"];
    private const int LongestName = 255;
    private const int LongestFullPath = 4095;

    private readonly string _rootWithSeparator;
    private readonly string _realRoot;
    private readonly ConcurrentDictionary<string, TemplateResult> _templates = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, bool> _existingFiles = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, (string ContentPath, string FullPath)> _resolvedPaths = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, string?> _realFolders = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, FileInfo> _files = new(StringComparer.Ordinal);
    private readonly TemplatePlacements _placements = new();
    private readonly Lazy<SceneGraph> _sceneGraph;
    [ThreadStatic]
    private static HashSet<string>? _templatesInProgress;

    public ContentLibrary(string rootDirectory)
    {
        ArgumentException.ThrowIfNullOrEmpty(rootDirectory);
        RootDirectory = Path.TrimEndingDirectorySeparator(Path.GetFullPath(rootDirectory));
        _rootWithSeparator = RootDirectory + Path.DirectorySeparatorChar;
        _realRoot = ContentRealPath.Resolve(RootDirectory) ?? RootDirectory;
        Assets.Register<Sprite>(SpriteLoader.Load, "the content path of a sprite (.png), like sprites/hero.png, or { path: sprites/hero.png, pixelsPerUnit: 100, pivot: [0.5, 0] }");
        Assets.Register<AudioClip>(AudioClipLoader.Load, "the content path of an audio clip (.wav or .ogg), like audio/door.wav");
        Assets.Register<Font>(FontLoader.Load, "the content path of a font (.ttf or .otf), like fonts/main.ttf");
        Names.Define(ContentNames.Scene, SceneNames);
        _sceneGraph = new Lazy<SceneGraph>(() => new SceneGraph(this), LazyThreadSafetyMode.ExecutionAndPublication);
        AddAssembly(typeof(Component).Assembly);
    }

    /// <summary>The content folder, as a full path.</summary>
    public string RootDirectory { get; }

    /// <summary>The content folder with every link along its path followed.</summary>
    internal string RealRootDirectory => _realRoot;

    public ComponentTypes Components { get; } = new();

    /// <summary>The checks that assemblies add for the values their components are given.</summary>
    public ComponentChecks Checks { get; } = new();

    /// <summary>What <c>validate</c> checks over the whole content: files read in a package's own form, and checks across files.</summary>
    public ContentWideChecks ContentChecks { get; } = new();

    /// <summary>The asset kinds fields can name; the extension point for animators, conversations, meshes, timelines.</summary>
    public AssetKinds Assets { get; } = new();

    /// <summary>The names the content defines, by kind, that fields marked with a <see cref="ContentNameAttribute"/> are checked against.</summary>
    public ContentNames Names { get; } = new();

    /// <summary>
    /// The assets of a kind read from every .yaml file of a content folder (such as every
    /// conversation of "dialogue"), through the shared cache; files with errors give none.
    /// </summary>
    public IEnumerable<T> AssetsIn<T>(string folder) where T : class
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        var kind = Assets.Find(typeof(T)) ?? throw new ArgumentException($"{typeof(T).Name} is no registered asset kind.", nameof(T));
        var full = Path.Combine(RootDirectory, folder);
        if (!Directory.Exists(full))
        {
            yield break;
        }
        foreach (var file in Directory.EnumerateFiles(full, "*" + YamlExtension).Order(StringComparer.Ordinal))
        {
            var contentPath = $"{folder}/{Path.GetFileName(file)}";
            if (!Path.GetFileName(file).StartsWith('.') && !ContentChecks.Owns(contentPath) && TryResolve(contentPath, out var normal, out var resolved, out _)
                && Assets.Load(this, kind, normal, resolved, null).Asset is T asset)
            {
                yield return asset;
            }
        }
    }

    /// <summary>
    /// Loads an asset that another content file names by its content path (a conversation's
    /// portrait), through the shared cache. Null, with what is wrong, when the path leaves the
    /// content folder, the file does not exist (with the nearest files) or the asset has errors.
    /// </summary>
    public T? LoadAsset<T>(string written, out string? problem) where T : class
    {
        ArgumentNullException.ThrowIfNull(written);
        var kind = Assets.Find(typeof(T)) ?? throw new ArgumentException($"{typeof(T).Name} is no registered asset kind.", nameof(T));
        if (!TryResolve(written, out var contentPath, out var fullPath, out problem))
        {
            return null;
        }
        if (!FileExists(contentPath, fullPath))
        {
            var hint = NearestNames.Hint(contentPath, FilesNear(contentPath));
            problem = $"the file {Quoted.Of(contentPath)} does not exist in the content folder{(hint.Length > 0 ? "; " + hint : "")}";
            return null;
        }
        var result = Assets.Load(this, kind, contentPath, fullPath, null);
        var failures = result.Request.Failures;
        problem = failures.Count > 0 ? failures[0]
            : (result.Request.FileErrors.RefusingCount > 0 ? $"{Quoted.Of(contentPath)} has errors (listed under its own file)" : null);
        return problem is null ? result.Asset as T : null;
    }

    /// <summary>The library a world's scenes were registered from, for code that loads content at run time.</summary>
    public static ContentLibrary? For(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Services.Get<ContentState>().Library;
    }

    /// <summary>Adds the assembly's component types, then runs its <see cref="IContentExtension"/>s (modules aside) in order of full name.</summary>
    public void AddAssembly(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        if (!Components.Add(assembly))
        {
            return;
        }
        var extensions = ComponentTypes.LoadableTypes(assembly)
            .Where(t => typeof(IContentExtension).IsAssignableFrom(t) && t is { IsClass: true, IsAbstract: false, IsPublic: true } && t.GetConstructor(Type.EmptyTypes) is not null)
            // A module brings its checks through AddModules; as an extension found here it would add them twice.
            .Where(t => !typeof(WorldModule).IsAssignableFrom(t))
            .OrderBy(t => t.FullName, StringComparer.Ordinal);
        foreach (var type in extensions)
        {
            ((IContentExtension)Activator.CreateInstance(type)!).Register(this);
        }
    }

    /// <summary>
    /// Adds what a program's modules bring to content: the component types of each module's
    /// assembly, then the checks and asset kinds of each module that is an <see cref="IContentExtension"/>, in the list's order.
    /// </summary>
    public void AddModules(IEnumerable<WorldModule> modules)
    {
        ArgumentNullException.ThrowIfNull(modules);
        foreach (var module in modules)
        {
            Components.Add(module.GetType().Assembly);
            (module as IContentExtension)?.Register(this);
        }
    }

    /// <summary>The scene names: the .yaml files directly in the scenes folder, in name order.</summary>
    public IReadOnlyList<string> SceneNames()
    {
        var folder = Path.Combine(RootDirectory, ScenesFolder);
        if (!Directory.Exists(folder))
        {
            return [];
        }
        return [.. Directory.EnumerateFiles(folder, "*" + YamlExtension)
            .Select(Path.GetFileNameWithoutExtension)
            .OfType<string>()
            .Where(name => !name.StartsWith('.'))
            .Order(StringComparer.Ordinal)];
    }

    /// <summary>The source of a scene by its name, if the scenes folder has that file; a name is matched, never used as a path.</summary>
    public YamlSceneSource? Scene(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return SceneNames().Contains(name, StringComparer.Ordinal) ? new YamlSceneSource(this, name, $"{ScenesFolder}/{name}{YamlExtension}") : null;
    }

    /// <summary>Registers every scene file with the world's scene manager; the world then finds this library through <see cref="For"/>.</summary>
    public void RegisterScenes(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Services.Get<ContentState>().Library = this;
        foreach (var name in SceneNames())
        {
            world.Scenes.Register(Scene(name)!);
        }
    }

    /// <summary>
    /// Turns a path written in a file into a content path and a full path inside the folder.
    /// Absolute paths, backslashes, empty, "." and ".." segments are refused, and so is a path a link
    /// leads out of the folder, so nothing outside is read.
    /// </summary>
    public bool TryResolve(string written, out string contentPath, out string fullPath, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(written);
        problem = null;
        // A scene names the same sprite hundreds of times; each path is worked out once.
        if (_resolvedPaths.TryGetValue(written, out var resolved))
        {
            (contentPath, fullPath) = resolved;
            return true;
        }
        contentPath = fullPath = "";
        const string Allowed = "content paths are relative to the content folder, with '/' between names, like sprites/hero.png";
        if (written.Length == 0 || written.Contains('\\', StringComparison.Ordinal) || written.Contains(':', StringComparison.Ordinal) || written.Contains('\0', StringComparison.Ordinal) || Path.IsPathRooted(written) || written.StartsWith('/'))
        {
            problem = $"the path {Quoted.Of(written)} is refused: {Allowed}";
            return false;
        }
        var parts = written.Split('/');
        if (parts.Any(p => p is "" or "." or ".."))
        {
            problem = $"the path {Quoted.Of(written)} is refused: it may not leave the content folder or hold empty, '.' or '..' parts; {Allowed}";
            return false;
        }
        var full = Path.GetFullPath(Path.Combine([RootDirectory, .. parts]));
        // No file system keeps a longer name or path, and asking one about it fails instead of answering.
        if (parts.Any(p => Encoding.UTF8.GetByteCount(p) > LongestName) || Encoding.UTF8.GetByteCount(full) > LongestFullPath)
        {
            problem = $"the path {Quoted.Of(written)} is refused: a name in it is longer than {LongestName} bytes, or the whole path longer than {LongestFullPath:N0}, which no file can have; {Allowed}";
            return false;
        }
        if (!full.StartsWith(_rootWithSeparator, StringComparison.Ordinal))
        {
            problem = $"the path {Quoted.Of(written)} is refused: it leaves the content folder; {Allowed}";
            return false;
        }
        // A link may lead anywhere: where the path really ends up must still be inside. Folders
        // are worked out once, since a scene names many files in few folders.
        var folder = written.LastIndexOf('/') is var slash and >= 0 ? written[..slash] : "";
        var realFolder = _realFolders.GetOrAdd(folder, f => ContentRealPath.Resolve(_realRoot, f.Split('/')));
        // The file's own facts come from one look at it, kept for the existence and size checks that follow.
        var file = new FileInfo(full);
        var isLink = file.Attributes != (FileAttributes)(-1) && file.Attributes.HasFlag(FileAttributes.ReparsePoint);
        var real = realFolder is null ? null : isLink ? ContentRealPath.Resolve(realFolder, [parts[^1]]) : Path.Join(realFolder, parts[^1]);
        if (real is null || real == _realRoot || !ContentRealPath.IsInside(real, _realRoot))
        {
            problem = $"the path '{written}' is refused: a link along it leads outside the content folder (or round in a loop); content never reads outside its folder";
            return false;
        }
        contentPath = string.Join('/', parts);
        fullPath = full;
        if (!isLink)
        {
            _files[full] = file;
        }
        _resolvedPaths[written] = (contentPath, fullPath);
        return true;
    }

    /// <summary>Builds (once per world) the template at a content path; logs the errors and gives null when it cannot.</summary>
    public ObjectTemplate? LoadTemplate(World world, string contentPath)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(contentPath);
        if (!TryResolve(contentPath, out var normal, out var full, out var problem))
        {
            world.Log.Error($"Template not loaded: {problem}");
            return null;
        }
        if (!File.Exists(full))
        {
            world.Log.Error($"Template not loaded: {Quoted.Of(normal)} does not exist in the content folder.");
            return null;
        }
        var errors = CheckTemplate(normal);
        var refusing = errors.Where(e => e.RefusesLoad).ToList();
        if (refusing.Count > 0)
        {
            world.Log.Error($"Template {Quoted.Of(normal)} not loaded: {refusing.Count} error(s):{Environment.NewLine}{string.Join(Environment.NewLine, refusing)}");
            return null;
        }
        if (!world.Services.Get<ContentState>().Templates.ContainsKey((this, normal)))
        {
            ContentWarnings.Report(world, errors);
        }
        return BuiltTemplate(world, normal);
    }

    /// <summary>Checks every file under the folder in one pass; the errors come sorted by file, line and column.</summary>
    public IReadOnlyList<ContentError> ValidateAll() => ContentValidation.Run(this);

    internal PreparedContent? ReadScene(string contentPath, ContentErrors errors, Action<float>? reportProgress)
    {
        if (!TryResolve(contentPath, out _, out var full, out var problem) || !File.Exists(full))
        {
            errors.Add(new ContentError(contentPath, 0, 0, problem ?? "the scene file no longer exists"));
            return null;
        }
        return YamlFile.ReadText(contentPath, full, errors, text => ReadScene(contentPath, text, errors, reportProgress));
    }

    private PreparedContent? ReadScene(string contentPath, ReadOnlySpan<char> text, ContentErrors errors, Action<float>? reportProgress)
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
        var reader = new ObjectReader(this, contentPath, found);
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
            reader = new ObjectReader(this, contentPath, found);
            roots = ReadSceneTree(YamlFile.ParseWithFullParser(contentPath, text, found, reading), reader, contentPath, found);
        }
        if (roots is not null)
        {
            reader.BindFields(roots, reportProgress is null ? null : f => reportProgress(0.7f + f * 0.3f));
            Checks.Run(roots, contentPath, found, this);
        }
        errors.AddRange(found.All);
        // References the game handles when it runs do not keep the scene from loading; they go with it, to be logged.
        return roots is null || errors.RefusingCount > 0 ? null : new PreparedContent(roots, [.. errors.All.Where(e => !e.RefusesLoad)]);
    }

    internal static string UnknownSceneKey(string name) =>
        $"unknown key {Quoted.Of(name)} in a scene file; {NearestNames.LeadingHint(name, SceneKeys)}a scene file has only 'objects'";

    /// <summary>A scene's root objects from the whole file's nodes; null when the file gave none.</summary>
    private static List<ObjectPlan>? ReadSceneTree(YamlNode? root, ObjectReader reader, string contentPath, ContentErrors errors)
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
                errors.Add(contentPath, key, UnknownSceneKey(name));
            }
        }
        return roots;
    }

    /// <summary>The errors of a template file (none if it can be used); each file is read once.</summary>
    internal IReadOnlyList<ContentError> CheckTemplate(string contentPath)
    {
        if (_templates.TryGetValue(contentPath, out var known))
        {
            return WithPlacementLoop(contentPath, known.Errors);
        }
        _templatesInProgress ??= new HashSet<string>(StringComparer.Ordinal);
        if (!_templatesInProgress.Add(contentPath))
        {
            // A template reaching itself through its fields: the outer reading reports its errors.
            return [];
        }
        IReadOnlyList<ContentError> errors;
        try
        {
            var result = ReadTemplate(contentPath);
            errors = _templates.GetOrAdd(contentPath, result).Errors;
        }
        finally
        {
            _templatesInProgress.Remove(contentPath);
        }
        return WithPlacementLoop(contentPath, errors);
    }

    /// <summary>
    /// The errors with the loop the template's placing leads round, if any. Only once no template is
    /// being read on this thread: then every template it reaches has been read, and the loop is known.
    /// </summary>
    private IReadOnlyList<ContentError> WithPlacementLoop(string contentPath, IReadOnlyList<ContentError> errors) =>
        _templatesInProgress is { Count: > 0 } || _placements.LoopError(contentPath) is not { } loop ? errors : [.. errors, loop];

    /// <summary>The world's built copy of a checked template; built on first use, its prototype dormant.</summary>
    internal ObjectTemplate BuiltTemplate(World world, string contentPath)
    {
        var built = world.Services.Get<ContentState>().Templates;
        if (built.TryGetValue((this, contentPath), out var template))
        {
            return template;
        }
        // A template met again inside a loop of templates naming each other was checked by the outer
        // reading; if that one failed, this use fails with its reason rather than half-building.
        var plan = _templates.TryGetValue(contentPath, out var checkedTemplate) && checkedTemplate.Plan is { } ready
            ? ready
            : throw new InvalidOperationException($"the template {Quoted.Of(contentPath)} has errors; run validate for the list");
        DormantBuilder.Build(world, [plan], roots =>
        {
            // Registered before its fields are set, so a template that names itself gets itself.
            template = new ObjectTemplate(plan.Name, roots[0]);
            built[(this, contentPath)] = template;
        });
        return template!;
    }

    /// <summary>The object plan of a template read before, whatever its errors; null when it was not read or could not be.</summary>
    internal ObjectPlan? TemplatePlan(string contentPath) => _templates.TryGetValue(contentPath, out var known) ? known.Read : null;

    /// <summary>The scenes of the folder and what they load and hold, scanned once when first asked.</summary>
    public SceneGraph SceneGraph => _sceneGraph.Value;

    /// <summary>Whether a confined path names a file; files found once are remembered, as their assets are.</summary>
    internal bool FileExists(string contentPath, string fullPath)
    {
        if (_existingFiles.ContainsKey(contentPath) || (_files.TryGetValue(fullPath, out var file) && file.Exists))
        {
            return true;
        }
        if (!File.Exists(fullPath))
        {
            return false;
        }
        _existingFiles[contentPath] = true;
        return true;
    }

    /// <summary>The length of a plain file as seen when its path was resolved, if it existed then.</summary>
    internal long? KnownLength(string fullPath) => _files.TryGetValue(fullPath, out var file) && file.Exists ? file.Length : null;

    /// <summary>Content paths in the same folder as a missing one, for suggestions.</summary>
    internal IEnumerable<string> FilesNear(string contentPath)
    {
        var slash = contentPath.LastIndexOf('/');
        var folder = slash < 0 ? "" : contentPath[..slash];
        var full = Path.Combine(RootDirectory, folder);
        if (!Directory.Exists(full))
        {
            return [];
        }
        return Directory.EnumerateFiles(full).Select(f => folder.Length == 0 ? Path.GetFileName(f) : $"{folder}/{Path.GetFileName(f)}");
    }

    private TemplateResult ReadTemplate(string contentPath)
    {
        var errors = new ContentErrors();
        if (!TryResolve(contentPath, out _, out var full, out var problem) || !File.Exists(full))
        {
            errors.Add(new ContentError(contentPath, 0, 0, problem ?? "the template file does not exist"));
            return new TemplateResult(null, errors.All);
        }
        var root = YamlFile.ParseFile(contentPath, full, errors);
        if (root is null)
        {
            return new TemplateResult(null, errors.All);
        }
        var reader = new ObjectReader(this, contentPath, errors);
        var plan = reader.ReadObject(root, null, Path.GetFileNameWithoutExtension(contentPath));
        if (plan is not null)
        {
            reader.BindFields([plan], null);
            Checks.Run([plan], contentPath, errors, this);
        }
        _placements.Record(contentPath, reader.Placements);
        return new TemplateResult(errors.RefusingCount == 0 ? plan : null, errors.All, plan);
    }
}
