namespace Casebook.Engine.UI;

/// <summary>Where a root canvas lies on the screen.</summary>
public enum CanvasRenderMode
{
    /// <summary>Over the whole screen, letterbox bands included (a HUD at the screen's corners).</summary>
    Overlay,

    /// <summary>Over its <see cref="Canvas.worldCamera"/>'s picture only: laid out in that camera's rectangle, deaf to the pointer outside it.</summary>
    Camera,
}
