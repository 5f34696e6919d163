using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Input;
using Casebook.Engine.Rendering;
using Casebook.Engine.UI;

namespace Casebook.Game.UI;

/// <summary>
/// The base of the game's interactive interface elements. <see cref="Init"/> records where the
/// element stood (parent, positions, scale, rectangle size) so it can be put back; the element keeps
/// a few state flags, follows whether the pointer is over it, and finds the point of its canvas
/// under the pointer. It handles no pointer event by itself: a subclass that declares the handler
/// interfaces gets <see cref="OnPointerEnter"/> and <see cref="OnPointerExit"/> called.
/// The engine's own callbacks (<see cref="Component.OnFirstFrame"/>, <see cref="Component.OnFrame"/>,
/// <see cref="Component.OnAfterFrame"/>) are the per-frame hooks; <see cref="OnElementCreated"/> is
/// the creation hook, after the canvas group the element needs has been made sure of.
/// </summary>
public abstract class GuiComponent : Component
{
    protected Canvas? parentCanvas;

    protected StatusEnum _curStatus;

    [NotAuthored]
    public Vector3 OriginalAnchoredPosition;

    [NotAuthored]
    public Vector3 OriginalLocalPosition;

    [NotAuthored]
    public Vector3 OriginalWorldPosition;

    [NotAuthored]
    public Vector3 OriginalLocalScale;

    protected Vector2 originalRectSize;

    protected CanvasGroup? canvasGroup;

    protected LayoutElement? layoutElement;

    protected Transform? originalParent;

    [NotAuthored]
    public RectTransform? RectTrans;

    protected int siblingIndexBackUp;

    protected int _highLight;

    protected bool _isCollapsed;

    protected bool _interactable;

    /// <summary>Shown while the element is not interactable; optional.</summary>
    public Image? NotInteractableImage;

    /// <summary>A highlight for subclasses to drive; the base leaves it alone.</summary>
    public Image? HighLightImage;

    /// <summary>The frame count when <see cref="Init"/> ran; -1 before.</summary>
    [NotAuthored]
    public long InitializedAtFrame = -1;

    protected Camera? mainCamera;

    protected float _pointerTimeOver;

    protected float _pointerTimeOverStart;

    protected bool _isPointerOver;

    public virtual int HighLight
    {
        get => _highLight;
        set => _highLight = value;
    }

    public virtual bool IsCollapsed
    {
        get => _isCollapsed;
        set => _isCollapsed = value;
    }

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (canvasGroup is not null)
            {
                canvasGroup.interactable = value;
            }
            if (NotInteractableImage is not null)
            {
                NotInteractableImage.Enabled = !value;
            }
            _interactable = value;
        }
    }

    public float PointerTimeOver
    {
        get => _pointerTimeOver;
        set => _pointerTimeOver = value;
    }

    public float PointerTimeOverStart
    {
        get => _pointerTimeOverStart;
        set => _pointerTimeOverStart = value;
    }

    public bool IsPointerOver
    {
        get => _isPointerOver;
        set => _isPointerOver = value;
    }

    /// <summary>The element's canvas group (made at creation when the object had none).</summary>
    internal CanvasGroup? Group => canvasGroup;

    /// <summary>Captures the element's initial state; the arguments are for subclasses.</summary>
    public virtual void Init(object?[] objs)
    {
        if (SceneObject.GetComponentInParent<Canvas>() is { } canvas)
        {
            parentCanvas = canvas;
        }
        var transform = Transform;
        OriginalLocalScale = transform.LocalScale;
        OriginalLocalPosition = transform.LocalPosition;
        OriginalWorldPosition = transform.Position;
        originalParent = transform.Parent;
        RectTrans = GetComponent<RectTransform>();
        if (RectTrans is not null)
        {
            OriginalAnchoredPosition = new Vector3(RectTrans.anchoredPosition, 0f);
            originalRectSize = RectTrans.sizeDelta;
        }
        canvasGroup = GetComponent<CanvasGroup>();
        layoutElement = GetComponent<LayoutElement>();
        HighLight = 0;
        InitializedAtFrame = World.Time.FrameCount;
        mainCamera = Camera.Main(World);
    }

    /// <summary>Takes the element's wiring; nothing in the base.</summary>
    public virtual void Configure(object?[] objs)
    {
    }

    /// <summary>The contract for elements that show a status; nothing in the base.</summary>
    public virtual void SetStatus(Button? calledFrom, StatusEnum status, EventHandler? completionCallback, bool skipTransition)
    {
    }

    public virtual void SetAnchoredPosition(Vector3 pos) => RectTrans?.SetAnchoredPosition(new Vector2(pos.X, pos.Y));

    public virtual void SetLocalPosition(Vector3 pos) => Transform.LocalPosition = pos;

    public virtual void SetLocalScale(Vector3 scale) => Transform.LocalScale = scale;

    /// <summary>Back to the local position of <see cref="Init"/>, first under the initial parent when asked.</summary>
    protected virtual void restoreOriginalLocalPosition(bool restoreParentLink)
    {
        if (restoreParentLink && originalParent is { } parent && !parent.SceneObject.IsDestroyed)
        {
            SceneObject.SetParent(parent.SceneObject, keepWorldPosition: true);
        }
        Transform.LocalPosition = OriginalLocalPosition;
    }

    protected virtual void clickedCore(PointerEventData eventData)
    {
    }

    /// <summary>The point of the element's canvas plane under the pointer, in interface world space.</summary>
    public Vector3 GetMouseUIposition()
    {
        var pointer = World.Input.PointerPosition;
        var world = Vector3.Zero;
        if (parentCanvas is { } canvas && !canvas.IsDestroyed)
        {
            _ = InterfacePoints.ScreenToWorld(canvas.SceneObject, pointer, out world);
        }
        return WorldToUISpace(parentCanvas, world);
    }

    /// <summary>
    /// The interface world point on the canvas's plane over a world point. The interface's world
    /// space is the screen in pixels for every canvas kind, so this keeps x and y and puts the point
    /// on the canvas's plane; without a canvas the point is returned as it is.
    /// </summary>
    public static Vector3 WorldToUISpace(Canvas? parentCanvas, Vector3 worldPos)
    {
        if (parentCanvas is null || parentCanvas.IsDestroyed)
        {
            return worldPos;
        }
        var canvasObject = parentCanvas.SceneObject;
        _ = InterfacePoints.ScreenToLocal(canvasObject, InterfacePoints.WorldToScreen(worldPos), out var local);
        return canvasObject.Transform.TransformPoint(new Vector3(local, 0f));
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _isPointerOver = true;
        _pointerTimeOverStart = (float)World.Time.Time;
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _isPointerOver = false;
        _pointerTimeOver = 0f;
        _pointerTimeOverStart = -1f;
    }

    // Sealed so that no element loses its canvas group by forgetting a base call.
    protected sealed override void OnCreated()
    {
        if (GetComponent<CanvasGroup>() is null)
        {
            SceneObject.AddComponent<CanvasGroup>();
        }
        OnElementCreated();
    }

    /// <summary>The element's own setup at creation; subclasses call <see cref="Init"/> from here.</summary>
    protected virtual void OnElementCreated()
    {
    }
}
