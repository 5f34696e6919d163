namespace Casebook.Engine.Core;

/// <summary>
/// A named object of a scene: a transform, components in the order they were added, and children
/// in sibling order. Its own active flag and its parents' decide whether it is active in the hierarchy.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = [];
    private readonly List<SceneObject> _children = [];
    private bool _activeSelf = true;
    private SceneObject? _parent;

    internal SceneObject(World world, string name, ObjectState state)
    {
        World = world;
        Name = name;
        State = state;
        Transform = new Transform(this);
        ActiveInHierarchyCache = true;
    }

    public World World { get; }

    public string Name { get; set; }

    /// <summary>The object's tag; empty when it has none.</summary>
    public string Tag { get; set; } = "";

    /// <summary>The drawing layer (0 to 31) that cameras cull by.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    public SceneObject? Parent
    {
        get => _parent;
        private set
        {
            _parent = value;
            Transform.ParentTransform = value?.Transform;
        }
    }

    public ListView<SceneObject> Children => new(_children);

    public ListView<Component> Components => new(_components);

    /// <summary>The scene the object belongs to; the kept scene for objects kept across loads.</summary>
    public Scene? Scene { get; internal set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => ActiveInHierarchyCache && State == ObjectState.Live;

    public bool IsDestroyed => State == ObjectState.Destroyed;

    /// <summary>True from a destroy request until the end of the frame, when it is destroyed.</summary>
    public bool IsBeingDestroyed => DestroyRequested || IsDestroyed;

    public bool IsDormant => State == ObjectState.Dormant;

    /// <summary>Names from the scene root joined by "/".</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    public int SiblingIndex
    {
        get => Parent is null ? Scene?.IndexOfRoot(this) ?? 0 : Parent._children.IndexOf(this);
        set
        {
            var siblings = Parent is null ? Scene?.RootList : Parent._children;
            if (siblings is null)
            {
                return;
            }
            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            World.HierarchyChanged();
        }
    }

    internal ObjectState State { get; set; }

    internal bool ActiveInHierarchyCache { get; set; }

    internal bool DestroyRequested { get; set; }

    internal List<SceneObject> ChildList => _children;

    internal List<Component> ComponentList => _components;

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        World.Lifecycle.AddComponent(this, component);
        return component;
    }

    public Component AddComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"'{type.Name}' is not a concrete component type.", nameof(type));
        }
        var component = (Component)Activator.CreateInstance(type)!;
        World.Lifecycle.AddComponent(this, component);
        return component;
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }
        _activeSelf = active;
        World.HierarchyChanged();
        World.Lifecycle.ActivityChanged(this);
    }

    /// <summary>Moves the object under a new parent (or to the scene root), keeping its world placement unless told not to.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPosition = true)
    {
        if (parent == Parent)
        {
            return;
        }
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{Path}' cannot become a child of its own descendant '{parent!.Path}'.");
            }
        }
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        var scale = Transform.LossyScale;
        World.HierarchyChanged();
        if (Parent is not null)
        {
            Parent._children.Remove(this);
        }
        else
        {
            Scene?.RootList.Remove(this);
        }
        Parent = parent;
        if (parent is not null)
        {
            parent._children.Add(this);
            // The whole subtree changes scene, so a descendant later moved to the root lands in the right one.
            SetSceneOfTree(parent.Scene);
        }
        else
        {
            Scene?.RootList.Add(this);
        }
        if (keepWorldPosition)
        {
            Transform.Position = position;
            Transform.Rotation = rotation;
            var parentScale = parent?.Transform.LossyScale ?? System.Numerics.Vector3.One;
            Transform.LocalScale = scale / new System.Numerics.Vector3(
                parentScale.X == 0 ? 1 : parentScale.X,
                parentScale.Y == 0 ? 1 : parentScale.Y,
                parentScale.Z == 0 ? 1 : parentScale.Z);
        }
        World.Lifecycle.ActivityChanged(this);
    }

    /// <summary>Destroys the object and its descendants at the end of the frame.</summary>
    public void Destroy() => World.Lifecycle.RequestDestroy(this);

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsGone)
            {
                return match;
            }
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var component in _components)
        {
            if (type.IsInstanceOfType(component) && !component.IsGone)
            {
                return component;
            }
        }
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        foreach (var component in _components)
        {
            if (component is T match && !component.IsGone)
            {
                results.Add(match);
            }
        }
    }

    public List<T> GetComponents<T>() where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return results;
    }

    /// <summary>The first match on this object or its descendants, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchyCache)
        {
            return null;
        }
        if (GetComponent<T>() is { } own)
        {
            return own;
        }
        foreach (var child in _children)
        {
            if (child.GetComponentInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!includeInactive && !ActiveInHierarchyCache)
        {
            return;
        }
        GetComponents(results);
        foreach (var child in _children)
        {
            child.GetComponentsInChildren(results, includeInactive);
        }
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    /// <summary>The first match on this object or its ancestors, nearest first.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            if (o.GetComponent<T>() is { } found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>A descendant by a path of child names relative to this object ("Panel/Title"), active or not.</summary>
    public SceneObject? FindChild(string relativePath)
    {
        ArgumentNullException.ThrowIfNull(relativePath);
        return FindChild(relativePath.AsSpan());
    }

    public SceneObject? FindChild(ReadOnlySpan<char> relativePath)
    {
        var current = this;
        while (true)
        {
            var slash = relativePath.IndexOf('/');
            var part = slash < 0 ? relativePath : relativePath[..slash];
            SceneObject? next = null;
            foreach (var child in current._children)
            {
                if (!child.IsDestroyed && part.SequenceEqual(child.Name))
                {
                    next = child;
                    break;
                }
            }
            if (next is null || slash < 0)
            {
                return next;
            }
            current = next;
            relativePath = relativePath[(slash + 1)..];
        }
    }

    /// <summary>Visits this object and its descendants depth first.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in _children.ToArray())
        {
            foreach (var d in child.SelfAndDescendants())
            {
                yield return d;
            }
        }
    }

    public override string ToString() => Path;

    internal void SetActiveSelfSilently(bool active) => _activeSelf = active;

    internal void SetSceneOfTree(Scene? scene)
    {
        Scene = scene;
        foreach (var child in _children)
        {
            child.SetSceneOfTree(scene);
        }
    }

    internal void AttachChildSilently(SceneObject child)
    {
        child.Parent = this;
        _children.Add(child);
        World.HierarchyChanged(this);
    }

    /// <summary>Takes the object out of its parent or scene; the caller tells the world what changed.</summary>
    internal void DetachFromParentSilently()
    {
        if (Parent is not null)
        {
            Parent._children.Remove(this);
            Parent = null;
        }
        else
        {
            Scene?.RootList.Remove(this);
        }
    }

    /// <summary>True in a dormant tree that no scene holds (a copy or a build not yet brought in), which no search or roster can see.</summary>
    internal bool IsInDetachedDormantTree
    {
        get
        {
            var top = this;
            while (true)
            {
                if (top.State != ObjectState.Dormant)
                {
                    return false;
                }
                if (top.Parent is null)
                {
                    return top.Scene is null;
                }
                top = top.Parent;
            }
        }
    }
}
