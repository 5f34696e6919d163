using Casebook.Engine.Core;

namespace Casebook.Engine.UI;

/// <summary>
/// One graphic under a screen point, as a hit test reports it (front-most first). A graphic under
/// a canvas group that is not interactable still catches the pointer, but takes no press, click
/// or drag.
/// </summary>
public readonly record struct GraphicHit(Graphic Graphic, Canvas Canvas, bool Interactable = true)
{
    public SceneObject SceneObject => Graphic.SceneObject;
}
