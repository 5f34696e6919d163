/*
 * Exercises a draggable card through pushed pointer input: each test builds a DragFixture, whose
 * presses, moves and releases each push one event and step the world one frame, then reads the
 * card's position, parent, flags or listener calls. Fields that shape the drag are set in the
 * fixture's configure callback, which runs while the card is still inactive. Card B starts centred
 * at screen (960, 540) and DragThrough grabs it at that centre, so an unlimited, unlocked drag
 * puts the card's centre on the pointer. Listeners are added after construction but before the
 * moves they are meant to observe.
 */
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.UI;

namespace Casebook.Game.Tests.UI;

public sealed class DragAndDropTests
{
    [Fact]
    public void A_dragged_element_follows_the_pointer_keeping_the_offset_it_was_grabbed_at_and_stays_where_dropped()
    {
        var ui = new DragFixture();
        // The drag begins 10 pixels from the press, grabbing the card 10 pixels left of and below its centre.
        ui.Press(940, 530);
        // The offset is fixed on this move: card (960, 540) minus pointer (950, 530) gives (10,
        // 10), which is added to each later pointer position, so (1050, 630) puts the card at
        // (1060, 640).
        ui.Move(950, 530);
        Assert.Equal(new Vector2(960, 540), ui.CardScreenPosition);
        ui.Move(1050, 630);
        Assert.True(ui.Card.IsDragging);
        Assert.Equal(new Vector2(1060, 640), ui.CardScreenPosition);
        ui.Move(700, 300);
        Assert.Equal(new Vector2(710, 310), ui.CardScreenPosition);
        // The release repeats the last pointer position, so a changed card position here could
        // only come from the drop itself.
        ui.Release(700, 300);
        Assert.False(ui.Card.IsDragging);
        Assert.Equal(new Vector2(710, 310), ui.CardScreenPosition);
        Assert.Equal(ui.Row, ui.Card.SceneObject.Parent);
    }

    /// <summary>
    /// A locked axis keeps 960 or 540 from the drag's start while the free one takes the pointer's
    /// value: with only x locked, a pointer at (1160, 700) gives (960, 700).
    /// </summary>
    [Theory]
    [InlineData(true, false, 960, 700)]
    [InlineData(false, true, 1160, 540)]
    [InlineData(true, true, 960, 540)]
    public void Locked_axes_keep_the_drag_start_value(bool lockX, bool lockY, float x, float y)
    {
        var ui = new DragFixture(card =>
        {
            card.DragLockX = lockX;
            card.DragLockY = lockY;
        });
        ui.DragThrough(new Vector2(1160, 700));
        Assert.Equal(new Vector2(x, y), ui.CardScreenPosition);
    }

    /// <summary>
    /// Covers three rules together: clamping is done in the parent's local space, a limit's
    /// listener is used up by its first clamp, and the any-limit listener runs after the specific
    /// ones of the same step.
    /// </summary>
    [Fact]
    public void Limits_clamp_in_the_parent_space_and_their_one_shot_listeners_fire_once_then_the_any_limit_list()
    {
        var ui = new DragFixture(LimitsOfFifty);
        var fired = new List<string>();
        ui.Card.AddDragPositionLimitRightReachedListener((_, _) => fired.Add("right"));
        ui.Card.AddDragPositionLimitTopReachedListener((_, _) => fired.Add("top"));
        ui.Card.AddDragPositionLimitBottomReachedListener((_, _) => fired.Add("bottom"));
        ui.Card.AddDragPositionAnyLimitReachedListener((_, _) => fired.Add("any"));
        // Local y grows upwards, so the bottom limit (largest local y) is reached moving up.
        ui.DragThrough(new Vector2(1300, 700), new Vector2(1400, 800));
        // The row is centred on the screen, so pointer (1300, 700) is local (340, 160), which
        // clamps to (50, 50), or screen (1010, 590). The second point clamps on the same sides and
        // must add nothing to the list.
        Assert.Equal(new Vector2(50, 50), ui.Card.WantedDragLocalPos.AsVector2());
        Assert.Equal(new Vector2(1010, 590), ui.CardScreenPosition);
        Assert.Equal(["right", "bottom", "any"], fired);
        // This pointer is local (-460, -240), clamped to (-50, -50). The left side is clamped too
        // but has no listener here, and the any-limit listener was spent on the first clamp, so
        // only "top" is added.
        ui.Move(500, 300);
        Assert.Equal(new Vector2(910, 490), ui.CardScreenPosition);
        Assert.Equal(["right", "bottom", "any", "top"], fired);
    }

    [Fact]
    public void A_limit_listener_registered_after_the_limit_was_reached_waits_for_the_next_clamp()
    {
        var ui = new DragFixture(LimitsOfFifty);
        ui.DragThrough(new Vector2(1300, 540));
        Assert.True(ui.Card.ReachedRight);
        var fired = 0;
        // Adding the listener also clears the reached flag, which re-arms the limit. The listener
        // is not called for the clamp that has already happened.
        ui.Card.AddDragPositionLimitRightReachedListener((_, _) => fired++);
        Assert.False(ui.Card.ReachedRight);
        // Local x is 20 here, inside the limit of 50, so nothing fires. The next move clamps at 50
        // and fires once; the one after clamps again in silence.
        ui.Move(980, 540);
        Assert.Equal(0, fired);
        ui.Move(1300, 545);
        ui.Move(1350, 545);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void The_travelled_distance_adds_up_over_drags_until_its_listener_fires_and_a_threshold_of_zero_never_fires()
    {
        var ui = new DragFixture();
        var fired = 0;
        ui.Card.AddDragDistanceThresholdReachedListener(150f, (_, _) => fired++);
        ui.DragAndDrop(new Vector2(1060, 540));
        // The card went from x 960 to 1060. The last argument compares to three decimal places,
        // since the distance is a sum of floats.
        Assert.Equal(100f, ui.Card.DragTotalDistance, 3);
        Assert.Equal(0, fired);
        // Grabbed 10 pixels right of its centre: the drag's first step moves nothing.
        ui.Press(1060, 540);
        ui.Move(1070, 540);
        Assert.Equal(0, fired);
        // The grab offset of 10 puts the card at x 1110, so this drag has covered 50. With the 100
        // of the first drag the total is exactly 150, and reaching the threshold is enough to
        // fire.
        ui.Move(1120, 540);
        Assert.Equal(1, fired);
        ui.Move(1300, 540);
        Assert.Equal(1, fired);
        ui.Release(1300, 540);

        var never = 0;
        ui.Card.AddDragDistanceThresholdReachedListener(0f, (_, _) => never++);
        ui.Press(1300, 540);
        ui.Move(100, 540);
        ui.Release(100, 540);
        Assert.Equal(0, never);
    }

    [Fact]
    public void With_DontApply_the_drag_is_worked_out_and_reported_but_the_element_does_not_move()
    {
        var ui = new DragFixture(card => card.DontApply = true);
        var steps = 0;
        ui.Card.AddDraggingListener((_, _) => steps++);
        // Two steps are counted for one point, because the move to the centre that begins the drag
        // already reports a step of its own.
        ui.DragThrough(new Vector2(1060, 600));
        Assert.Equal(new Vector2(960, 540), ui.CardScreenPosition);
        Assert.Equal(new Vector3(1060, 600, 0), ui.Card.WantedDragWorldPos);
        Assert.Equal(2, steps);
    }

    [Fact]
    public void Begin_step_and_end_listeners_persist_over_drags()
    {
        var ui = new DragFixture();
        var calls = new List<string>();
        ui.Card.AddDragBeginListener((sender, _) => calls.Add(sender == ui.Card ? "begin" : "?"));
        ui.Card.AddDraggingListener((_, _) => calls.Add("step"));
        ui.Card.AddDragEndListener((_, _) => calls.Add("end"));
        // The first drag has three steps for two points, the extra one coming from the move that
        // begins it. In the second drag a single move gives both "begin" and "step".
        ui.DragAndDrop(new Vector2(1000, 540), new Vector2(1010, 540));
        ui.Press(1010, 540);
        ui.Move(1100, 540);
        ui.Release(1100, 540);
        Assert.Equal(["begin", "step", "step", "step", "end", "begin", "step", "end"], calls);
    }

    [Fact]
    public void A_ghost_drag_leaves_a_copy_in_the_element_place_and_gives_the_element_its_sibling_index_back()
    {
        var ui = new DragFixture(card => card.DragMode = DragModeEnum.Ghost);
        ui.DragThrough(new Vector2(1100, 700));
        var copy = ui.Card.DragClonedObject;
        Assert.NotNull(copy);
        // The copy has the card's name and takes its index 1, which pushes the card itself to 2.
        // Destroying the copy on release brings the card back to 1, so the row's order is
        // unchanged.
        Assert.Equal(["A", "B", "B", "C"], ui.Row.Children.Select(c => c.Name));
        Assert.Equal(1, copy.SiblingIndex);
        Assert.Equal(2, ui.Card.SceneObject.SiblingIndex);
        Assert.Equal(new Vector3(960, 540, 0), copy.Transform.Position);
        ui.Release(1100, 700);
        Assert.True(copy.IsDestroyed);
        Assert.Equal(["A", "B", "C"], ui.Row.Children.Select(c => c.Name));
        Assert.Same(ui.Card.SceneObject, ui.Row.Children[1]);
    }

    [Fact]
    public void Always_unparent_hangs_the_element_outside_while_dragged_and_puts_it_back_at_its_place()
    {
        var ui = new DragFixture(card => card.DragUnParentMode = DragParentModeEnum.AlwaysUnParent);
        ui.DragThrough(new Vector2(1100, 700));
        Assert.Same(ui.Outside, ui.Card.SceneObject.Parent);
        Assert.Equal(new Vector2(1100, 700), ui.CardScreenPosition);
        ui.Release(1100, 700);
        Assert.Same(ui.Row, ui.Card.SceneObject.Parent);
        Assert.Equal(1, ui.Card.SceneObject.SiblingIndex);
        // Putting the card back restores its position as well as its parent and index: the drop
        // point (1100, 700) is discarded.
        Assert.Equal(new Vector2(960, 540), ui.CardScreenPosition);
    }

    [Fact]
    public void Unparent_if_outside_follows_the_pointer_in_and_out_of_the_inside_object_and_restores_nothing()
    {
        var ui = new DragFixture(card => card.DragUnParentMode = DragParentModeEnum.UnParentIfOutsideSpecific);
        // The row is 800 x 200 around the centre, so it spans x 560 to 1360 and y 440 to 640. A
        // pointer at y 560 is inside it; y 900 is outside and moves the card to the other parent.
        ui.DragThrough(new Vector2(1100, 560));
        Assert.Same(ui.Row, ui.Card.SceneObject.Parent);
        ui.Move(1100, 900);
        Assert.Same(ui.Outside, ui.Card.SceneObject.Parent);
        ui.Release(1100, 900);
        Assert.Same(ui.Outside, ui.Card.SceneObject.Parent);
        Assert.Equal(new Vector2(1100, 900), ui.CardScreenPosition);
    }

    [Fact]
    public void During_a_drag_the_element_lets_the_pointer_through_fades_hides_other_children_and_shows_its_highlight()
    {
        // The configure callback assigns these during the fixture's construction, so they are set
        // before any assertion reads them.
        SceneObject? kept = null, hidden = null;
        Image? highlight = null;
        var ui = new DragFixture(card =>
        {
            kept = InterfaceElements.Element("Kept", card.SceneObject, Vector2.Zero, new Vector2(10, 10));
            hidden = InterfaceElements.Element("Hidden", card.SceneObject, Vector2.Zero, new Vector2(10, 10));
            highlight = InterfaceElements.Element("Glow", card.SceneObject, Vector2.Zero, new Vector2(10, 10)).GetComponent<Image>();
            // The highlight has to be listed too: it is a child of the card, and children missing
            // from this list are deactivated for the length of the drag.
            card.OnDragShowOnlyObjects = [kept, highlight!.SceneObject];
            card.HighLightDragImage = highlight;
            card.DragAlphaMode = DragAlphaModeEnum.Set;
        });
        var group = ui.Card.Group!;
        ui.DragThrough(new Vector2(1100, 540));
        // While the group blocks raycasts, the card under the pointer would hide whatever lies
        // beneath it, so this must be off during the drag and on again after it.
        Assert.False(group.blocksRaycasts);
        Assert.Equal(0.5f, group.alpha);
        Assert.False(hidden!.ActiveSelf);
        Assert.True(kept!.ActiveSelf);
        Assert.True(highlight!.Enabled);
        Assert.True(GuiDragAndDropElementBase.globalSomethingIsDragging);
        ui.Release(1100, 540);
        Assert.True(group.blocksRaycasts);
        Assert.Equal(1f, group.alpha);
        Assert.True(hidden.ActiveSelf);
        Assert.False(highlight.Enabled);
        Assert.False(GuiDragAndDropElementBase.globalSomethingIsDragging);
    }

    [Fact]
    public void Without_children_to_keep_shown_nothing_is_hidden_during_a_drag()
    {
        SceneObject? child = null;
        var ui = new DragFixture(card => child = InterfaceElements.Element("Child", card.SceneObject, Vector2.Zero, new Vector2(10, 10)));
        ui.DragThrough(new Vector2(1100, 540));
        // OnDragShowOnlyObjects is left unset here, which means hide nothing rather than hide
        // every child.
        Assert.Null(ui.Card.Hidden);
        Assert.True(child!.ActiveSelf);
    }

    /// <summary>
    /// Either cause is enough to refuse a drag: a mode of None, or a Move card that is disabled.
    /// </summary>
    [Theory]
    [InlineData(DragModeEnum.None, false)]
    [InlineData(DragModeEnum.Move, true)]
    public void An_element_that_cannot_drag_starts_no_drag_unless_another_is_dragging_and_then_its_steps_move_nothing(DragModeEnum mode, bool disabled)
    {
        var ui = new DragFixture(card =>
        {
            card.DragMode = mode;
            card.DragDisabled = disabled;
        });
        ui.DragThrough(new Vector2(1100, 540));
        Assert.False(ui.Card.IsDragging);
        Assert.Equal(new Vector2(960, 540), ui.CardScreenPosition);
        ui.Release(1100, 540);

        // With the shared flag already up, the same gesture marks the card as dragging although it
        // still cannot move. The card never left the centre, so DragThrough presses on it again.
        ui.World.Services.Get<DragState>().SomethingIsDragging = true;
        ui.DragThrough(new Vector2(1100, 540));
        Assert.True(ui.Card.IsDragging);
        Assert.Equal(new Vector2(960, 540), ui.CardScreenPosition);
        // Its drag was never its own to end: it stays dragging.
        ui.Release(1100, 540);
        Assert.True(ui.Card.IsDragging);
    }

    [Fact]
    public void A_drag_cut_short_by_the_pointer_leaving_the_window_ends_and_puts_the_element_back()
    {
        var ui = new DragFixture(card => card.DragUnParentMode = DragParentModeEnum.AlwaysUnParent);
        var ends = 0;
        ui.Card.AddDragEndListener((_, _) => ends++);
        ui.DragThrough(new Vector2(1100, 540));
        // A negative x is off the 1920 x 1080 screen. No release is pushed, so the single end call
        // and the restored parent come from this move alone.
        ui.Move(-40, 540);
        Assert.False(ui.Card.IsDragging);
        Assert.Equal(1, ends);
        Assert.Same(ui.Row, ui.Card.SceneObject.Parent);
        Assert.Equal(new Vector2(960, 540), ui.CardScreenPosition);
    }

    [Fact]
    public void Writing_DragDisabled_clears_the_reached_limits_and_the_distance()
    {
        var ui = new DragFixture(LimitsOfFifty);
        ui.DragAndDrop(new Vector2(1300, 540));
        Assert.True(ui.Card.ReachedRight);
        Assert.True(ui.Card.DragTotalDistance > 0);
        // The write itself does the reset: false is written, not true, and the flag and distance
        // are still cleared.
        ui.Card.DragDisabled = false;
        Assert.False(ui.Card.ReachedRight);
        Assert.Equal(0f, ui.Card.DragTotalDistance);
    }

    /// <summary>
    /// Lets the card's local position range from -50 to 50 on both axes, which is screen x 910 to
    /// 1010 and y 490 to 590 because the row is centred. "Top left" holds the smallest values and
    /// "bottom right" the largest.
    /// </summary>
    private static void LimitsOfFifty(TestDraggable card)
    {
        card.DragLimitsXLeftEnabled = card.DragLimitsXRightEnabled = true;
        card.DragLimitsYTopEnabled = card.DragLimitsYBottomEnabled = true;
        card.DragLocalLimitsTopLeft = new Vector2(-50, -50);
        card.DragLocalLimitsBottomRight = new Vector2(50, 50);
    }
}

internal static class VectorParts
{
    /// <summary>
    /// Drops Z so that local positions can be compared with two-part expected values.
    /// </summary>
    public static Vector2 AsVector2(this Vector3 v) => new(v.X, v.Y);
}
