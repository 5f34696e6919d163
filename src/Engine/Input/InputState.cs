using System.Numerics;

namespace Casebook.Engine.Input;

/// <summary>
/// The input of the current frame. Events are pushed in (by the backend, an autoplay script or a
/// test) and take effect when the next frame begins. A press and a release pushed for the same
/// frame are spread over two frames, so a quick tap is never lost. Positions are screen pixels
/// with y up from the bottom-left corner.
/// </summary>
public sealed class InputState
{
    private readonly Queue<InputEvent> _queue = new();
    private readonly HashSet<Key> _held = [];
    private readonly HashSet<Key> _wentDown = [];
    private readonly HashSet<Key> _wentUp = [];
    private readonly HashSet<GamepadButton> _padHeld = [];
    private readonly HashSet<GamepadButton> _padWentDown = [];
    private readonly HashSet<GamepadButton> _padWentUp = [];
    private readonly List<Touch> _touches = [];
    private readonly List<Touch> _pendingTouches = [];
    private bool _touchesPushed;
    private Vector2 _previousPointer;

    public Vector2 PointerPosition { get; private set; }

    /// <summary>How far the pointer moved since the last frame.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>The primary button went down this frame.</summary>
    public bool PointerWentDown { get; private set; }

    public bool PointerHeld { get; private set; }

    /// <summary>
    /// Where the primary button last went down. In a frame where the pointer also moved after the
    /// press, <see cref="PointerPosition"/> is already past it, so a gesture starts from here.
    /// </summary>
    public Vector2 PointerPressPosition { get; private set; }

    /// <summary>The primary button went up this frame.</summary>
    public bool PointerWentUp { get; private set; }

    /// <summary>How far the mouse wheel turned this frame, in notches; positive turns away from the user (scrolls up).</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>Fingers on a touch screen this frame; empty on a desktop, where the mouse is the pointer.</summary>
    public IReadOnlyList<Touch> Touches => _touches;

    /// <summary>Where the game controller's left stick points: x right, y up, each from −1 to 1; zero without a controller.</summary>
    public Vector2 LeftStick { get; private set; }

    /// <summary>Whether a game controller has reported anything since the start (the state dump shows its state).</summary>
    public bool GamepadSeen { get; private set; }

    /// <summary>How far the left stick must be pushed along an axis to count as that direction's button.</summary>
    public const float StickThreshold = 0.5f;

    public bool IsKeyHeld(Key key) => _held.Contains(key);

    public bool IsGamepadButtonHeld(GamepadButton button) => _padHeld.Contains(button);

    public bool GamepadButtonWentDown(GamepadButton button) => _padWentDown.Contains(button);

    internal bool GamepadButtonWentUp(GamepadButton button) => _padWentUp.Contains(button);

    /// <summary>The controller's buttons held now, for the state dump.</summary>
    public IReadOnlyCollection<GamepadButton> GamepadButtonsHeld => _padHeld;

    public bool KeyWentDown(Key key) => _wentDown.Contains(key);

    internal bool KeyWentUp(Key key) => _wentUp.Contains(key);

    public void PushPointerMove(Vector2 position) => _queue.Enqueue(new InputEvent(InputEventKind.PointerMove, position, Key.None));

    public void PushPointerDown(Vector2 position) => _queue.Enqueue(new InputEvent(InputEventKind.PointerDown, position, Key.None));

    public void PushPointerUp(Vector2 position) => _queue.Enqueue(new InputEvent(InputEventKind.PointerUp, position, Key.None));

    public void PushKeyDown(Key key) => _queue.Enqueue(new InputEvent(InputEventKind.KeyDown, default, key));

    public void PushKeyUp(Key key) => _queue.Enqueue(new InputEvent(InputEventKind.KeyUp, default, key));

    public void PushGamepadButtonDown(GamepadButton button) => _queue.Enqueue(new InputEvent(InputEventKind.PadDown, default, Key.None, button));

    public void PushGamepadButtonUp(GamepadButton button) => _queue.Enqueue(new InputEvent(InputEventKind.PadUp, default, Key.None, button));

    /// <summary>The left stick moved there (x right, y up, each clamped to −1..1); past halfway along an axis it holds that direction's stick button.</summary>
    public void PushLeftStick(Vector2 position) => _queue.Enqueue(new InputEvent(InputEventKind.Stick, Vector2.Clamp(position, -Vector2.One, Vector2.One), Key.None));

    /// <summary>The wheel turned by this many notches (positive: away from the user).</summary>
    public void PushScroll(float notches) => _queue.Enqueue(new InputEvent(InputEventKind.Scroll, new Vector2(0f, notches), Key.None));

    /// <summary>
    /// Hides this frame's press and release of the pointer from everything that reads the input
    /// later in the frame (an overlay took them); where it is and whether it is held stay as they are.
    /// </summary>
    public void ConsumePointer()
    {
        PointerWentDown = false;
        PointerWentUp = false;
    }

    /// <summary>Hides this frame's press and release of a key from everything that reads the input later in the frame.</summary>
    public void ConsumeKey(Key key)
    {
        _wentDown.Remove(key);
        _wentUp.Remove(key);
    }

    /// <summary>Hides this frame's press and release of a controller button from everything that reads the input later in the frame.</summary>
    public void ConsumeGamepadButton(GamepadButton button)
    {
        _padWentDown.Remove(button);
        _padWentUp.Remove(button);
    }

    /// <summary>
    /// Hides this frame's presses and releases of every key and controller button (an overlay that
    /// holds the keyboard and the controller took them).
    /// </summary>
    public void ConsumeKeys()
    {
        _wentDown.Clear();
        _wentUp.Clear();
        _padWentDown.Clear();
        _padWentUp.Clear();
    }

    /// <summary>Sets the touches of the next frame as the device reports them.</summary>
    public void PushTouches(ReadOnlySpan<Touch> touches)
    {
        _pendingTouches.Clear();
        foreach (var touch in touches)
        {
            _pendingTouches.Add(touch);
        }
        _touchesPushed = true;
    }

    /// <summary>Applies the pushed events: called by the world at the input stage of each frame.</summary>
    public void BeginFrame()
    {
        PointerWentDown = false;
        PointerWentUp = false;
        ScrollDelta = 0f;
        _wentDown.Clear();
        _wentUp.Clear();
        _padWentDown.Clear();
        _padWentUp.Clear();
        _previousPointer = PointerPosition;
        while (_queue.TryPeek(out var e))
        {
            if (WouldUndoThisFrame(e))
            {
                break;
            }
            _queue.Dequeue();
            Apply(e);
        }
        PointerDelta = PointerPosition - _previousPointer;
        AdvanceTouches();
    }

    private bool WouldUndoThisFrame(InputEvent e) => e.Kind switch
    {
        InputEventKind.PointerUp => PointerWentDown,
        InputEventKind.PointerDown => PointerWentUp,
        InputEventKind.KeyUp => _wentDown.Contains(e.Key),
        InputEventKind.KeyDown => _wentUp.Contains(e.Key),
        InputEventKind.PadUp => _padWentDown.Contains(e.Button),
        InputEventKind.PadDown => _padWentUp.Contains(e.Button),
        InputEventKind.Stick => StickWouldUndo(e.Position),
        _ => false,
    };

    private void Apply(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.PointerMove:
                PointerPosition = e.Position;
                break;
            case InputEventKind.PointerDown:
                PointerPosition = e.Position;
                if (!PointerHeld)
                {
                    PointerHeld = true;
                    PointerWentDown = true;
                    PointerPressPosition = e.Position;
                }
                break;
            case InputEventKind.PointerUp:
                PointerPosition = e.Position;
                if (PointerHeld)
                {
                    PointerHeld = false;
                    PointerWentUp = true;
                }
                break;
            case InputEventKind.KeyDown:
                if (_held.Add(e.Key))
                {
                    _wentDown.Add(e.Key);
                }
                break;
            case InputEventKind.KeyUp:
                if (_held.Remove(e.Key))
                {
                    _wentUp.Add(e.Key);
                }
                break;
            case InputEventKind.Scroll:
                ScrollDelta += e.Position.Y;
                break;
            case InputEventKind.PadDown:
                GamepadSeen = true;
                PadDown(e.Button);
                break;
            case InputEventKind.PadUp:
                GamepadSeen = true;
                PadUp(e.Button);
                break;
            case InputEventKind.Stick:
                GamepadSeen = true;
                LeftStick = e.Position;
                foreach (var (button, held) in StickButtons(e.Position))
                {
                    if (held)
                    {
                        PadDown(button);
                    }
                    else
                    {
                        PadUp(button);
                    }
                }
                break;
        }
    }

    private void PadDown(GamepadButton button)
    {
        if (_padHeld.Add(button))
        {
            _padWentDown.Add(button);
        }
    }

    private void PadUp(GamepadButton button)
    {
        if (_padHeld.Remove(button))
        {
            _padWentUp.Add(button);
        }
    }

    // A flick of the stick there and back within one frame keeps both, a frame apart, as a tap does.
    private bool StickWouldUndo(Vector2 position)
    {
        foreach (var (button, held) in StickButtons(position))
        {
            if (held ? _padWentUp.Contains(button) : _padWentDown.Contains(button))
            {
                return true;
            }
        }
        return false;
    }

    private static (GamepadButton Button, bool Held)[] StickButtons(Vector2 position) =>
    [
        (GamepadButton.StickLeft, position.X <= -StickThreshold),
        (GamepadButton.StickRight, position.X >= StickThreshold),
        (GamepadButton.StickUp, position.Y >= StickThreshold),
        (GamepadButton.StickDown, position.Y <= -StickThreshold),
    ];

    private void AdvanceTouches()
    {
        if (_touchesPushed)
        {
            _touches.Clear();
            _touches.AddRange(_pendingTouches);
            _touchesPushed = false;
            return;
        }
        // Without a fresh report, fingers that ended are gone and the others stay put.
        for (var i = _touches.Count - 1; i >= 0; i--)
        {
            var touch = _touches[i];
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Cancelled)
            {
                _touches.RemoveAt(i);
            }
            else
            {
                _touches[i] = touch with { Phase = TouchPhase.Stationary, DeltaPosition = Vector2.Zero };
            }
        }
    }

    private enum InputEventKind
    {
        PointerMove,
        PointerDown,
        PointerUp,
        KeyDown,
        KeyUp,
        Scroll,
        PadDown,
        PadUp,
        Stick,
    }

    private readonly record struct InputEvent(InputEventKind Kind, Vector2 Position, Key Key, GamepadButton Button = default);
}
