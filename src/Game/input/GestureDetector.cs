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

    private void ClearSwipes()
    {
        swipeUp = false;
        swipeDown = false;
        swipeLeft = false;
        swipeRight = false;
    }

    /// <summary>Sets exactly one of the four swipe flags, by the direction rule.</summary>
    protected void ReportSwipe(System.Numerics.Vector2 travel)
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
