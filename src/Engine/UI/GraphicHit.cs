using Casebook.Engine.Core;

namespace Casebook.Engine.UI;

/// <summary>One graphic under a screen point, as a hit test reports it (front-most first).</summary>
public readonly record struct GraphicHit(Graphic Graphic, Canvas Canvas)
{
    public SceneObject SceneObject => Graphic.SceneObject;
}
