using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Input;

namespace Casebook.Engine.UI;

/// <summary>
/// Turns the frame's pointer input into interface events (the world's interface-events stage).
/// Each frame, after the layout pass, it hit-tests every root canvas at the pointer (front-most
/// first, see <see cref="GraphicHitTester"/>) and then, in this order:
/// <list type="number">
/// <item>pointer exit and enter: the objects the pointer is over are the front-most hit and its
/// ancestors; those it left get their exit (deepest first), those it reached their enter (deepest first);</item>
/// <item>a press (or a drag) cut short: when the pointer is outside the window, or was let go in a
/// frame whose release an overlay took, a drag under way ends and the press is released, with
/// <see cref="PointerEventData.Cancelled"/> set, and nothing clicks;</item>
/// <item>on a press: the press goes to the nearest object at or above the hit with a press handler;
/// the click candidate and the drag candidate are the nearest with a click and a drag handler.
/// Objects under a canvas group that is not interactable are passed over: they still catch the
/// pointer, so nothing behind them gets it;</item>
/// <item>while held: once the pointer has moved the drag threshold from the press, the drag
/// candidate gets its begin-drag; while dragging, every frame the pointer moves gets a drag step. A
/// drag taken by another object than the pressed one releases the press and cancels its click;</item>
/// <item>on the release: the release goes to the pressed object (wherever the pointer is), the
/// click to the click candidate if the pointer is still over it, the end-drag to the dragged object.</item>
/// </list>
/// Handlers are the enabled components of active objects that implement the handler interface.
/// On a desktop the mouse is the pointer; a touch backend reports its primary finger as the pointer.
/// </summary>
public sealed class EventSystem : IFrameStage
{
    private readonly PointerEventData _data;
    private readonly List<SceneObject> _newHovered = [];
    private readonly List<SceneObject> _wasHovered = [];
    private readonly List<Component> _receivers = [];
    private SceneObject? _clickCandidate;
    private SceneObject? _dragCandidate;
    private bool _eligibleForClick;
    private float _pressThreshold;

    public EventSystem() => _data = new PointerEventData(this);

    /// <summary>Pixels the pointer must travel from a mouse press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>
    /// The travel before a finger's drag begins, as a fraction of the screen's shorter side (20
    /// pixels on a 1080-line phone, about the slop touch players are used to): a finger resting
    /// on an element wobbles more than a mouse, and a tap must not turn into a drag. Never below
    /// <see cref="DragThreshold"/>.
    /// </summary>
    public float TouchDragThreshold { get; set; } = 20f / 1080f;

    /// <summary>
    /// The object being dragged that follows the pointer: the dragged object, unless a scroll view at
    /// or above it moves its content instead. The layout pass leaves it where the drag puts it, and
    /// the drawer draws it over everything, unclipped, so it stays in sight under a finger.
    /// </summary>
    public SceneObject? LiftedObject
    {
        get
        {
            if (!_data.IsDragging || _data.DraggedObject is not { } dragged)
            {
                return null;
            }
            for (var o = dragged; o is not null; o = o.Parent)
            {
                if (o.GetComponent<ScrollView>() is { IsDragging: true })
                {
                    return null;
                }
            }
            return dragged;
        }
    }

    /// <summary>A button took a click and made its calls: for feedback that every button gives (a click sound).</summary>
    public event Action<Button>? ButtonClicked;

    /// <summary>The pointer data of the current frame, shared with the handlers.</summary>
    public PointerEventData Current => _data;

    /// <summary>Installs a new event system as the world's interface-events stage.</summary>
    public static EventSystem Install(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var system = new EventSystem();
        world.InterfaceEvents = system;
        return system;
    }

    /// <summary>The world's event system, if its interface-events stage is one.</summary>
    public static EventSystem? Of(World world) => world?.InterfaceEvents as EventSystem;

    /// <summary>Hit-tests every root canvas at a screen point, front-most first.</summary>
    internal static void RaycastAll(World world, Vector2 screenPoint, List<GraphicHit> results) =>
        GraphicHitTester.HitTestAll(world, screenPoint, results);

    public void Run(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        InterfaceLayout.Apply(world);
        InterfaceFocus.Of(world).TakeInput(world);
        var input = world.Input;
        _data.Position = input.PointerPosition;
        _data.Delta = input.PointerDelta;
        var hits = _data.HitList;
        hits.Clear();
        GraphicHitTester.HitTestAll(world, _data.Position, hits);
        var top = hits.Count > 0 ? hits[0].SceneObject : null;
        var inWindow = IsInWindow(world, _data.Position);

        UpdateHover(world, top);
        if (!inWindow && (_data.PressedObject is not null || _dragCandidate is not null))
        {
            Cancel(world);
        }
        var reachable = FirstInteractable(top);
        if (input.PointerWentDown && inWindow)
        {
            Press(world, reachable, input.Touches.Count > 0);
        }
        if (_data.PressedObject is not null || _dragCandidate is not null)
        {
            Drag(world);
        }
        if (input.PointerWentUp)
        {
            Release(world, reachable);
        }
        else if (!input.PointerHeld && (_data.PressedObject is not null || _dragCandidate is not null))
        {
            // An overlay took the release (a menu opened over the game): the press still ends, unclicked.
            Cancel(world);
        }
    }

    internal void NotifyClicked(World world, Button button)
    {
        try
        {
            ButtonClicked?.Invoke(button);
        }
        catch (Exception e)
        {
            world.ReportFailure(button, "a ButtonClicked listener", e);
        }
    }

    private static bool IsInWindow(World world, Vector2 point) =>
        new InterfaceRect(Vector2.Zero, world.ScreenSize).Contains(point);

    /// <summary>The hit itself, or the nearest ancestor above every canvas group that is not interactable.</summary>
    private static SceneObject? FirstInteractable(SceneObject? top)
    {
        var reachable = top;
        for (var o = top; o is not null; o = o.Parent)
        {
            foreach (var component in o.Components)
            {
                if (component is CanvasGroup { Enabled: true, interactable: false })
                {
                    reachable = o.Parent;
                    break;
                }
            }
        }
        return reachable;
    }

    private void UpdateHover(World world, SceneObject? top)
    {
        _data.PointerEnter = top;
        _newHovered.Clear();
        for (var o = top; o is not null; o = o.Parent)
        {
            _newHovered.Add(o);
        }
        var old = _data.Hovered;
        // A copy to walk: exit handlers may change what is hovered.
        _wasHovered.Clear();
        _wasHovered.AddRange(old);
        foreach (var obj in _wasHovered)
        {
            if (!_newHovered.Contains(obj))
            {
                old.Remove(obj);
                Deliver<IPointerExitHandler>(world, obj, static (h, d) => h.OnPointerExit(d), "OnPointerExit");
            }
        }
        foreach (var obj in _newHovered)
        {
            if (!old.Contains(obj))
            {
                Deliver<IPointerEnterHandler>(world, obj, static (h, d) => h.OnPointerEnter(d), "OnPointerEnter");
            }
        }
        old.Clear();
        old.AddRange(_newHovered);
    }

    private void Press(World world, SceneObject? top, bool byFinger)
    {
        var screen = world.ScreenSize;
        _pressThreshold = byFinger ? MathF.Max(DragThreshold, TouchDragThreshold * MathF.Min(screen.X, screen.Y)) : DragThreshold;
        _data.PressPosition = _data.Position;
        _data.IsDragging = false;
        _data.DraggedObject = null;
        var pressTarget = FindHandler<IPointerPressedHandler>(top);
        _clickCandidate = FindHandler<IPointerClickHandler>(top);
        _dragCandidate = FindHandler<IDragHandler>(top);
        _eligibleForClick = true;
        if (pressTarget is not null)
        {
            Deliver<IPointerPressedHandler>(world, pressTarget, static (h, d) => h.OnPointerPressed(d), "OnPointerPressed");
        }
        _data.PressedObject = pressTarget ?? _clickCandidate;
    }

    private void Drag(World world)
    {
        if (_dragCandidate is null)
        {
            return;
        }
        if (!_data.IsDragging)
        {
            if (Vector2.Distance(_data.Position, _data.PressPosition) < _pressThreshold)
            {
                return;
            }
            _data.IsDragging = true;
            _data.DraggedObject = _dragCandidate;
            Deliver<IBeginDragHandler>(world, _dragCandidate, static (h, d) => h.OnBeginDrag(d), "OnBeginDrag");
            if (_data.PressedObject is { } pressed && pressed != _dragCandidate)
            {
                Deliver<IPointerReleasedHandler>(world, pressed, static (h, d) => h.OnPointerReleased(d), "OnPointerReleased");
                _data.PressedObject = null;
                _eligibleForClick = false;
            }
            Deliver<IDragHandler>(world, _dragCandidate, static (h, d) => h.OnDrag(d), "OnDrag");
            return;
        }
        if (_data.Delta != Vector2.Zero)
        {
            Deliver<IDragHandler>(world, _dragCandidate, static (h, d) => h.OnDrag(d), "OnDrag");
        }
    }

    private void Release(World world, SceneObject? top)
    {
        if (_data.PressedObject is { } pressed)
        {
            Deliver<IPointerReleasedHandler>(world, pressed, static (h, d) => h.OnPointerReleased(d), "OnPointerReleased");
        }
        if (_eligibleForClick && _clickCandidate is { } candidate && FindHandler<IPointerClickHandler>(top) == candidate)
        {
            Deliver<IPointerClickHandler>(world, candidate, static (h, d) => h.OnPointerClicked(d), "OnPointerClicked");
        }
        if (_data.IsDragging && _data.DraggedObject is { } dragged)
        {
            Deliver<IEndDragHandler>(world, dragged, static (h, d) => h.OnEndDrag(d), "OnEndDrag");
        }
        ForgetPress();
    }

    private void Cancel(World world)
    {
        _data.Cancelled = true;
        if (_data.IsDragging && _data.DraggedObject is { } dragged)
        {
            Deliver<IEndDragHandler>(world, dragged, static (h, d) => h.OnEndDrag(d), "OnEndDrag");
        }
        if (_data.PressedObject is { } pressed)
        {
            Deliver<IPointerReleasedHandler>(world, pressed, static (h, d) => h.OnPointerReleased(d), "OnPointerReleased");
        }
        _data.Cancelled = false;
        ForgetPress();
    }

    private void ForgetPress()
    {
        _data.PressedObject = null;
        _data.DraggedObject = null;
        _data.IsDragging = false;
        _clickCandidate = null;
        _dragCandidate = null;
        _eligibleForClick = false;
    }

    /// <summary>The nearest object at or above <paramref name="start"/> with an enabled handler of that kind.</summary>
    private static SceneObject? FindHandler<T>(SceneObject? start) where T : class
    {
        for (var o = start; o is not null; o = o.Parent)
        {
            if (HasHandler<T>(o))
            {
                return o;
            }
        }
        return null;
    }

    private static bool HasHandler<T>(SceneObject obj) where T : class
    {
        if (!obj.ActiveInHierarchy)
        {
            return false;
        }
        foreach (var component in obj.Components)
        {
            if (component is T && component.IsActiveAndEnabled)
            {
                return true;
            }
        }
        return false;
    }

    private void Deliver<T>(World world, SceneObject obj, Action<T, PointerEventData> call, string what) where T : class
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed)
        {
            return;
        }
        // A copy to walk, reused: handlers may add or remove components. Deliveries never nest.
        _receivers.Clear();
        _receivers.AddRange(obj.ComponentList);
        foreach (var component in _receivers)
        {
            if (component is not T handler || !component.IsActiveAndEnabled)
            {
                continue;
            }
            _data.Used = false;
            try
            {
                call(handler, _data);
            }
            catch (Exception e)
            {
                world.ReportFailure(component, what, e);
            }
        }
        _receivers.Clear();
    }
}
