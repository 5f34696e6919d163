using System.Numerics;
using Casebook.Engine.Core;

namespace Casebook.Engine.UI;

/// <summary>What the event system knows about the pointer when it calls a handler. Positions are screen pixels, y up.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition { get; set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; set; }

    /// <summary>The object that received the current press, if any.</summary>
    public SceneObject? PressedObject { get; set; }

    /// <summary>The object being dragged, if any.</summary>
    public SceneObject? DraggedObject { get; set; }

    /// <summary>The interface objects under the pointer, topmost first.</summary>
    public List<SceneObject> Hovered { get; } = [];

    /// <summary>Set by a handler that consumed the event.</summary>
    public bool Used { get; set; }
}
