using Casebook.Engine.Core;
using Casebook.Engine.Input;
using Casebook.Engine.Platform;
using Raylib_cs;

namespace Casebook.Backend;

/// <summary>
/// The after-input stage that keeps the window in the world's <see cref="WindowMode"/>: F11 or
/// Alt+Enter flip the mode, and so may the game (a settings menu); the window is toggled to borderless
/// fullscreen and back whenever the mode and the window differ. It reads the game's input, so a
/// press however short is seen, and a key an overlay consumed toggles nothing.
/// </summary>
internal sealed class FullscreenKeys(bool startsFullscreen) : IFrameStage
{
    /// <summary>Whether the window covers the monitor now.</summary>
    public bool Shown { get; private set; } = startsFullscreen;

    public void Run(World world)
    {
        var mode = world.Services.Get<WindowMode>();
        var input = world.Input;
        var altHeld = input.IsKeyHeld(Key.LeftAlt) || input.IsKeyHeld(Key.RightAlt);
        if (input.KeyWentDown(Key.F11) || (altHeld && input.KeyWentDown(Key.Enter)))
        {
            mode.Fullscreen = !mode.Fullscreen;
        }
        if (mode.Fullscreen != Shown)
        {
            Shown = mode.Fullscreen;
            Raylib.ToggleBorderlessWindowed();
        }
    }
}
