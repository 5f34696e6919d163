using Casebook.Dialogue.Panel;
using Casebook.Engine.Core;
using Casebook.Engine.Input;
using Casebook.Engine.Scenes;

namespace Casebook.Game.UI;

/// <summary>
/// What Escape (or a phone's back key, or a controller's B) does where nothing in front took it (a
/// pause menu, a confirmation and the developer panel take it first): it puts back a clue picked up
/// by keys, closes the clue's examine view, and otherwise leaves the screen: on the title it asks
/// to quit, anywhere else it goes back to the title. A dialogue's log of earlier lines closes on
/// its own Escape.
/// </summary>
public sealed class BackKey : IFrameStage
{
    /// <summary>The title screen: backing out of it quits, backing out of any other screen leads to it.</summary>
    public const string TitleScene = "Title";

    public void Run(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var input = world.Input;
        // While a staged sequence may be skipped, a held Escape is the skip's, not a way out.
        if (!NavigationInput.BackWentDown(input) || DialogueLogOpen(world) || Held(world))
        {
            return;
        }
        input.ConsumeKey(Key.Escape);
        input.ConsumeKey(Key.Back);
        input.ConsumeGamepadButton(GamepadButton.B);
        if (ClosePanel(world))
        {
            return;
        }
        if (world.Scenes.ActiveSceneName == TitleScene)
        {
            ConfirmDialog.Ask(world, ConfirmWords.Quit, world.Quit);
        }
        else if (world.Scenes.IsRegistered(TitleScene))
        {
            world.Scenes.LoadScene(TitleScene);
        }
    }

    /// <summary>Backs out of what is open on the screen before the screen itself (a clue picked up by keys, the clue's examine view: <see cref="IBackKeyTaker.BackOut"/>); false when nothing was.</summary>
    public static bool ClosePanel(World world)
    {
        var modules = world.Modules;
        for (var i = 0; i < modules.Count; i++)
        {
            if (modules[i] is IBackKeyTaker taker && taker.BackOut(world))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Whether a module holds the back key now (<see cref="IBackKeyTaker.HoldsBackKey"/>): a held Escape is then no way out.</summary>
    internal static bool Held(World world)
    {
        var modules = world.Modules;
        for (var i = 0; i < modules.Count; i++)
        {
            if (modules[i] is IBackKeyTaker taker && taker.HoldsBackKey(world))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The dialogue's log of earlier lines closes on Escape: that press is the log's.</summary>
    internal static bool DialogueLogOpen(World world)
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
}
