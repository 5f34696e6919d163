namespace Casebook.Engine.Input;

/// <summary>The keys the game reads. The backend maps its own key codes onto these.</summary>
public enum Key
{
    None,
    Left,
    Right,
    Up,
    Down,
    A,
    D,
    W,
    S,
    Space,
    Enter,
    Escape,
    Backspace,
    Tab,
    F1,
    F11,
    LeftAlt,
    RightAlt,
    LeftShift,
    RightShift,
    Digit0,
    Digit1,
    Digit2,
    Digit3,
    Digit4,
    Digit5,
    Digit6,
    Digit7,
    Digit8,
    Digit9,
    /// <summary>A phone's back button.</summary>
    Back,
}
