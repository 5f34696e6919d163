using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.UI;

namespace Casebook.Game.UI;

/// <summary>
/// An interface element the player drags with the pointer. It keeps the offset at which it was
/// grabbed, can lock either axis, be clamped to a rectangle of its parent's space, hang under
/// another parent while dragged (so it is drawn over its neighbours), leave a copy in its place,
/// fade and hide some children during the drag, and tells listeners of the drag's begin, steps,
/// end, limits reached and distance travelled. Begin, step and end listeners stay; the limit and
/// distance listeners are one-shot, emptied when they fire. The reached limits and the distance
/// add up over drags until <see cref="DragDisabled"/> is written or a limit or distance listener
/// is registered.
/// </summary>
public abstract partial class GuiDragAndDropElementBase : GuiComponent,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>Work the drag out and report it, but never move the element.</summary>
    public bool DontApply;

    public DragModeEnum DragMode;

    public DragParentModeEnum DragUnParentMode;

    /// <summary>Keep the world x of the drag's start.</summary>
    public bool DragLockX;

    /// <summary>Keep the world y and z of the drag's start.</summary>
    public bool DragLockY;

    private bool _dragDisabled;

    /// <summary>Travel (world units) at which the distance listeners fire; 0 or less: never.</summary>
    public float DragDistanceEventThreshold;

    public bool DragLimitsXLeftEnabled;

    public bool DragLimitsXRightEnabled;

    public bool DragLimitsYTopEnabled;

    public bool DragLimitsYBottomEnabled;

    /// <summary>x: the smallest local x (left limit); y: the smallest local y (top limit).</summary>
    public Vector2 DragLocalLimitsTopLeft;

    /// <summary>x: the largest local x (right limit); y: the largest local y (bottom limit).</summary>
    public Vector2 DragLocalLimitsBottomRight;

    /// <summary>Measure the grab offset from <see cref="HighLightDragImage"/> rather than the pointer.</summary>
    public bool DragCenterAlignToDragHighlightImg;

    public DragAlphaModeEnum DragAlphaMode;

    public float DragAlpha = 0.5f;

    protected float originalAlpha;

    protected Transform? insideCheckTransform;

    protected Transform? outParent;

    protected SceneObject? dragClonedObject;

    protected bool _isDragging;

    /// <summary>Enabled while dragging, disabled otherwise; optional.</summary>
    public Image? HighLightDragImage;

    /// <summary>Shown while the pointer is over the element; optional.</summary>
    public SceneObject? HoverGameObject;

    /// <summary>Children that stay visible during a drag; every other child on at <see cref="Init"/> is hidden then.</summary>
    public SceneObject[] OnDragShowOnlyObjects = [];

    protected List<Transform>? hideObjectsOnDrag;

    /// <summary>Takes the drag events this element does not; nothing here sets it.</summary>
    protected ScrollView? parentScrollRect;

    protected bool reachedDragLimitXLeft;

    protected bool reachedDragLimitXRight;

    protected bool reachedDragLimitYTop;

    protected bool reachedDragLimitYBottom;

    protected float dragTotalDistance;

    protected EventHandler? eventHandler_DragBegin;

    protected EventHandler? eventHandler_Dragging;

    protected EventHandler? eventHandler_DragEnd;

    protected EventHandler? eventHandler_DragAnyLimitReached;

    protected EventHandler? eventHandler_DragLimitTopReached;

    protected EventHandler? eventHandler_DragLimitBottomReached;

    protected EventHandler? eventHandler_DragLimitLeftReached;

    protected EventHandler? eventHandler_DragLimitRightReached;

    protected EventHandler? eventHandler_DragDistanceThresholdReached;

    protected Vector3 dragStartWorldPosition;

    protected Vector3 dragStartWorldOffset;

    [NotAuthored]
    public Vector3 WantedDragWorldPos;

    [NotAuthored]
    public Vector3 WantedDragLocalPos;

    private readonly List<GuiComponent> _subtreeElements = [];

    /// <summary>The class-wide flag: true while an element is dragging (the last writer wins).</summary>
    // A class-wide static has no world of its own: it reads the world running on this thread (World.Current).
    public static bool globalSomethingIsDragging => World.Current.Services.Get<DragState>().SomethingIsDragging;

    public virtual bool IsDragging
    {
        get => _isDragging;
        set
        {
            _isDragging = value;
            // A dragged element lets the pointer reach what lies under it.
            if (canvasGroup is not null)
            {
                canvasGroup.blocksRaycasts = !value;
            }
            World.Services.Get<DragState>().SomethingIsDragging = value;
        }
    }

    public bool DragDisabled
    {
        get => _dragDisabled;
        set
        {
            resetLimitReachFlagsAndDistance();
            _dragDisabled = value;
        }
    }

    /// <summary>The travel since the last reset, in world units.</summary>
    internal float DragTotalDistance => dragTotalDistance;

    /// <summary>The copy that keeps the element's place during a ghost drag.</summary>
    internal SceneObject? DragClonedObject => dragClonedObject;

    public override void Init(object?[] objs)
    {
        base.Init(objs);
        IsDragging = false;
        HoverGameObject?.SetActive(false);
        if (canvasGroup is not null)
        {
            canvasGroup.blocksRaycasts = true;
            originalAlpha = canvasGroup.alpha;
        }
        hideObjectsOnDrag = null;
        if (OnDragShowOnlyObjects is { Length: > 0 })
        {
            hideObjectsOnDrag = [];
            foreach (var child in SceneObject.Children)
            {
                if (child.ActiveSelf && Array.IndexOf(OnDragShowOnlyObjects, child) < 0 && !hideObjectsOnDrag.Contains(child.Transform))
                {
                    hideObjectsOnDrag.Add(child.Transform);
                }
            }
        }
    }

    /// <summary>objs[0]: the parent while dragged outside; objs[1]: the object that keeps the initial parent while hovered.</summary>
    public override void Configure(object?[] objs)
    {
        ArgumentNullException.ThrowIfNull(objs);
        IsDragging = false;
        outParent = objs.Length > 0 ? objs[0] as Transform : null;
        insideCheckTransform = objs.Length > 1 ? objs[1] as Transform : null;
    }

    public override void OnPointerEnter(PointerEventData eventData)
    {
        _isPointerOver = true;
        _pointerTimeOverStart = (float)World.Time.Time;
        HoverGameObject?.SetActive(true);
    }

    public override void OnPointerExit(PointerEventData eventData)
    {
        _pointerTimeOver = 0f;
        _pointerTimeOverStart = -1f;
        _isPointerOver = false;
        HoverGameObject?.SetActive(false);
    }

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
        siblingIndexBackUp = SceneObject.SiblingIndex;
        CalculateDragStartOffset(Transform);
        if (DragMode == DragModeEnum.Ghost)
        {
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
        ServeLimitListeners();
        WantedDragWorldPos = parent is null ? local : parent.TransformPoint(local);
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
            SceneObject.SetParent(target.SceneObject, keepWorldPosition: true);
        }
    }
}
