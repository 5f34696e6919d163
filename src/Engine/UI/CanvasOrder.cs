namespace Casebook.Engine.UI;

/// <summary>The root canvases in drawing order: one list per world, refilled by every layout pass so that none allocates.</summary>
internal sealed class CanvasOrder
{
    public List<Canvas> Canvases { get; } = [];
}
