/*
 * Checks how a LayoutGroup places its children in a row, when it does so again, and how it treats
 * a child being dragged. Row builds the common set-up and steps once, so each test starts with the
 * cards already lined up. Changes made afterwards show only after another step, and positions are
 * compared as left edges in screen pixels.
 */
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.UI;

namespace Casebook.Engine.Tests.UI;

public sealed class LayoutGroupTests
{
    /// <summary>Follows the pointer while dragged, as a draggable card does.</summary>
    private sealed class Follower : Component, IDragHandler
    {
        public void OnDrag(PointerEventData eventData) =>
            Transform.Position = new Vector3(eventData.Position, Transform.Position.Z);
    }

    // A 1000 x 200 row at the screen's centre (x 460..1460), padding 10, spacing 5, three 100-wide cards.
    private static (InterfaceFixture Ui, LayoutGroup Group, SceneObject[] Cards) Row()
    {
        var ui = new InterfaceFixture();
        var row = ui.Element("Row", Vector2.Zero, new Vector2(1000, 200));
        var group = row.AddComponent<LayoutGroup>();
        group.padding = 10;
        group.spacing = 5;
        // The cards start far from their slots, so their later positions can only come from the
        // group.
        var cards = new[] { "A", "B", "C" }.Select(name => ui.Element(name, new Vector2(999, 999), new Vector2(100, 80), row)).ToArray();
        ui.World.Step(1f / 60f);
        return (ui, group, cards);
    }

    private static float[] Lefts(SceneObject[] cards) => cards.Select(c => c.GetComponent<RectTransform>()!.ScreenRect.Min.X).ToArray();

    [Fact]
    public void A_row_lines_up_its_children_in_sibling_order_at_their_preferred_sizes_and_skips_ignored_ones()
    {
        var (ui, _, cards) = Row();
        // The first card starts at 460 + 10 = 470, and each next one is 100 + 5 further on. Across
        // the row the cards are centred at y 540.
        Assert.Equal([470f, 575f, 680f], Lefts(cards));
        Assert.Equal(540f, cards[0].Transform.Position.Y);

        var wide = cards[0].AddComponent<LayoutElement>();
        wide.preferredWidth = 200;
        cards[1].AddComponent<LayoutElement>().ignoreLayout = true;
        cards[2].SiblingIndex = 0;
        ui.World.Step(1f / 60f);
        Assert.Equal(200f, cards[0].GetComponent<RectTransform>()!.Size.X);
        // The order is now C, then A. C takes 470 and A follows at 575 with its new width of 200,
        // while the ignored B stays at the 575 it had before.
        Assert.Equal([575f, 575f, 470f], Lefts(cards));
    }

    [Fact]
    public void A_child_moved_by_code_stays_until_a_rebuild_is_asked_for()
    {
        var (ui, _, cards) = Row();
        cards[1].Transform.Position += new Vector3(0, 300, 0);
        ui.World.StepFrames(3, 1f / 60f);
        // Stepping alone does not make the group place its children again, so code may move a
        // child and it stays there.
        Assert.Equal(840f, cards[1].Transform.Position.Y);

        // Marking the child is enough to make its parent group lay out the row again.
        InterfaceLayout.MarkForRebuild(cards[1].GetComponent<RectTransform>()!);
        ui.World.Step(1f / 60f);
        Assert.Equal(540f, cards[1].Transform.Position.Y);
        Assert.Equal(575f, Lefts(cards)[1]);
    }

    [Fact]
    public void A_dragged_card_keeps_no_slot_so_its_ghost_takes_it_and_the_card_goes_back_when_dropped()
    {
        var (ui, group, cards) = Row();
        cards[1].AddComponent<Follower>();
        // This is the centre of card B, which spans 575 to 675; the long move after it begins the
        // drag.
        ui.PressAt(625, 540);
        ui.MoveTo(700, 800);
        Assert.Equal(cards[1], ui.Events.LiftedObject);
        var ghost = ui.World.Copy(cards[1], cards[1].Parent);
        ghost.Name = "Ghost";
        // The lifted card is still a child of the row, so the copy is put at its index to stand in
        // the gap it leaves.
        ghost.SiblingIndex = 1;
        ui.MoveTo(710, 810);
        Assert.Equal(new Vector2(710, 810), new Vector2(cards[1].Transform.Position.X, cards[1].Transform.Position.Y));
        Assert.Equal(575f, ghost.GetComponent<RectTransform>()!.ScreenRect.Min.X);
        // Had the lifted card kept a slot beside its ghost, C would have been pushed on to 785.
        Assert.Equal(680f, Lefts(cards)[2]);

        ghost.Destroy();
        ui.ReleaseAt(710, 810);
        // No rebuild is asked for here; the drop itself brings the card back into its slot.
        ui.World.Step(1f / 60f);
        Assert.Null(ui.Events.LiftedObject);
        Assert.Equal([470f, 575f, 680f], Lefts(cards));
        Assert.Equal(540f, cards[1].Transform.Position.Y);
        Assert.False(group.fitContent);
    }

    [Fact]
    public void A_group_that_fits_its_content_takes_the_length_of_its_children()
    {
        var (ui, group, _) = Row();
        group.fitContent = true;
        group.MarkForRebuild();
        ui.World.Step(1f / 60f);
        // 20 of padding, 300 of cards and 10 of gaps make 330, so the row shrinks from its 1000.
        Assert.Equal(2 * 10 + 3 * 100 + 2 * 5, group.GetComponent<RectTransform>()!.Size.X);
    }
}
