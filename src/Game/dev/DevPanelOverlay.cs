using Casebook.Engine.Core;
using Casebook.Engine.Input;
using Casebook.Engine.UI;

namespace Casebook.Game.Dev;

/// <summary>
/// The developer panel's place on top of the game: a press that lands on the panel's canvas is
/// the panel's alone (consumed, so neither the scene's interface nor its gesture detectors see
/// it), and its release clicks the button it was pressed on if the pointer is still over it. The
/// canvas is drawn after everything else. While the panel shows, the back key is its too: it
/// closes the panel, and nothing behind it sees that press.
/// </summary>
internal sealed class DevPanelOverlay(Canvas canvas, DevPanel panel) : IOverlay
{
    private readonly List<GraphicHit> _hits = [];
    private bool _holding;
    private Button? _pressed;

    public Canvas Canvas { get; } = canvas;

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

    /// <returns>Whether the point is over the panel; the button is the one at or above the front-most graphic there, if any.</returns>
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
