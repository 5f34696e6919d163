using Casebook.Engine.Core;
using Casebook.Engine.Diagnostics;

namespace Casebook.Engine.Physics2D;

/// <summary>The engine's 2D physics: every world gets its bodies' moves and trigger entries, stepped by the core's physics steps; the dump's <c>bodiesStoppedByWalls</c> shows the bodies a wall stopped.</summary>
public sealed class Physics2DModule : WorldModule, IStateDump
{
    public IReadOnlyList<StateDumpPart> DumpParts { get; } = [new("bodiesStoppedByWalls", BlockedBodiesDump.Write)];

    public override IEnumerable<object> CreateServices(World world) => [new Physics2DSteps(new Physics2DWorld(world))];
}
