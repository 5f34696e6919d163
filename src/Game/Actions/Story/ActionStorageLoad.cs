using Casebook.Engine.Core;
using Casebook.Game.Actions.Forms;
using Casebook.Game.Story;
using Casebook.Game.UI;

namespace Casebook.Game.Actions.Story;

/// <summary>
/// Loads the saved story into the variable table and resumes in the saved scene (or "DublinLab"
/// without a save). A failure of the save file is shown on screen and logged, and ends the list here.
/// </summary>
public sealed class ActionStorageLoad : InstantAction
{
    protected override void Act(SceneObject actor)
    {
        try
        {
            DataPersistenceManager.OnActiveObject(World).Load();
        }
        catch (Exception e) when (e is SaveFileException or InvalidOperationException)
        {
            ConfirmDialog.Tell(World, ConfirmWords.LoadFailed);
            throw;
        }
    }
}
