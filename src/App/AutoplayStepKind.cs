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
    Screenshot,
    Dump,
    Expect,
    Quit,
}
