using Casebook.Engine.Core;
using Casebook.Engine.Diagnostics;

namespace Casebook.Game.Input;

/// <summary>
/// The gestures in a world: the stage that runs the swipe and tap detectors, which joins the
/// frame's after-input slot when the first detector starts (so a world without one runs no such stage).
/// </summary>
public sealed class GesturesModule : WorldModule, IStateDump
{
    public IReadOnlyList<StateDumpPart> DumpParts { get; } = [new("gestures", GestureDump.Write)];

    public override IEnumerable<object> CreateServices(World world) => [new GestureDetection()];
}
