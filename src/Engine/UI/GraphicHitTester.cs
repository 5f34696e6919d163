using System.Numerics;
using Casebook.Engine.Core;

namespace Casebook.Engine.UI;

/// <summary>
/// Finds the graphics of a canvas under a screen point. A graphic is hit when it is active and
/// enabled, a raycast target, its rectangle holds the point, and no canvas group above it lets the
/// pointer through; its alpha does not matter. Hits come front-most first: later in the
/// hierarchy is drawn later and so lies in front. The event system tests every root canvas this
/// way whether or not it carries this component; the component lets game code test one canvas.
/// </summary>
public sealed class GraphicHitTester : Component
{
    /// <summary>Adds the hits of the canvas on this object at the data's position, front-most first.</summary>
    public void Raycast(PointerEventData eventData, List<GraphicHit> results)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        ArgumentNullException.ThrowIfNull(results);
        if (GetComponent<Canvas>() is { } canvas)
        {
            HitTest(canvas, eventData.Position, results);
        }
    }

    /// <summary>Adds the hits of one canvas's tree at a screen point (pixels, y up), front-most first.</summary>
    public static void HitTest(Canvas canvas, Vector2 screenPoint, List<GraphicHit> results)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(results);
        if (!canvas.IsActiveAndEnabled)
        {
            return;
        }
        var start = results.Count;
        Collect(canvas, canvas.SceneObject, screenPoint, results);
        results.Reverse(start, results.Count - start);
    }

    /// <summary>Adds the hits of every root canvas in the world, front-most canvas first.</summary>
    public static void HitTestAll(World world, Vector2 screenPoint, List<GraphicHit> results)
    {
        var canvases = InterfaceLayout.RootCanvases(world);
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            HitTest(canvases[i], screenPoint, results);
        }
    }

    private static void Collect(Canvas canvas, SceneObject obj, Vector2 point, List<GraphicHit> results)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }
        foreach (var component in obj.Components)
        {
            if (component is Graphic { raycastTarget: true, IsActiveAndEnabled: true } graphic
                && graphic.HitTest(point)
                && CanvasGroup.BlocksRaycastsAt(obj))
            {
                results.Add(new GraphicHit(graphic, canvas));
                break;
            }
        }
        foreach (var child in obj.Children)
        {
            Collect(canvas, child, point, results);
        }
    }
}
