using Casebook.Dialogue;
using Casebook.Engine.Core;
using Casebook.Game.Actions.Lists;
using Casebook.Game.Actions.Story;
using Casebook.Game.Audio;
using Casebook.Game.Dev;
using Casebook.Game.Input;
using Casebook.Game.Investigation;
using Casebook.Game.Movement;
using Casebook.Game.Story;
using Casebook.Game.UI;

namespace Casebook.Game.Platform;

/// <summary>
/// The game's values kept for the whole run of a world, in one place: the save state and the
/// scene last left, the realities' index, the movement buttons' direction and lock, the
/// walk-ended notification's subscribers, the saves' news and the interface texts. The dialogue controller and its variable table are the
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

    /// <summary>The player's settings: volumes, typing speed, language and window.</summary>
    public PlayerSettingsState Settings { get; } = new();

    /// <summary>The clue controller that exists now and the clues collected so far.</summary>
    public InvestigationState Investigation { get; } = new();

    /// <summary>Whether an interface element is being dragged.</summary>
    public DragState Dragging { get; } = new();

    /// <summary>The news of every save's outcome, for the sign that answers it.</summary>
    public SaveNotices SaveNotices { get; } = new();

    /// <summary>The interface texts of the strings files, read when a label first asks.</summary>
    public InterfaceWords InterfaceWords { get; } = new();

    /// <summary>The staged sequence the player may skip now, the hold under way and the last skip.</summary>
    public SequenceSkipState Skip { get; } = new();

    /// <summary>Whether the run is the development environment (<c>--dev</c>).</summary>
    public DevelopmentState Development { get; } = new();

    /// <summary>The content hot reload of a development run: what changed last, and the errors that kept it out.</summary>
    public ContentReloadState ContentReload { get; } = new();

    /// <summary>The stage that runs the swipe and tap detectors after the input applies.</summary>
    internal GestureDetection Gestures { get; } = new();
}
