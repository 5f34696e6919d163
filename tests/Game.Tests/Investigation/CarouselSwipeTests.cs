/*
 * Checks that horizontal swipes, and the keys, pad and stick that stand for them, turn the clue
 * carousel by one. Carousel builds a screen with three clues, adds the detector and the component
 * that links it to the carousel, and lets a few frames pass. Swipe then plays a press, three moves
 * and a release, and the tests read the controller's current clue.
 */
using System.Numerics;
using Casebook.Engine.Input;
using Casebook.Game.Input;
using Casebook.Game.Investigation;

namespace Casebook.Game.Tests.Investigation;

/// <summary>Horizontal swipes over the investigation screen turn its carousel.</summary>
public sealed class CarouselSwipeTests
{
    public static TheoryData<float, float, string> Swipes => new()
    {
        { -300, 0, "Key" },
        { 300, 0, "Photograph" },
        { 0, 300, "Letter" },
        { 0, -300, "Letter" },
        // Not past the threshold: no swipe.
        { -120, 0, "Letter" },
    };

    [Theory]
    [MemberData(nameof(Swipes))]
    public void A_left_swipe_shows_the_next_clue_a_right_one_the_previous_and_up_or_down_nothing(float dx, float dy, string shown)
    {
        var (f, _) = Carousel();
        Swipe(f, dx, dy);

        Assert.Equal(shown, f.Controller.CurrentClue!.title);
        Assert.Equal(shown, f.Controller.titleBar!.text);
    }

    public static TheoryData<string, int, string> Keys => new()
    {
        // Left or right is a swipe that way: left shows the next clue, right the previous.
        { "key", -1, "Key" },
        { "key", 1, "Photograph" },
        { "pad", -1, "Key" },
        { "pad", 1, "Photograph" },
        { "stick", -1, "Key" },
        { "stick", 1, "Photograph" },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Left_and_right_turn_the_carousel_as_swipes_that_way_once_a_press(string way, int direction, string shown)
    {
        var (f, _) = Carousel();
        InspectionKeysTests.Push(f.World, way, direction, down: true);
        // The key stays down for a full second. A repeat while held would move past the neighbour,
        // so the shown clue proves one turn a press.
        f.Seconds(1f);
        InspectionKeysTests.Push(f.World, way, direction, down: false);

        Assert.Equal(shown, f.Controller.CurrentClue!.title);
    }

    [Fact]
    public void One_long_press_turns_the_carousel_once_and_each_press_again()
    {
        var (f, _) = Carousel();
        // The three moves travel 200, 400 and 600, each past the threshold, yet the carousel goes
        // from Letter to Key and no further.
        Swipe(f, -600, 0);
        Assert.Equal("Key", f.Controller.CurrentClue!.title);
        Swipe(f, -300, 0);
        Swipe(f, -300, 0);
        // Two more presses go from Key to Photograph and then wrap round to Letter.
        Assert.Equal("Letter", f.Controller.CurrentClue!.title);
    }

    [Fact]
    public void Without_a_carousel_on_its_object_it_says_so_and_does_nothing()
    {
        var f = new InvestigationFixture();
        var lonely = f.World.CreateObject("Lonely");
        // The object has a detector, so the controller is the one thing missing when the message
        // is logged.
        lonely.AddComponent<MobileGestures1>();
        lonely.AddComponent<MobileGestureChangeClue>();
        f.Seconds(0.05f);

        Assert.Contains(f.World.Log.Entries, e => e.Message.Contains("no ClueController on 'Lonely'", StringComparison.Ordinal));
    }

    private static (InvestigationFixture Fixture, MobileGestureChangeClue Swipes) Carousel()
    {
        var f = new InvestigationFixture();
        f.Collect(f.MakeClue("Letter"), f.MakeClue("Key"), f.MakeClue("Photograph"));
        f.Screen.AddComponent<MobileGestures1>();
        var swipes = f.Screen.AddComponent<MobileGestureChangeClue>();
        f.Seconds(0.05f);
        // Letter is the starting point that the expected clues count from: Key is next, and
        // Photograph is previous by wrapping.
        Assert.Equal("Letter", f.Controller.CurrentClue!.title);
        return (f, swipes);
    }

    // Over the board's empty middle, away from the carousel's panels, so no panel is dragged.
    private static void Swipe(InvestigationFixture f, float dx, float dy)
    {
        var start = new Vector2(960, 560);
        f.World.Input.PushPointerDown(start);
        f.World.Step(InvestigationFixture.Frame);
        // A swipe of -300 reaches -100, -200 and -300, so it is recognised on the second move; one
        // of -120 ends exactly on the threshold and never passes it.
        for (var i = 1; i <= 3; i++)
        {
            f.World.Input.PushPointerMove(start + new Vector2(dx, dy) * i / 3f);
            f.World.Step(InvestigationFixture.Frame);
        }
        f.World.Input.PushPointerUp(start + new Vector2(dx, dy));
        f.World.Step(InvestigationFixture.Frame);
    }
}
