using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.UI;

namespace Casebook.Game.Investigation;

/// <summary>
/// One panel of the clue carousel: a draggable element showing one clue. While dragged it hangs
/// under its grandparent (the carousel's area); when the drag ends the controller puts its clue on
/// the board slot under the pointer.
/// </summary>
public sealed class CluePanel : GuiDragAndDropElementBase
{
    /// <summary>The clue the panel shows, set by the controller.</summary>
    [NotAuthored]
    public Clue? actualClue;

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
