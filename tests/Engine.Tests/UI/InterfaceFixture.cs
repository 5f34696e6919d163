using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Input;
using Casebook.Engine.UI;

namespace Casebook.Engine.Tests.UI;

/// <summary>A world with one screen-space canvas and an event system, for building interface trees in tests.</summary>
internal sealed class InterfaceFixture
{
    public InterfaceFixture(float screenWidth = 1920f, float screenHeight = 1080f)
    {
        World = new World(TestModules.All) { ScreenSize = new Vector2(screenWidth, screenHeight) };
        Events = EventSystem.Install(World);
        Canvas = World.CreateObject("Canvas").AddComponent<Canvas>();
    }

    public World World { get; }

    public EventSystem Events { get; }

    public Canvas Canvas { get; }

    /// <summary>An element with a rectangle and an image (a raycast target) under a parent, the canvas by default.</summary>
    public SceneObject Element(string name, Vector2 anchoredPosition, Vector2 size, SceneObject? parent = null,
        Vector2? anchorMin = null, Vector2? anchorMax = null, Vector2? pivot = null)
    {
        var obj = World.CreateObject(name, parent ?? Canvas.SceneObject);
        var rect = obj.AddComponent<RectTransform>();
        rect.anchorMin = anchorMin ?? new Vector2(0.5f, 0.5f);
        rect.anchorMax = anchorMax ?? new Vector2(0.5f, 0.5f);
        rect.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rect.sizeDelta = size;
        rect.SetAnchoredPosition(anchoredPosition);
        obj.AddComponent<Image>();
        return obj;
    }

    /// <summary>Pushes a pointer move (screen pixels, y up) and steps one frame.</summary>
    public void MoveTo(float x, float y)
    {
        World.Input.PushPointerMove(new Vector2(x, y));
        World.Step(1f / 60f);
    }

    public void PressAt(float x, float y)
    {
        World.Input.PushPointerDown(new Vector2(x, y));
        World.Step(1f / 60f);
    }

    public void ReleaseAt(float x, float y)
    {
        World.Input.PushPointerUp(new Vector2(x, y));
        World.Step(1f / 60f);
    }
}
