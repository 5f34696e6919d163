using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.UI;

namespace Casebook.Engine.Tests.UI;

public sealed class ScrollViewTests
{
    /// <summary>A card that does not take drags itself and passes them on to the scroll view above it.</summary>
    private sealed class PassingCard : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public ScrollView? parentScrollView;

        public void OnBeginDrag(PointerEventData eventData) => parentScrollView?.OnBeginDrag(eventData);

        public void OnDrag(PointerEventData eventData) => parentScrollView?.OnDrag(eventData);

        public void OnEndDrag(PointerEventData eventData) => parentScrollView?.OnEndDrag(eventData);
    }

    // A 400 x 100 viewport at the screen's centre (x 760..1160) over a 1000-wide strip whose left edge starts at the viewport's.
    private static (InterfaceFixture Ui, ScrollView View, RectTransform Content, SceneObject Card) Strip()
    {
        var ui = new InterfaceFixture();
        var viewport = ui.Element("Viewport", Vector2.Zero, new Vector2(400, 100));
        var content = ui.Element("Content", Vector2.Zero, new Vector2(1000, 100), viewport,
            anchorMin: new Vector2(0, 0.5f), anchorMax: new Vector2(0, 0.5f), pivot: new Vector2(0, 0.5f));
        var card = ui.Element("Card", new Vector2(-300, 0), new Vector2(100, 100), content);
        var view = viewport.AddComponent<ScrollView>();
        view.content = content.GetComponent<RectTransform>();
        view.vertical = false;
        return (ui, view, view.content!, card);
    }

    [Fact]
    public void A_drag_passed_on_by_a_child_moves_the_content_with_the_pointer_from_the_press_and_keeps_it_over_the_viewport()
    {
        var (ui, view, content, card) = Strip();
        card.AddComponent<PassingCard>().parentScrollView = view;
        // The card's centre: content left 760, card at 500 - 300 along the strip.
        ui.PressAt(960, 540);
        ui.MoveTo(810, 560);
        Assert.True(view.IsDragging);
        Assert.Equal(new Vector2(-150, 0), content.anchoredPosition);
        ui.MoveTo(100, 540);
        Assert.Equal(new Vector2(-600, 0), content.anchoredPosition);
        ui.MoveTo(1500, 540);
        Assert.Equal(Vector2.Zero, content.anchoredPosition);
        ui.MoveTo(900, 540);
        ui.ReleaseAt(900, 540);
        Assert.False(view.IsDragging);
        Assert.Equal(new Vector2(-60, 0), content.anchoredPosition);
        // The card itself moved with the strip.
        Assert.Equal(960f - 60f, card.Transform.Position.X, 3);
    }

    [Fact]
    public void A_child_without_drag_handlers_lets_the_scroll_view_take_the_drag_itself()
    {
        var (ui, view, content, _) = Strip();
        ui.PressAt(960, 540);
        ui.MoveTo(900, 540);
        Assert.Equal(new Vector2(-60, 0), content.anchoredPosition);
        Assert.Null(ui.Events.LiftedObject);
        ui.ReleaseAt(900, 540);
        Assert.False(view.IsDragging);
    }

    [Fact]
    public void A_content_that_is_not_a_direct_child_does_not_scroll_and_says_so_once()
    {
        var (ui, view, content, _) = Strip();
        // Moved under the canvas, the strip spans x 0..1000; the viewport's own picture is hit at 1100.
        content.SceneObject.SetParent(ui.Canvas.SceneObject);
        var before = content.anchoredPosition;
        for (var i = 0; i < 2; i++)
        {
            ui.PressAt(1100, 540);
            ui.MoveTo(1040, 540);
            ui.ReleaseAt(1040, 540);
        }
        Assert.Equal(before, content.anchoredPosition);
        Assert.False(view.IsDragging);
        Assert.Single(ui.World.Log.Entries, e => e.Message.Contains("is not a direct child", StringComparison.Ordinal));
    }
}
