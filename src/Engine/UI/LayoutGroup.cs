using System.Numerics;
using Casebook.Engine.Core;

namespace Casebook.Engine.UI;

/// <summary>
/// Lines up the active children that have a rectangle, in sibling order, from the group's start
/// edge inward by <see cref="padding"/>, <see cref="spacing"/> apart, each at its preferred size
/// (<see cref="LayoutElement"/>) or its own. With <see cref="fitContent"/> the group's own length
/// along the line becomes that of its children (the content of a scroll view).
/// <para>
/// The layout pass arranges a group when it first sees it, after any change of the hierarchy (a
/// child added, removed, moved or switched on or off), when its size changes, and when a rebuild
/// is asked for (<see cref="InterfaceLayout.MarkForRebuild"/>); between those, code may move its
/// children freely. The object being dragged under the pointer (<see cref="EventSystem.LiftedObject"/>)
/// is neither placed nor kept a slot, so a ghost left in its place takes the slot.
/// </para>
/// </summary>
public sealed class LayoutGroup : Component
{
    public LayoutDirection direction;

    public float spacing;

    public float padding;

    public bool fitContent;

    private bool _rebuildAsked = true;
    private long _arrangedAtVersion = -1;
    private Vector2 _arrangedSize;
    private SceneObject? _arrangedWithout;

    /// <summary>Asks the next layout pass to arrange the children again.</summary>
    public void MarkForRebuild() => _rebuildAsked = true;

    /// <summary>Arranges the children if anything they depend on changed; the layout pass calls it before placing them.</summary>
    internal void ArrangeIfNeeded(RectTransform own, SceneObject? lifted)
    {
        var version = World.HierarchyVersion;
        var size = own.Size;
        if (!_rebuildAsked && version == _arrangedAtVersion && size == _arrangedSize && lifted == _arrangedWithout)
        {
            return;
        }
        _rebuildAsked = false;
        if (fitContent)
        {
            FitLength(own, lifted);
        }
        Arrange(own, lifted);
        _arrangedAtVersion = version;
        _arrangedSize = own.Size;
        _arrangedWithout = lifted;
    }

    private void FitLength(RectTransform own, SceneObject? lifted)
    {
        var length = 2f * padding;
        var count = 0;
        foreach (var child in SceneObject.Children)
        {
            if (Slot(child, lifted) is { } slot)
            {
                length += Along(SizeOf(slot.Rect, slot.Element));
                count++;
            }
        }
        length += Math.Max(0, count - 1) * spacing;
        var span = own.Size - own.sizeDelta;
        own.sizeDelta = direction == LayoutDirection.Horizontal
            ? new Vector2(length - span.X, own.sizeDelta.Y)
            : new Vector2(own.sizeDelta.X, length - span.Y);
    }

    private void Arrange(RectTransform own, SceneObject? lifted)
    {
        var area = own.Rect;
        var cursor = padding;
        foreach (var child in SceneObject.Children)
        {
            if (Slot(child, lifted) is not { } slot)
            {
                continue;
            }
            var rect = slot.Rect;
            var size = SizeOf(rect, slot.Element);
            rect.sizeDelta += size - rect.Size;
            Vector2 pivotAt = direction == LayoutDirection.Horizontal
                ? new(area.Min.X + cursor + rect.pivot.X * size.X, area.Center.Y + (rect.pivot.Y - 0.5f) * size.Y)
                : new(area.Center.X + (rect.pivot.X - 0.5f) * size.X, area.Max.Y - cursor - (1f - rect.pivot.Y) * size.Y);
            rect.anchoredPosition = pivotAt - rect.AnchorReference;
            cursor += Along(size) + spacing;
        }
    }

    private static (RectTransform Rect, LayoutElement? Element)? Slot(SceneObject child, SceneObject? lifted)
    {
        if (!child.ActiveSelf || child == lifted || child.GetComponent<RectTransform>() is not { } rect)
        {
            return null;
        }
        var element = child.GetComponent<LayoutElement>();
        if (element is { Enabled: true, ignoreLayout: true })
        {
            return null;
        }
        return (rect, element is { Enabled: true } ? element : null);
    }

    private static Vector2 SizeOf(RectTransform rect, LayoutElement? element)
    {
        var size = rect.Size;
        if (element is not null)
        {
            size = new Vector2(element.preferredWidth >= 0f ? element.preferredWidth : size.X, element.preferredHeight >= 0f ? element.preferredHeight : size.Y);
        }
        return size;
    }

    private float Along(Vector2 size) => direction == LayoutDirection.Horizontal ? size.X : size.Y;
}
