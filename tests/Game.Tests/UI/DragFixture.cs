using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Input;
using Casebook.Engine.UI;

namespace Casebook.Game.Tests.UI;

/// <summary>
/// A 1920 x 1080 screen whose canvas is at scale 1 (interface world space is the screen's pixels):
/// a row (800 x 200) at the centre with three 100 x 100 cards A, B, C at x -200, 0 and 200 of it,
/// and an "Outside" area over the whole canvas behind the row. B, at the screen's centre, is the
/// draggable card; it starts inactive so tests set its fields before it is created.
/// </summary>
internal sealed class DragFixture
{
    public const float Frame = 1f / 60f;

    public DragFixture(Action<TestDraggable>? configure = null)
    {
        World = new World(TestModules.All) { ScreenSize = new Vector2(1920, 1080) };
        EventSystem.Install(World);
        Canvas = World.CreateObject("Canvas");
        Canvas.AddComponent<Canvas>();
        Outside = InterfaceElements.Element("Outside", Canvas, Vector2.Zero, new Vector2(1920, 1080));
        Row = InterfaceElements.Element("Row", Canvas, Vector2.Zero, new Vector2(800, 200));
        A = InterfaceElements.Element("A", Row, new Vector2(-200, 0), new Vector2(100, 100));
        var b = InterfaceElements.Element("B", Row, Vector2.Zero, new Vector2(100, 100));
        C = InterfaceElements.Element("C", Row, new Vector2(200, 0), new Vector2(100, 100));
        b.SetActive(false);
        Card = b.AddComponent<TestDraggable>();
        Card.DragMode = Casebook.Game.UI.DragModeEnum.Move;
        Card.outside = Outside.Transform;
        Card.inside = Row.Transform;
        configure?.Invoke(Card);
        b.SetActive(true);
        World.Step(Frame);
    }

    public World World { get; }

    public SceneObject Canvas { get; }

    public SceneObject Outside { get; }

    public SceneObject Row { get; }

    public SceneObject A { get; }

    public SceneObject C { get; }

    public TestDraggable Card { get; }

    public Vector2 CardScreenPosition => new(Card.Transform.Position.X, Card.Transform.Position.Y);

    public void Press(float x, float y) => Push(w => w.Input.PushPointerDown(new Vector2(x, y)));

    public void Move(float x, float y) => Push(w => w.Input.PushPointerMove(new Vector2(x, y)));

    public void Release(float x, float y) => Push(w => w.Input.PushPointerUp(new Vector2(x, y)));

    /// <summary>
    /// Presses 10 pixels left of the screen's centre (on B) and moves to the centre, which begins
    /// the drag with B grabbed at its centre; then moves through the points, one frame each, without releasing.
    /// </summary>
    public void DragThrough(params Vector2[] points)
    {
        Press(950, 540);
        Move(960, 540);
        foreach (var point in points)
        {
            Move(point.X, point.Y);
        }
    }

    /// <summary>A whole drag from the screen's centre through the points, released at the last.</summary>
    public void DragAndDrop(params Vector2[] points)
    {
        DragThrough(points);
        var last = points[^1];
        Release(last.X, last.Y);
    }

    private void Push(Action<World> push)
    {
        push(World);
        World.Step(Frame);
    }
}
