/*
 * Polls the MovementHandler on the same object and writes the matching sprite to the Image there,
 * so it handles no press events itself.
 */
using Casebook.Engine.Core;
using Casebook.Engine.Rendering;
using Casebook.Engine.UI;

namespace Casebook.Game.Movement;

/// <summary>Shows a movement button pressed while its handler is held, by pointer or by key.</summary>
public sealed class MovementButtonLook : Component
{
    public Sprite? pressedSprite;

    private MovementHandler? _handler;
    private Image? _image;
    private Sprite? _normalSprite;

    protected override void OnCreated()
    {
        _handler = GetComponent<MovementHandler>();
        _image = GetComponent<Image>();
        // Captured once, as the look to restore on release; a sprite given to the Image later is
        // overwritten by OnAfterFrame.
        _normalSprite = _image?.sprite;
        if (_handler is null || _image is null)
        {
            Log.Warning($"MovementButtonLook on '{SceneObject.Path}' needs a MovementHandler and an Image on its object.");
        }
    }

    protected override void OnAfterFrame()
    {
        if (_handler is not null && _image is not null)
        {
            // Without a pressedSprite, a held button keeps its normal sprite.
            _image.sprite = _handler.IsPressed && pressedSprite is not null ? pressedSprite : _normalSprite;
        }
    }
}
