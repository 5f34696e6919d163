namespace Casebook.Engine.Core;

/// <summary>The world's objects found: by name, path, tag or component type, in the active scene and among the kept ones, and the rosters that watch a type.</summary>
public sealed partial class World
{
    // The searches walk the two loaded scenes (active, kept) and their lists by index: finds run
    // often (by name, every frame in some components) and must not allocate enumerators.
    private const int LoadedSceneCount = 2;

    // Rosters catch up from this record of roots spawned and trees destroyed instead of walking
    // the whole tree again: a crowd whose walkers come and go would otherwise pay a walk as long
    // as the crowd in every frame with a coming or going. Any other change starts it afresh.
    private const int MaxRosterChanges = 1024;

    private readonly Dictionary<Type, object> _rosters = [];
    private readonly List<RosterChange> _rosterChanges = [];
    private long _rosterChangesSince;

    /// <summary>The first active object of that name, in the active scene or among the kept ones.</summary>
    public SceneObject? FindActive(string name) => Find(name, includeInactive: false);

    /// <summary>Any loaded object of that name, active or not.</summary>
    public SceneObject? FindAny(string name) => Find(name, includeInactive: true);

    /// <summary>An object by its path from the scene root ("Environment/RealityB"), active or not.</summary>
    public SceneObject? FindByPath(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var rootName = slash < 0 ? path.AsSpan() : path.AsSpan(0, slash);
        for (var s = 0; s < LoadedSceneCount; s++)
        {
            var roots = LoadedScene(s).RootList;
            for (var i = 0; i < roots.Count; i++)
            {
                var root = roots[i];
                if (root.IsDestroyed || !rootName.SequenceEqual(root.Name))
                {
                    continue;
                }
                var found = slash < 0 ? root : root.FindChild(path.AsSpan(slash + 1));
                if (found is not null)
                {
                    return found;
                }
            }
        }
        return null;
    }

    public List<SceneObject> FindActiveWithTag(string tag)
    {
        var results = new List<SceneObject>();
        FindActiveWithTag(tag, results);
        return results;
    }

    public void FindActiveWithTag(string tag, List<SceneObject> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        for (var s = 0; s < LoadedSceneCount; s++)
        {
            var roots = LoadedScene(s).RootList;
            for (var i = 0; i < roots.Count; i++)
            {
                CollectTagged(roots[i], tag, results);
            }
        }
    }

    public SceneObject? FindActiveWithTagFirst(string tag)
    {
        for (var s = 0; s < LoadedSceneCount; s++)
        {
            var roots = LoadedScene(s).RootList;
            for (var i = 0; i < roots.Count; i++)
            {
                if (FirstTagged(roots[i], tag) is { } found)
                {
                    return found;
                }
            }
        }
        return null;
    }

    /// <summary>Every component of a type on active objects (on inactive ones too when asked), in scene order.</summary>
    public List<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        FindComponents(results, includeInactive);
        return results;
    }

    /// <summary>Adds every component of a type on active objects (on inactive ones too when asked), in scene order.</summary>
    public void FindComponents<T>(List<T> results, bool includeInactive = false) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        for (var s = 0; s < LoadedSceneCount; s++)
        {
            var roots = LoadedScene(s).RootList;
            for (var i = 0; i < roots.Count; i++)
            {
                roots[i].GetComponentsInChildren(results, includeInactive);
            }
        }
    }

    /// <summary>
    /// Changes whenever a component is added or removed, an object is activated or deactivated, or
    /// an object moves in the hierarchy: what <see cref="ComponentRoster{T}"/> watches.
    /// </summary>
    public long HierarchyVersion { get; private set; }

    /// <summary>The world's roster of components of a type on active objects, made on first use.</summary>
    public ComponentRoster<T> Roster<T>() where T : class
    {
        if (!_rosters.TryGetValue(typeof(T), out var roster))
        {
            roster = new ComponentRoster<T>(this);
            _rosters[typeof(T)] = roster;
        }
        return (ComponentRoster<T>)roster;
    }

    /// <summary>A change a roster can only follow by walking the tree again.</summary>
    internal void HierarchyChanged()
    {
        HierarchyVersion++;
        _rosterChanges.Clear();
        _rosterChangesSince = HierarchyVersion;
    }

    /// <summary>A change to an object: none that a roster can see when the object is in a dormant tree outside every scene (a copy being made).</summary>
    internal void HierarchyChanged(SceneObject where)
    {
        if (where.IsInDetachedDormantTree)
        {
            HierarchyVersion++;
        }
        else
        {
            HierarchyChanged();
        }
    }

    /// <summary>A root just put at the end of the active scene's roots, its activity known and no callback delivered yet.</summary>
    internal void RootSpawned(SceneObject root) => RecordRosterChange(root);

    /// <summary>A tree taken out to be destroyed, made inactive already: none of its components is listed any more.</summary>
    internal void TreeDestroyed() => RecordRosterChange(null);

    /// <summary>Whether a roster last brought up to date at that version can catch up from <see cref="RosterChanges"/>.</summary>
    internal bool RosterCanCatchUp(long version) => version >= _rosterChangesSince;

    internal List<RosterChange> RosterChanges => _rosterChanges;

    /// <summary>Adds the components of a type in both loaded scenes, as <see cref="FindComponents{T}(List{T}, bool)"/>; returns how many are in the active one.</summary>
    internal int FindRosterComponents<T>(List<T> results) where T : class
    {
        var inActiveScene = 0;
        for (var s = 0; s < LoadedSceneCount; s++)
        {
            var roots = LoadedScene(s).RootList;
            for (var i = 0; i < roots.Count; i++)
            {
                roots[i].GetComponentsInChildren(results);
            }
            if (s == 0)
            {
                inActiveScene = results.Count;
            }
        }
        return inActiveScene;
    }

    private void RecordRosterChange(SceneObject? spawnedRoot)
    {
        HierarchyVersion++;
        if (_rosterChanges.Count == MaxRosterChanges)
        {
            // Rosters not read since the older half was recorded walk the tree again.
            const int Dropped = MaxRosterChanges / 2;
            _rosterChangesSince = _rosterChanges[Dropped - 1].Version;
            _rosterChanges.RemoveRange(0, Dropped);
        }
        _rosterChanges.Add(new RosterChange(HierarchyVersion, spawnedRoot));
    }

    public IEnumerable<Scene> LoadedScenes()
    {
        yield return Loaded.ActiveScene;
        yield return Loaded.KeptScene;
    }

    private Scene LoadedScene(int index) => index == 0 ? Loaded.ActiveScene : Loaded.KeptScene;

    private SceneObject? Find(string name, bool includeInactive)
    {
        for (var s = 0; s < LoadedSceneCount; s++)
        {
            var roots = LoadedScene(s).RootList;
            for (var i = 0; i < roots.Count; i++)
            {
                if (FindIn(roots[i], name, includeInactive) is { } found)
                {
                    return found;
                }
            }
        }
        return null;
    }

    private static SceneObject? FindIn(SceneObject obj, string name, bool includeInactive)
    {
        if (obj.IsDestroyed || (!includeInactive && !obj.ActiveInHierarchy))
        {
            return null;
        }
        if (obj.Name == name)
        {
            return obj;
        }
        var children = obj.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (FindIn(children[i], name, includeInactive) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    private static void CollectTagged(SceneObject obj, string tag, List<SceneObject> results)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }
        if (obj.Tag == tag)
        {
            results.Add(obj);
        }
        var children = obj.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            CollectTagged(children[i], tag, results);
        }
    }

    private static SceneObject? FirstTagged(SceneObject obj, string tag)
    {
        if (!obj.ActiveInHierarchy)
        {
            return null;
        }
        if (obj.Tag == tag)
        {
            return obj;
        }
        var children = obj.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (FirstTagged(children[i], tag) is { } found)
            {
                return found;
            }
        }
        return null;
    }
}
