using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Input;

namespace Casebook.Engine.UI;

/// <summary>
/// The interface's focus, one per world: the element that Enter, Space or a controller's A press.
/// It rests on a visible element that can be pressed: an interactable button, or an element that
/// takes a press of its own (<see cref="ISubmitHandler"/>), whose centre is in the window and not
/// covered by anything in front (so a menu's backdrop keeps it inside the menu). Tab and Shift+Tab
/// go through those elements in order (by <see cref="FocusOrder"/>, then reading order: rows from
/// the top, each from the left), round and round; the arrows, the d-pad and the left stick move to
/// the nearest element that way (the first move from nothing, from the middle of the screen).
/// Nothing is focused until the player first moves the focus; a
/// press of the pointer hides it again (the pointer is being used), and the next move shows it where
/// it was. A focused element that goes away (hidden, covered, destroyed) takes the focus with it.
/// A scroll view marked focusable is a place to rest too while it has more to show, and takes the
/// arrows to scroll; an element reached inside a scroll view is scrolled into sight.
/// The event system reads the keys before it delivers the pointer's events, and an overlay that
/// holds the keys hands them over first (<see cref="TakeInput"/>); what the focus uses, nothing
/// later in the frame sees. The backend draws a ring around the focused element while it is shown.
/// </summary>
public sealed class InterfaceFocus
{
    private readonly List<GraphicHit> _hits = [];
    private readonly List<Component> _candidates = [];
    private readonly List<(Component Element, InterfaceRect Rect, int Order)> _placed = [];
    private long _readFrame = -1;

    /// <summary>The focused element (a <see cref="Button"/>, an <see cref="ISubmitHandler"/> or a focusable <see cref="ScrollView"/>); null when none is.</summary>
    public Component? Focused { get; private set; }

    /// <summary>Whether the focus shows (and Enter presses it): from the player's first move of it to their next press of the pointer.</summary>
    public bool Shown { get; private set; }

    public static InterfaceFocus Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Services.Get<InterfaceFocus>();
    }

    /// <summary>Puts the focus on an element (null: on none); it shows if asked, or if it showed already.</summary>
    public void Focus(Component? element, bool show = false)
    {
        Focused = element;
        Shown = element is not null && (show || Shown);
    }

    /// <summary>The elements the focus can rest on now, in its order.</summary>
    public IReadOnlyList<Component> Candidates(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        InterfaceLayout.Apply(world);
        Collect(world);
        return _candidates;
    }

    /// <summary>
    /// Reads this frame's moves and presses of the focus, once a frame: the event system calls it
    /// before it delivers the pointer's events, and an overlay that holds the keys calls it first.
    /// </summary>
    public void TakeInput(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (_readFrame == world.Time.FrameCount)
        {
            return;
        }
        _readFrame = world.Time.FrameCount;
        var input = world.Input;
        if (input.PointerWentDown)
        {
            Shown = false;
        }
        if (Focused is not null && !CanRestOn(world, Focused))
        {
            Focused = null;
            Shown = false;
        }
        if (NavigationInput.TabWentDown(input, out var backwards))
        {
            if (Step(world, backwards ? -1 : 1))
            {
                input.ConsumeKey(Key.Tab);
            }
            return;
        }
        if (NavigationInput.DirectionWentDown(input, out var direction))
        {
            // A focused scroll view takes the arrows until it can scroll no further that way.
            if (Shown && Focused is ScrollView view && view.ScrollTowards(direction))
            {
                NavigationInput.ConsumeNavigation(input);
                return;
            }
            if (Move(world, direction))
            {
                NavigationInput.ConsumeNavigation(input);
            }
            return;
        }
        if (Shown && Focused is not null && NavigationInput.SubmitWentDown(input))
        {
            NavigationInput.ConsumeSubmit(input);
            Press(world, Focused);
        }
    }

    /// <summary>Presses an element as the focus does: a button clicks (with its sound), another element takes its press.</summary>
    public static void Press(World world, Component element)
    {
        ArgumentNullException.ThrowIfNull(world);
        var data = EventSystem.Of(world)?.Current ?? new PointerEventData();
        try
        {
            switch (element)
            {
                case Button button:
                    button.OnPointerClicked(data);
                    break;
                case ISubmitHandler handler:
                    handler.OnSubmit(data);
                    break;
            }
        }
        catch (Exception e)
        {
            world.ReportFailure(element, "a press by the focus", e);
        }
    }

    private bool Step(World world, int by)
    {
        var candidates = Candidates(world);
        if (candidates.Count == 0)
        {
            return false;
        }
        var at = Focused is null ? -1 : IndexOf(candidates, Focused);
        var next = at < 0
            ? (by > 0 ? 0 : candidates.Count - 1)
            : ((at + by) % candidates.Count + candidates.Count) % candidates.Count;
        Focus(candidates[next], show: true);
        KeepInView(candidates[next]);
        return true;
    }

    private bool Move(World world, Vector2 direction)
    {
        var candidates = Candidates(world);
        if (candidates.Count == 0)
        {
            return false;
        }
        if (Focused is not null && !Shown)
        {
            Focus(Focused, show: true);
            return true;
        }
        // From nothing, the first move starts at the middle of the screen.
        var from = Focused is null ? world.ScreenSize / 2f : RectOf(Focused).Center;
        Component? best = null;
        var bestScore = float.MaxValue;
        foreach (var (element, rect, _) in _placed)
        {
            var offset = rect.Center - from;
            var along = Vector2.Dot(offset, direction);
            if (element == Focused || along <= 1f)
            {
                continue;
            }
            // Straight ahead first: a step aside counts twice a step forward.
            var score = along + 2f * (offset - along * direction).Length();
            if (score < bestScore)
            {
                (best, bestScore) = (element, score);
            }
        }
        if (best is not null || Focused is null)
        {
            Focus(best ?? candidates[0], show: true);
            KeepInView(Focused!);
        }
        return true;
    }

    // Every scroll view the element stands in scrolls it into sight, the innermost first.
    private static void KeepInView(Component element)
    {
        if (element.GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }
        for (var o = element.SceneObject.Parent; o is not null; o = o.Parent)
        {
            if (o.GetComponent<ScrollView>() is { IsActiveAndEnabled: true } view && view.content is { } content && IsWithin(element.SceneObject, content.SceneObject))
            {
                view.BringIntoView(rect);
            }
        }
    }

    private static bool IsWithin(SceneObject o, SceneObject ancestor)
    {
        for (var at = o; at is not null; at = at.Parent)
        {
            if (at == ancestor)
            {
                return true;
            }
        }
        return false;
    }

    private static int IndexOf(IReadOnlyList<Component> candidates, Component element)
    {
        for (var i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] == element)
            {
                return i;
            }
        }
        return -1;
    }

    private void Collect(World world)
    {
        _placed.Clear();
        foreach (var button in world.Roster<Button>().Items)
        {
            Consider(world, button);
        }
        foreach (var view in world.Roster<ScrollView>().Items)
        {
            Consider(world, view);
        }
        foreach (var handler in world.Roster<ISubmitHandler>().Items)
        {
            if (handler is Component component)
            {
                Consider(world, component);
            }
        }
        _placed.Sort(static (a, b) => b.Rect.Center.Y.CompareTo(a.Rect.Center.Y));
        // Rows from the top: an element whose centre lies within half the row's first element's height is on its row.
        var rowed = new List<(Component Element, InterfaceRect Rect, int Order, int Row)>(_placed.Count);
        var row = -1;
        var rowTop = 0f;
        var rowHalf = 0f;
        foreach (var (element, rect, order) in _placed)
        {
            if (row < 0 || rowTop - rect.Center.Y > rowHalf)
            {
                row++;
                rowTop = rect.Center.Y;
                rowHalf = rect.Size.Y / 2f;
            }
            rowed.Add((element, rect, order, row));
        }
        _candidates.Clear();
        _candidates.AddRange(rowed
            .OrderBy(e => e.Order)
            .ThenBy(e => e.Row)
            .ThenBy(e => e.Rect.Center.X)
            .Select(e => e.Element));
    }

    private void Consider(World world, Component element)
    {
        if (CanRestOn(world, element))
        {
            _placed.Add((element, RectOf(element), element.GetComponent<FocusOrder>()?.order ?? 0));
        }
    }

    private bool CanRestOn(World world, Component element)
    {
        if (element.IsDestroyed || !element.IsActiveAndEnabled || element.GetComponent<RectTransform>() is null)
        {
            return false;
        }
        var pressable = element switch
        {
            Button button => button.IsInteractable,
            ISubmitHandler handler => handler.TakesSubmit,
            ScrollView view => view.focusable && view.CanScroll,
            _ => false,
        };
        if (!pressable)
        {
            return false;
        }
        var centre = RectOf(element).Center;
        // An entry scrolled out of its frame is judged by the frame: the focus reaching it scrolls it back.
        var judged = element.SceneObject;
        if (ScrolledOut(element, centre) is { } frame)
        {
            judged = frame.SceneObject;
            centre = RectOf(frame).Center;
        }
        if (!new InterfaceRect(Vector2.Zero, world.ScreenSize).Contains(centre))
        {
            return false;
        }
        _hits.Clear();
        GraphicHitTester.HitTestAll(world, centre, _hits);
        if (_hits.Count == 0 || !_hits[0].Interactable)
        {
            return false;
        }
        for (var o = _hits[0].SceneObject; o is not null; o = o.Parent)
        {
            if (o == judged)
            {
                return true;
            }
        }
        return false;
    }

    // The outermost scroll view whose content holds the element and whose frame does not hold the point.
    private static ScrollView? ScrolledOut(Component element, Vector2 centre)
    {
        ScrollView? found = null;
        for (var o = element.SceneObject.Parent; o is not null; o = o.Parent)
        {
            if (o.GetComponent<ScrollView>() is { IsActiveAndEnabled: true } view && view.content is { } content
                && IsWithin(element.SceneObject, content.SceneObject) && !RectOf(view).Contains(centre))
            {
                found = view;
            }
        }
        return found;
    }

    private static InterfaceRect RectOf(Component element) => element.GetComponent<RectTransform>()!.ScreenRect;
}
