using Casebook.Engine.Content;
using Casebook.Engine.Content.Validation;
using Casebook.Engine.Core;
using Casebook.Engine.Scenes;

namespace Casebook.App;

/// <summary>
/// While a scene runs, the scenes it names (its load actions, doors and buttons) are prepared on
/// workers, read and their pictures decoded, so an ordinary load of one only builds it and uploads
/// them. Begun after the scene's first frame, so the workers never compete with that frame; at most
/// <see cref="SceneManager.PreparedAheadLimit"/> of them, the first named, and the next load drops
/// the ones it does not take.
/// </summary>
public sealed class NeighbourScenes(ContentLibrary library)
{
    private Task<SceneGraph>? _graph;
    private string? _preparedFor;

    /// <summary>After each frame shown: prepares the neighbours of a scene that has just shown its first frame.</summary>
    public void AfterFrame(World world)
    {
        // Read from every scene file once, on a worker, and only once the first frame is shown, which it must not slow.
        _graph ??= Task.Run(() => library.SceneGraph);
        var scene = world.Scenes.ActiveSceneName;
        if (scene == _preparedFor || world.Scenes.IsChangePending || !_graph.IsCompletedSuccessfully)
        {
            return;
        }
        _preparedFor = scene;
        foreach (var name in _graph.Result.ScenesNamedBy(scene)
            .Where(n => n != scene && world.Scenes.IsRegistered(n))
            .Take(SceneManager.PreparedAheadLimit))
        {
            world.Scenes.PrepareAhead(name);
        }
    }
}
