using System.Numerics;
using BenchmarkDotNet.Attributes;
using Casebook.Backend;
using Casebook.Engine.Core;
using Casebook.Engine.UI;

namespace Casebook.Bench.Walk;

/// <summary>
/// One whole frame of WalkTest with its crowd in a real 1280×720 window: logic, interface events
/// and drawing with the buffer swap. Needs a display: run it under xvfb-run.
/// </summary>
// In process: the runner cannot find this project under its assembly name to build a separate one.
[InProcess]
[MemoryDiagnoser]
public class WalkTestDrawnFrameBenchmarks : IDisposable
{
    private RaylibBackend? _backend;
    private WalkTestCrowdScene _scene = null!;

    [Params(200, 1000, 5000, 10000)]
    public int PassersBy { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        if (DisplayProbe.WhyNoDisplay() is { } why)
        {
            throw new InvalidOperationException($"No display for the drawn benchmark ({why}); run it under xvfb-run.");
        }
        var world = new World(BenchModules.All, seed: 7);
        // No frame-rate cap: the frame takes what the work takes.
        _backend = new RaylibBackend(new Vector2(1280, 720), fullscreen: false, mute: true, targetFps: 0, world.Log);
        world.ScreenSize = _backend.ScreenSize;
        _backend.Attach(world, provideInput: false);
        EventSystem.Install(world);
        _scene = new WalkTestCrowdScene(world, PassersBy);
    }

    [Benchmark]
    public void Frame() => _scene.Frame();

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine(_scene.Summary(PassersBy));
        Dispose();
    }

    public void Dispose()
    {
        _backend?.Dispose();
        _backend = null;
        GC.SuppressFinalize(this);
    }
}
