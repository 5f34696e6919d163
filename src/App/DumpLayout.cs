using Casebook.Engine.Core;
using Casebook.Engine.Diagnostics;

namespace Casebook.App;

/// <summary>
/// The order of the state dump's top level: the App's own parts and those of the modules, each at
/// the place of its first key in the order the dump has always had (scripts and readers rely on
/// it); a part of keys the order does not name yet comes after the others, before the log. The
/// services of a group keep their order likewise.
/// </summary>
internal static class DumpLayout
{
    private static readonly string[] Known =
    [
        "scene", "language", "services", "audio", "pause", "stages", "objects", "pointer", "bodiesStoppedByWalls", "labels", "investigation", "gestures", "confirmation",
        "focus", "gamepad", "contentWarnings", "logDropped",
    ];

    // The services of a group (services.GameServices) in the order the dump has always had them.
    private static readonly string[] KnownInGroups =
    [
        "Save", "Realities", "MovementButtons", "TargetReached", "Audio", "Settings", "Investigation", "Dragging", "SaveNotices", "InterfaceWords", "Skip",
        "Development", "ContentReload",
    ];

    private static readonly double NewPartsPlace = Array.IndexOf(Known, "logDropped") - 0.5;

    public static IEnumerable<StateDumpPart> Order(IEnumerable<StateDumpPart> own, IEnumerable<WorldModule> modules) =>
        own.Concat(modules.OfType<IStateDump>().SelectMany(m => m.DumpParts)).OrderBy(Place);

    /// <summary>A group's services in the dump's order; the ones it does not name yet after the others, in their modules' order.</summary>
    public static IEnumerable<T> OrderInGroup<T>(IEnumerable<T> services, Func<T, string> name) =>
        services.OrderBy(s => Array.IndexOf(KnownInGroups, name(s)) is var at and >= 0 ? at : KnownInGroups.Length);

    private static double Place(StateDumpPart part) =>
        Array.IndexOf(Known, part.Keys[0]) is var at and >= 0 ? at : NewPartsPlace;
}
