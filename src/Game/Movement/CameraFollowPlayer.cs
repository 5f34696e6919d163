using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Rendering;

namespace Casebook.Game.Movement;

/// <summary>
/// On the main camera: follows the hero sideways between two border markers, and fits the camera
/// to a 16:9 picture in the middle of the screen, with black bars painted by a background camera
/// ("BgCam") that it creates under itself. Disabling it stops both the following and the fitting.
/// </summary>
public sealed class CameraFollowPlayer : Component
{
    public const float fixedAspectRatio = 16f / 9f;

    public Transform? player;

    public Transform? leftBorder;

    public Transform? rightBorder;

    [NotAuthored]
    public Vector3 offset;

    [NotAuthored]
    public Camera? cameraObj;

    [NotAuthored]
    public Camera? bgCam;

    [NotAuthored]
    public int curScreenWidth;

    [NotAuthored]
    public int curScreenHeight;

    /// <summary>Refits the main camera's viewport to the current screen.</summary>
    public void updateCamerasAspectRatio()
    {
        if (cameraObj is null)
        {
            return;
        }
        curScreenWidth = (int)World.ScreenSize.X;
        curScreenHeight = (int)World.ScreenSize.Y;
        updateAspectRatio(cameraObj, fixedAspectRatio);
        // The backend clears the whole target before drawing; the background camera paints it black.
        cameraObj.RenderOnce();
    }

    /// <summary>Letterboxes a camera to an aspect on the current screen; returns the camera's aspect, or 0 without one.</summary>
    public float updateAspectRatio(Camera? camera, float targetAspect)
    {
        if (camera is null)
        {
            return 0f;
        }
        float x = 0f, y = 0f, width = 1f, height = 1f;
        var ratio = World.ScreenSize.X / World.ScreenSize.Y / targetAspect;
        if (ratio < 1f)
        {
            height = ratio * 1f;
            y = (1f - height) * 0.5f;
        }
        else
        {
            width = 1f / ratio * 1f;
            x = (1f - width) * 0.5f;
        }
        camera.Aspect = targetAspect;
        camera.rect = new ViewportRect(x, y, width, height);
        return camera.Aspect;
    }

    protected override void OnCreated()
    {
        cameraObj = GetComponent<Camera>();
        if (bgCam is null)
        {
            var background = World.CreateObject("BgCam", SceneObject);
            bgCam = background.AddComponent<Camera>();
            bgCam.cullingMask = 0;
            bgCam.depth = -2f;
            bgCam.clearMode = CameraClearMode.SolidColor;
            bgCam.backgroundColor = new Color(0f, 0f, 0f, 1f);
        }
    }

    protected override void OnFirstFrame()
    {
        if (player is null)
        {
            Log.Error("CameraFollower script doesn't have a player to follow.");
            return;
        }
        offset = Transform.Position - player.Position;
        if (leftBorder is null || rightBorder is null)
        {
            Log.Error($"CameraFollowPlayer on '{SceneObject.Path}' needs both leftBorder and rightBorder to follow '{player.SceneObject.Path}'; the camera follows without limits.");
        }
    }

    protected override void OnAfterFrame()
    {
        if (player is not null)
        {
            var position = player.Position + offset;
            if (leftBorder is not null && position.X < leftBorder.Position.X)
            {
                position.X = leftBorder.Position.X;
            }
            else if (rightBorder is not null && position.X > rightBorder.Position.X)
            {
                position.X = rightBorder.Position.X;
            }
            Transform.Position = position;
        }
        if (cameraObj is null || cameraObj.Aspect != fixedAspectRatio
            || (int)World.ScreenSize.X != curScreenWidth || (int)World.ScreenSize.Y != curScreenHeight)
        {
            updateCamerasAspectRatio();
        }
    }
}
