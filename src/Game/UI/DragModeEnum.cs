namespace Casebook.Game.UI;

/// <summary>How a draggable element moves.</summary>
public enum DragModeEnum
{
    /// <summary>The element cannot be dragged.</summary>
    None = 0,

    /// <summary>The element itself follows the pointer.</summary>
    Move = 1,

    /// <summary>The element follows the pointer and a copy of it keeps its place until the drag ends.</summary>
    Ghost = 2,
}
