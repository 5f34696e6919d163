/*
 * Builds small interfaces in a test world, drives one simulated pointer over them and compares the
 * exact, ordered text of the events that arrive. Each test places elements through the fixture and
 * attaches recorders that append to one shared log, then moves, presses or releases and reads that
 * log. Hit lists are also checked directly with a raycast, which delivers no events. Coordinates
 * are screen pixels with the origin at the bottom left, and the default screen is 1920 x 1080, so
 * an element at position zero is centred on (960, 540).
 */
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Input;
using Casebook.Engine.Rendering;
using Casebook.Engine.UI;

namespace Casebook.Engine.Tests.UI;

/// <summary>Where the pointer's events go: overlapping elements, sibling order, canvas groups, letterbox bands, the window's edge.</summary>
public sealed class PointerRoutingTests
{
    /// <summary>
    /// Gives the objects one common list, so the log shows the order of events across elements and
    /// not just within one. The same list is returned, which lets a test clear it between steps
    /// while the recorders go on writing to it.
    /// </summary>
    private static List<string> Listen(List<string> log, params SceneObject[] objects)
    {
        foreach (var obj in objects)
        {
            obj.AddComponent<PointerRecorder>().Events = log;
        }
        return log;
    }

    /// <summary>
    /// Builds a new filtered list and leaves the log as it was. Presses also move the pointer, so
    /// enter and exit entries turn up in tests that care only about presses and clicks.
    /// </summary>
    private static List<string> WithoutHover(List<string> log) =>
        log.Where(e => !e.StartsWith("enter", StringComparison.Ordinal) && !e.StartsWith("exit", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// Asks the raycast directly, so nothing is logged and the pointer's state is not touched. The
    /// names keep the order of the hits, front element first.
    /// </summary>
    private static List<string> Names(World world, float x, float y)
    {
        var hits = new List<GraphicHit>();
        EventSystem.RaycastAll(world, new Vector2(x, y), hits);
        return hits.Select(h => h.SceneObject.Name).ToList();
    }

    [Fact]
    public void Moving_between_overlapping_siblings_exits_the_one_behind_before_entering_the_one_in_front()
    {
        // Back spans x 760..1060, Front 960..1260: they overlap from 960 to 1060.
        var ui = new InterfaceFixture();
        // Front is created second and so is the later sibling, which makes it win the shared strip
        // from 960 to 1060.
        var log = Listen([], ui.Element("Back", new Vector2(-50, 0), new Vector2(300, 100)), ui.Element("Front", new Vector2(150, 0), new Vector2(300, 100)));
        // At 1000 both elements contain the pointer but only Front is entered. Going on to 1200
        // and back to 1000 gives empty lists, because Front stays the hovered element throughout;
        // Back is entered again only at 800, where Front no longer reaches.
        var steps = new (float X, string[] Events)[]
        {
            (800, ["enter Back"]),
            (1000, ["exit Back", "enter Front"]),
            (1200, []),
            (1000, []),
            (800, ["exit Front", "enter Back"]),
            (100, ["exit Back"]),
        };
        foreach (var (x, events) in steps)
        {
            // Cleared before each move, so an expectation holds the events of that move alone and
            // an empty one proves that nothing was sent.
            log.Clear();
            ui.MoveTo(x, 540);
            Assert.Equal(events, log);
        }
    }

    [Fact]
    public void Sibling_order_decides_the_hit_order_and_moving_an_element_last_brings_it_in_front()
    {
        var ui = new InterfaceFixture();
        var first = ui.Element("First", Vector2.Zero, new Vector2(200, 200));
        ui.Element("Second", Vector2.Zero, new Vector2(200, 200));
        ui.Element("Third", Vector2.Zero, new Vector2(200, 200));
        Assert.Equal(["Third", "Second", "First"], Names(ui.World, 960, 540));

        // Index 2 is the last place among the three siblings. The order becomes Second, Third,
        // First, and the hit list is that order read backwards.
        first.SiblingIndex = 2;
        Assert.Equal(["First", "Third", "Second"], Names(ui.World, 960, 540));
        // Only First is recorded. The log opens with an enter although no separate move was made,
        // since pressing at a point brings the pointer there first.
        var log = Listen([], first);
        ui.PressAt(960, 540);
        ui.ReleaseAt(960, 540);
        Assert.Equal(["enter First", "press First", "release First", "click First"], log);
    }

    [Fact]
    public void A_group_that_is_not_interactable_still_hides_what_is_behind_and_hears_the_pointer_pass_but_takes_no_press()
    {
        var ui = new InterfaceFixture();
        var log = new List<string>();
        var panel = ui.Element("Panel", Vector2.Zero, new Vector2(600, 400));
        var behind = ui.Element("Behind", Vector2.Zero, new Vector2(100, 100), panel);
        var card = ui.Element("Card", Vector2.Zero, new Vector2(100, 100), panel);
        // The group sits on the card alone, so Behind and Panel remain interactable.
        card.AddComponent<CanvasGroup>().interactable = false;
        Listen(log, panel, behind, card);

        var hits = new List<GraphicHit>();
        EventSystem.RaycastAll(ui.World, new Vector2(960, 540), hits);
        // The card still comes first in the hits, flagged as not interactable. A press must
        // therefore look at the flag as well as the order.
        Assert.Equal([("Card", false), ("Behind", true), ("Panel", true)], hits.Select(h => (h.SceneObject.Name, h.Interactable)));

        ui.MoveTo(960, 540);
        ui.PressAt(960, 540);
        // The card spans x 910 to 1010, so the pointer is still over it at 1000 after travelling
        // 40 pixels, enough to begin a drag.
        ui.MoveTo(1000, 540);
        ui.ReleaseAt(1000, 540);
        // The panel above the group takes the press and the drag; the card only hears the pointer come.
        Assert.Equal(["enter Card", "enter Panel", "press Panel", "begin-drag Panel over Card,Panel,Canvas", "drag Panel over Card,Panel,Canvas", "release Panel", "click Panel", "end-drag Panel"], log);

        // Turning this flag off takes the card out of the hits altogether, which uncovers Behind.
        card.GetComponent<CanvasGroup>()!.blocksRaycasts = false;
        Assert.Equal(["Behind", "Panel"], Names(ui.World, 960, 540));
    }

    [Fact]
    public void A_press_over_a_letterbox_band_is_ignored_by_a_camera_canvas_but_not_by_an_overlay()
    {
        // A 2400 x 1080 screen with a 16:9 picture in the middle: bands of 240 pixels at each side.
        var ui = new InterfaceFixture(2400, 1080);
        var camera = ui.World.CreateObject("Main Camera").AddComponent<Camera>();
        // A left edge of 0.1 and a width of 0.8 on 2400 pixels put the picture at x 240 to 2160.
        camera.rect = new ViewportRect(0.1f, 0f, 0.8f, 1f);
        var picture = ui.World.CreateObject("Picture").AddComponent<Canvas>();
        picture.renderMode = CanvasRenderMode.Camera;
        picture.worldCamera = camera;
        // Reaches 100 pixels past the picture's left edge, into the band.
        var board = ui.Element("Board", new Vector2(-100, 0), new Vector2(400, 200), picture.SceneObject,
            anchorMin: new Vector2(0, 0.5f), anchorMax: new Vector2(0, 0.5f), pivot: new Vector2(0, 0.5f));
        // The Hud hangs on the fixture's own overlay canvas, with its corner at the screen's
        // corner, so it lies wholly inside the left band.
        var hud = ui.Element("Hud", new Vector2(0, 0), new Vector2(100, 100), anchorMin: Vector2.Zero, anchorMax: Vector2.Zero, pivot: Vector2.Zero);
        var log = Listen([], board, hud);

        // The board runs from x 140 to 540, so 200 is within its rectangle but left of the
        // picture's edge at 240. Only the band can explain a miss here.
        ui.PressAt(200, 540);
        ui.ReleaseAt(200, 540);
        Assert.Empty(WithoutHover(log));
        Assert.Empty(Names(ui.World, 200, 540));

        // At 300 the pointer is over both the board and the picture, so the same press now lands.
        // The point (50, 50) is in the band again but belongs to the overlay.
        ui.PressAt(300, 540);
        ui.ReleaseAt(300, 540);
        ui.PressAt(50, 50);
        ui.ReleaseAt(50, 50);
        Assert.Equal(["press Board", "release Board", "click Board", "press Hud", "release Hud", "click Hud"], WithoutHover(log));
    }

    [Fact]
    public void A_drag_is_cancelled_when_the_pointer_leaves_the_window_and_its_later_release_does_nothing()
    {
        var ui = new InterfaceFixture();
        var log = Listen([], ui.Element("Card", Vector2.Zero, new Vector2(200, 200)));
        ui.PressAt(960, 540);
        ui.MoveTo(1000, 540);
        // Drops the enter, press and drag entries, leaving only what the departure causes.
        log.Clear();

        // The screen ends at 1920, so 1930 is outside the window. The drag is ended before the
        // press is released, and both are marked as cancelled.
        ui.MoveTo(1930, 540);
        Assert.Equal(["exit Card", "cancelled end-drag Card", "cancelled release Card"], log);
        log.Clear();
        // Coming back enters the card afresh, but the press was given up at the edge, so the
        // release finds nothing to release, click or drop.
        ui.MoveTo(960, 540);
        ui.ReleaseAt(960, 540);
        Assert.Equal(["enter Card"], log);
        Assert.False(ui.Events.Current.IsDragging);
    }

    [Theory]
    [InlineData(false, 12f, true)]
    [InlineData(true, 12f, false)]
    [InlineData(true, 21f, true)]
    public void A_finger_must_travel_farther_than_a_mouse_before_a_drag_begins(bool finger, float travel, bool drags)
    {
        var ui = new InterfaceFixture();
        var log = Listen([], ui.Element("Card", Vector2.Zero, new Vector2(200, 200)));
        if (finger)
        {
            // The touch has to be in the input before the press, so that the press is taken as a
            // finger's.
            ui.World.Input.PushTouches([new Touch(1, new Vector2(960, 540), Vector2.Zero, TouchPhase.Began)]);
        }
        ui.PressAt(960, 540);
        ui.MoveTo(960 + travel, 540);
        ui.ReleaseAt(960 + travel, 540);
        Assert.Equal(drags, log.Contains("begin-drag Card over Card,Canvas"));
    }
}
