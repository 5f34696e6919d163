using System.Numerics;
using BenchmarkDotNet.Attributes;
using Casebook.Engine.Core;
using Casebook.Engine.Input;
using Casebook.Engine.UI;

namespace Casebook.Bench.Interface;

/// <summary>
/// A screen of interface elements with one of them grabbed and dragged: the setup builds the screen,
/// presses the pointer where the subclass says, and warms up 2000 drag frames; the benchmarks are a
/// whole drag frame and the hit test of the pointer at one point.
/// </summary>
public abstract class DragFrameBenchmark
{
    protected const float FrameTime = 1f / 60f;

    private readonly List<GraphicHit> _hits = [];
    private World _world = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(BenchModules.All) { ScreenSize = new Vector2(1920, 1080) };
        EventSystem.Install(_world);
        var grab = Build(_world);
        // Grab there and start dragging, so each measured frame is a drag step.
        _world.Input.PushPointerDown(grab);
        _world.Step(FrameTime);
        for (var i = 0; i < 2000; i++)
        {
            DragFrame();
        }
        CheckDragged(_world);
    }

    [Benchmark]
    public void DragFrame()
    {
        _frame++;
        _world.Input.PushPointerMove(PointerAt(_frame));
        _world.Step(FrameTime);
    }

    [Benchmark]
    public int HitTestOfThePointer()
    {
        _hits.Clear();
        GraphicHitTester.HitTestAll(_world, HitPoint, _hits);
        return _hits.Count;
    }

    /// <summary>Builds the screen in the world and returns the point where the pointer is pressed.</summary>
    protected abstract Vector2 Build(World world);

    /// <summary>Where the pointer is moved at the given drag frame.</summary>
    protected abstract Vector2 PointerAt(int frame);

    /// <summary>Where the hit test is made.</summary>
    protected abstract Vector2 HitPoint { get; }

    /// <summary>Throws when the warm-up did not leave the expected element dragged.</summary>
    protected abstract void CheckDragged(World world);
}
