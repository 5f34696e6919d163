using System.Numerics;
using Casebook.Engine.Core;

namespace Casebook.Engine.UI;

/// <summary>
/// Conversions between screen points (pixels, y up), points local to an interface object and
/// interface world points, for overlay canvases and canvases seen by a camera alike (the
/// interface's world space is the screen in pixels for both), and between a camera canvas's
/// plane and the scene its camera sees.
/// </summary>
public static class InterfacePoints
{
    /// <summary>
    /// The point in <paramref name="target"/>'s own space under a screen point. False when the
    /// target's canvas does not hear the pointer there (a letterbox band beside a camera's canvas).
    /// </summary>
    public static bool ScreenToLocal(SceneObject target, Vector2 screenPoint, out Vector2 local)
    {
        ArgumentNullException.ThrowIfNull(target);
        var point = target.Transform.InverseTransformPoint(new Vector3(screenPoint, target.Transform.Position.Z));
        local = new Vector2(point.X, point.Y);
        return CanvasOf(target) is not { } canvas || canvas.HearsScreenPoint(screenPoint);
    }

    /// <summary>The screen point at which a point of <paramref name="target"/>'s own space is drawn.</summary>
    public static Vector2 LocalToScreen(SceneObject target, Vector2 local)
    {
        ArgumentNullException.ThrowIfNull(target);
        return WorldToScreen(target.Transform.TransformPoint(new Vector3(local, 0f)));
    }

    /// <summary>The interface world point on <paramref name="target"/>'s plane under a screen point; false as for <see cref="ScreenToLocal"/>.</summary>
    public static bool ScreenToWorld(SceneObject target, Vector2 screenPoint, out Vector3 world)
    {
        ArgumentNullException.ThrowIfNull(target);
        world = new Vector3(screenPoint, target.Transform.Position.Z);
        return CanvasOf(target) is not { } canvas || canvas.HearsScreenPoint(screenPoint);
    }

    /// <summary>The screen point at which an interface world point is drawn.</summary>
    public static Vector2 WorldToScreen(Vector3 world) => Canvas.WorldToScreenPoint(world);

    /// <summary>
    /// The point of the canvas's plane over a point of the scene, as the canvas's camera shows it
    /// (an overlay canvas, or one without a camera, uses the scene's main camera). False without any camera.
    /// </summary>
    public static bool SceneToCanvasPlane(Canvas canvas, Vector3 scenePoint, out Vector3 interfacePoint)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        interfacePoint = Vector3.Zero;
        if (CameraOf(canvas) is not { } camera)
        {
            return false;
        }
        interfacePoint = new Vector3(camera.WorldToScreenPoint(scenePoint), canvas.Transform.Position.Z);
        return true;
    }

    /// <summary>The scene point at depth <paramref name="z"/> under a point of the canvas's plane; false without any camera.</summary>
    public static bool CanvasPlaneToScene(Canvas canvas, Vector3 interfacePoint, float z, out Vector3 scenePoint)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        scenePoint = Vector3.Zero;
        if (CameraOf(canvas) is not { } camera)
        {
            return false;
        }
        scenePoint = camera.ScreenToWorldPoint(new Vector2(interfacePoint.X, interfacePoint.Y), z);
        return true;
    }

    /// <summary>The root canvas above an interface object, if any.</summary>
    public static Canvas? CanvasOf(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        Canvas? found = null;
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (o.GetComponent<Canvas>() is { } canvas)
            {
                found = canvas;
            }
        }
        return found;
    }

    private static Rendering.Camera? CameraOf(Canvas canvas) =>
        canvas.renderMode == CanvasRenderMode.Camera && canvas.worldCamera is { } own ? own : Rendering.Camera.Main(canvas.World);
}
