using Casebook.Engine.Diagnostics;

namespace Casebook.Game.UI;

/// <summary>The class-wide "an element is dragging" flag, one per running world.</summary>
[DumpGroup("GameServices", "Dragging")]
public sealed class DragState
{
    /// <summary>The value the last element wrote through its dragging flag.</summary>
    public bool SomethingIsDragging { get; set; }
}
