using Casebook.Engine.Core;
using Casebook.Game.Story;

namespace Casebook.Game.Actions;

/// <summary>Starts a new game: the starting story values into the table and the save file, then "DublinLab". A failure of the save file ends the list here, on the log.</summary>
public sealed class ActionStorageReset : InstantAction
{
    protected override void Act(SceneObject actor)
    {
        DataPersistenceManager.OnActiveObject(World).ResetTheGame();
    }
}
