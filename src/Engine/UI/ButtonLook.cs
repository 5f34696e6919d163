using Casebook.Engine.Core;
using Casebook.Engine.Rendering;

namespace Casebook.Engine.UI;

/// <summary>
/// Shows a button's state on its image: one colour (and, when given, one picture) for each of
/// normal, hover, pressed and disabled. Pressed holds while the pointer that went down on the
/// button stays down over it; disabled follows the <see cref="Button"/> on the same object. The
/// look is applied after every frame's updates, so it is right in that frame's picture.
/// </summary>
public sealed class ButtonLook : Component, IPointerEnterHandler, IPointerExitHandler, IPointerPressedHandler, IPointerReleasedHandler
{
    /// <summary>The image that changes; the one on this object when not given.</summary>
    public Image? target;

    public Color normalColor = Color.White;

    public Color hoverColor = new(0.88f, 0.92f, 1f);

    public Color pressedColor = new(0.62f, 0.66f, 0.74f);

    public Color disabledColor = new(0.55f, 0.55f, 0.55f, 0.6f);

    /// <summary>The pictures of the hover and pressed states; none keeps the image's own picture.</summary>
    public Sprite? hoverSprite;

    public Sprite? pressedSprite;

    private Sprite? _normalSprite;
    private bool _normalSpriteKnown;
    private bool _over;
    private bool _held;

    public ButtonLookState State { get; private set; }

    public void OnPointerEnter(PointerEventData eventData) => _over = true;

    public void OnPointerExit(PointerEventData eventData) => _over = false;

    public void OnPointerPressed(PointerEventData eventData) => _held = true;

    public void OnPointerReleased(PointerEventData eventData) => _held = false;

    protected override void OnEnabled() => Apply();

    // A button switched off under the pointer gets no exit: it comes back at rest.
    protected override void OnDisabled()
    {
        _over = false;
        _held = false;
        Apply();
    }

    protected override void OnAfterFrame() => Apply();

    private void Apply()
    {
        State = GetComponent<Button>() is { IsInteractable: false } ? ButtonLookState.Disabled
            : _held && _over ? ButtonLookState.Pressed
            : _over ? ButtonLookState.Hover
            : ButtonLookState.Normal;
        if ((target ?? GetComponent<Image>()) is not { } image)
        {
            return;
        }
        if (!_normalSpriteKnown)
        {
            _normalSprite = image.sprite;
            _normalSpriteKnown = true;
        }
        (image.color, image.sprite) = State switch
        {
            ButtonLookState.Hover => (hoverColor, hoverSprite ?? _normalSprite),
            ButtonLookState.Pressed => (pressedColor, pressedSprite ?? _normalSprite),
            ButtonLookState.Disabled => (disabledColor, _normalSprite),
            _ => (normalColor, _normalSprite),
        };
    }
}
