using System.Numerics;
using Casebook.Engine.Core;

namespace Casebook.Engine.UI;

/// <summary>What the event system knows about the pointer when it calls a handler. Positions are screen pixels, y up.</summary>
public sealed class PointerEventData
{
    public PointerEventData()
    {
    }

    /// <param name="eventSystem">The event system the data belongs to; none for a hit test made by hand.</param>
    public PointerEventData(EventSystem? eventSystem) => EventSystem = eventSystem;

    public EventSystem? EventSystem { get; }

    public Vector2 Position { get; set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition { get; set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; set; }

    /// <summary>The object that received the current press, if any.</summary>
    public SceneObject? PressedObject { get; set; }

    /// <summary>The object being dragged, if any.</summary>
    public SceneObject? DraggedObject { get; set; }

    /// <summary>True between the begin-drag and the end-drag events.</summary>
    public bool IsDragging { get; set; }

    /// <summary>The front-most interface object under the pointer, if any.</summary>
    public SceneObject? PointerEnter { get; set; }

    /// <summary>
    /// The interface objects the pointer is over: the front-most hit first, then its ancestors up
    /// to the canvas (every object that has had its pointer-enter and not yet its pointer-exit).
    /// </summary>
    public List<SceneObject> Hovered { get; } = [];

    /// <summary>Every graphic under the pointer this frame, front-most first (what <see cref="Hovered"/> starts from).</summary>
    public IReadOnlyList<GraphicHit> Hits => HitList;

    /// <summary>True while the end-drag and release of a press cut short (the pointer left the window) are delivered.</summary>
    public bool Cancelled { get; internal set; }

    /// <summary>Set by a handler that consumed the event.</summary>
    public bool Used { get; set; }

    internal List<GraphicHit> HitList { get; } = [];
}
