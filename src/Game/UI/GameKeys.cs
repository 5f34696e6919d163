using Casebook.Engine.Core;
using Casebook.Game.Movement;

namespace Casebook.Game.UI;

/// <summary>The game's own readers of keys and controller buttons on a world's frame: the walk's left and right, and the back key.</summary>
public static class GameKeys
{
    public static void Install(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Stages.Join(FrameSlot.AfterInput, new WalkKeys());
        world.Stages.Join(FrameSlot.AfterInput, new BackKey());
    }
}
