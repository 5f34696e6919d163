using Casebook.Engine.Core;
using Casebook.Game.Story;

namespace Casebook.Game.Actions;

/// <summary>Switches the continue button off when there is no save file; it never switches it on.</summary>
public sealed class ActionCheckIfSavePointIsPresent : ActionBase
{
    /// <summary>The interface element that offers to continue a saved game.</summary>
    public SceneObject? loadButton;

    public override void Command(SceneObject actor)
    {
        status = Status.RUNNING;
        var present = !string.IsNullOrEmpty(World.PersistentDataPath) && new SaveFile(World.PersistentDataPath).Exists;
        if (!present)
        {
            (loadButton ?? throw new InvalidOperationException("There is no save file, but no loadButton is set to switch off.")).SetActive(false);
        }
        status = Status.FINISHED;
    }
}
