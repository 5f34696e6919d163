using Casebook.Engine.Core;

namespace Casebook.Engine.Diagnostics;

/// <summary>
/// The dump's parts of the world's own state, which no subsystem owns: the active scene with the
/// clock, the frame's stages and the log. It gives no service and joins no stage.
/// </summary>
public sealed class WorldStateModule : WorldModule, IStateDump
{
    public IReadOnlyList<StateDumpPart> DumpParts { get; } =
    [
        new(["scene", "frame", "time", "realTime", "timeScale"], ClockDump.Write),
        new("stages", StageDump.Write),
        new(["logDropped", "log"], LogDump.Write),
    ];
}
