using Casebook.Engine.Core;
using Casebook.Engine.Input;
using Casebook.Engine.UI;

namespace Casebook.Game.Dev;

/// <summary>
/// The content warnings panel's place on top of the game: pointer presses on its canvas are its
/// own (its Close button clicks as the developer panel's buttons do), and while it is open, Enter,
/// Escape and the back key close it before anything behind it sees them. Drawn after everything else.
/// </summary>
internal sealed class LoadWarningsOverlay(LoadWarningsPanel owner, Canvas canvas) : IOverlay
{
    private readonly OverlayCanvasPointer _pointer = new(canvas);

    public Canvas Canvas => _pointer.Canvas;

    /// <summary>Whether the panel is open and takes its closing keys.</summary>
    public bool IsHoldingKeys { get; set; }

    public void TakeInput(World world)
    {
        var input = world.Input;
        if (IsHoldingKeys && owner.IsShown && (input.KeyWentDown(Key.Enter) || input.KeyWentDown(Key.Escape) || input.KeyWentDown(Key.Back)))
        {
            input.ConsumeKey(Key.Enter);
            input.ConsumeKey(Key.Escape);
            input.ConsumeKey(Key.Back);
            owner.Close();
            return;
        }
        if (owner.IsShown)
        {
            _pointer.TakeInput(world);
        }
    }

    public void Draw(World world)
    {
        if (owner.IsShown)
        {
            _pointer.Draw(world);
        }
    }
}
