namespace Casebook.Engine.Core;

/// <summary>
/// Every component of one type on active objects, in scene order, kept for code that needs them
/// every frame (the renderer's cameras and sprites, the interface's canvases); as with
/// <see cref="World.FindComponents{T}(bool)"/>, disabled components are listed too. The list is
/// walked afresh only after the hierarchy changed (a component added or removed, an object
/// activated, deactivated or moved), so a frame without such a change allocates nothing.
/// </summary>
public sealed class ComponentRoster<T> where T : class
{
    private readonly World _world;
    private readonly List<T> _items = [];
    private long _version = -1;

    internal ComponentRoster(World world) => _world = world;

    /// <summary>The components as of now; the list is reused, so do not keep it across changes.</summary>
    public IReadOnlyList<T> Items
    {
        get
        {
            if (_version != _world.HierarchyVersion)
            {
                _items.Clear();
                _world.FindComponents(_items);
                _version = _world.HierarchyVersion;
            }
            return _items;
        }
    }
}
