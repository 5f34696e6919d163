using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.UI;

namespace Casebook.Game.Investigation;

/// <summary>
/// One panel of the clue carousel: a draggable element showing one clue. While dragged it hangs
/// under its grandparent (the carousel's area); when the drag ends the controller puts its clue on
/// the board slot under the pointer. Without a pointer, the focus presses the middle panel to pick
/// its clue up (on a screen with board slots), and then a slot to put it there.
/// </summary>
public sealed class CluePanel : GuiDragAndDropElementBase, ISubmitHandler
{
    /// <summary>The clue the panel shows, set by the controller.</summary>
    [NotAuthored]
    public Clue? actualClue;

    public bool TakesSubmit =>
        ClueController.Of(World) is { } controller && controller.middlePanel == this && actualClue is not null
        && !controller.discoveredClues.Contains(actualClue) && World.Roster<ClueContainer>().Items.Count > 0;

    public void OnSubmit(PointerEventData eventData) => ClueController.Of(World)?.PickUp(this);

    protected override void OnElementCreated()
    {
        Init([]);
        var grandparent = SceneObject.Parent?.Parent?.Transform;
        Configure([grandparent, grandparent]);
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        base.OnEndDrag(eventData);
        // Also when the drag never began (disabled); not when it was disabled while it ran.
        if (!IsDragging && ClueController.Instance is { } controller)
        {
            controller.OnPanelEndDrag(this);
        }
    }
}
