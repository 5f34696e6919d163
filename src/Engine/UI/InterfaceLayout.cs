using Casebook.Engine.Core;

namespace Casebook.Engine.UI;

/// <summary>
/// The layout pass: puts every root canvas on the screen and every rectangle transform in its
/// place, parents first. The event system runs it before hit-testing and the renderer before
/// drawing, so both see the same placement.
/// </summary>
public static class InterfaceLayout
{
    public static void Apply(World world)
    {
        var canvases = RootCanvases(world);
        for (var i = 0; i < canvases.Count; i++)
        {
            canvases[i].PlaceOnScreen();
            ApplyTree(canvases[i].SceneObject);
        }
    }

    /// <summary>
    /// The active root canvases in drawing order: ascending sorting order, then hierarchy order.
    /// The list is the world's own and is refilled by the next call.
    /// </summary>
    public static IReadOnlyList<Canvas> RootCanvases(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var ordered = world.EngineServices.OrderedCanvases;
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

    private static void ApplyTree(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }
        obj.GetComponent<RectTransform>()?.ApplyLayout();
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            ApplyTree(children[i]);
        }
    }
}
