namespace Casebook.Engine.UI;

/// <summary>How a button looks: at rest, under the pointer, held down under it, or not clickable.</summary>
public enum ButtonLookState
{
    Normal,
    Hover,
    Pressed,
    Disabled,
}
