namespace Casebook.App;

public enum AutoplayStepKind
{
    Wait,
    Press,
    Move,
    Release,
    Tap,
    KeyDown,
    KeyUp,
    PadDown,
    PadUp,
    Stick,
    Screenshot,
    Dump,
    Expect,
    Quit,
}
