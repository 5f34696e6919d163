using System.Numerics;
using Casebook.Engine.Content.Annotations;
using Casebook.Engine.Core;
using Casebook.Engine.Rendering;
using Casebook.Engine.Scenes;
using Casebook.Engine.UI;

namespace Casebook.Game.UI;

/// <summary>
/// A thin bar over the bottom of the picture (the main camera's rectangle on the screen, so it
/// sits on the picture and not on a letterbox band) that fills as a background scene load
/// progresses. It lives in the scene being left, so it goes when the new scene activates; a load
/// that fails takes it away at once.
/// </summary>
[BuiltByCode]
public sealed class SceneLoadingBar : Component
{
    public const string ObjectName = "SceneLoadingBar";

    /// <summary>Height of the bar in canvas units (the canvas is 1080 high).</summary>
    public const float Height = 10f;

    private static readonly Color TrackColor = new(0f, 0f, 0f, 0.55f);
    private static readonly Color FillColor = new(0.93f, 0.86f, 0.66f, 0.95f);

    private SceneLoadOperation? _load;
    private RectTransform? _track;

    /// <summary>The filling part; its right anchor is the fraction loaded.</summary>
    public RectTransform? Fill { get; private set; }

    /// <summary>The fraction shown: the load's progress, full once the held load is ready (0.9).</summary>
    internal float Shown => Fill?.anchorMax.X ?? 0f;

    /// <summary>Puts a bar at the bottom of the picture that follows the load.</summary>
    public static SceneLoadingBar Show(World world, SceneLoadOperation load)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(load);
        var root = world.CreateObject(ObjectName);
        root.AddComponent<RectTransform>();
        // Above every other interface of the scene.
        root.AddComponent<Canvas>().sortingOrder = short.MaxValue;
        var track = world.CreateObject("Track", root);
        var trackRect = track.AddComponent<RectTransform>();
        Place(trackRect, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, Height));
        Paint(track, TrackColor);
        var fill = world.CreateObject("Fill", track);
        var fillRect = fill.AddComponent<RectTransform>();
        Place(fillRect, Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero);
        Paint(fill, FillColor);
        var bar = root.AddComponent<SceneLoadingBar>();
        bar.Fill = fillRect;
        bar._track = trackRect;
        bar._load = load;
        bar.Follow();
        return bar;
    }

    protected override void OnFrame() => Follow();

    private void Follow()
    {
        if (_load is null || Fill is null)
        {
            return;
        }
        if (_load.Error is not null)
        {
            SceneObject.Destroy();
            return;
        }
        Fill.anchorMax = new Vector2(Math.Clamp(_load.Progress / 0.9f, 0f, 1f), 1f);
        if (_track is not null)
        {
            var picture = Camera.Main(World)?.rect ?? ViewportRect.Full;
            _track.anchorMin = new Vector2(picture.X, picture.Y);
            _track.anchorMax = new Vector2(picture.Right, picture.Y);
        }
    }

    private static void Place(RectTransform rect, Vector2 anchorMin, Vector2 anchorMax, Vector2 sizeDelta)
    {
        rect.anchorMin = anchorMin;
        rect.anchorMax = anchorMax;
        rect.pivot = Vector2.Zero;
        rect.anchoredPosition = Vector2.Zero;
        rect.sizeDelta = sizeDelta;
    }

    private static void Paint(SceneObject obj, Color color)
    {
        var image = obj.AddComponent<Image>();
        image.color = color;
        // The bar only shows progress: clicks go through to whatever is under it.
        image.raycastTarget = false;
    }
}
