namespace Casebook.Game.UI;

/// <summary>Which parent a draggable element hangs under while it is dragged.</summary>
public enum DragParentModeEnum
{
    /// <summary>The parent never changes.</summary>
    None = 0,

    /// <summary>Under the outside parent while dragged; back under the initial parent, at the initial place, at the end.</summary>
    AlwaysUnParent = 1,

    /// <summary>Under the initial parent while the pointer is over the inside object, else under the outside parent; nothing restored at the end.</summary>
    UnParentIfOutsideSpecific = 2,
}
