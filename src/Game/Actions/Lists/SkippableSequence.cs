using Casebook.Dialogue.Panel;
using Casebook.Engine.Core;
using Casebook.Engine.Input;
using Casebook.Engine.Scenes;
using Casebook.Engine.Timeline;
using Casebook.Engine.UI;
using Casebook.Game.Movement;

namespace Casebook.Game.Actions.Lists;

/// <summary>
/// Marks the staged sequence on its object (the action list of an <see cref="ActionUtils"/>, or a
/// <see cref="TimelinePlayer"/>'s timeline) as one the player may skip: while it plays and does
/// not wait for the player, its hint shows, and holding Space, Escape or a press anywhere but on a
/// button for <see cref="HoldSeconds"/> skips it. A skip runs the sequence's remaining frames
/// without drawing them (<see cref="FastForward"/>) until it has ended (and the scene it loads has
/// come), or it waits for the player: the movement buttons are the player's, a conversation shows
/// its choices, or a button the skip did not start with has come up. Lines of a conversation that
/// wait for a tap are tapped on. So every action ends as it ends when watched.
/// </summary>
public sealed class SkippableSequence : Component, IFastForwardGoal
{
    /// <summary>How long a hold lasts before it skips, in real seconds.</summary>
    public const float HoldSeconds = 0.6f;

    /// <summary>The hint shown while the sequence may be skipped (templates/SkipHint.yaml); placed under this object.</summary>
    public ObjectTemplate? hint;

    private readonly HashSet<Button> _buttonsBefore = [];
    private ActionUtils? _list;
    private TimelinePlayer? _timeline;
    // Kept from creation: the path is built anew at each read, and the state names it every frame.
    private string _path = "";
    private float _held;
    private bool _holdMustEnd;

    /// <summary>Whether a hold skips the sequence now: it plays, the game is not paused, and it does not wait for the player.</summary>
    public bool IsSkippableNow { get; private set; }

    /// <summary>How much of <see cref="HoldSeconds"/> the hold under way has lasted, from 0 to 1.</summary>
    public float HoldProgress => Math.Clamp(_held / HoldSeconds, 0f, 1f);

    /// <summary>Whether the sequence is still playing: its list's run goes on, or its timeline has not reached its end.</summary>
    public bool IsPlaying =>
        !IsDestroyed && SceneObject.ActiveInHierarchy
        && (_list is { CommandActionsRoutine.IsRunning: true }
            || (_timeline is { IsPlaying: true, timeline: { } asset } player && player.time < asset.Duration));

    public string GoalName => _path;

    private SequenceSkipState State => World.Services.Get<SequenceSkipState>();

    protected override void OnCreated()
    {
        _list = GetComponent<ActionUtils>();
        _timeline = GetComponent<TimelinePlayer>();
        _path = SceneObject.Path;
    }

    protected override void OnFirstFrame()
    {
        if (hint is not null)
        {
            World.Copy(hint, SceneObject);
        }
    }

    protected override void OnDisabled() => Withdraw();

    protected override void OnDestroyed() => Withdraw();

    protected override void OnFrame()
    {
        if (World.FastForward.IsRunning)
        {
            return;
        }
        var holding = IsHolding();
        IsSkippableNow = !Time.IsPaused && IsPlaying && !WaitsForPlayer(World);
        if (!IsSkippableNow)
        {
            // A hold that began before the sequence could be skipped (a finger on a movement button) skips nothing.
            _held = 0f;
            _holdMustEnd = holding;
            Withdraw();
            return;
        }
        State.Skippable = _path;
        if (_holdMustEnd && !holding)
        {
            _holdMustEnd = false;
        }
        _held = holding && !_holdMustEnd ? _held + Time.UnpausedRealDeltaTime : 0f;
        State.HoldProgress = HoldProgress;
        if (_held >= HoldSeconds)
        {
            Skip();
        }
    }

    /// <summary>Skips the rest of the sequence at the end of this frame; what a completed hold does.</summary>
    public void Skip()
    {
        _held = 0f;
        _holdMustEnd = true;
        _buttonsBefore.Clear();
        var buttons = World.Roster<Button>().Items;
        for (var i = 0; i < buttons.Count; i++)
        {
            _buttonsBefore.Add(buttons[i]);
        }
        var state = State;
        state.LastSkipped = _path;
        state.LastSkipFrames = 0;
        state.LastSkipEnd = "frame budget";
        state.HoldProgress = 0f;
        World.FastForward.Request(this);
    }

    public bool ShouldStop(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var state = world.Services.Get<SequenceSkipState>();
        state.LastSkipFrames++;
        if (!IsPlaying)
        {
            // The scene the sequence loads is part of it: the skip ends in that scene's first frame.
            if (world.Scenes.IsChangePending)
            {
                return false;
            }
            state.LastSkipEnd = "ended";
            Withdraw();
            return true;
        }
        if (WaitsForPlayer(world) || NewButton(world))
        {
            state.LastSkipEnd = "waits for the player";
            Withdraw();
            return true;
        }
        TapOnLines(world);
        return false;
    }

    private bool IsHolding()
    {
        var input = World.Input;
        // A controller's B is its Escape.
        if (input.IsKeyHeld(Key.Space) || input.IsKeyHeld(Key.Escape) || input.IsGamepadButtonHeld(GamepadButton.B))
        {
            return true;
        }
        if (!input.PointerHeld)
        {
            return false;
        }
        // A press on a button is the button's (the pause button, Menu), not a hold to skip.
        var pressed = EventSystem.Of(World)?.Current.PressedObject;
        return pressed?.GetComponent<Button>() is null;
    }

    /// <summary>The player's move: the movement buttons are theirs, or a conversation asks them to choose.</summary>
    private static bool WaitsForPlayer(World world)
    {
        if (world.Services.Get<MovementHandlerState>().UserCanPressButtons && world.Roster<MovementHandler>().Items.Count > 0)
        {
            return true;
        }
        var panels = world.Roster<DialoguePanel>().Items;
        for (var i = 0; i < panels.Count; i++)
        {
            if (panels[i] is { IsShown: true, Line.Choices.Count: > 0 })
            {
                return true;
            }
        }
        return false;
    }

    private bool NewButton(World world)
    {
        var buttons = world.Roster<Button>().Items;
        for (var i = 0; i < buttons.Count; i++)
        {
            if (buttons[i].IsInteractable && !_buttonsBefore.Contains(buttons[i]))
            {
                return true;
            }
        }
        return false;
    }

    private static void TapOnLines(World world)
    {
        var panels = world.Roster<DialoguePanel>().Items;
        for (var i = 0; i < panels.Count; i++)
        {
            if (panels[i].IsShown)
            {
                panels[i].Press();
            }
        }
    }

    private void Withdraw()
    {
        IsSkippableNow = false;
        var state = State;
        if (state.Skippable == _path)
        {
            state.Skippable = null;
            state.HoldProgress = 0f;
        }
    }
}
