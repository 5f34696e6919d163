using Casebook.Engine.Core;
using Casebook.Game.Story;

namespace Casebook.Game.Actions;

/// <summary>Saves the story to resume in the active scene. A failure of the save file ends the list here, on the log.</summary>
public sealed class ActionStorageSave : InstantAction
{
    protected override void Act(SceneObject actor)
    {
        DataPersistenceManager.OnActiveObject(World).Save(World.Scenes.ActiveSceneName);
    }
}
