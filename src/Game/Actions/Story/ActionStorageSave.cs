using Casebook.Engine.Core;
using Casebook.Engine.Scenes;
using Casebook.Game.Actions.Forms;
using Casebook.Game.Story;
using Casebook.Game.UI;

namespace Casebook.Game.Actions.Story;

/// <summary>
/// Saves the story to resume in the active scene. The scene's save sign answers it; a failure
/// that no sign can show (the scene has none, or there is no manager to save) is shown in a
/// notice. A failure is logged and ends the list here.
/// </summary>
public sealed class ActionStorageSave : InstantAction
{
    protected override void Act(SceneObject actor)
    {
        var signed = SaveIndicator.AnyIn(World);
        DataPersistenceManager manager;
        try
        {
            manager = DataPersistenceManager.OnActiveObject(World);
        }
        catch (InvalidOperationException)
        {
            ConfirmDialog.Tell(World, ConfirmWords.SaveFailed);
            throw;
        }
        try
        {
            manager.Save(World.Scenes.ActiveSceneName);
        }
        catch (SaveFileException)
        {
            if (!signed)
            {
                ConfirmDialog.Tell(World, ConfirmWords.SaveFailed);
            }
            throw;
        }
        if (!signed)
        {
            World.Log.Warning($"The game was saved, but the scene '{World.Scenes.ActiveSceneName}' has no save sign to say so; place templates/SaveSign.yaml in it.");
        }
    }
}
