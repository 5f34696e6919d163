using System.Numerics;
using Casebook.Engine.Core;

namespace Casebook.Engine.UI;

/// <summary>
/// The placement of an interface object inside its parent's rectangle: anchors (fractions of the
/// parent), a pivot (fraction of its own size), the anchored position of the pivot relative to the
/// anchors, and the size added to the anchors' span.
/// <para>
/// The object's transform carries the result: its local x and y are the pivot's place in the
/// parent's space. The layout pass (<see cref="InterfaceLayout"/>, run before interface events and
/// before drawing) keeps the two in step: a changed <see cref="anchoredPosition"/> moves the
/// transform; a transform moved by code (a drag, a scroll) changes <see cref="anchoredPosition"/>.
/// Interface world space is screen pixels with y up from the bottom-left corner.
/// </para>
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);

    public Vector2 anchorMax = new(0.5f, 0.5f);

    public Vector2 pivot = new(0.5f, 0.5f);

    public Vector2 anchoredPosition;

    public Vector2 sizeDelta = new(100f, 100f);

    private bool _placed;
    private Vector2 _placedAnchoredPosition;
    private Vector2 _placedLocalPosition;

    /// <summary>The rectangle in the object's own space: lower-left corner and size, the pivot at the origin.</summary>
    public InterfaceRect Rect
    {
        get
        {
            var size = Size;
            return new InterfaceRect(-pivot * size, size);
        }
    }

    /// <summary>The rectangle's size in the object's own units: the anchors' span of the parent plus <see cref="sizeDelta"/>.</summary>
    public Vector2 Size
    {
        get
        {
            if (GetComponent<Canvas>() is { IsRootCanvas: true } canvas)
            {
                return canvas.Size;
            }
            return (anchorMax - anchorMin) * ParentRect.Size + sizeDelta;
        }
    }

    /// <summary>Where the anchors put the pivot before the anchored position is added, in the parent's space.</summary>
    public Vector2 AnchorReference
    {
        get
        {
            var parent = ParentRect;
            var low = parent.Min + anchorMin * parent.Size;
            var high = parent.Min + anchorMax * parent.Size;
            return Vector2.Lerp(low, high, pivot);
        }
    }

    /// <summary>The four corners in world space (interface pixels): lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }
        var rect = Rect;
        corners[0] = Transform.TransformPoint(new Vector3(rect.Min.X, rect.Min.Y, 0f));
        corners[1] = Transform.TransformPoint(new Vector3(rect.Min.X, rect.Max.Y, 0f));
        corners[2] = Transform.TransformPoint(new Vector3(rect.Max.X, rect.Max.Y, 0f));
        corners[3] = Transform.TransformPoint(new Vector3(rect.Max.X, rect.Min.Y, 0f));
    }

    /// <summary>The axis-aligned screen rectangle the object covers (interface world space is screen pixels).</summary>
    public InterfaceRect ScreenRect
    {
        get
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            GetWorldCorners(corners);
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var corner in corners)
            {
                min = Vector2.Min(min, new Vector2(corner.X, corner.Y));
                max = Vector2.Max(max, new Vector2(corner.X, corner.Y));
            }
            return new InterfaceRect(min, max - min);
        }
    }

    /// <summary>Whether a screen point (pixels, y up) lies inside the rectangle, rotated and scaled as drawn.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        var local = Transform.InverseTransformPoint(new Vector3(screenPoint, Transform.Position.Z));
        return Rect.Contains(new Vector2(local.X, local.Y));
    }

    /// <summary>Sets the anchored position and moves the transform at once.</summary>
    public void SetAnchoredPosition(Vector2 position)
    {
        anchoredPosition = position;
        ApplyLayout();
    }

    /// <summary>
    /// Brings the transform and the anchored position into step (see the class summary). The
    /// layout pass calls it parents first; code may call it after changing the fields.
    /// </summary>
    public void ApplyLayout()
    {
        if (GetComponent<Canvas>() is { IsRootCanvas: true })
        {
            return;
        }
        var reference = AnchorReference;
        var local = Transform.LocalPosition;
        var localXy = new Vector2(local.X, local.Y);
        if (_placed && anchoredPosition == _placedAnchoredPosition && localXy != _placedLocalPosition)
        {
            anchoredPosition = localXy - reference;
        }
        else
        {
            localXy = reference + anchoredPosition;
            Transform.LocalPosition = new Vector3(localXy, local.Z);
        }
        _placed = true;
        _placedAnchoredPosition = anchoredPosition;
        _placedLocalPosition = localXy;
    }

    protected override void OnCreated() => ApplyLayout();

    private InterfaceRect ParentRect
    {
        get
        {
            var parent = SceneObject.Parent;
            if (parent is null)
            {
                return default;
            }
            if (parent.GetComponent<RectTransform>() is { } rect)
            {
                return rect.Rect;
            }
            if (parent.GetComponent<Canvas>() is { } canvas)
            {
                return canvas.Rect;
            }
            return default;
        }
    }
}
