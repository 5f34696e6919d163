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

    public bool IsKeyHeld(Key key) => _held.Contains(key);

    public bool KeyWentDown(Key key) => _wentDown.Contains(key);

    public bool KeyWentUp(Key key) => _wentUp.Contains(key);

    public void PushPointerMove(Vector2 position) => _queue.Enqueue(new InputEvent(InputEventKind.PointerMove, position, Key.None));

    public void PushPointerDown(Vector2 position) => _queue.Enqueue(new InputEvent(InputEventKind.PointerDown, position, Key.None));

    public void PushPointerUp(Vector2 position) => _queue.Enqueue(new InputEvent(InputEventKind.PointerUp, position, Key.None));

    public void PushKeyDown(Key key) => _queue.Enqueue(new InputEvent(InputEventKind.KeyDown, default, key));

    public void PushKeyUp(Key key) => _queue.Enqueue(new InputEvent(InputEventKind.KeyUp, default, key));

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

    /// <summary>Hides this frame's presses and releases of every key (an overlay that holds the keyboard took them).</summary>
    public void ConsumeKeys()
    {
        _wentDown.Clear();
        _wentUp.Clear();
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
        }
    }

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
    }

    private readonly record struct InputEvent(InputEventKind Kind, Vector2 Position, Key Key);
}
