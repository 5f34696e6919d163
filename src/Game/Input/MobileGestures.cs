using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Input;

namespace Casebook.Game.Input;

/// <summary>
/// The swipe detector for scenes: a tap in the frame a press begins, and one swipe once the
/// pointer has travelled more than 120 pixels from where it began, which also ends the press for
/// this detector. Reads the first touch and the primary mouse button.
/// </summary>
public sealed class MobileGestures : GestureDetector
{
    private readonly float swipeMagnitude = SwipeThreshold;
    private Vector2 startPosition;
    private Vector2 _swipeDelta;

    /// <summary>A press is in progress.</summary>
    [NotAuthored]
    public bool isDragging;

    /// <summary>The current position minus where the press began, recomputed every frame.</summary>
    public Vector2 swipeDelta => _swipeDelta;

    public void Reset()
    {
        _swipeDelta = Vector2.Zero;
        startPosition = Vector2.Zero;
        isDragging = false;
    }

    protected override bool FollowsPress => isDragging;

    protected override void Read(InputState input)
    {
        FollowPress(input);
        _swipeDelta = Vector2.Zero;
        if (isDragging)
        {
            if (input.Touches.Count > 0)
            {
                _swipeDelta = input.Touches[0].Position - startPosition;
            }
            else if (input.PointerHeld)
            {
                _swipeDelta = input.PointerPosition - startPosition;
            }
        }
        if (_swipeDelta.Length() > swipeMagnitude)
        {
            ReportSwipe(_swipeDelta);
            Reset();
        }
    }

    protected override void PressEnded() => Reset();

    protected override void PressBegan(Vector2 position)
    {
        ReportTap();
        startPosition = position;
        isDragging = true;
    }
}
