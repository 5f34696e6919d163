using Casebook.Engine.Core;
using Casebook.Engine.Input;
using Casebook.Engine.UI;

namespace Casebook.Game.Dev;

/// <summary>
/// The developer panel's place on top of the game: the pointer on its canvas is the panel's (see
/// <see cref="OverlayCanvasPointer"/>), and the canvas is drawn after everything else. While the
/// panel shows, the back key is its too: it closes the panel, and nothing behind it sees that press.
/// </summary>
internal sealed class DevPanelOverlay(Canvas canvas, DevPanel panel) : IOverlay
{
    private readonly OverlayCanvasPointer _pointer = new(canvas);

    public Canvas Canvas => _pointer.Canvas;

    public void TakeInput(World world)
    {
        var input = world.Input;
        if (panel.IsShown && NavigationInput.BackWentDown(input))
        {
            input.ConsumeKey(Key.Escape);
            input.ConsumeKey(Key.Back);
            input.ConsumeGamepadButton(GamepadButton.B);
            panel.Close();
        }
        _pointer.TakeInput(world);
    }

    public void Draw(World world) => _pointer.Draw(world);
}
