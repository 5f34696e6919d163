using Casebook.Engine.Audio;
using Casebook.Engine.Core;
using Casebook.Engine.Input;
using Casebook.Engine.UI;

namespace Casebook.Game.Movement;

/// <summary>
/// An on-screen movement button: publishes the walking direction the hero reads, by the name of
/// its object ("LeftMovementButton" −1, "RightMovementButton" +1), and plays a step sound at a
/// fixed interval while held. On a desktop, Left/A and Right/D press and release the matching
/// button through the same handlers, and so do a controller's d-pad and left stick, so every lock
/// applies to keys and controllers as well.
/// </summary>
public sealed class MovementHandler : Component, IPointerPressedHandler, IPointerReleasedHandler
{
    public const string LeftButtonName = "LeftMovementButton";
    public const string RightButtonName = "RightMovementButton";

    public AudioClip? stepClip;

    /// <summary>Interval between step sounds, in seconds of scaled game time.</summary>
    public float stepSoundTiming;

    [NotAuthored]
    public AudioSource? audioSource;

    private readonly PointerEventData _keyEvent = new();
    private Routine? _stepSoundRoutine;
    private bool _pressedByKey;

    /// <summary>−1 while the left button is held, +1 while the right one is, 0 otherwise. Class-wide.</summary>
    public static float HUDAxis
    {
        get => State.HUDAxis;
        set => State.HUDAxis = value;
    }

    /// <summary>While false, pressing a button does not change <see cref="HUDAxis"/>. Class-wide.</summary>
    public static bool userCanPressButtons
    {
        get => State.UserCanPressButtons;
        set => State.UserCanPressButtons = value;
    }

    /// <summary>Between a press (by pointer or key) and its release.</summary>
    public bool IsPressed { get; private set; }

    // A class-wide static has no world of its own: it reads the world running on this thread (World.Current).
    private static MovementHandlerState State => StateOf(World.Current);

    private MovementHandlerState Buttons => StateOf(World);

    private static MovementHandlerState StateOf(World world) => world.Services.Get<MovementHandlerState>();

    public void OnPointerPressed(PointerEventData eventData)
    {
        IsPressed = true;
        var buttons = Buttons;
        if (buttons.UserCanPressButtons)
        {
            buttons.HUDAxis = SceneObject.Name switch
            {
                LeftButtonName => -1f,
                RightButtonName => 1f,
                _ => 0f,
            };
        }
        if (stepClip is not null && _stepSoundRoutine is null)
        {
            _stepSoundRoutine = StartRoutine(MakeStepSound(stepSoundTiming));
        }
    }

    public void OnPointerReleased(PointerEventData eventData)
    {
        IsPressed = false;
        Buttons.HUDAxis = 0f;
        StopAllRoutines();
        _stepSoundRoutine = null;
    }

    /// <summary>Plays the step sound every interval while a direction is held.</summary>
    public IEnumerable<Wait> MakeStepSound(float _stepSoundTiming)
    {
        while (Buttons.HUDAxis != 0f)
        {
            yield return Wait.ForSeconds(_stepSoundTiming);
            audioSource?.Play();
        }
    }

    protected override void OnCreated()
    {
        audioSource = GetComponent<AudioSource>();
        if (audioSource is not null && stepClip is not null)
        {
            audioSource.clip = stepClip;
        }
    }

    protected override void OnFrame()
    {
        var input = World.Input;
        var held = SceneObject.Name switch
        {
            LeftButtonName => input.IsKeyHeld(Key.Left) || input.IsKeyHeld(Key.A)
                || input.IsGamepadButtonHeld(GamepadButton.DPadLeft) || input.IsGamepadButtonHeld(GamepadButton.StickLeft),
            RightButtonName => input.IsKeyHeld(Key.Right) || input.IsKeyHeld(Key.D)
                || input.IsGamepadButtonHeld(GamepadButton.DPadRight) || input.IsGamepadButtonHeld(GamepadButton.StickRight),
            _ => false,
        };
        if (held && !_pressedByKey)
        {
            _pressedByKey = true;
            OnPointerPressed(_keyEvent);
        }
        else if (!held && _pressedByKey)
        {
            _pressedByKey = false;
            OnPointerReleased(_keyEvent);
        }
    }

    // A hold on a button that goes away (a scene change, a hidden HUD) ends with it: the released
    // pointer or key would reach no handler, and the class-wide axis would walk the next hero on.
    protected override void OnDisabled()
    {
        _pressedByKey = false;
        if (IsPressed)
        {
            OnPointerReleased(_keyEvent);
        }
    }
}
