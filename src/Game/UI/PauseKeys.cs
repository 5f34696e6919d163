using Casebook.Engine.Core;
using Casebook.Engine.Input;
using Casebook.Engine.UI;

namespace Casebook.Game.UI;

/// <summary>
/// The pause menu's place on the overlay stage: Escape (or a phone's back key, or a controller's B
/// or Start) opens it, and while it is open it holds the keyboard and the controller, so nothing
/// behind it (the dialogue's Space, the number keys, the fullscreen keys) sees a press; the focus
/// moves through its buttons, Escape (or B) steps back out of it and Start resumes. An overlay above it (the developer
/// panel) takes the keys first, and an open dialogue log keeps the Escape that closes it. It draws
/// nothing itself: the menu is an interface canvas drawn above every scene canvas by its sorting
/// order, whose dimmed backdrop catches every tap.
/// </summary>
internal sealed class PauseKeys(PauseMenu menu) : IOverlay
{
    public void TakeInput(World world)
    {
        var input = world.Input;
        var back = NavigationInput.BackWentDown(input);
        var start = input.GamepadButtonWentDown(GamepadButton.Start);
        if (menu.IsOpen)
        {
            // The focus moves through the menu's buttons first; nothing behind the menu sees a key.
            InterfaceLayout.Apply(world);
            InterfaceFocus.Of(world).TakeInput(world);
            input.ConsumeKeys();
            if (start)
            {
                menu.Resume();
            }
            else if (back)
            {
                menu.Back();
            }
            return;
        }
        if (menu.IsSettingsScreen)
        {
            // The title's settings screen opens from its button only; the title's Escape asks to quit.
            return;
        }
        if (back && BackKey.ClosePanel(world))
        {
            // A panel open on the screen closes before the game pauses.
            input.ConsumeKey(Key.Escape);
            input.ConsumeKey(Key.Back);
            input.ConsumeGamepadButton(GamepadButton.B);
            return;
        }
        // While a staged sequence may be skipped, a held Escape skips it; the pause button and Start still pause.
        if (start || (back && !BackKey.DialogueLogOpen(world) && !BackKey.Held(world)))
        {
            input.ConsumeKey(Key.Escape);
            input.ConsumeKey(Key.Back);
            input.ConsumeGamepadButton(GamepadButton.B);
            input.ConsumeGamepadButton(GamepadButton.Start);
            menu.Open();
        }
    }

    public void Draw(World world)
    {
        // The menu's canvas is drawn with the interface; see the summary.
    }
}
