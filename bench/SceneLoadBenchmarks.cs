using BenchmarkDotNet.Attributes;
using Casebook.Engine.Core;
using Casebook.Engine.Scenes;

namespace Casebook.Bench;

/// <summary>
/// Reading and creating the 500-object scene (goal: under 20 ms for both together) and the
/// 5,000-object one (goal: no more than about ten times the 500-object figure).
/// </summary>
[MemoryDiagnoser]
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "BenchmarkDotNet ends the benchmark's life through its global clean-up.")]
public class SceneLoadBenchmarks
{
    private BenchContent _content = null!;
    private IPreparedScene _prepared = null!;

    [Params(500, 5000)]
    public int Objects { get; set; }

    private string Scene => BenchContent.SceneOf(Objects);

    [GlobalSetup]
    public void Setup()
    {
        _content = new BenchContent();
        _prepared = _content.Library.Scene(Scene)!.Prepare(static _ => { });
    }

    [GlobalCleanup]
    public void Cleanup() => _content.Dispose();

    /// <summary>The whole ordinary load: parse, check, create and enable, in the frame that applies it.</summary>
    [Benchmark(Baseline = true)]
    public World ParseAndCreate()
    {
        var world = new World(BenchModules.All);
        _content.Library.RegisterScenes(world);
        world.Scenes.LoadScene(Scene);
        world.Step(1f / 60f);
        return world;
    }

    /// <summary>The part a background load does on its worker thread.</summary>
    [Benchmark]
    public IPreparedScene ParseOnly() => _content.Library.Scene(Scene)!.Prepare(static _ => { });

    /// <summary>The part left for the main thread at activation: the dormant objects, then bringing them live.</summary>
    [Benchmark]
    public World CreateOnly()
    {
        var world = new World(BenchModules.All);
        foreach (var root in _prepared.Build(world))
        {
            world.Spawn(root);
        }
        return world;
    }
}
