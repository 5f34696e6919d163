namespace Casebook.Engine.Content;

/// <summary>The objects of one scene or template file as written, for the checks of <see cref="ComponentChecks"/>.</summary>
public sealed class AuthoredFile
{
    private readonly Dictionary<ObjectPlan, AuthoredObject> _objects = [];
    private readonly Dictionary<ComponentPlan, AuthoredComponent> _components = [];

    internal AuthoredFile(IReadOnlyList<ObjectPlan> roots, string path, ContentErrors errors)
    {
        Path = path;
        Errors = errors;
        Objects = [.. DepthFirst(roots).Select(Object)];
    }

    /// <summary>The file's content path, like scenes/Street.yaml.</summary>
    public string Path { get; }

    /// <summary>Every object of the file, each tree depth first, in file order.</summary>
    public IReadOnlyList<AuthoredObject> Objects { get; }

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
