using Casebook.Engine.Core;
using Casebook.Engine.Input;
using Raylib_cs;

namespace Casebook.Backend;

/// <summary>
/// The after-input stage that toggles borderless fullscreen on F11 or Alt+Enter. It reads the
/// game's input, so a press however short is seen, and a key an overlay consumed toggles nothing.
/// </summary>
internal sealed class FullscreenKeys : IFrameStage
{
    public void Run(World world)
    {
        var input = world.Input;
        var altHeld = input.IsKeyHeld(Key.LeftAlt) || input.IsKeyHeld(Key.RightAlt);
        if (input.KeyWentDown(Key.F11) || (altHeld && input.KeyWentDown(Key.Enter)))
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }
}
