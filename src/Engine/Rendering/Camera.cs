using Casebook.Engine.Core;

namespace Casebook.Engine.Rendering;

/// <summary>
/// An orthographic camera looking along +z. Cameras draw in ascending depth into their viewport
/// rectangles; the culling mask selects the layers they draw.
/// </summary>
public sealed class Camera : Component
{
    public float orthographicSize = 5f;

    public float depth;

    public ViewportRect rect = ViewportRect.Full;

    public CameraClearMode clearMode = CameraClearMode.SolidColor;

    public Color backgroundColor = new(0.19f, 0.3f, 0.47f);

    /// <summary>Bit per layer; all layers by default.</summary>
    public int cullingMask = -1;

    private float? _aspect;

    /// <summary>
    /// Width over height of the camera's picture: as set, or else that of its rectangle on the
    /// current screen. A fitted letterbox sets it, so it stays exact whatever the pixel rounding.
    /// </summary>
    public float Aspect
    {
        get
        {
            if (_aspect is { } fixedAspect)
            {
                return fixedAspect;
            }
            var screen = World.ScreenSize;
            var height = rect.Height * screen.Y;
            return height <= 0f ? 1f : rect.Width * screen.X / height;
        }
        set => _aspect = value;
    }

    /// <summary>Goes back to the aspect of the camera's rectangle.</summary>
    public void ResetAspect() => _aspect = null;

    /// <summary>Set by <see cref="RenderOnce"/>; the renderer draws this camera once and clears it.</summary>
    public bool RenderOnceRequested { get; set; }

    /// <summary>Asks the renderer to draw this camera now, even while it is disabled.</summary>
    public void RenderOnce() => RenderOnceRequested = true;

    public bool DrawsLayer(int layer) => (cullingMask & (1 << layer)) != 0;

    /// <summary>
    /// The scene's main camera: the enabled camera on the active object named "Main Camera",
    /// or else the enabled camera of highest depth.
    /// </summary>
    public static Camera? Main(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.FindActive("Main Camera")?.GetComponent<Camera>() is { IsActiveAndEnabled: true } named)
        {
            return named;
        }
        Camera? best = null;
        foreach (var camera in world.FindComponents<Camera>())
        {
            if (camera.IsActiveAndEnabled && (best is null || camera.depth > best.depth))
            {
                best = camera;
            }
        }
        return best;
    }
}
