namespace Casebook.Engine.Core;

/// <summary>A loaded scene: its name and its root objects in order.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];

    internal Scene(string name, bool isKeptScene = false)
    {
        Name = name;
        IsKeptScene = isKeptScene;
    }

    public string Name { get; }

    /// <summary>True for the scene that holds the objects kept across loads.</summary>
    public bool IsKeptScene { get; }

    public ListView<SceneObject> Roots => new(_roots);

    internal List<SceneObject> RootList => _roots;

    internal int IndexOfRoot(SceneObject root) => _roots.IndexOf(root);

    public override string ToString() => Name;
}
