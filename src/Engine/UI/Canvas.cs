using System.Numerics;
using Casebook.Engine.Core;

namespace Casebook.Engine.UI;

/// <summary>A screen-space interface root, laid out at a reference size and scaled uniformly to the window.</summary>
public sealed class Canvas : Component
{
    public Vector2 referenceResolution = new(1920f, 1080f);

    /// <summary>Canvases draw in ascending order, over every camera.</summary>
    public int sortingOrder;
}
