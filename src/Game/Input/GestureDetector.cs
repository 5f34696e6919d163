using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Input;

namespace Casebook.Game.Input;

/// <summary>
/// A detector of taps and swipes that reads the frame's pointer and touches once, in the stage
/// right after the input applies, so every component that polls it in its every-frame callback
/// sees this frame's flags whatever the order of components. Every flag holds for one frame. It
/// keeps its last swipe and tap for the state dump.
/// </summary>
public abstract class GestureDetector : Component
{
    /// <summary>The travel, in pixels, that a swipe must exceed.</summary>
    public const float SwipeThreshold = 120f;

    /// <summary>A press began this frame.</summary>
    public bool tap { get; private set; }

    public bool swipeUp { get; private set; }

    public bool swipeDown { get; private set; }

    public bool swipeLeft { get; private set; }

    public bool swipeRight { get; private set; }

    /// <summary>The last swipe this detector reported.</summary>
    public SwipeDirection LastSwipe { get; private set; }

    /// <summary>The frame of the last swipe, 0 before any.</summary>
    public long LastSwipeFrame { get; private set; }

    /// <summary>The frame of the last tap, 0 before any.</summary>
    public long LastTapFrame { get; private set; }

    /// <summary>Taps seen since the detector was created.</summary>
    public int TapCount { get; private set; }

    /// <summary>Reads this frame's input and sets the flags.</summary>
    internal void Detect(InputState input)
    {
        tap = false;
        ClearSwipes();
        Read(input);
        if (tap)
        {
            LastTapFrame = Time.FrameCount;
            TapCount++;
        }
    }

    /// <summary>Left and right are this detector's while it is enabled: the stage hides them from the interface's focus once every detector has read them.</summary>
    protected internal virtual bool ReadsSideKeys => false;

    /// <summary>The detector's own reading of the frame, with the flags cleared before it.</summary>
    protected abstract void Read(InputState input);

    protected void ReportTap() => tap = true;

    /// <summary>Whether the detector follows a press now; only a followed press reports its moves.</summary>
    protected abstract bool FollowsPress { get; }

    /// <summary>A press of the first touch or the primary mouse button began at that point.</summary>
    protected abstract void PressBegan(Vector2 position);

    /// <summary>The followed press is at that point now.</summary>
    protected virtual void PressMoved(Vector2 position)
    {
    }

    /// <summary>The press was let go of, or the touch was cancelled.</summary>
    protected abstract void PressEnded();

    /// <summary>
    /// Follows this frame's press: the primary mouse button first (a press that begins is also at
    /// the pointer's position by the frame's end), then the first touch. Only a press this detector
    /// saw begin is followed: one an overlay took would otherwise be measured from a stale start
    /// and could report a swipe nobody made.
    /// </summary>
    protected void FollowPress(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (input.PointerWentDown)
        {
            PressBegan(input.PointerPressPosition);
            PressMoved(input.PointerPosition);
        }
        else if (input.PointerHeld && FollowsPress)
        {
            PressMoved(input.PointerPosition);
        }
        else if (input.PointerWentUp)
        {
            PressEnded();
        }
        if (input.Touches.Count > 0)
        {
            var touch = input.Touches[0];
            if (touch.Phase == TouchPhase.Began)
            {
                PressBegan(touch.Position);
            }
            else if (touch.Phase == TouchPhase.Moved && FollowsPress)
            {
                PressMoved(touch.Position);
            }
            else if (touch.Phase is TouchPhase.Ended or TouchPhase.Cancelled)
            {
                PressEnded();
            }
        }
    }

    private void ClearSwipes()
    {
        swipeUp = false;
        swipeDown = false;
        swipeLeft = false;
        swipeRight = false;
    }

    /// <summary>Sets exactly one of the four swipe flags, by the direction rule.</summary>
    protected void ReportSwipe(Vector2 travel)
    {
        var direction = SwipeRule.Of(travel);
        swipeUp = direction == SwipeDirection.Up;
        swipeDown = direction == SwipeDirection.Down;
        swipeLeft = direction == SwipeDirection.Left;
        swipeRight = direction == SwipeDirection.Right;
        LastSwipe = direction;
        LastSwipeFrame = Time.FrameCount;
    }

    protected override void OnEnabled() => World.Services.Get<GestureDetection>().Add(this);

    protected override void OnDisabled() => World.Services.Get<GestureDetection>().Remove(this);
}
