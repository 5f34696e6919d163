using System.Reflection;
using Casebook.Engine.Audio;
using Casebook.Engine.Content.Annotations;
using Casebook.Engine.Content.Assets;
using Casebook.Engine.Content.Binding;
using Casebook.Engine.Content.Errors;
using Casebook.Engine.Content.Files;
using Casebook.Engine.Content.Validation;
using Casebook.Engine.Core;
using Casebook.Engine.Rendering;
using Casebook.Engine.UI;

namespace Casebook.Engine.Content;

/// <summary>
/// One content folder: its scenes (content/scenes/NAME.yaml, registered by name), its templates
/// (content/templates/*.yaml), its assets, and the checks of <c>validate</c>. Every path a file
/// gives is confined to the folder. Component types and asset kinds come from the assemblies
/// added with <see cref="AddAssembly"/>; the engine's own are always there. The library keeps
/// these registries of what extensions add; the confined paths, the scenes and the templates
/// each have a type of their own that the library hands its calls to.
/// </summary>
public sealed class ContentLibrary : IValidatedContent
{
    public const string ScenesFolder = "scenes";
    public const string TemplatesFolder = "templates";
    internal const string YamlExtension = ".yaml";

    private readonly ContentPaths _paths;
    private readonly ContentScenes _scenes;
    private readonly ContentTemplates _templates;
    private readonly Lazy<SceneGraph> _sceneGraph;

    public ContentLibrary(string rootDirectory)
    {
        _paths = new ContentPaths(rootDirectory);
        _scenes = new ContentScenes(this);
        _templates = new ContentTemplates(this);
        Assets.Register<Sprite>(SpriteLoader.Load, "the content path of a sprite (.png), like sprites/hero.png, or { path: sprites/hero.png, pixelsPerUnit: 100, pivot: [0.5, 0] }");
        Assets.Register<AudioClip>(AudioClipLoader.Load, "the content path of an audio clip (.wav or .ogg), like audio/door.wav");
        Assets.Register<Font>(FontLoader.Load, "the content path of a font (.ttf or .otf), like fonts/main.ttf");
        Names.Define(ContentNames.Scene, SceneNames);
        _sceneGraph = new Lazy<SceneGraph>(() => new SceneGraph(this), LazyThreadSafetyMode.ExecutionAndPublication);
        AddAssembly(typeof(Component).Assembly);
    }

    /// <summary>The content folder, as a full path.</summary>
    public string RootDirectory => _paths.RootDirectory;

    /// <summary>The content folder with every link along its path followed.</summary>
    internal string RealRootDirectory => _paths.RealRootDirectory;

    public ComponentTypes Components { get; } = new();

    /// <summary>The checks that assemblies add for the values their components are given.</summary>
    public ComponentChecks Checks { get; } = new();

    /// <summary>What <c>validate</c> checks over the whole content: files read in a package's own form, and checks across files.</summary>
    public ContentWideChecks ContentChecks { get; } = new();

    /// <summary>The asset kinds fields can name; the extension point for animators, conversations, meshes, timelines.</summary>
    public AssetKinds Assets { get; } = new();

    /// <summary>The names the content defines, by kind, that fields marked with a <see cref="Annotations.ContentNameAttribute"/> are checked against.</summary>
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
    public IReadOnlyList<string> SceneNames() => _scenes.Names();

    /// <summary>The scene names a library on this folder would have (<see cref="SceneNames"/>), read without opening one: a quick look before start-up.</summary>
    public static IReadOnlyList<string> SceneNamesIn(string rootDirectory)
    {
        ArgumentNullException.ThrowIfNull(rootDirectory);
        return ContentScenes.NamesIn(rootDirectory);
    }

    /// <summary>The source of a scene by its name, if the scenes folder has that file; a name is matched, never used as a path.</summary>
    public YamlSceneSource? Scene(string name) => _scenes.Source(name);

    /// <summary>Registers every scene file with the world's scene manager; the world then finds this library through <see cref="For"/>.</summary>
    public void RegisterScenes(World world) => _scenes.Register(world);

    internal PreparedContent? ReadScene(string contentPath, ContentErrors errors, Action<float>? reportProgress) =>
        _scenes.Read(contentPath, errors, reportProgress);

    /// <summary>
    /// Turns a path written in a file into a content path and a full path inside the folder.
    /// Absolute paths, backslashes, empty, "." and ".." segments are refused, and so is a path a link
    /// leads out of the folder, so nothing outside is read.
    /// </summary>
    public bool TryResolve(string written, out string contentPath, out string fullPath, out string? problem) =>
        _paths.TryResolve(written, out contentPath, out fullPath, out problem);

    /// <summary>Whether a confined path names a file; files found once are remembered, as their assets are.</summary>
    internal bool FileExists(string contentPath, string fullPath) => _paths.FileExists(contentPath, fullPath);

    /// <summary>The length of a plain file as seen when its path was resolved, if it existed then.</summary>
    internal long? KnownLength(string fullPath) => _paths.KnownLength(fullPath);

    long? IAssetSource.KnownLength(string fullPath) => KnownLength(fullPath);

    bool IContentSource.ChecksCover(Type type) => Checks.Covers(type);

    bool IContentSource.FileExists(string contentPath, string fullPath) => FileExists(contentPath, fullPath);

    IEnumerable<string> IContentSource.FilesNear(string contentPath) => FilesNear(contentPath);

    IReadOnlyList<ContentError> IContentSource.CheckTemplate(string contentPath) => CheckTemplate(contentPath);

    ObjectTemplate IContentSource.BuiltTemplate(World world, string contentPath) => BuiltTemplate(world, contentPath);

    string IValidatedContent.RealRootDirectory => RealRootDirectory;

    ObjectPlan? IValidatedContent.TemplatePlan(string contentPath) => TemplatePlan(contentPath);

    PreparedContent? IContentSource.ReadScene(string contentPath, ContentErrors errors, Action<float>? reportProgress) => ReadScene(contentPath, errors, reportProgress);

    /// <summary>Content paths in the same folder as a missing one, for suggestions.</summary>
    internal IEnumerable<string> FilesNear(string contentPath) => _paths.FilesNear(contentPath);

    /// <summary>Builds (once per world) the template at a content path; logs the errors and gives null when it cannot.</summary>
    public ObjectTemplate? LoadTemplate(World world, string contentPath) => _templates.Load(world, contentPath);

    /// <summary>The errors of a template file (none if it can be used); each file is read once.</summary>
    internal IReadOnlyList<ContentError> CheckTemplate(string contentPath) => _templates.Check(contentPath);

    /// <summary>The world's built copy of a checked template; built on first use, its prototype dormant.</summary>
    internal ObjectTemplate BuiltTemplate(World world, string contentPath) => _templates.Built(world, contentPath);

    /// <summary>The object plan of a template read before, whatever its errors; null when it was not read or could not be.</summary>
    internal ObjectPlan? TemplatePlan(string contentPath) => _templates.Plan(contentPath);

    /// <summary>Checks every file under the folder in one pass; the errors come sorted by file, line and column.</summary>
    public IReadOnlyList<ContentError> ValidateAll() => ContentValidation.Run(this);

    /// <summary>The scenes of the folder and what they load and hold, scanned once when first asked.</summary>
    public SceneGraph SceneGraph => _sceneGraph.Value;
}
