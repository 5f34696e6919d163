using Casebook.Engine.Content.Annotations;
using Casebook.Engine.Core;
using Casebook.Engine.Scenes;
using Casebook.Game.Actions.Forms;
using Casebook.Game.Platform;
using Casebook.Game.Story;
using Casebook.Game.UI;

namespace Casebook.Game.Actions.Story;

/// <summary>
/// Loads a scene in the background while the list goes on, showing a loading bar, and records the
/// scene being left in <see cref="DataPersistenceManager.lastSceneVisited"/> just before the new one
/// takes over. With an empty <see cref="sceneToLoad"/> and <see cref="loadFromStorage"/> it loads the
/// scene the last load or reset chose ("GameOpeningLondon" when none did) and keeps that choice.
/// </summary>
public sealed class ActionLoadLevelAsync : InstantAction
{
    /// <summary>Where a load from storage goes when no load or reset has chosen a scene in this run.</summary>
    public const string OpeningScene = "GameOpeningLondon";

    /// <summary>The scene to load; the scene chosen from storage is written back here.</summary>
    [SceneName]
    public string sceneToLoad = "";

    public bool loadFromStorage;

    protected override void Act(SceneObject actor)
    {
        if (sceneToLoad.Length == 0 && loadFromStorage)
        {
            var stored = World.Services.Get<DataPersistenceManagerState>().SceneToLoad;
            sceneToLoad = stored.Length > 0 ? stored : OpeningScene;
        }
        StartRoutine(StartLoading(sceneToLoad));
    }

    /// <summary>The background load: held at 0.9 until the scene being left is recorded, then let in.</summary>
    public IEnumerable<Wait> StartLoading(string _level)
    {
        DialoguePackage.StopConversation(World);
        var load = World.Scenes.LoadSceneInBackground(_level);
        load.AllowActivation = false;
        if (load.Error is null)
        {
            SceneLoadingBar.Show(World, load);
        }
        // A failed load reports itself done (progress 1), so its failure is looked at first. The
        // engine has logged it; the current scene stays and nothing is recorded.
        while (load.Error is null && load.Progress < 0.9f)
        {
            yield return Wait.NextFrame;
        }
        if (load.Error is not null)
        {
            yield break;
        }
        World.Services.Get<DataPersistenceManagerState>().LastSceneVisited = World.Scenes.ActiveSceneName;
        load.AllowActivation = true;
    }
}
