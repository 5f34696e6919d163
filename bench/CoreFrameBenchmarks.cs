using BenchmarkDotNet.Attributes;
using Casebook.Engine.Core;

namespace Casebook.Bench;

/// <summary>
/// One engine frame of a busy scene: 1,000 objects with two every-frame components each, and 100
/// routines waiting a frame. Goal: under 0.2 ms and nothing allocated per frame.
/// </summary>
[MemoryDiagnoser]
public class CoreFrameBenchmarks
{
    private const float FrameTime = 1f / 60f;

    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(BenchModules.All);
        FrameCounter? first = null;
        for (var i = 0; i < 1000; i++)
        {
            var obj = _world.CreateObject($"Object {i}");
            first ??= obj.AddComponent<FrameCounter>();
            if (first.SceneObject != obj)
            {
                obj.AddComponent<FrameCounter>();
            }
            obj.AddComponent<SecondFrameCounter>();
        }
        for (var i = 0; i < 100; i++)
        {
            first!.StartRoutine(first.WaitFramesForever());
        }
        // Warm the lists and first-frame callbacks so the measured frames are steady ones.
        _world.StepFrames(10, FrameTime);
    }

    [Benchmark]
    public void OneFrame() => _world.Step(FrameTime);

    /// <summary>A find by name that has to look at every object: finds must not allocate either.</summary>
    [Benchmark]
    public SceneObject? FindTheLastObjectByName() => _world.FindActive("Object 999");
}
