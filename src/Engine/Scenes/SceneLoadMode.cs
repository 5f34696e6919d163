namespace Casebook.Engine.Scenes;

public enum SceneLoadMode
{
    /// <summary>The new scene replaced every object not kept across loads.</summary>
    Single,
}
