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
    TimeScale,
    Screenshot,
    Dump,
    Quit,
}
