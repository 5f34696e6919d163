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

    [NotAuthored]
    public Vector3 WantedDragWorldPos;

    [NotAuthored]
    public Vector3 WantedDragLocalPos;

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
}
