using Casebook.Engine.Core;

namespace Casebook.Engine.UI;

/// <summary>
/// An authored place in the focus's order for the element on its object: the focus goes through
/// elements by ascending <see cref="order"/> (0 for an element without one), and in reading order
/// among equals (rows from the top, each from the left).
/// </summary>
public sealed class FocusOrder : Component
{
    public int order;
}
