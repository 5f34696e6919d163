using Casebook.Engine.Content;
using Casebook.Engine.Core;

namespace Casebook.Game.Actions;

/// <summary>Replaces the current scene by the named one at the next frame; an unknown name is logged and the scene stays.</summary>
public sealed class ActionLoadLevelSync : ActionBase
{
    [SceneName]
    public string sceneToLoad = "";

    public override void Command(SceneObject actor)
    {
        status = Status.RUNNING;
        World.Scenes.LoadScene(sceneToLoad);
        status = Status.FINISHED;
    }
}
