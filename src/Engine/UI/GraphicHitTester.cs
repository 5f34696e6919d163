using System.Numerics;
using Casebook.Engine.Core;

namespace Casebook.Engine.UI;

/// <summary>
/// Finds the graphics of a canvas under a screen point. A graphic is hit when it is active and
/// enabled, a raycast target, its rectangle holds the point, and no canvas group above it lets the
/// pointer through; its alpha does not matter. A hit under a canvas group that is not interactable
/// is marked so. Hits come front-most first: later in sibling order is drawn later and so lies in
/// front. A canvas seen by a camera is not hit outside the camera's rectangle (the letterbox bands).
/// The event system tests every root canvas this way whether or not it carries this component; the
/// component lets game code test one canvas.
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
        if (!canvas.IsActiveAndEnabled || !canvas.HearsScreenPoint(screenPoint))
        {
            return;
        }
        var obj = canvas.SceneObject;
        // Groups above the canvas's own object count too; the walk looks after those at and below it.
        if (obj.Parent is { } above && !CanvasGroup.BlocksRaycastsAt(above))
        {
            return;
        }
        var interactable = obj.Parent is not { } parent || CanvasGroup.InteractableAt(parent);
        var start = results.Count;
        var size = obj.GetComponent<RectTransform>() is { } rect ? rect.Size : canvas.Size;
        new Walk(canvas, screenPoint, results).Visit(obj, InterfacePlacement.Of(obj.Transform), size, interactable);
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

    /// <summary>One canvas's tree in drawing order, each object's placement and size built from its parent's.</summary>
    private readonly ref struct Walk(Canvas canvas, Vector2 point, List<GraphicHit> results)
    {
        private readonly Canvas _canvas = canvas;
        private readonly Vector2 _point = point;
        private readonly List<GraphicHit> _results = results;

        public void Visit(SceneObject obj, InterfacePlacement placement, Vector2 size, bool interactable)
        {
            if (!obj.ActiveInHierarchy)
            {
                return;
            }
            var components = obj.ComponentList;
            RectTransform? rect = null;
            for (var i = 0; i < components.Count; i++)
            {
                switch (components[i])
                {
                    case CanvasGroup { Enabled: true } group:
                        if (!group.blocksRaycasts)
                        {
                            return;
                        }
                        interactable &= group.interactable;
                        break;
                    case RectTransform own:
                        rect = own;
                        break;
                }
            }
            if (rect is not null)
            {
                AddHit(components, placement, new InterfaceRect(-rect.pivot * size, size), interactable);
            }
            var children = obj.Children;
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i];
                var childRect = child.GetComponent<RectTransform>();
                var childSize = childRect is null ? Vector2.Zero : (childRect.anchorMax - childRect.anchorMin) * size + childRect.sizeDelta;
                Visit(child, placement.Child(child.Transform), childSize, interactable);
            }
        }

        private void AddHit(List<Component> components, InterfacePlacement placement, InterfaceRect rect, bool interactable)
        {
            var local = placement.ToLocal(_point);
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Graphic { raycastTarget: true, IsActiveAndEnabled: true } graphic && graphic.HitTestLocal(local, rect))
                {
                    _results.Add(new GraphicHit(graphic, _canvas, interactable));
                    return;
                }
            }
        }
    }
}
