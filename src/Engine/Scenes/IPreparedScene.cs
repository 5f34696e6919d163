using Casebook.Engine.Core;

namespace Casebook.Engine.Scenes;

/// <summary>A scene read and checked, ready to build on the main thread.</summary>
public interface IPreparedScene
{
    /// <summary>Builds the scene's root objects, dormant (no callbacks yet), in file order.</summary>
    IReadOnlyList<SceneObject> Build(World world);
}
