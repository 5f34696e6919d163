using Casebook.Engine.Core;
using Casebook.Game.Story;

namespace Casebook.Game.Actions;

/// <summary>Loads the saved story into the variable table and resumes in the saved scene (or "DublinLab" without a save). A failure of the save file ends the list here, on the log.</summary>
public sealed class ActionStorageLoad : InstantAction
{
    protected override void Act(SceneObject actor)
    {
        DataPersistenceManager.OnActiveObject(World).Load();
    }
}
