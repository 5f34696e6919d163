using Casebook.Engine.Core;

namespace Casebook.Engine.UI;

/// <summary>
/// The layout pass: puts every root canvas on the screen and every rectangle transform in its
/// place, parents first, a layout group's children after the group has arranged them. The event
/// system runs it before hit-testing and the renderer before drawing, so both see the same placement.
/// </summary>
public static class InterfaceLayout
{
    /// <returns>
    /// The root canvases it placed, in drawing order (<see cref="RootCanvases"/>), so a pass right
    /// after it, with no change to the hierarchy between, need not search for them again.
    /// </returns>
    public static IReadOnlyList<Canvas> Apply(World world)
    {
        var canvases = RootCanvases(world);
        var lifted = EventSystem.Of(world)?.LiftedObject;
        for (var i = 0; i < canvases.Count; i++)
        {
            canvases[i].PlaceOnScreen();
            ApplyTree(canvases[i].SceneObject, lifted);
        }
        return canvases;
    }

    /// <summary>
    /// Asks the next layout pass to arrange again the layout group of the rectangle and the one it
    /// stands in (a dropped element goes back to its slot).
    /// </summary>
    public static void MarkForRebuild(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        rect.GetComponent<LayoutGroup>()?.MarkForRebuild();
        rect.SceneObject.Parent?.GetComponent<LayoutGroup>()?.MarkForRebuild();
    }

    /// <summary>
    /// The active root canvases in drawing order: ascending sorting order, then hierarchy order.
    /// The list is the world's own and is refilled by the next call.
    /// </summary>
    public static IReadOnlyList<Canvas> RootCanvases(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var ordered = world.Services.Get<CanvasOrder>().Canvases;
        ordered.Clear();
        var all = world.Roster<Canvas>().Items;
        for (var i = 0; i < all.Count; i++)
        {
            var canvas = all[i];
            if (!canvas.IsActiveAndEnabled || !canvas.IsRootCanvas)
            {
                continue;
            }
            // Insertion keeps hierarchy order among equal sorting orders.
            var at = ordered.Count;
            while (at > 0 && ordered[at - 1].sortingOrder > canvas.sortingOrder)
            {
                at--;
            }
            ordered.Insert(at, canvas);
        }
        return ordered;
    }

    private static void ApplyTree(SceneObject obj, SceneObject? lifted)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }
        var rect = obj.GetComponent<RectTransform>();
        rect?.ApplyLayout();
        if (rect is not null && obj.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true } group)
        {
            group.ArrangeIfNeeded(rect, lifted);
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            ApplyTree(children[i], lifted);
        }
    }
}
