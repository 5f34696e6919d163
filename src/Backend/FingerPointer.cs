using System.Numerics;
using Casebook.Engine.Input;

namespace Casebook.Backend;

/// <summary>
/// On a touch screen the pointer is a finger: the one that went down while no finger was the
/// pointer, until it lifts (other fingers stay touches only).
/// </summary>
public sealed class FingerPointer
{
    private int? _finger;
    private Vector2? _last;

    public void Update(IReadOnlyList<Touch> touches, InputState input)
    {
        ArgumentNullException.ThrowIfNull(touches);
        ArgumentNullException.ThrowIfNull(input);
        foreach (var touch in touches)
        {
            if (_finger is null && touch.Phase == TouchPhase.Began)
            {
                _finger = touch.FingerId;
                Move(input, touch.Position);
                input.PushPointerDown(touch.Position);
                return;
            }
            if (touch.FingerId != _finger)
            {
                continue;
            }
            Move(input, touch.Position);
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Cancelled)
            {
                _finger = null;
                input.PushPointerUp(touch.Position);
            }
            return;
        }
    }

    private void Move(InputState input, Vector2 position)
    {
        if (_last != position)
        {
            input.PushPointerMove(position);
            _last = position;
        }
    }
}
