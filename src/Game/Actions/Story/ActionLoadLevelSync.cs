using Casebook.Engine.Content.Annotations;
using Casebook.Engine.Core;
using Casebook.Engine.Scenes;
using Casebook.Game.Actions.Forms;

namespace Casebook.Game.Actions.Story;

/// <summary>Replaces the current scene by the named one at the next frame; an unknown name is logged and the scene stays.</summary>
public sealed class ActionLoadLevelSync : InstantAction
{
    [SceneName]
    public string sceneToLoad = "";

    protected override void Act(SceneObject actor)
    {
        World.Scenes.LoadScene(sceneToLoad);
    }
}
