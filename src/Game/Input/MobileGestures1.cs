using System.Numerics;
using Casebook.Engine.Input;

namespace Casebook.Game.Input;

/// <summary>
/// The swipe, tap and drag detector the inspection gestures poll: a tap in the frame a press
/// begins, at most one swipe a press once the pointer has travelled more than 120 pixels from
/// where it began, and the running drag from that point while the press lasts. Reads the first
/// touch and the primary mouse button, and, while neither presses, left and right (the arrows, a
/// controller's d-pad and stick) as a press of their own: the key going down is a swipe that way,
/// and holding it drags that way at <see cref="KeyDragSpeed"/>, so whatever reads swipes and drags
/// works by keys as it does under a finger. The keys it takes do not also move the interface's focus.
/// </summary>
public sealed class MobileGestures1 : GestureDetector
{
    /// <summary>How fast a held left or right drags, in pixels a second (so a free turn goes 90 degrees a second).</summary>
    public const float KeyDragSpeed = 90f;

    private readonly float swipeMagnitude = SwipeThreshold;
    private bool _isDragging;
    private bool _hasSwiped;
    private Vector2 _startPosition;
    private Vector2 _drag;
    private int _keyDirection;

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
        _keyDirection = 0;
    }

    protected internal override bool ReadsSideKeys => true;

    protected override bool FollowsPress => _isDragging;

    protected override void Read(InputState input)
    {
        FollowPress(input);
        ReadKeys(input);
        if (_drag.Length() > swipeMagnitude && !_hasSwiped)
        {
            ReportSwipe(_drag);
            _hasSwiped = true;
        }
    }

    private void ReadKeys(InputState input)
    {
        if (_isDragging && _keyDirection == 0)
        {
            // The pointer's press goes first.
            return;
        }
        var pressed = NavigationInput.HorizontalWentDown(input);
        if (_keyDirection != 0 && NavigationInput.HorizontalHeld(input) != _keyDirection)
        {
            // Let go, or turned the other way: that press is over.
            Reset();
        }
        if (_keyDirection == 0 && pressed != 0)
        {
            _keyDirection = pressed;
            _startPosition = Vector2.Zero;
            _drag = Vector2.Zero;
            _isDragging = true;
            // A key's press is one swipe; its drag growing past the threshold is not a second.
            _hasSwiped = true;
            ReportSwipe(new Vector2(pressed, 0f));
        }
        if (_keyDirection != 0)
        {
            _drag.X += _keyDirection * KeyDragSpeed * Time.DeltaTime;
        }
    }

    // A pointer that moved on within the press's own frame has dragged already.
    protected override void PressMoved(Vector2 position) => _drag = position - _startPosition;

    protected override void PressEnded() => Reset();

    protected override void PressBegan(Vector2 position)
    {
        _startPosition = position;
        ReportTap();
        _isDragging = true;
        _hasSwiped = false;
        _keyDirection = 0;
    }
}
