namespace Casebook.Engine.UI;

/// <summary>The way a <see cref="LayoutGroup"/> lines up its children.</summary>
public enum LayoutDirection
{
    /// <summary>A row, left to right, each child centred on the group's height.</summary>
    Horizontal,

    /// <summary>A column, top to bottom, each child centred on the group's width.</summary>
    Vertical,
}
