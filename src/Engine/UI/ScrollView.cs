using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Input;

namespace Casebook.Engine.UI;

/// <summary>
/// A viewport (its own rectangle) over a larger <see cref="content"/> rectangle, a direct child,
/// that a drag moves along the allowed axes. The content follows the pointer from where the press
/// that became the drag began and is kept over the viewport: a content larger than the viewport never shows a gap at
/// either end, a smaller one rests at the viewport's left or top edge. It takes the drags of
/// children without drag handlers of their own, and those passed on to it: an element that does
/// not take a drag calls <see cref="OnBeginDrag"/>, <see cref="OnDrag"/> and <see cref="OnEndDrag"/>
/// with the same event data. With <see cref="clipContent"/> the content is drawn only inside the viewport.
/// A wheel turn over the viewport scrolls it; an element the focus moves to inside the content is
/// scrolled into view; with <see cref="focusable"/> the focus can rest on the viewport itself, and
/// the arrows then scroll it (a long text has nothing else to rest on) until it can go no further.
/// </summary>
public sealed class ScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public RectTransform? content;

    public bool horizontal = true;

    public bool vertical = true;

    public bool clipContent = true;

    /// <summary>Whether the focus can rest on the viewport while its content is longer than it, and the arrows scroll it.</summary>
    public bool focusable;

    /// <summary>Viewport units a notch of the wheel scrolls.</summary>
    public const float WheelStep = 90f;

    /// <summary>Viewport units a press of an arrow scrolls a focused viewport.</summary>
    public const float KeyStep = 120f;

    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private bool _toldContentIsNotAChild;

    /// <summary>True between a begin-drag and an end-drag it took.</summary>
    public bool IsDragging { get; private set; }

    public void OnBeginDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (content is not { IsActiveAndEnabled: true })
        {
            return;
        }
        if (content.SceneObject.Parent != SceneObject)
        {
            if (!_toldContentIsNotAChild)
            {
                Log.Warning($"The scroll view on '{SceneObject.Path}' does not scroll: its content '{content.SceneObject.Path}' is not a direct child of it.");
                _toldContentIsNotAChild = true;
            }
            return;
        }
        IsDragging = true;
        // From the press, so the travel that made it a drag is not lost.
        _pointerStart = PointerInViewport(eventData.PressPosition);
        _contentStart = content.anchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!IsDragging || content is null)
        {
            return;
        }
        MoveContent(content, _contentStart, PointerInViewport(eventData.Position) - _pointerStart);
    }

    public void OnEndDrag(PointerEventData eventData) => IsDragging = false;

    /// <summary>Moves the content by an offset in the viewport's units (a wheel turn), along the allowed axes, kept over the viewport.</summary>
    public void ScrollBy(Vector2 offset)
    {
        if (content is not { IsActiveAndEnabled: true } || content.SceneObject.Parent != SceneObject)
        {
            return;
        }
        MoveContent(content, content.anchoredPosition, offset);
    }

    /// <summary>Whether the content is longer than the viewport along an allowed axis, so there is something to scroll.</summary>
    public bool CanScroll
    {
        get
        {
            if (content is not { IsActiveAndEnabled: true } || GetComponent<RectTransform>() is not { } viewport)
            {
                return false;
            }
            var size = content.Rect.Size * new Vector2(content.Transform.LocalScale.X, content.Transform.LocalScale.Y);
            var view = viewport.Rect.Size;
            return (horizontal && size.X > view.X + 0.5f) || (vertical && size.Y > view.Y + 0.5f);
        }
    }

    /// <summary>Scrolls a focused viewport a step towards a direction of the arrows (up shows what is above); whether the content moved.</summary>
    public bool ScrollTowards(Vector2 direction)
    {
        if (content is null)
        {
            return false;
        }
        var before = content.anchoredPosition;
        // The content moves against the direction looked in.
        ScrollBy(new Vector2(-direction.X, -direction.Y) * KeyStep);
        return Vector2.DistanceSquared(before, content.anchoredPosition) > 0.01f;
    }

    /// <summary>Scrolls the content the least that brings an element inside it wholly into the viewport (its start first when it is longer).</summary>
    public void BringIntoView(RectTransform element)
    {
        ArgumentNullException.ThrowIfNull(element);
        if (content is null || GetComponent<RectTransform>() is not { } viewport)
        {
            return;
        }
        var view = viewport.ScreenRect;
        var local = viewport.Rect.Size;
        if (local.X <= 0f || local.Y <= 0f)
        {
            return;
        }
        // Screen pixels per viewport unit.
        var scale = view.Size / local;
        var rect = element.ScreenRect;
        var shift = new Vector2(
            horizontal ? ShiftInto(rect.Min.X, rect.Max.X, view.Min.X, view.Max.X, startAtMin: true) : 0f,
            vertical ? ShiftInto(rect.Min.Y, rect.Max.Y, view.Min.Y, view.Max.Y, startAtMin: false) : 0f);
        if (shift != Vector2.Zero)
        {
            ScrollBy(shift / scale);
        }
    }

    protected override void OnFrame()
    {
        var input = World.Input;
        if (input.ScrollDelta == 0f || IsDragging || GetComponent<RectTransform>() is not { } viewport || !viewport.ContainsScreenPoint(input.PointerPosition))
        {
            return;
        }
        // A turn away from the user brings what is above (or, scrolling sideways only, to the left) into view.
        var step = -input.ScrollDelta * WheelStep;
        ScrollBy(vertical ? new Vector2(0f, step) : new Vector2(-step, 0f));
    }

    protected override void OnDisabled() => IsDragging = false;

    // The move (screen pixels) that brings [min, max] inside [viewMin, viewMax]; a longer element shows its start (left, or top: the larger screen y).
    private static float ShiftInto(float min, float max, float viewMin, float viewMax, bool startAtMin)
    {
        if (max - min > viewMax - viewMin)
        {
            return startAtMin ? viewMin - min : viewMax - max;
        }
        if (min < viewMin)
        {
            return viewMin - min;
        }
        return max > viewMax ? viewMax - max : 0f;
    }

    /// <summary>Puts the content at <paramref name="from"/> moved by the offset along the allowed axes, kept over the viewport.</summary>
    private void MoveContent(RectTransform target, Vector2 from, Vector2 offset)
    {
        var moved = from + new Vector2(horizontal ? offset.X : 0f, vertical ? offset.Y : 0f);
        target.SetAnchoredPosition(moved + KeepOverViewport(moved));
    }

    // The pointer in the viewport's own space; the content is a child, so its moves are in that space too.
    // Followed over the letterbox bands too: the drag is the scroll view's until it ends.
    private Vector2 PointerInViewport(Vector2 screenPoint)
    {
        _ = InterfacePoints.ScreenToLocal(SceneObject, screenPoint, out var local);
        return local;
    }

    /// <summary>The shift that brings the content, at the given anchored position, back over the viewport.</summary>
    private Vector2 KeepOverViewport(Vector2 anchoredPosition)
    {
        if (content is null || GetComponent<RectTransform>() is not { } viewport)
        {
            return Vector2.Zero;
        }
        var view = viewport.Rect;
        var scale = new Vector2(content.Transform.LocalScale.X, content.Transform.LocalScale.Y);
        var pivotAt = content.AnchorReference + anchoredPosition;
        var rect = content.Rect;
        var min = pivotAt + rect.Min * scale;
        var max = pivotAt + rect.Max * scale;
        return new Vector2(
            horizontal ? Shift(min.X, max.X, view.Min.X, view.Max.X, restAtMin: true) : 0f,
            vertical ? Shift(min.Y, max.Y, view.Min.Y, view.Max.Y, restAtMin: false) : 0f);
    }

    private static float Shift(float min, float max, float viewMin, float viewMax, bool restAtMin)
    {
        if (max - min <= viewMax - viewMin)
        {
            return restAtMin ? viewMin - min : viewMax - max;
        }
        if (min > viewMin)
        {
            return viewMin - min;
        }
        return max < viewMax ? viewMax - max : 0f;
    }
}
