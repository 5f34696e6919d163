namespace Casebook.Engine.Input;

/// <summary>
/// A game controller's buttons as the game reads them, by their place on an Xbox-style pad (A the
/// lower face button, B the right one). The backend maps its own codes onto these. The four
/// <c>Stick</c> ones are the left stick pushed past halfway in that direction: held while it is,
/// "went down" in the frame it got there.
/// </summary>
public enum GamepadButton
{
    A,
    B,
    X,
    Y,
    Start,
    Select,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
    StickUp,
    StickDown,
    StickLeft,
    StickRight,
}
