/*
 * Pins how raw backend input turns into engine input, using a window 720 pixels high.
 * WindowCoordinates flips y, TouchTracker compares each frame's finger list with the last to give
 * phases and deltas, and FingerPointer turns those touches into one pointer on InputState. The
 * tracker and pointer carry state between calls, so the order of the updates in a test is part of
 * what it checks. Line breaking in TextLayout is covered too, with a measuring function that needs
 * no font.
 */
using System.Numerics;
using Casebook.Backend;
using Casebook.Engine.Input;
using Casebook.Engine.UI;

namespace Casebook.App.Tests.Backend;

public sealed class InputConversionTests
{
    [Theory]
    [InlineData(0, 0, 0, 720)]
    [InlineData(1280, 720, 1280, 0)]
    [InlineData(100, 700, 100, 20)]
    public void Window_pixels_with_y_down_become_screen_pixels_with_y_up_and_back(float wx, float wy, float sx, float sy)
    {
        var screen = WindowCoordinates.ToScreen(new Vector2(wx, wy), 720);

        Assert.Equal(new Vector2(sx, sy), screen);
        Assert.Equal(new Vector2(wx, wy), WindowCoordinates.ToWindow(screen, 720));
    }

    [Fact]
    public void Fingers_begin_move_stay_and_end_with_y_up_positions_and_deltas()
    {
        var tracker = new TouchTracker();

        var began = tracker.Update([(7, new Vector2(100, 700))], 720);
        Assert.Equal([new Touch(7, new Vector2(100, 20), Vector2.Zero, TouchPhase.Began)], began);

        // The window's y falls from 700 to 690, so the screen's y rises from 20 to 30 and the
        // delta is +10 on both axes.
        var moved = tracker.Update([(7, new Vector2(110, 690)), (8, new Vector2(5, 5))], 720);
        Assert.Equal(new Touch(7, new Vector2(110, 30), new Vector2(10, 10), TouchPhase.Moved), moved[0]);
        Assert.Equal(TouchPhase.Began, moved[1].Phase);

        // Finger 8 is missing from this list, which is what ends it: it comes after the live
        // finger, at its last place (720 - 5 = 715) with no delta.
        var still = tracker.Update([(7, new Vector2(110, 690))], 720);
        Assert.Equal(TouchPhase.Stationary, still[0].Phase);
        Assert.Equal(new Touch(8, new Vector2(5, 715), Vector2.Zero, TouchPhase.Ended), still[1]);

        // An ended finger is reported in one update only; the next empty list gives nothing.
        Assert.Equal(TouchPhase.Ended, tracker.Update([], 720).Single().Phase);
        Assert.Empty(tracker.Update([], 720));
        Assert.False(tracker.HasTouches);
    }

    [Fact]
    public void Text_breaks_between_words_to_fit_its_width_and_keeps_its_own_line_breaks()
    {
        // Every character is 10 pixels wide.
        static float Measure(string s) => s.Length * 10f;

        // "Perché non" is 10 characters, exactly the 100 allowed, so a line may fill its width;
        // adding " vieni?" would make 170.
        Assert.Equal(["Perché non", "vieni?", "Où?"], TextLayout.Lines("Perché non vieni?\nOù?", 100f, wrap: true, Measure));
        Assert.Equal(["Perché non vieni?"], TextLayout.Lines("Perché non vieni?", 100f, wrap: false, Measure));
        // A word of 210 pixels has no space to break at, so it overflows on a line of its own
        // instead of being cut.
        Assert.Equal(["Donaudampfschifffahrt", "ja"], TextLayout.Lines("Donaudampfschifffahrt ja", 100f, wrap: true, Measure));
    }

    [Fact]
    public void The_first_finger_down_is_the_pointer_until_it_lifts_and_a_second_finger_does_not_move_it()
    {
        var tracker = new TouchTracker();
        var pointer = new FingerPointer();
        var input = new InputState();
        void Frame(params (int Id, Vector2 At)[] fingers)
        {
            // The touches go in before BeginFrame, and the assertions read the state that
            // BeginFrame leaves.
            pointer.Update(tracker.Update(fingers, 720), input);
            input.BeginFrame();
        }

        Frame((1, new Vector2(100, 620)));
        Assert.True(input.PointerWentDown);
        Assert.Equal(new Vector2(100, 100), input.PointerPosition);

        Frame((1, new Vector2(120, 620)), (2, new Vector2(900, 100)));
        Assert.True(input.PointerHeld);
        Assert.Equal(new Vector2(120, 100), input.PointerPosition);

        Frame((2, new Vector2(900, 100)));
        Assert.True(input.PointerWentUp);
        Assert.Equal(new Vector2(120, 100), input.PointerPosition);

        // Finger 2 is still down and moving, yet it does not inherit the pointer from the finger
        // that lifted.
        Frame((2, new Vector2(950, 100)));
        Assert.False(input.PointerHeld);
        Assert.Equal(new Vector2(120, 100), input.PointerPosition);
    }
}
