using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.UI;

namespace Casebook.Game.Tests.UI;

/// <summary>A draggable element that wires itself at creation from its fields, and shows its drag state to the tests.</summary>
internal sealed class TestDraggable : GuiDragAndDropElementBase
{
    public Transform? outside;

    public Transform? inside;

    public bool ReachedLeft => reachedDragLimitXLeft;

    public bool ReachedRight => reachedDragLimitXRight;

    public int SavedSiblingIndex => siblingIndexBackUp;

    public List<Transform>? Hidden => hideObjectsOnDrag;

    protected override void OnElementCreated()
    {
        Init([]);
        Configure([outside, inside]);
    }

    public void RestoreWithoutParent() => restoreOriginalLocalPosition(false);
}
