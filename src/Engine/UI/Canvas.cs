using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Rendering;

namespace Casebook.Engine.UI;

/// <summary>
/// A screen-space interface root, laid out at a reference size and scaled uniformly to its screen
/// area: the whole screen for an overlay canvas, the camera's rectangle for a canvas seen by a
/// camera (so it keeps to the letterboxed picture). The scale is the largest at which the whole
/// reference rectangle fits, and the canvas's own rectangle is the area in reference units (so
/// corner anchors follow the area's corners). Its world space is screen pixels, y up, origin at
/// the bottom-left corner, whatever the kind; the canvas object sits at the area's centre with the
/// scale as its own. A canvas under another canvas is an ordinary rectangle of its parent.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 referenceResolution = new(1920f, 1080f);

    /// <summary>Canvases draw in ascending order, over every camera; equal orders draw in hierarchy order.</summary>
    public int sortingOrder;

    public CanvasRenderMode renderMode;

    /// <summary>The camera whose picture a <see cref="CanvasRenderMode.Camera"/> canvas covers; without one it covers the screen.</summary>
    public Camera? worldCamera;

    /// <summary>
    /// An overlay draws this canvas itself, after the scene and the other canvases (through
    /// the world's interface painter), so the interface pass leaves it out. Set by code, never authored.
    /// </summary>
    public bool DrawnByOverlay { get; set; }

    /// <summary>True unless another canvas stands above this one.</summary>
    public bool IsRootCanvas => SceneObject.Parent?.GetComponentInParent<Canvas>() is null;

    /// <summary>The part of the screen (pixels, y up) the canvas covers and hears the pointer in.</summary>
    public InterfaceRect ScreenArea
    {
        get
        {
            if (renderMode == CanvasRenderMode.Camera && worldCamera is { IsGone: false } camera)
            {
                var pixels = camera.PixelRect;
                return new InterfaceRect(new Vector2(pixels.X, pixels.Y), new Vector2(pixels.Width, pixels.Height));
            }
            return new InterfaceRect(Vector2.Zero, World.ScreenSize);
        }
    }

    /// <summary>The canvas's size in reference units: its screen area divided by the scale.</summary>
    public Vector2 Size
    {
        get
        {
            var screen = ScreenArea.Size;
            return screen / ScaleFor(screen);
        }
    }

    /// <summary>The canvas's rectangle in its own space, centred on its object.</summary>
    public InterfaceRect Rect
    {
        get
        {
            var size = Size;
            return new(-size * 0.5f, size);
        }
    }

    /// <summary>Puts the canvas object at its screen area's centre with the current scale.</summary>
    public void PlaceOnScreen()
    {
        if (!IsRootCanvas)
        {
            return;
        }
        var area = ScreenArea;
        var scale = ScaleFor(area.Size);
        var parentScale = SceneObject.Parent?.Transform.LossyScale ?? Vector3.One;
        Transform.Position = new Vector3(area.Center, 0f);
        Transform.Rotation = Quaternion.Identity;
        Transform.LocalScale = new Vector3(scale / NonZero(parentScale.X), scale / NonZero(parentScale.Y), 1f / NonZero(parentScale.Z));
    }

    /// <summary>The screen point (pixels, y up) at which a point of the canvas's world space is drawn.</summary>
    public static Vector2 WorldToScreenPoint(Vector3 worldPoint) => new(worldPoint.X, worldPoint.Y);

    /// <summary>Whether the canvas hears the pointer at a screen point: false over the letterbox bands of a camera's canvas.</summary>
    public bool HearsScreenPoint(Vector2 screenPoint) => ScreenArea.Contains(screenPoint);

    protected override void OnCreated()
    {
        if (renderMode == CanvasRenderMode.Camera && worldCamera is null)
        {
            Log.Warning($"The canvas on '{SceneObject.Path}' is seen by a camera but has no worldCamera: it covers the whole screen.");
        }
        PlaceOnScreen();
    }

    /// <summary>The largest scale at which the whole reference rectangle fits in a screen area of this size.</summary>
    private float ScaleFor(Vector2 screen)
    {
        var reference = Vector2.Max(referenceResolution, Vector2.One);
        var scale = MathF.Min(screen.X / reference.X, screen.Y / reference.Y);
        return scale > 0f && float.IsFinite(scale) ? scale : 1f;
    }

    private static float NonZero(float value) => value == 0f ? 1f : value;
}
