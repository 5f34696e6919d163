namespace Casebook.Engine.Scenes;

/// <summary>
/// Where a registered scene comes from (a scene file, or code). <see cref="Prepare"/> reads and
/// checks everything and may run on a worker thread; it throws <see cref="SceneLoadException"/>
/// when the scene cannot load. Nothing is created until the prepared scene is built.
/// </summary>
public interface ISceneSource
{
    string Name { get; }

    /// <param name="reportProgress">Called with the fraction (0 to 1) of the preparation done.</param>
    IPreparedScene Prepare(Action<float> reportProgress);
}
