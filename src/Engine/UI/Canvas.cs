using System.Numerics;
using Casebook.Engine.Core;

namespace Casebook.Engine.UI;

/// <summary>
/// A screen-space interface root, laid out at a reference size and scaled uniformly to the window:
/// the scale is the largest at which the whole reference rectangle fits, and the canvas's own
/// rectangle is the screen in reference units (so corner anchors follow the screen's corners).
/// Its world space is screen pixels, y up, origin at the bottom-left corner; the canvas object
/// sits at the screen's centre with the scale as its own. A canvas under another canvas is an
/// ordinary rectangle of its parent.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 referenceResolution = new(1920f, 1080f);

    /// <summary>Canvases draw in ascending order, over every camera; equal orders draw in hierarchy order.</summary>
    public int sortingOrder;

    /// <summary>True unless another canvas stands above this one.</summary>
    public bool IsRootCanvas => SceneObject.Parent?.GetComponentInParent<Canvas>() is null;

    /// <summary>Screen pixels per reference unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = World.ScreenSize;
            var reference = Vector2.Max(referenceResolution, Vector2.One);
            var scale = MathF.Min(screen.X / reference.X, screen.Y / reference.Y);
            return scale > 0f && float.IsFinite(scale) ? scale : 1f;
        }
    }

    /// <summary>The canvas's size in reference units: the screen divided by the scale.</summary>
    public Vector2 Size => World.ScreenSize / ScaleFactor;

    /// <summary>The canvas's rectangle in its own space, centred on its object.</summary>
    public InterfaceRect Rect => new(-Size * 0.5f, Size);

    /// <summary>Puts the canvas object at the screen's centre with the current scale.</summary>
    public void PlaceOnScreen()
    {
        if (!IsRootCanvas)
        {
            return;
        }
        var screen = World.ScreenSize;
        var scale = ScaleFactor;
        var parentScale = SceneObject.Parent?.Transform.LossyScale ?? Vector3.One;
        Transform.Position = new Vector3(screen * 0.5f, 0f);
        Transform.Rotation = Quaternion.Identity;
        Transform.LocalScale = new Vector3(scale / NonZero(parentScale.X), scale / NonZero(parentScale.Y), 1f / NonZero(parentScale.Z));
    }

    /// <summary>The point of the canvas plane under a screen point (pixels, y up).</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screenPoint) => new(screenPoint, Transform.Position.Z);

    /// <summary>The screen point (pixels, y up) at which a point of the canvas's world space is drawn.</summary>
    public static Vector2 WorldToScreenPoint(Vector3 worldPoint) => new(worldPoint.X, worldPoint.Y);

    protected override void OnCreated() => PlaceOnScreen();

    private static float NonZero(float value) => value == 0f ? 1f : value;
}
