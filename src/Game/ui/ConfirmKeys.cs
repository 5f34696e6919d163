using Casebook.Engine.Core;
using Casebook.Engine.Input;

namespace Casebook.Game.UI;

/// <summary>
/// A confirmation's place on the overlay stage, above every screen it was asked over: it holds the
/// keyboard, so nothing behind it sees a press; Enter or Space go ahead, Escape or the back key back out.
/// </summary>
internal sealed class ConfirmKeys(ConfirmDialog dialog) : IOverlay
{
    public void TakeInput(World world)
    {
        var input = world.Input;
        var back = input.KeyWentDown(Key.Escape) || input.KeyWentDown(Key.Back);
        var ahead = input.KeyWentDown(Key.Enter) || input.KeyWentDown(Key.Space);
        input.ConsumeKeys();
        if (back)
        {
            dialog.Press(yes: false);
        }
        else if (ahead)
        {
            dialog.Press(yes: true);
        }
    }

    public void Draw(World world)
    {
        // The dialog is an interface canvas drawn above every other by its sorting order.
    }
}
