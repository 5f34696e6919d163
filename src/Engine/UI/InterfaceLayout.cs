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
        foreach (var canvas in RootCanvases(world))
        {
            canvas.PlaceOnScreen();
            ApplyTree(canvas.SceneObject);
        }
    }

    /// <summary>The active root canvases in drawing order: ascending sorting order, then hierarchy order.</summary>
    public static List<Canvas> RootCanvases(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var canvases = world.FindComponents<Canvas>();
        canvases.RemoveAll(static c => !c.IsActiveAndEnabled || !c.IsRootCanvas);
        var ordered = canvases.Select((canvas, index) => (canvas, index))
            .OrderBy(p => p.canvas.sortingOrder)
            .ThenBy(p => p.index)
            .Select(p => p.canvas)
            .ToList();
        return ordered;
    }

    private static void ApplyTree(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }
        obj.GetComponent<RectTransform>()?.ApplyLayout();
        foreach (var child in obj.Children)
        {
            ApplyTree(child);
        }
    }
}
