using System.Numerics;

namespace Casebook.Engine.Core;

/// <summary>The world's objects made: created live or dormant, dormant trees brought in, copies of objects and templates.</summary>
public sealed partial class World
{
    private readonly List<SceneObject> _dormantBuild = [];
    private bool _buildingDormant;

    /// <summary>Creates an object at the scene root, or under a parent; it is live at once.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (parent is not null)
        {
            var child = new SceneObject(this, name, parent.State == ObjectState.Live ? ObjectState.Live : ObjectState.Dormant);
            child.Scene = parent.Scene;
            parent.AttachChildSilently(child);
            Lifecycle.ActivityChanged(child);
            return child;
        }
        if (_buildingDormant)
        {
            var root = CreateDetachedDormant(name);
            _dormantBuild.Add(root);
            return root;
        }
        var obj = new SceneObject(this, name, ObjectState.Live) { Scene = Loaded.ActiveScene };
        Loaded.ActiveScene.RootList.Add(obj);
        return obj;
    }

    /// <summary>Creates a dormant object outside every scene: no callbacks until it is brought into the world.</summary>
    public SceneObject CreateDetachedDormant(string name) => new(this, name, ObjectState.Dormant);

    /// <summary>Runs a builder whose root objects come out dormant, to be brought live together later.</summary>
    public IReadOnlyList<SceneObject> BuildDormant(Action<World> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        _buildingDormant = true;
        _dormantBuild.Clear();
        try
        {
            build(this);
            return [.. _dormantBuild];
        }
        finally
        {
            _buildingDormant = false;
            _dormantBuild.Clear();
        }
    }

    /// <summary>Puts a dormant tree into the active scene (or under a parent) and delivers its creation and enabling.</summary>
    public SceneObject Spawn(SceneObject dormantRoot, SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(dormantRoot);
        if (!dormantRoot.IsDormant || dormantRoot.Parent is not null)
        {
            throw new ArgumentException($"'{dormantRoot.Path}' is not a dormant root.", nameof(dormantRoot));
        }
        if (parent is null)
        {
            dormantRoot.Scene = Loaded.ActiveScene;
            Loaded.ActiveScene.RootList.Add(dormantRoot);
            Lifecycle.BringLive(dormantRoot, newLastRoot: true);
            return dormantRoot;
        }
        dormantRoot.Scene = parent.Scene;
        parent.AttachChildSilently(dormantRoot);
        if (!parent.IsDormant)
        {
            Lifecycle.BringLive(dormantRoot);
        }
        return dormantRoot;
    }

    /// <summary>
    /// Copies an object tree into the scene: under a parent at the original's local placement, or at
    /// the scene root where the original stands in the world.
    /// </summary>
    public SceneObject Copy(SceneObject original, SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(original);
        var copy = ObjectCopier.CopyDormant(this, original);
        if (parent is null && original.Parent is not null)
        {
            copy.Transform.LocalPosition = original.Transform.Position;
            copy.Transform.LocalRotation = original.Transform.Rotation;
            copy.Transform.LocalScale = original.Transform.LossyScale;
        }
        return Spawn(copy, parent);
    }

    /// <summary>Copies an object tree into the scene at a world position and rotation.</summary>
    public SceneObject Copy(SceneObject original, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(original);
        var copy = ObjectCopier.CopyDormant(this, original);
        if (parent is not null)
        {
            copy.Scene = parent.Scene;
            parent.AttachChildSilently(copy);
        }
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        if (parent is not null)
        {
            if (!parent.IsDormant)
            {
                Lifecycle.BringLive(copy);
            }
            return copy;
        }
        return Spawn(copy);
    }

    public SceneObject Copy(ObjectTemplate template, SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        return Copy(template.Prototype, parent);
    }

    public SceneObject Copy(ObjectTemplate template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        return Copy(template.Prototype, position, rotation, parent);
    }
}
