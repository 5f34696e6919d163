using Casebook.Engine.Core;
using Casebook.Game.Actions.Forms;
using Casebook.Game.UI;

namespace Casebook.Game.Actions.Story;

/// <summary>Asks the player to confirm, then asks the application to quit; backing out ends the list here.</summary>
public sealed class ActionQuitGame : NotifiedAction
{
    protected override void Begin(SceneObject actor)
    {
        ConfirmDialog.Ask(World, ConfirmWords.Quit, () =>
        {
            World.Quit();
            Finish();
        }, Decline);
    }
}
