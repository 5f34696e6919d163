using Casebook.Engine.Core;
using Casebook.Game.Actions.Forms;
using Casebook.Game.Story;
using Casebook.Game.UI;

namespace Casebook.Game.Actions.Story;

/// <summary>
/// Starts a new game: the starting story values into the table and the save file, then "DublinLab".
/// Over an existing save it first asks the player to confirm (backing out ends the list here). A
/// failure of the save file is logged and shown on screen, and ends the list here.
/// </summary>
public sealed class ActionStorageReset : NotifiedAction
{
    protected override void Begin(SceneObject actor)
    {
        DataPersistenceManager manager;
        try
        {
            manager = DataPersistenceManager.OnActiveObject(World);
        }
        catch (InvalidOperationException)
        {
            ConfirmDialog.Tell(World, ConfirmWords.NewGameFailed);
            throw;
        }
        if (!SaveFile.Of(World).Exists)
        {
            Reset(manager);
            Finish();
            return;
        }
        ConfirmDialog.Ask(World, ConfirmWords.NewGameOverSave, () =>
        {
            try
            {
                Reset(manager);
                Finish();
            }
            catch (SaveFileException e)
            {
                Fail("the new game", e);
            }
        }, Decline);
    }

    private void Reset(DataPersistenceManager manager)
    {
        try
        {
            manager.ResetTheGame();
        }
        catch (SaveFileException)
        {
            ConfirmDialog.Tell(World, ConfirmWords.NewGameFailed);
            throw;
        }
    }
}
