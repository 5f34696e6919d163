/*
 * Feeds scripted pointer and touch input to both gesture detectors and checks the swipe flags, the
 * tap flag and the drag they show frame by frame. The tests build fresh GestureWorlds, whose
 * Press, MoveTo and Release push one input and step one frame, so an assertion after such a call
 * reads that frame's state. Flags folds a detector's four swipe booleans into one direction, and
 * Describe adds the tap once it has checked that both detectors agree. Swipe and tap flags last a
 * single frame, while LastSwipe and TapCount outlive it, so flags have to be read before the next
 * step.
 */
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Input;
using Casebook.Game.Input;

namespace Casebook.Game.Tests.Input;

/// <summary>The swipe threshold, the direction rule, one swipe a press and a tap on every press, for both detectors.</summary>
public sealed class GestureDetectorTests
{
    /// <summary>
    /// Each row is a detector's type name, the travel in x and y from the press, and the direction
    /// expected; GestureWorld.Detector turns the name into the component.
    /// </summary>
    public static TheoryData<string, float, float, SwipeDirection> Travels()
    {
        var data = new TheoryData<string, float, float, SwipeDirection>();
        foreach (var type in new[] { nameof(MobileGestures), nameof(MobileGestures1) })
        {
            data.Add(type, 119, 0, SwipeDirection.None);
            // The bound is strict: a travel of exactly 120 is still no swipe, and 121 is one.
            data.Add(type, 120, 0, SwipeDirection.None);
            data.Add(type, 0, -120, SwipeDirection.None);
            data.Add(type, 121, 0, SwipeDirection.Right);
            data.Add(type, -121, 0, SwipeDirection.Left);
            data.Add(type, 0, 121, SwipeDirection.Up);
            data.Add(type, 0, -121, SwipeDirection.Down);
            // A diagonal tie is vertical; strictly wider is horizontal.
            data.Add(type, 100, 100, SwipeDirection.Up);
            // Each axis moves just 100 here, but the straight-line travel is about 141.4, so a
            // threshold compared with each axis alone would fail these diagonal rows.
            data.Add(type, -100, -100, SwipeDirection.Down);
            data.Add(type, 100, -100, SwipeDirection.Down);
            // One pixel wider than high is enough to make the swipe horizontal.
            data.Add(type, -101, 100, SwipeDirection.Left);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Travels))]
    public void A_travel_is_a_swipe_only_beyond_120_pixels_and_takes_its_direction_by_the_rule(string type, float dx, float dy, SwipeDirection expected)
    {
        var w = new GestureWorld();
        var detector = w.Detector(type);
        w.Press(500, 500);
        w.MoveTo(500 + dx, 500 + dy);

        Assert.Equal(expected, Flags(detector));
        // The same position again, with the press still held and still as far from its start: the
        // flag must not come back, while LastSwipe keeps the direction.
        w.MoveTo(500 + dx, 500 + dy);
        Assert.Equal(SwipeDirection.None, Flags(detector));
        Assert.Equal(expected, detector.LastSwipe);
    }

    [Theory]
    [InlineData(nameof(MobileGestures))]
    [InlineData(nameof(MobileGestures1))]
    public void A_long_press_reports_one_swipe_in_the_first_frame_past_the_threshold(string type)
    {
        var w = new GestureWorld();
        var detector = w.Detector(type);
        var seen = new List<SwipeDirection>();
        w.Press(800, 400);
        seen.Add(Flags(detector));
        // x takes 740, 680, 620, 560 and 500, so with the press before and the release after there
        // are seven frames to compare.
        for (var x = 740; x >= 500; x -= 60)
        {
            w.MoveTo(x, 400);
            seen.Add(Flags(detector));
        }
        w.Release();
        seen.Add(Flags(detector));

        // Travels 0, 60, 120, 180, 240, 300: the first past 120 is the fourth frame.
        Assert.Equal([SwipeDirection.None, SwipeDirection.None, SwipeDirection.None, SwipeDirection.Left, SwipeDirection.None, SwipeDirection.None, SwipeDirection.None], seen);
    }

    [Theory]
    [InlineData(nameof(MobileGestures))]
    [InlineData(nameof(MobileGestures1))]
    public void A_flick_whose_press_and_travel_arrive_in_one_frame_starts_where_the_press_went_down(string type)
    {
        var w = new GestureWorld();
        var detector = w.Detector(type);
        // All three events are queued before a single step, so the detector never gets a frame in
        // which the pointer rests at the press position.
        w.World.Input.PushPointerDown(new Vector2(500, 500));
        w.World.Input.PushPointerMove(new Vector2(800, 520));
        w.World.Input.PushPointerUp(new Vector2(800, 520));
        w.World.Step(GestureWorld.Dt);

        Assert.True(detector.tap);
        // From (500, 500) to (800, 520) the travel is (300, 20), hence Right. A start taken from
        // the frame's last position would give a travel of zero and no swipe.
        Assert.Equal(SwipeDirection.Right, Flags(detector));
        // One more frame shows that the flag has gone and that the release did not count as a
        // second tap.
        w.World.Step(GestureWorld.Dt);
        Assert.Equal(SwipeDirection.None, Flags(detector));
        Assert.Equal(1, detector.TapCount);
    }

    [Fact]
    public void The_drag_follows_the_pointer_past_the_swipe_and_is_cleared_by_the_release()
    {
        var w = new GestureWorld();
        w.Press(800, 400);
        w.MoveTo(600, 400);
        Assert.True(w.Drags.swipeLeft);
        w.MoveTo(500, 430);
        // The drag is measured from the press and not from the previous frame: 500 - 800 = -300
        // and 430 - 400 = 30.
        Assert.Equal(new Vector2(-300, 30), w.Drags.drag);
        Assert.True(w.Drags.isDragging);
        // The two detectors differ here: past the swipe, with the pointer still down, Drags
        // reports dragging and Swipes does not.
        Assert.False(w.Swipes.isDragging);

        w.Release();
        Assert.Equal(Vector2.Zero, w.Drags.drag);
        Assert.False(w.Drags.isDragging);
    }

    [Fact]
    public void Every_press_taps_in_its_first_frame_a_press_that_swipes_too()
    {
        var w = new GestureWorld();
        var taps = new List<bool>();
        // Runs one frame and records its tap. The list holds the two taps joined by "and", so a
        // tap seen by one detector alone would be stored as false; the equality check catches that
        // case.
        void Frame(Action step)
        {
            step();
            taps.Add(w.Swipes.tap && w.Drags.tap);
            Assert.Equal(w.Swipes.tap, w.Drags.tap);
        }
        Frame(() => w.Press(100, 100));
        Frame(w.Release);
        Frame(() => w.Press(100, 100));
        // This travel of 300 is a swipe, but its press has already tapped in the frame before, so
        // this frame records false.
        Frame(() => w.MoveTo(400, 100));
        Frame(w.Release);
        // A press and a release pushed for one frame are spread over two: the tap is not lost.
        w.World.Input.PushPointerDown(new Vector2(50, 50));
        w.World.Input.PushPointerUp(new Vector2(50, 50));
        Frame(() => w.World.Step(GestureWorld.Dt));
        Frame(() => w.World.Step(GestureWorld.Dt));

        // Frames one, three and six are the first frames of the three presses, which is also why
        // both counts end at 3.
        Assert.Equal([true, false, true, false, false, true, false], taps);
        Assert.Equal(3, w.Drags.TapCount);
        Assert.Equal(3, w.Swipes.TapCount);
    }

    [Fact]
    public void A_finger_reported_also_as_the_mouse_makes_the_outcome_of_one_press()
    {
        // Both worlds get the same mouse path; the first also gets a touch at the same place in
        // the same frame.
        var both = new GestureWorld();
        var mouseOnly = new GestureWorld();
        var outcomes = new List<string>[] { [], [] };
        (float X, float Y, TouchPhase Phase)[] path = [(300, 300, TouchPhase.Began), (300, 380, TouchPhase.Moved), (300, 460, TouchPhase.Moved), (300, 460, TouchPhase.Ended)];
        foreach (var (x, y, phase) in path)
        {
            // Touch pushes without stepping. The mouse call below steps the world, so finger and
            // mouse arrive together.
            both.Touch(phase, x, y);
            foreach (var w in new[] { both, mouseOnly })
            {
                switch (phase)
                {
                    case TouchPhase.Began: w.Press(x, y); break;
                    case TouchPhase.Moved: w.MoveTo(x, y); break;
                    default: w.Release(); break;
                }
            }
            outcomes[0].Add(Describe(both));
            outcomes[1].Add(Describe(mouseOnly));
        }

        Assert.Equal(outcomes[1], outcomes[0]);
        // The travels are 0, 80 and 160 upwards, so the swipe falls in the third frame. The
        // literal list also guards against both worlds being wrong in the same way.
        Assert.Equal(["tap None", "- None", "- Up", "- None"], outcomes[0]);
    }

    // A call or a system gesture takes the finger away: the press ends as if it were lifted, and the next touch is a press of its own.
    [Theory]
    [InlineData(nameof(MobileGestures))]
    [InlineData(nameof(MobileGestures1))]
    public void A_cancelled_touch_ends_the_press_and_the_next_touch_begins_a_new_one(string type)
    {
        var w = new GestureWorld();
        var detector = w.Detector(type);
        // The finger travels 40 pixels before the cancel, too little for a swipe, so LastSwipe is
        // still None when the last check reads it.
        foreach (var (x, phase) in new[] { (900f, TouchPhase.Began), (860f, TouchPhase.Moved), (860f, TouchPhase.Cancelled) })
        {
            w.Touch(phase, x, 200);
            w.World.Step(GestureWorld.Dt);
        }
        Assert.False(type == nameof(MobileGestures) ? w.Swipes.isDragging : w.Drags.isDragging);
        Assert.Equal(Vector2.Zero, w.Drags.drag);
        Assert.Equal(1, detector.TapCount);

        // Moved on a finger that is no longer pressing: no swipe measured from the cancelled press.
        w.Touch(TouchPhase.Moved, 600, 200);
        // From 900 to 600 is 300 pixels, so a start kept from the cancelled press would show up as
        // Left.
        w.World.Step(GestureWorld.Dt);
        Assert.Equal(SwipeDirection.None, detector.LastSwipe);
    }

    [Fact]
    public void Touches_alone_drive_both_detectors()
    {
        var w = new GestureWorld();
        var seen = new List<string>();
        // The travels are 0, 50, 50 and 200, so the swipe belongs to the fourth frame, and the
        // stationary one in between must not disturb the start.
        foreach (var (x, phase) in new[] { (900f, TouchPhase.Began), (850f, TouchPhase.Moved), (850f, TouchPhase.Stationary), (700f, TouchPhase.Moved), (700f, TouchPhase.Ended) })
        {
            w.Touch(phase, x, 200);
            w.World.Step(GestureWorld.Dt);
            seen.Add(Describe(w));
        }

        Assert.Equal(["tap None", "- None", "- None", "- Left", "- None"], seen);
        Assert.Equal(Vector2.Zero, w.Drags.drag);
        Assert.False(w.Drags.isDragging);
    }

    [Fact]
    public void A_press_an_overlay_took_is_neither_a_tap_nor_a_swipe_and_the_next_press_is_seen()
    {
        var w = new GestureWorld();
        var taker = new PointerTaker();
        // The overlay stays up for two whole presses, one without travel and one that moves 500
        // pixels, so both a tap and a swipe would be noticed.
        w.World.Stages.AddOverlay(taker);
        w.Press(100, 100);
        w.Release();
        w.Press(900, 900);
        w.MoveTo(400, 900);
        w.Release();
        Assert.Equal(0, w.Drags.TapCount);
        Assert.Equal(0, w.Swipes.TapCount);
        Assert.Equal(SwipeDirection.None, w.Drags.LastSwipe);

        // The overlay goes after the release, while nothing is pressed, so the next press is seen
        // from its very start.
        w.World.Stages.RemoveOverlay(taker);
        w.Press(900, 900);
        w.MoveTo(400, 900);
        Assert.Equal(SwipeDirection.Left, Flags(w.Drags));
        Assert.Equal(SwipeDirection.Left, Flags(w.Swipes));
    }

    /// <summary>
    /// Gives a frame as text, such as "tap None" or "- Left". The swipe is compared between both
    /// detectors first; the tap is read from Drags.
    /// </summary>
    private static string Describe(GestureWorld w)
    {
        Assert.Equal(Flags(w.Swipes), Flags(w.Drags));
        return $"{(w.Drags.tap ? "tap" : "-")} {Flags(w.Drags)}";
    }

    /// <summary>
    /// At most one flag may be set, and this is asserted before the choice, so the order of the
    /// conditions cannot hide a second direction.
    /// </summary>
    private static SwipeDirection Flags(GestureDetector detector)
    {
        var set = new[] { detector.swipeUp, detector.swipeDown, detector.swipeLeft, detector.swipeRight };
        Assert.True(set.Count(f => f) <= 1);
        return detector.swipeUp ? SwipeDirection.Up
            : detector.swipeDown ? SwipeDirection.Down
            : detector.swipeLeft ? SwipeDirection.Left
            : detector.swipeRight ? SwipeDirection.Right
            : SwipeDirection.None;
    }

    /// <summary>
    /// Consumes the pointer whenever the world lets overlays take input, and draws nothing.
    /// </summary>
    private sealed class PointerTaker : IOverlay
    {
        public void TakeInput(World world) => world.Input.ConsumePointer();

        public void Draw(World world)
        {
        }
    }
}
