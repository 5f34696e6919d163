using BenchmarkDotNet.Attributes;
using Casebook.Engine.Core;

namespace Casebook.Bench.Walk;

/// <summary>One frame of WalkTest with its crowd, headless: the engine's logic without drawing.</summary>
// In process: the runner cannot find this project under its assembly name to build a separate one.
[InProcess]
[MemoryDiagnoser]
public class WalkTestFrameBenchmarks
{
    private WalkTestCrowdScene _scene = null!;

    [Params(200, 1000, 5000, 20000)]
    public int PassersBy { get; set; }

    [GlobalSetup]
    public void Setup() => _scene = new WalkTestCrowdScene(new World(BenchModules.All, seed: 7), PassersBy);

    [Benchmark]
    public void Frame() => _scene.Frame();

    [GlobalCleanup]
    public void Report() => Console.WriteLine(_scene.Summary(PassersBy));
}
