using Casebook.Engine.Core;

namespace Casebook.Engine.Physics2D;

/// <summary>The engine's 2D physics: every world gets its bodies' moves and trigger entries, stepped by the core's physics steps.</summary>
public sealed class Physics2DModule : WorldModule
{
    public override IEnumerable<object> CreateServices(World world) => [new Physics2DSteps(new Physics2DWorld(world))];
}
