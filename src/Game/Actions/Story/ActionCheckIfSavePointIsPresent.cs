using Casebook.Engine.Core;
using Casebook.Game.Actions.Forms;
using Casebook.Game.Story;

namespace Casebook.Game.Actions.Story;

/// <summary>Switches the continue button off when there is no save file; it never switches it on.</summary>
public sealed class ActionCheckIfSavePointIsPresent : InstantAction
{
    /// <summary>The interface element that offers to continue a saved game.</summary>
    public SceneObject? loadButton;

    protected override void Act(SceneObject actor)
    {
        var present = !string.IsNullOrEmpty(World.PersistentDataPath) && new SaveFile(World.PersistentDataPath).Exists;
        if (!present)
        {
            (loadButton ?? throw new InvalidOperationException("There is no save file, but no loadButton is set to switch off.")).SetActive(false);
        }
    }
}
