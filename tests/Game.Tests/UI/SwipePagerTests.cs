using Casebook.Engine.Core;
using Casebook.Game.Input;
using Casebook.Game.Tests.Input;
using Casebook.Game.UI;

namespace Casebook.Game.Tests.UI;

/// <summary>A pager of three pages turned by swipes on the detector beside it, and by its buttons' calls, frame by frame.</summary>
public sealed class SwipePagerTests
{
    // A press at the middle, moved 200 pixels one way (past the 120-pixel swipe), and let go.
    private static void Swipe(GestureWorld g, string way)
    {
        var (dx, dy) = way switch
        {
            "left" => (-200f, 0f),
            "right" => (200f, 0f),
            "up" => (0f, 200f),
            "down" => (0f, -200f),
            "short-left" => (-100f, 0f),
            _ => throw new ArgumentOutOfRangeException(nameof(way)),
        };
        g.Press(960, 540);
        g.MoveTo(960 + dx / 2, 540 + dy / 2);
        g.MoveTo(960 + dx, 540 + dy);
        g.Release();
    }

    private static (GestureWorld Gestures, SwipePager Pager, SceneObject[] Pages) Pager()
    {
        var g = new GestureWorld();
        var pages = new[] { "One", "Two", "Three" }.Select(name => g.World.CreateObject(name, g.Pad)).ToArray();
        var pager = g.Pad.AddComponent<SwipePager>();
        g.World.Step(GestureWorld.Dt);
        return (g, pager, pages);
    }

    // Swipes in turn, and the page shown after them (the first is 0): left goes on, right goes back, the ends hold, up, down and short moves do nothing.
    public static TheoryData<string[], int> Swipes => new()
    {
        { [], 0 },
        { ["left"], 1 },
        { ["left", "left"], 2 },
        { ["left", "left", "left"], 2 },
        { ["left", "right"], 0 },
        { ["right"], 0 },
        { ["up", "down"], 0 },
        { ["short-left"], 0 },
        { ["left", "up", "left", "right"], 1 },
    };

    [Theory]
    [MemberData(nameof(Swipes))]
    public void Each_swipe_shows_one_page_and_hides_the_others(string[] swipes, int shown)
    {
        var (g, pager, pages) = Pager();
        foreach (var way in swipes)
        {
            Swipe(g, way);
        }
        Assert.Equal(shown, pager.page);
        Assert.Equal(pages.Select((_, i) => i == shown), pages.Select(p => p.ActiveSelf));
    }

    [Fact]
    public void The_buttons_calls_turn_the_same_pages_as_the_swipes_and_stop_at_the_ends()
    {
        var (g, pager, pages) = Pager();
        var seen = new List<int>();
        foreach (var next in new[] { true, true, true, false, false, false })
        {
            if (next)
            {
                pager.NextPage();
            }
            else
            {
                pager.PreviousPage();
            }
            g.World.Step(GestureWorld.Dt);
            seen.Add(pager.page);
        }
        Assert.Equal([1, 2, 2, 1, 0, 0], seen);
        Assert.True(pages[0].ActiveSelf && !pages[1].ActiveSelf && !pages[2].ActiveSelf);
    }

    [Fact]
    public void Without_a_swipe_detector_it_says_so_and_still_shows_only_its_first_page()
    {
        var world = new World(TestModules.All);
        var book = world.CreateObject("Book");
        var pages = new[] { world.CreateObject("A", book), world.CreateObject("B", book) };
        book.AddComponent<MobileGestures1>();
        book.AddComponent<SwipePager>();
        world.Step(GestureWorld.Dt);
        Assert.Equal([true, false], pages.Select(p => p.ActiveSelf));
        Assert.Single(world.Log.Entries, e => e.Message.Contains("there is no MobileGestures on 'Book'", StringComparison.Ordinal));
    }
}
