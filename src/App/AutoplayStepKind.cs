/*
 * Says what a parsed script step does, and so which of its optional fields carry a value.
 */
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
    TimeScale,
    Screenshot,
    Dump,
    Expect,
    Quit,
}
