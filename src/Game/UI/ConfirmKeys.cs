using Casebook.Engine.Core;
using Casebook.Engine.Input;
using Casebook.Engine.UI;

namespace Casebook.Game.UI;

/// <summary>
/// A confirmation's place on the overlay stage, above every screen it was asked over: it holds the
/// keyboard and the controller, so nothing behind it sees a press. The focus moves between its
/// buttons and presses the one it shows on; otherwise Enter, Space or A go ahead, and Escape, the
/// back key or B back out.
/// </summary>
internal sealed class ConfirmKeys(ConfirmDialog dialog) : IOverlay
{
    public void TakeInput(World world)
    {
        var input = world.Input;
        var back = NavigationInput.BackWentDown(input);
        // The focus moves between its buttons and presses the one it is on; without it Enter goes ahead.
        InterfaceLayout.Apply(world);
        InterfaceFocus.Of(world).TakeInput(world);
        var ahead = NavigationInput.SubmitWentDown(input);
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
