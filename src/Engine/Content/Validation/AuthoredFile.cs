using Casebook.Engine.Content.Binding;
using Casebook.Engine.Content.Errors;

namespace Casebook.Engine.Content.Validation;

/// <summary>The objects of one scene or template file as written, for the checks of <see cref="ComponentChecks"/>.</summary>
public sealed class AuthoredFile
{
    private readonly Dictionary<ObjectPlan, AuthoredObject> _objects = [];
    private readonly Dictionary<ComponentPlan, AuthoredComponent> _components = [];

    private readonly IValidatedContent? _library;
    private IReadOnlyList<AuthoredObject>? _sceneObjects;

    internal AuthoredFile(IReadOnlyList<ObjectPlan> roots, string path, ContentErrors errors, IValidatedContent? library = null)
    {
        Path = path;
        Errors = errors;
        _library = library;
        Objects = [.. DepthFirst(roots).Select(Object)];
    }

    /// <summary>The file's content path, like scenes/Street.yaml.</summary>
    public string Path { get; }

    /// <summary>Every object of the file, each tree depth first, in file order.</summary>
    public IReadOnlyList<AuthoredObject> Objects { get; }

    /// <summary>Whether the file is a scene (not a template, which has no scene of its own to look in).</summary>
    public bool IsScene => Path.StartsWith(ContentLibrary.ScenesFolder + "/", StringComparison.Ordinal);

    /// <summary>The scene's name, for a scene file; empty for a template.</summary>
    public string SceneName => IsScene ? System.IO.Path.GetFileNameWithoutExtension(Path) : "";

    /// <summary>
    /// What the scene holds once it runs: the file's objects, then those of the templates its placers
    /// put in it (and theirs), each template's own objects named as in its file.
    /// </summary>
    public IReadOnlyList<AuthoredObject> SceneObjects => _sceneObjects ??= [.. Objects, .. PlacedObjects(new HashSet<string>(StringComparer.Ordinal))];

    /// <summary>The scenes the content holds and what they load and hold, for checks that look past one file.</summary>
    public SceneGraph? Scenes => _library?.SceneGraph;

    private IEnumerable<AuthoredObject> PlacedObjects(HashSet<string> seen)
    {
        if (_library is null)
        {
            yield break;
        }
        foreach (var obj in Objects)
        {
            foreach (var binding in obj.Plan.Components.SelectMany(c => c.Fields))
            {
                if (binding.Value is TemplateValue template && TemplatePlacements.Places(binding.Field) && seen.Add(template.ContentPath)
                    && _library.TemplatePlan(template.ContentPath) is { } plan)
                {
                    var placed = new AuthoredFile([plan], template.ContentPath, new ContentErrors(), _library);
                    foreach (var inner in placed.Objects.Concat(placed.PlacedObjects(seen)))
                    {
                        yield return inner;
                    }
                }
            }
        }
    }

    internal ContentErrors Errors { get; }

    private static IEnumerable<ObjectPlan> DepthFirst(IEnumerable<ObjectPlan> plans)
    {
        foreach (var plan in plans)
        {
            yield return plan;
            foreach (var below in DepthFirst(plan.Children))
            {
                yield return below;
            }
        }
    }

    internal AuthoredObject Object(ObjectPlan plan)
    {
        if (!_objects.TryGetValue(plan, out var obj))
        {
            _objects[plan] = obj = new AuthoredObject(plan, this);
        }
        return obj;
    }

    internal AuthoredComponent Component(ComponentPlan plan, ObjectPlan owner)
    {
        if (!_components.TryGetValue(plan, out var component))
        {
            _components[plan] = component = new AuthoredComponent(plan, Object(owner));
        }
        return component;
    }
}
