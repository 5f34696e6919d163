using System.Numerics;
using BenchmarkDotNet.Attributes;
using Casebook.Engine.Core;
using Casebook.Engine.Physics2D;

namespace Casebook.Bench;

/// <summary>
/// One frame of a scene with 200 trigger zones along a street and 20 bodies pacing through them, so
/// entries are found and delivered every few steps. Checks that the trigger search allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class CorePhysicsBenchmarks
{
    private const float FrameTime = 1f / 60f;

    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(BenchModules.All);
        for (var i = 0; i < 200; i++)
        {
            var zone = _world.CreateObject($"Zone {i}");
            zone.Transform.Position = new Vector3(-50f + i * 0.5f, 0, 0);
            var collider = zone.AddComponent<BoxCollider2D>();
            collider.isTrigger = true;
            collider.size = new Vector2(0.2f, 2f);
            zone.AddComponent<ZoneCounter>();
        }
        for (var i = 0; i < 20; i++)
        {
            var walker = _world.CreateObject($"Walker {i}");
            walker.Transform.Position = new Vector3(-45f + i * 4.5f, 0, 0);
            walker.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 1.8f);
            walker.AddComponent<Body2D>();
            walker.AddComponent<Pacer>().speed = 2f + i * 0.1f;
        }
        _world.StepFrames(120, FrameTime);
    }

    [Benchmark]
    public void OneFrame() => _world.Step(FrameTime);
}
