using Casebook.Engine.Core;
using Casebook.Game.Movement;

namespace Casebook.Game.Story;

/// <summary>
/// Holds the hero still while its object is on: it closes the movement buttons and disables the
/// <see cref="Movement.Movement"/> of every active object tagged "Player", and opens and enables
/// them again when switched off. It belongs on the object that is on exactly while a conversation
/// is shown (the dialogue panel). Nested locks are not counted: the first one switched off unlocks.
/// </summary>
public sealed class ToggleUserMovementOnDialogue : Component
{
    private const string PlayerTag = "Player";

    private readonly List<SceneObject> _heroes = [];

    /// <summary>The routine started by the last enabling; nothing reads it.</summary>
    [NotAuthored]
    public Routine? routine;

    protected override void OnEnabled()
    {
        World.Services.Get<MovementHandlerState>().UserCanPressButtons = false;
        StopAllRoutines();
        routine = StartRoutine(SeekPlayersAndToggleThem(false));
    }

    protected override void OnDisabled()
    {
        World.Services.Get<MovementHandlerState>().UserCanPressButtons = true;
        SeekPlayersAndEnableThem();
    }

    /// <summary>Sets every hero's movement on or off at once, then waits a frame.</summary>
    public IEnumerable<Wait> SeekPlayersAndToggleThem(bool state)
    {
        SetHeroesMovement(state);
        yield return Wait.NextFrame;
    }

    public void SeekPlayersAndEnableThem() => SetHeroesMovement(true);

    private void SetHeroesMovement(bool enabled)
    {
        _heroes.Clear();
        World.FindActiveWithTag(PlayerTag, _heroes);
        foreach (var hero in _heroes)
        {
            if (hero.GetComponent<Movement.Movement>() is { } movement)
            {
                movement.Enabled = enabled;
            }
        }
    }
}
