using Casebook.Engine.Core;
using Casebook.Engine.Input;

namespace Casebook.Game.Movement;

/// <summary>
/// While the hero can be walked (a movement button is on and unlocked), left and right (the arrows,
/// the d-pad, the stick) are the walk's: the interface's focus does not see them go down, so they
/// walk the hero and do not also move the focus. Up, down and Tab still move it.
/// </summary>
public sealed class WalkKeys : IFrameStage
{
    public void Run(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (!GameServicesOf(world).UserCanPressButtons)
        {
            return;
        }
        var handlers = world.Roster<MovementHandler>().Items;
        for (var i = 0; i < handlers.Count; i++)
        {
            if (handlers[i].IsActiveAndEnabled)
            {
                NavigationInput.ConsumeHorizontal(world.Input);
                return;
            }
        }
    }

    private static MovementHandlerState GameServicesOf(World world) => world.Services.Get<MovementHandlerState>();
}
