using Casebook.Engine.Diagnostics;

namespace Casebook.Game.Input;

/// <summary>
/// What a module adds inside the gestures part of the state dump, after the detectors: what the
/// gestures drive in its subsystem (the inspected objects, the developer panels). Each section
/// writes its keys as properties of the gestures object.
/// </summary>
public interface IGestureDumpSections
{
    IReadOnlyList<StateDumpPart> GestureSections { get; }
}
