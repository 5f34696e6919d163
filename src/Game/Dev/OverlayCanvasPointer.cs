using Casebook.Engine.Core;
using Casebook.Engine.Input;
using Casebook.Engine.UI;

namespace Casebook.Game.Dev;

/// <summary>
/// The pointer on a canvas drawn over the game: a press that lands on the canvas is its alone
/// (consumed, so neither the scene's interface nor its gesture detectors see it), and its release
/// clicks the button it was pressed on if the pointer is still over it. The developer panel and
/// the content warnings panel share it.
/// </summary>
internal sealed class OverlayCanvasPointer(Canvas canvas)
{
    private readonly List<GraphicHit> _hits = [];
    private bool _holding;
    private Button? _pressed;

    public Canvas Canvas { get; } = canvas;

    public void TakeInput(World world)
    {
        var input = world.Input;
        if (input.PointerWentDown && ButtonUnder(input.PointerPosition, out var button))
        {
            _holding = true;
            _pressed = button;
            input.ConsumePointer();
        }
        else if (input.PointerWentUp && _holding)
        {
            _holding = false;
            var pressed = _pressed;
            _pressed = null;
            input.ConsumePointer();
            if (pressed is not null && ButtonUnder(input.PointerPosition, out var released) && released == pressed
                && pressed.IsInteractable && pressed.IsActiveAndEnabled)
            {
                pressed.onClick.Invoke(pressed);
            }
        }
    }

    public void Draw(World world) => world.InterfacePainter?.DrawCanvas(Canvas);

    /// <returns>Whether the point is over the canvas; the button is the one at or above the front-most graphic there, if any.</returns>
    private bool ButtonUnder(System.Numerics.Vector2 point, out Button? button)
    {
        _hits.Clear();
        GraphicHitTester.HitTest(Canvas, point, _hits);
        button = null;
        if (_hits.Count == 0)
        {
            return false;
        }
        var hit = _hits[0];
        button = hit.Interactable ? hit.SceneObject.GetComponentInParent<Button>() : null;
        return true;
    }
}
