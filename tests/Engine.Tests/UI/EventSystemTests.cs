/*
 * Drives pointer input through a world and checks which handlers hear about it. Tests build a
 * small tree with InterfaceFixture, then either push pointer input one frame at a time or raycast
 * directly. PointerRecorder components write into one shared list, so the order of events across
 * objects can be compared, while the private components here implement only the handlers a test
 * needs. Elements are anchored to their parent's centre on a 1920 x 1080 screen, so position (x,
 * y) under the canvas is screen point (960 + x, 540 + y).
 */
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Input;
using Casebook.Engine.UI;

namespace Casebook.Engine.Tests.UI;

public sealed class EventSystemTests
{
    /// <summary>
    /// Has drag handlers and nothing else, so it can take a drag that starts on a child without
    /// competing for the child's click.
    /// </summary>
    private sealed class DragOnly : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Events { get; } = [];

        public void OnBeginDrag(PointerEventData eventData) => Events.Add("begin-drag");

        public void OnDrag(PointerEventData eventData) => Events.Add("drag");

        public void OnEndDrag(PointerEventData eventData) => Events.Add("end-drag");
    }

    /// <summary>
    /// Has no drag handler, which leaves a drag that starts on it free to go to an ancestor.
    /// </summary>
    private sealed class ClickOnly : Component, IPointerClickHandler
    {
        public int Clicks { get; private set; }

        public void OnPointerClicked(PointerEventData eventData) => Clicks++;
    }

    private sealed class Thrower : Component, IPointerClickHandler
    {
        public void OnPointerClicked(PointerEventData eventData) => throw new InvalidOperationException("broken handler");
    }

    /// <summary>
    /// Matches the begin, move and end entries alike, since each contains "drag". An object whose
    /// own name contained "drag" would match on its other events too.
    /// </summary>
    private static bool IsDragEvent(string e) => e.Contains("drag", StringComparison.Ordinal);

    private static (InterfaceFixture Ui, List<string> Log) TwoBoxes()
    {
        // Left box centred at (860, 540), right box at (1060, 540), each 100 x 100.
        var ui = new InterfaceFixture();
        var log = new List<string>();
        foreach (var (name, x) in new[] { ("Left", -100f), ("Right", 100f) })
        {
            // Both recorders share this list, which replaces the one each recorder starts with.
            ui.Element(name, new Vector2(x, 0), new Vector2(100, 100)).AddComponent<PointerRecorder>().Events = log;
        }
        return (ui, log);
    }

    [Fact]
    public void A_press_and_release_over_one_object_deliver_press_release_and_click_in_that_order()
    {
        var (ui, log) = TwoBoxes();
        ui.MoveTo(860, 540);
        // The move above has already logged the pointer entering Left, so the list is emptied to
        // leave just the press, release and click.
        log.Clear();

        ui.PressAt(860, 540);
        ui.ReleaseAt(860, 540);

        Assert.Equal(["press Left", "release Left", "click Left"], log);
    }

    [Fact]
    public void A_release_over_another_object_goes_to_the_pressed_one_and_clicks_nothing()
    {
        var (ui, log) = TwoBoxes();
        ui.PressAt(860, 540);
        // The pointer goes up over Right with no move pushed first, so the change of place and the
        // release arrive in the same frame.
        ui.World.Input.PushPointerUp(new Vector2(1060, 540));
        ui.World.Step(1f / 60f);

        Assert.Contains("release Left", log);
        Assert.DoesNotContain(log, e => e.StartsWith("click", StringComparison.Ordinal));
        Assert.DoesNotContain("release Right", log);
    }

    /// <summary>
    /// Panel spans x 1010 to 1310 and Inner, at its centre, 1135 to 1185. The point 1160 is in
    /// both, 1260 is in Panel alone, and 660 is the centre of Other. Entering logs the inner object
    /// before its ancestor, and leaving Inner for Panel neither exits nor re-enters Panel.
    /// </summary>
    [Fact]
    public void Moving_across_objects_exits_the_old_one_and_enters_the_new_one_with_its_ancestors()
    {
        var ui = new InterfaceFixture();
        var log = new List<string>();
        var panel = ui.Element("Panel", new Vector2(200, 0), new Vector2(300, 300));
        panel.AddComponent<PointerRecorder>().Events = log;
        ui.Element("Inner", Vector2.Zero, new Vector2(50, 50), panel).AddComponent<PointerRecorder>().Events = log;
        ui.Element("Other", new Vector2(-300, 0), new Vector2(50, 50)).AddComponent<PointerRecorder>().Events = log;

        ui.MoveTo(1160, 540);
        Assert.Equal(["enter Inner", "enter Panel"], log);
        log.Clear();

        ui.MoveTo(1260, 540);
        Assert.Equal(["exit Inner"], log);
        log.Clear();

        ui.MoveTo(660, 540);
        Assert.Equal(["exit Panel", "enter Other"], log);
    }

    [Fact]
    public void A_drag_begins_past_the_threshold_steps_with_each_move_reports_what_lies_under_it_and_ends_at_the_release()
    {
        var ui = new InterfaceFixture();
        var log = new List<string>();
        var container = ui.Element("Container", Vector2.Zero, new Vector2(600, 300));
        var item = ui.Element("Item", new Vector2(-100, 0), new Vector2(80, 80), container);
        item.AddComponent<CanvasGroup>();
        var recorder = item.AddComponent<PointerRecorder>();
        recorder.Events = log;
        recorder.PassThroughWhileDragged = true;

        ui.PressAt(860, 540);
        // Five pixels from the press is still within the threshold; the next move, 40 pixels away,
        // passes it.
        ui.MoveTo(865, 540);
        Assert.DoesNotContain(log, IsDragEvent);
        ui.MoveTo(900, 540);
        // A repeated move to the same point adds no drag entry, which the exact list below depends
        // on.
        ui.MoveTo(900, 540);
        ui.MoveTo(950, 560);
        ui.ReleaseAt(950, 560);

        // Begin-drag and the first drag come from the same move and name the same hovered objects,
        // although the recorder turns off blocksRaycasts during begin-drag. At (950, 560) the
        // pointer is outside Item, which spans x 820 to 900, so Container comes first.
        Assert.Equal(
            ["begin-drag Item over Item,Container,Canvas", "drag Item over Item,Container,Canvas", "drag Item over Container,Canvas", "end-drag Item"],
            log.Where(IsDragEvent));
    }

    [Fact]
    public void A_drag_taken_by_a_parent_releases_the_press_on_the_child_and_cancels_its_click()
    {
        var ui = new InterfaceFixture();
        var list = ui.Element("List", Vector2.Zero, new Vector2(600, 300));
        var dragger = list.AddComponent<DragOnly>();
        var button = ui.Element("Button", Vector2.Zero, new Vector2(100, 50), list);
        var clicks = button.AddComponent<ClickOnly>();

        ui.PressAt(960, 540);
        // Button spans x 910 to 1010, so the release at 1000 is still over it. It is the drag
        // taken by List that cancels the click, not leaving the button.
        ui.MoveTo(1000, 540);
        ui.ReleaseAt(1000, 540);

        Assert.Equal(0, clicks.Clicks);
        Assert.Equal(["begin-drag", "drag", "end-drag"], dragger.Events);
    }

    [Fact]
    public void The_front_most_hit_is_the_later_sibling_and_a_group_that_does_not_block_lets_the_pointer_through()
    {
        var ui = new InterfaceFixture();
        var back = ui.Element("Back", Vector2.Zero, new Vector2(200, 200));
        var front = ui.Element("Front", Vector2.Zero, new Vector2(100, 100));
        var hits = new List<GraphicHit>();

        EventSystem.RaycastAll(ui.World, new Vector2(960, 540), hits);
        Assert.Equal(["Front", "Back"], hits.Select(h => h.SceneObject.Name));

        // The group alone takes Front out of the hits: the last test but one shows that an
        // invisible image still catches the pointer.
        front.AddComponent<CanvasGroup>().blocksRaycasts = false;
        front.GetComponent<Image>()!.color = front.GetComponent<Image>()!.color.WithAlpha(0f);
        back.GetComponent<Image>()!.raycastTarget = true;
        hits.Clear();
        EventSystem.RaycastAll(ui.World, new Vector2(960, 540), hits);
        Assert.Equal(["Back"], hits.Select(h => h.SceneObject.Name));
    }

    [Fact]
    public void A_higher_sorting_order_canvas_lies_in_front_and_an_invisible_raycast_target_still_catches_the_pointer()
    {
        var ui = new InterfaceFixture();
        // This canvas has the higher sorting order, so Blank must be parented to it explicitly;
        // Element would otherwise use the fixture's canvas.
        var overlay = ui.World.CreateObject("Overlay").AddComponent<Canvas>();
        overlay.sortingOrder = 5;
        ui.Element("Under", Vector2.Zero, new Vector2(100, 100)).AddComponent<ClickOnly>();
        var blank = ui.Element("Blank", Vector2.Zero, new Vector2(100, 100), overlay.SceneObject);
        blank.GetComponent<Image>()!.DisplayAlpha = 0f;
        var clicks = blank.AddComponent<ClickOnly>();

        ui.PressAt(960, 540);
        ui.ReleaseAt(960, 540);

        Assert.Equal(1, clicks.Clicks);
        Assert.Equal(0, ui.World.FindActive("Under")!.GetComponent<ClickOnly>()!.Clicks);
    }

    [Fact]
    public void A_button_clicks_only_while_it_and_its_canvas_groups_are_interactable_and_a_failing_handler_is_logged()
    {
        var ui = new InterfaceFixture();
        var obj = ui.Element("Button", Vector2.Zero, new Vector2(100, 100));
        var button = obj.AddComponent<Button>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // The throwing handler sits on the same object as the button. The click must still be
        // counted, and the exception must end up in the world's log instead of escaping from the
        // step.
        obj.AddComponent<Thrower>();

        ui.PressAt(960, 540);
        ui.ReleaseAt(960, 540);
        Assert.Equal(1, clicks);
        Assert.True(ui.World.Log.Contains("broken handler"));

        // The group goes on the canvas, an ancestor of the button, so this checks that the setting
        // reaches down the tree. The count staying at 1 means the second click was refused.
        ui.Canvas.SceneObject.AddComponent<CanvasGroup>().interactable = false;
        ui.PressAt(960, 540);
        ui.ReleaseAt(960, 540);
        Assert.Equal(1, clicks);
    }
}
