using Casebook.Engine.Core;

namespace Casebook.Engine.Scenes;

/// <summary>A scene built by code: the builder creates its objects with the world's ordinary calls.</summary>
public sealed class CodeSceneSource : ISceneSource, IPreparedScene
{
    private readonly Action<World> _build;

    public CodeSceneSource(string name, Action<World> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    public IPreparedScene Prepare(Action<float> reportProgress)
    {
        ArgumentNullException.ThrowIfNull(reportProgress);
        reportProgress(1f);
        return this;
    }

    public IReadOnlyList<SceneObject> Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.BuildDormant(_build);
    }
}
