using Casebook.Engine.Core;

namespace Casebook.Engine.UI;

/// <summary>How a child of a <see cref="LayoutGroup"/> takes part in its row or column.</summary>
public sealed class LayoutElement : Component
{
    /// <summary>When true the group neither places this child nor keeps it a slot.</summary>
    public bool ignoreLayout;

    /// <summary>The width the group gives the child; negative keeps the child's own.</summary>
    public float preferredWidth = -1f;

    /// <summary>The height the group gives the child; negative keeps the child's own.</summary>
    public float preferredHeight = -1f;
}
