/*
 * Checks the state GuiComponent keeps for an interface element: its canvas group, the positions
 * recorded at Init, the interactable flag and the hover times. It also checks that a blank graphic
 * catches the pointer. The tests use DragFixture's card as the initialised element, BareElement as
 * one on which Init has not run, and PointerCounter to count the events that reach an object.
 */
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.UI;

namespace Casebook.Game.Tests.UI;

public sealed class GuiComponentTests
{
    /// <summary>An element that never calls Init, as the base leaves it to subclasses.</summary>
    private sealed class BareElement : GuiComponent
    {
        public void Restore(bool parentLink) => restoreOriginalLocalPosition(parentLink);
    }

    /// <summary>
    /// Counts what the event system delivers, which shows whether an object was really hit by the
    /// pointer.
    /// </summary>
    private sealed class PointerCounter : Component, IPointerEnterHandler, IPointerClickHandler
    {
        public int entered;
        public int clicked;

        public void OnPointerEnter(PointerEventData eventData) => entered++;

        public void OnPointerClicked(PointerEventData eventData) => clicked++;
    }

    [Fact]
    public void An_element_brings_its_canvas_group_and_records_its_initial_state_at_Init()
    {
        var ui = new DragFixture();
        Assert.NotNull(ui.Card.GetComponent<CanvasGroup>());
        Assert.Same(ui.Card.Group, ui.Card.GetComponent<CanvasGroup>());
        Assert.Equal(new Vector3(960, 540, 0), ui.Card.OriginalWorldPosition);
        // The card sits at the row's centre, so its local position is zero while its world
        // position is the middle of the screen.
        Assert.Equal(Vector3.Zero, ui.Card.OriginalLocalPosition);
        // Created before the first frame: no frame has been rendered yet.
        Assert.Equal(0, ui.Card.InitializedAtFrame);
        Assert.Equal(0, ui.Card.HighLight);
    }

    [Fact]
    public void Interactable_drives_the_canvas_group_and_the_overlay_and_without_them_only_the_flag()
    {
        var ui = new DragFixture(card => card.NotInteractableImage = InterfaceElements.Element("Lock", card.SceneObject, Vector2.Zero, new Vector2(5, 5)).GetComponent<Image>());
        ui.Card.Interactable = false;
        Assert.False(ui.Card.Group!.interactable);
        Assert.True(ui.Card.NotInteractableImage!.Enabled);
        ui.Card.Interactable = true;
        Assert.False(ui.Card.NotInteractableImage.Enabled);

        var bare = ui.World.CreateObject("Bare", ui.Canvas).AddComponent<BareElement>();
        bare.Interactable = true;
        Assert.True(bare.Interactable);
        // The bare element has a canvas group even though Init has not run; the -1 below marks
        // that missing Init.
        Assert.True(bare.GetComponent<CanvasGroup>()!.interactable);
        Assert.Equal(-1, bare.InitializedAtFrame);
    }

    [Fact]
    public void Restoring_without_the_parent_link_applies_the_initial_local_position_under_the_current_parent()
    {
        // The callback runs before the card becomes active, so (30, 0, 0) is in place when Init
        // records the initial local position.
        var ui = new DragFixture(card => card.SetLocalPosition(new Vector3(30, 0, 0)));
        ui.Card.SceneObject.SetParent(ui.Outside);
        ui.Card.RestoreWithoutParent();
        Assert.Same(ui.Outside, ui.Card.SceneObject.Parent);
        Assert.Equal(new Vector3(30, 0, 0), ui.Card.Transform.LocalPosition);
    }

    [Fact]
    public void A_pointer_exit_without_an_enter_leaves_the_element_not_hovered_and_the_times_reset()
    {
        var ui = new DragFixture();
        // The handler is called directly, since the event system would not send an exit before an
        // enter. A start time of -1 means no hover is going on.
        ui.Card.OnPointerExit(new PointerEventData());
        Assert.False(ui.Card.IsPointerOver);
        Assert.Equal(0f, ui.Card.PointerTimeOver);
        Assert.Equal(-1f, ui.Card.PointerTimeOverStart);
        ui.Move(960, 540);
        Assert.True(ui.Card.IsPointerOver);
        Assert.Equal((float)ui.World.Time.Time, ui.Card.PointerTimeOverStart);
    }

    [Fact]
    public void A_blank_graphic_draws_nothing_but_catches_the_pointer_over_its_rectangle_and_blocks_what_lies_under()
    {
        var ui = new DragFixture();
        // Created last under the canvas, the blank lies in front of the row and its card.
        var blank = ui.World.CreateObject("Blank", ui.Canvas);
        blank.AddComponent<RectTransform>().sizeDelta = new Vector2(300, 300);
        blank.AddComponent<UiGraphicBlank>().color = new Casebook.Engine.Rendering.Color(1, 0, 0);
        var counter = blank.AddComponent<PointerCounter>();
        ui.Move(960, 540);
        ui.Press(960, 540);
        ui.Release(960, 540);
        Assert.Equal(1, counter.entered);
        Assert.Equal(1, counter.clicked);
        // In front of the card, so the card never hears the pointer.
        Assert.False(ui.Card.IsPointerOver);
        Assert.IsNotType<Image>(blank.GetComponent<Graphic>());
        // The blank is 300 wide and reaches from x 810 to 1110, so this click falls outside it and
        // the count stays at 1.
        ui.Move(1500, 540);
        ui.Press(1500, 540);
        ui.Release(1500, 540);
        Assert.Equal(1, counter.clicked);
    }
}
