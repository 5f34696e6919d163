using Casebook.Engine.Content.Annotations;
using Casebook.Engine.Core;
using Casebook.Engine.Scenes;
using Casebook.Engine.UI;
using Casebook.Game.Platform;

namespace Casebook.Game.Dev;

/// <summary>
/// A jump button of the developer panel: its click writes one story variable and loads a scene
/// in place of the current one. No file is written; a scene that does not exist is logged and the
/// game stays where it is.
/// </summary>
public sealed class BtnDev : Component
{
    private Button? btn;

    /// <summary>The scene to jump to.</summary>
    [SceneName]
    public string SceneToLoad = "";

    /// <summary>The story variable to set.</summary>
    [StoryVariableName]
    public string NpcName = "";

    /// <summary>The value to give it.</summary>
    public string Value = "";

    public void onClick()
    {
        StoryVariables.Write(World, NpcName, Value);
        World.Scenes.LoadScene(SceneToLoad);
    }

    protected override void OnCreated()
    {
        btn = GetComponent<Button>();
        if (btn is null)
        {
            Log.Error($"{this}: there is no Button on '{SceneObject.Path}' to click; the jump cannot be made.");
            return;
        }
        btn.onClick.AddListener(onClick);
    }
}
