using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Physics3D;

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
    /// Width over height of the view: the rectangle's on the current screen, unless set, in which
    /// case the view keeps that shape (stretched into the rectangle) until <see cref="ResetAspect"/>.
    /// </summary>
    public float Aspect
    {
        get
        {
            if (_aspect is { } fixedAspect)
            {
                return fixedAspect;
            }
            var pixels = PixelRect;
            return pixels.Height <= 0f ? 1f : pixels.Width / pixels.Height;
        }
        set => _aspect = value > 0f && float.IsFinite(value) ? value : null;
    }

    /// <summary>The camera's rectangle in screen pixels (lower-left corner, y up).</summary>
    public ViewportRect PixelRect
    {
        get
        {
            var screen = World.ScreenSize;
            return new ViewportRect(rect.X * screen.X, rect.Y * screen.Y, rect.Width * screen.X, rect.Height * screen.Y);
        }
    }

    /// <summary>Half the width and half the height of what the camera sees, in world units.</summary>
    public Vector2 HalfExtents => new(orthographicSize * Aspect, orthographicSize);

    /// <summary>The world rectangle the camera sees (lower-left corner and size) at its position.</summary>
    public ViewportRect WorldView
    {
        get
        {
            var centre = Transform.Position;
            var half = HalfExtents;
            return new ViewportRect(centre.X - half.X, centre.Y - half.Y, half.X * 2f, half.Y * 2f);
        }
    }

    internal void ResetAspect() => _aspect = null;

    /// <summary>The screen point (pixels, y up) at which a world point is drawn; z is dropped.</summary>
    public Vector2 WorldToScreenPoint(Vector3 worldPoint)
    {
        var view = WorldView;
        var pixels = PixelRect;
        return new Vector2(
            pixels.X + (worldPoint.X - view.X) / view.Width * pixels.Width,
            pixels.Y + (worldPoint.Y - view.Y) / view.Height * pixels.Height);
    }

    /// <summary>The world point under a screen point (pixels, y up), at the given depth.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screenPoint, float z = 0f)
    {
        var view = WorldView;
        var pixels = PixelRect;
        var fx = pixels.Width <= 0f ? 0f : (screenPoint.X - pixels.X) / pixels.Width;
        var fy = pixels.Height <= 0f ? 0f : (screenPoint.Y - pixels.Y) / pixels.Height;
        return new Vector3(view.X + fx * view.Width, view.Y + fy * view.Height, z);
    }

    /// <summary>
    /// The ray through a screen point (pixels, y up) into the scene: from the point on the camera's
    /// plane straight along +z, as the camera looks.
    /// </summary>
    public Ray3D ScreenPointToRay(Vector2 screenPoint) =>
        new(ScreenToWorldPoint(screenPoint, Transform.Position.Z), Vector3.UnitZ);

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
