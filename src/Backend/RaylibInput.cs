using System.Numerics;
using Casebook.Engine.Input;
using Raylib_cs;

namespace Casebook.Backend;

/// <summary>
/// Reads the window's input into the engine's input state, in screen pixels with y up: on a
/// desktop the mouse is the pointer (its left button the primary button) and raylib reports no
/// touches; where a touch screen reports fingers, they come as touches with phases, and the first
/// finger is the pointer while any is down. Keys as they go down and up, and the first game
/// controller's buttons and left stick (<see cref="GamepadReader"/>). Where the window's events
/// are recorded as they arrive (<see cref="GlfwEventHooks"/>), the window is polled again at the
/// frame's start and every key and button event goes in, in order, however short the press;
/// elsewhere the state raylib polled when the last frame was shown is compared with the one before.
/// </summary>
internal sealed class RaylibInput : IInputProvider
{
    private static readonly Dictionary<int, Key> KeysByCode = KeyMap.All.ToDictionary(k => (int)k.Raylib, k => k.Key);

    private readonly TouchTracker _touches = new();
    private readonly FingerPointer _fingerPointer = new();
    private readonly GamepadReader _gamepad = new();
    private readonly List<(int, Vector2)> _fingers = [];
    private readonly List<WindowEvent> _events = [];
    private Vector2? _lastPointer;

    /// <summary>
    /// A close request seen by this reader's own poll: raylib forgets it at the next poll (when the
    /// frame is shown), before the main loop could ask.
    /// </summary>
    public bool CloseSeen { get; private set; }

    public void ProvideInput(InputState input)
    {
        _events.Clear();
        if (GlfwEventHooks.Installed)
        {
            // Fresh at the frame's start: the frame pacer may have waited since the last poll.
            Raylib.PollInputEvents();
            CloseSeen |= Raylib.WindowShouldClose();
            GlfwEventHooks.Drain(_events);
        }
        var height = Raylib.GetScreenHeight();
        _fingers.Clear();
        var count = Raylib.GetTouchPointCount();
        for (var i = 0; i < count; i++)
        {
            _fingers.Add((Raylib.GetTouchPointId(i), Raylib.GetTouchPosition(i)));
        }
        var hadTouches = _touches.HasTouches;
        var touches = _touches.Update(_fingers, height);
        if (touches.Count > 0 || hadTouches)
        {
            input.PushTouches([.. touches]);
        }
        if (touches.Count > 0)
        {
            _fingerPointer.Update(touches, input);
        }
        else
        {
            MouseAsPointer(input, height);
        }
        if (Raylib.GetMouseWheelMove() is var notches and not 0f)
        {
            input.PushScroll(notches);
        }
        _gamepad.Read(input);
        if (GlfwEventHooks.Installed)
        {
            KeysFromEvents(input);
            return;
        }
        foreach (var (key, raylibKey) in KeyMap.All)
        {
            if (Raylib.IsKeyPressed(raylibKey))
            {
                input.PushKeyDown(key);
            }
            if (Raylib.IsKeyReleased(raylibKey))
            {
                input.PushKeyUp(key);
            }
        }
    }

    private void KeysFromEvents(InputState input)
    {
        foreach (var e in _events)
        {
            if (!e.IsKey || !KeysByCode.TryGetValue(e.Code, out var key))
            {
                continue;
            }
            if (e.Pressed)
            {
                input.PushKeyDown(key);
            }
            else
            {
                input.PushKeyUp(key);
            }
        }
    }

    private void MouseAsPointer(InputState input, int height)
    {
        var pointer = WindowCoordinates.ToScreen(Raylib.GetMousePosition(), height);
        Move(input, pointer);
        if (GlfwEventHooks.Installed)
        {
            foreach (var e in _events)
            {
                if (!e.IsKey && e.Code == (int)MouseButton.Left)
                {
                    if (e.Pressed)
                    {
                        input.PushPointerDown(pointer);
                    }
                    else
                    {
                        input.PushPointerUp(pointer);
                    }
                }
            }
            return;
        }
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            input.PushPointerDown(pointer);
        }
        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            input.PushPointerUp(pointer);
        }
    }

    private void Move(InputState input, Vector2 pointer)
    {
        if (_lastPointer != pointer)
        {
            input.PushPointerMove(pointer);
            _lastPointer = pointer;
        }
    }
}
