using Casebook.Dialogue;
using Casebook.Engine.Core;
using Casebook.Game.Actions;
using Casebook.Game.Audio;
using Casebook.Game.Movement;
using Casebook.Game.Story;

namespace Casebook.Game.Platform;

/// <summary>
/// The game's values kept for the whole run of a world, in one place: the save state and the
/// scene last left, the realities' index, the movement buttons' direction and lock, and the
/// walk-ended notification's subscribers. The dialogue controller and its variable table are the
/// dialogue package's (<see cref="DialogueServices"/>). The class-wide fields the components show
/// (<c>MovementHandler.HUDAxis</c> and the like) are views of these values.
/// </summary>
public sealed class GameServices
{
    /// <summary>Gives every world made from now on the game's and the dialogue package's services; call once at the program's start.</summary>
    public static void Declare()
    {
        DialogueServices.Declare();
        WorldServices.Declare(_ => new GameServices());
    }

    public static GameServices Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Services.Get<GameServices>();
    }

    public DataPersistenceManagerState Save { get; } = new();

    public RealityState Realities { get; } = new();

    public MovementHandlerState MovementButtons { get; } = new();

    public TargetReachedSubscribers TargetReached { get; } = new();

    /// <summary>The audio player kept across loads.</summary>
    public AudioManagerState Audio { get; } = new();
}
