namespace Casebook.Game.UI;

/// <summary>Whether a dragged element changes its transparency.</summary>
public enum DragAlphaModeEnum
{
    Unchanged = 0,

    /// <summary>The canvas group's alpha is the element's drag alpha during the drag.</summary>
    Set = 1,
}
