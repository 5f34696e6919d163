using Casebook.Dialogue.Panel;
using Casebook.Engine.Core;
using Casebook.Engine.Input;
using Casebook.Game.Platform;

namespace Casebook.Game.UI;

/// <summary>
/// The pause menu's place on the overlay stage: Escape (or a phone's back key) opens it, and while
/// it is open it holds the keyboard, so nothing behind it (the dialogue's Space, the number keys, the
/// fullscreen keys) sees a press, and Escape steps back out of it. An overlay above it (the developer
/// panel) takes the keys first, and an open dialogue log keeps the Escape that closes it. It draws
/// nothing itself: the menu is an interface canvas drawn above every scene canvas by its sorting
/// order, whose dimmed backdrop catches every tap.
/// </summary>
internal sealed class PauseKeys(PauseMenu menu) : IOverlay
{
    public void TakeInput(World world)
    {
        var input = world.Input;
        var back = input.KeyWentDown(Key.Escape) || input.KeyWentDown(Key.Back);
        if (menu.IsOpen)
        {
            input.ConsumeKeys();
            if (back)
            {
                menu.Back();
            }
            return;
        }
        // While a staged sequence may be skipped, a held Escape skips it; the pause button still pauses.
        if (back && !DialogueLogOpen(world) && GameServices.Of(world).Skip.Skippable is null)
        {
            input.ConsumeKey(Key.Escape);
            input.ConsumeKey(Key.Back);
            menu.Open();
        }
    }

    // The dialogue's log of earlier lines closes on Escape: that press is the log's, not the menu's.
    private static bool DialogueLogOpen(World world)
    {
        var panels = world.Roster<DialoguePanel>().Items;
        for (var i = 0; i < panels.Count; i++)
        {
            if (panels[i].IsLogOpen)
            {
                return true;
            }
        }
        return false;
    }

    public void Draw(World world)
    {
        // The menu's canvas is drawn with the interface; see the summary.
    }
}
