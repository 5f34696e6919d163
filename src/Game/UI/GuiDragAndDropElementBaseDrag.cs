/*
 * Runs a drag from pointer events: OnBeginDrag records where the element was grabbed and prepares
 * its looks and parent, OnDrag moves it step by step, and OnEndDrag puts things back. A step turns
 * the pointer into a wanted world position, applies the axis locks, converts to the parent's space
 * for the limits, and converts back before moving. IsDragging gates the later two methods, so
 * after a refused begin they return at once. A refused begin, and steps or an end that arrive once
 * dragging is disabled midway, go to parentScrollRect when there is one.
 */
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.UI;

namespace Casebook.Game.UI;

// The drag itself: its begin, steps and end, the copy a ghost drag leaves in place, the parent it hangs under, the children it hides.
public abstract partial class GuiDragAndDropElementBase
{
    /// <summary>
    /// Scratch list that manageDraggingVisibleObjects reuses for each hidden child; it is emptied
    /// again before that method returns.
    /// </summary>
    private readonly List<GuiComponent> _subtreeElements = [];

    protected Vector3 dragStartWorldPosition;

    /// <summary>
    /// Element position minus anchor: an element at x 100 grabbed at 90 gives 10, so a pointer at
    /// 130 asks for 140.
    /// </summary>
    protected Vector3 dragStartWorldOffset;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        var starts = World.Services.Get<DragState>().SomethingIsDragging || (!DragDisabled && DragMode != DragModeEnum.None);
        if (!starts)
        {
            parentScrollRect?.OnBeginDrag(eventData);
            return;
        }
        IsDragging = true;
        if (DragAlphaMode == DragAlphaModeEnum.Set && canvasGroup is not null)
        {
            canvasGroup.alpha = DragAlpha;
        }
        // Saved before the copy and the parent switch, both of which can change the element's
        // place among its siblings; OnEndDrag writes it back.
        siblingIndexBackUp = SceneObject.SiblingIndex;
        CalculateDragStartOffset(Transform);
        if (DragMode == DragModeEnum.Ghost)
        {
            // Read before the copy exists, so the copy is given the slot the element held.
            var index = SceneObject.SiblingIndex;
            dragClonedObject = World.Copy(SceneObject, Transform.Position, Transform.Rotation, SceneObject.Parent);
            dragClonedObject.SiblingIndex = index;
        }
        SwitchParent(eventData);
        manageDraggingVisibleObjects(true);
        eventHandler_DragBegin?.Invoke(this, EventArgs.Empty);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!IsDragging)
        {
            return;
        }
        if (DragDisabled || DragMode == DragModeEnum.None)
        {
            parentScrollRect?.OnDrag(eventData);
            return;
        }
        // Comes before the conversion to local space, because the limits are measured in the space
        // of the parent the element has in this step.
        SwitchParent(eventData);
        var wanted = GetMouseUIposition() + dragStartWorldOffset;
        if (DragLockX)
        {
            wanted.X = dragStartWorldPosition.X;
        }
        if (DragLockY)
        {
            wanted.Y = dragStartWorldPosition.Y;
            wanted.Z = dragStartWorldPosition.Z;
        }
        WantedDragWorldPos = wanted;
        var parent = Transform.Parent;
        var local = parent is null ? wanted : parent.InverseTransformPoint(wanted);
        ClampToLimits(ref local);
        WantedDragLocalPos = local;
        // Callbacks run before the element moves: Transform.Position is still the one from before
        // this step, while WantedDragLocalPos is already clamped.
        ServeLimitListeners();
        WantedDragWorldPos = parent is null ? local : parent.TransformPoint(local);
        // Must precede the move, or the gap would be zero. It adds path length, not net shift: 10
        // right and 10 back count 20, and an element resting against a limit adds nothing when
        // pushed further.
        dragTotalDistance += (WantedDragWorldPos - Transform.Position).Length();
        if (DragDistanceEventThreshold > 0f && dragTotalDistance >= DragDistanceEventThreshold)
        {
            FireOnce(ref eventHandler_DragDistanceThresholdReached);
        }
        if (!DontApply)
        {
            Transform.Position = WantedDragWorldPos;
        }
        eventHandler_Dragging?.Invoke(this, EventArgs.Empty);
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!IsDragging)
        {
            return;
        }
        if (DragDisabled || DragMode == DragModeEnum.None)
        {
            // The element stays dragging: its drag was taken away while it ran.
            parentScrollRect?.OnEndDrag(eventData);
            return;
        }
        if (DragAlphaMode == DragAlphaModeEnum.Set && canvasGroup is not null)
        {
            canvasGroup.alpha = originalAlpha;
        }
        if (DragMode == DragModeEnum.Ghost && dragClonedObject is { } clone)
        {
            clone.Destroy();
            dragClonedObject = null;
        }
        if (DragUnParentMode == DragParentModeEnum.AlwaysUnParent)
        {
            restoreOriginalLocalPosition(true);
        }
        SceneObject.SiblingIndex = siblingIndexBackUp;
        manageDraggingVisibleObjects(false);
        // Set before the end listeners run, so they see the drag as over; the setter also makes
        // the canvas group block raycasts again.
        IsDragging = false;
        if (RectTrans is not null)
        {
            InterfaceLayout.MarkForRebuild(RectTrans);
        }
        eventHandler_DragEnd?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>Hides (or shows again) the children not kept visible during a drag, and shows the drag highlight while dragging.</summary>
    protected virtual void manageDraggingVisibleObjects(bool status)
    {
        if (hideObjectsOnDrag is not null)
        {
            foreach (var hidden in hideObjectsOnDrag)
            {
                // A hidden element gets no pointer exit, so it forgets the pointer here.
                _subtreeElements.Clear();
                hidden.SceneObject.GetComponentsInChildren(_subtreeElements, includeInactive: true);
                foreach (var element in _subtreeElements)
                {
                    element.IsPointerOver = false;
                }
                hidden.SceneObject.SetActive(!status);
            }
            _subtreeElements.Clear();
        }
        if (HighLightDragImage is not null)
        {
            HighLightDragImage.Enabled = status;
        }
    }

    /// <summary>Records the grab offset (from the drag highlight or the pointer) and the start position of <paramref name="t"/>.</summary>
    public virtual void CalculateDragStartOffset(Transform t)
    {
        ArgumentNullException.ThrowIfNull(t);
        var anchor = DragCenterAlignToDragHighlightImg && HighLightDragImage is not null
            ? HighLightDragImage.Transform.Position
            : GetMouseUIposition();
        dragStartWorldOffset = t.Position - anchor;
        dragStartWorldPosition = t.Position;
    }

    /// <summary>
    /// Runs at the begin and at each step, so under UnParentIfOutsideSpecific the element goes back
    /// and forth between originalParent and outParent as the pointer enters and leaves the checked
    /// object. A mode other than the two named gives null, which leaves the parent alone.
    /// </summary>
    private void SwitchParent(PointerEventData eventData)
    {
        var target = DragUnParentMode switch
        {
            DragParentModeEnum.UnParentIfOutsideSpecific =>
                insideCheckTransform is not null && eventData.Hovered.Contains(insideCheckTransform.SceneObject) ? originalParent : outParent,
            DragParentModeEnum.AlwaysUnParent => outParent,
            _ => null,
        };
        if (target is not null && target != Transform.Parent && !target.SceneObject.IsDestroyed)
        {
            // Keeping the world position stops the element from jumping away from the pointer when
            // its parent changes.
            SceneObject.SetParent(target.SceneObject, keepWorldPosition: true);
        }
    }
}
