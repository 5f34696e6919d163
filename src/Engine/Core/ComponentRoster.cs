namespace Casebook.Engine.Core;

/// <summary>
/// Every component of one type on active objects, in scene order, kept for code that needs them
/// every frame (the renderer's cameras and sprites, the interface's canvases); as with
/// <see cref="World.FindComponents{T}(bool)"/>, disabled components are listed too. A root
/// spawned at the end of the active scene adds its own components, a destroyed tree drops its
/// own; after any other change to the hierarchy (a component added or removed, an object
/// activated, deactivated or moved) the list is walked afresh. A frame without a change
/// allocates nothing.
/// </summary>
public sealed class ComponentRoster<T> where T : class
{
    private readonly World _world;
    private readonly List<T> _items = [];
    private readonly List<T> _spawned = [];
    private int _inActiveScene;
    private long _version = -1;

    internal ComponentRoster(World world) => _world = world;

    /// <summary>The components as of now; the list is reused, so do not keep it across changes.</summary>
    public IReadOnlyList<T> Items
    {
        get
        {
            var now = _world.HierarchyVersion;
            if (_version != now)
            {
                if (_world.RosterCanCatchUp(_version))
                {
                    CatchUp();
                }
                else
                {
                    _items.Clear();
                    _inActiveScene = _world.FindRosterComponents(_items);
                }
                _version = now;
            }
            return _items;
        }
    }

    private void CatchUp()
    {
        var changes = _world.RosterChanges;
        var first = changes.Count;
        while (first > 0 && changes[first - 1].Version > _version)
        {
            first--;
        }
        var destroyed = false;
        for (var i = first; i < changes.Count; i++)
        {
            if (changes[i].SpawnedRoot is { } root)
            {
                // The active scene's components come first, the kept ones after them.
                _spawned.Clear();
                root.GetComponentsInChildren(_spawned);
                _items.InsertRange(_inActiveScene, _spawned);
                _inActiveScene += _spawned.Count;
            }
            else
            {
                destroyed = true;
            }
        }
        _spawned.Clear();
        if (destroyed)
        {
            DropDestroyed();
        }
    }

    private void DropDestroyed()
    {
        var kept = 0;
        var keptInActiveScene = 0;
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            // A destroyed tree was made inactive before its components were marked gone.
            var component = (Component)(object)item;
            if (component.IsGone || !component.SceneObject.ActiveInHierarchyCache)
            {
                continue;
            }
            if (i < _inActiveScene)
            {
                keptInActiveScene++;
            }
            _items[kept++] = item;
        }
        _items.RemoveRange(kept, _items.Count - kept);
        _inActiveScene = keptInActiveScene;
    }
}
