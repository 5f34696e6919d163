using System.Numerics;
using Casebook.Engine.Input;

namespace Casebook.Game.Input;

/// <summary>
/// The swipe, tap and drag detector the inspection gestures poll: a tap in the frame a press
/// begins, at most one swipe a press once the pointer has travelled more than 120 pixels from
/// where it began, and the running drag from that point while the press lasts. Reads the first
/// touch and the primary mouse button.
/// </summary>
public sealed class MobileGestures1 : GestureDetector
{
    private readonly float swipeMagnitude = SwipeThreshold;
    private bool _isDragging;
    private bool _hasSwiped;
    private Vector2 _startPosition;
    private Vector2 _drag;

    /// <summary>A press is in progress.</summary>
    public bool isDragging => _isDragging;

    /// <summary>The last known position minus where the press began, in pixels with y up.</summary>
    public Vector2 drag => _drag;

    /// <summary>Ends the press for this detector; whether it already swiped is kept until the next press.</summary>
    public void Reset()
    {
        _drag = Vector2.Zero;
        _startPosition = Vector2.Zero;
        _isDragging = false;
    }

    protected override void Read(InputState input)
    {
        if (input.PointerWentDown)
        {
            Begin(input.PointerPressPosition);
            // A pointer that moved on within the press's own frame has dragged already.
            _drag = input.PointerPosition - _startPosition;
        }
        // Only a press this detector saw begin is followed: one an overlay took would otherwise
        // be measured from a stale start and could report a swipe nobody made.
        else if (input.PointerHeld && _isDragging)
        {
            _drag = input.PointerPosition - _startPosition;
        }
        else if (input.PointerWentUp)
        {
            Reset();
        }
        if (input.Touches.Count > 0)
        {
            var touch = input.Touches[0];
            if (touch.Phase == TouchPhase.Began)
            {
                Begin(touch.Position);
            }
            else if (touch.Phase == TouchPhase.Moved && _isDragging)
            {
                _drag = touch.Position - _startPosition;
            }
            else if (touch.Phase is TouchPhase.Ended or TouchPhase.Cancelled)
            {
                Reset();
            }
        }
        if (_drag.Length() > swipeMagnitude && !_hasSwiped)
        {
            ReportSwipe(_drag);
            _hasSwiped = true;
        }
    }

    private void Begin(Vector2 position)
    {
        _startPosition = position;
        ReportTap();
        _isDragging = true;
        _hasSwiped = false;
    }
}
