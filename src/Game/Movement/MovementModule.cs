using Casebook.Engine.Core;

namespace Casebook.Game.Movement;

/// <summary>The walking in a world: the movement buttons' direction and lock, and the walk-ended notification's subscribers.</summary>
public sealed class MovementModule : WorldModule
{
    public override IEnumerable<object> CreateServices(World world) => [new MovementHandlerState(), new TargetReachedSubscribers()];
}
