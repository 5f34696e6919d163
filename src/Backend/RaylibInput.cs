using System.Numerics;
using Casebook.Engine.Input;
using Raylib_cs;

namespace Casebook.Backend;

/// <summary>
/// Reads raylib's input (polled when the last frame was presented) into the engine's input state,
/// in screen pixels with y up: on a desktop the mouse is the pointer (its left button the primary
/// button) and raylib reports no touches; where a touch screen reports fingers, they come as
/// touches with phases, and the first finger is the pointer while any is down. Keys as they go
/// down and up.
/// </summary>
internal sealed class RaylibInput : IInputProvider
{
    private readonly TouchTracker _touches = new();
    private readonly FingerPointer _fingerPointer = new();
    private readonly List<(int, Vector2)> _fingers = [];
    private Vector2? _lastPointer;

    public void ProvideInput(InputState input)
    {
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

    private void MouseAsPointer(InputState input, int height)
    {
        var pointer = WindowCoordinates.ToScreen(Raylib.GetMousePosition(), height);
        Move(input, pointer);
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
