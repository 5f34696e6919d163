using BenchmarkDotNet.Attributes;
using Casebook.Engine.Content;
using Casebook.Engine.Core;
using Casebook.Game.Movement;

namespace Casebook.Bench.Walk;

/// <summary>
/// One frame of the WalkTest scene, headless (no drawing), with a crowd of passers-by walking across
/// it and kept at its size, while the hero walks right and the camera, companion and parallax follow.
/// </summary>
// In process: the runner cannot find this project under its assembly name to build a separate one.
[InProcess]
[MemoryDiagnoser]
public class WalkTestFrameBenchmarks
{
    private World _world = null!;
    private CrowdKeeper _keeper = null!;
    private Transform _hero = null!;

    [Params(200, 1000)]
    public int PassersBy { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(seed: 7);
        var library = new ContentLibrary(ContentFolder());
        library.AddAssembly(typeof(Movement).Assembly);
        library.RegisterScenes(_world);
        if (!_world.Scenes.LoadScene("WalkTest"))
        {
            throw new InvalidOperationException("WalkTest is not in the content folder.");
        }
        _world.Step(1f / 60f);
        _hero = _world.FindActive("Hero")!.Transform;
        var prototype = _world.Copy(_world.FindActive("PasserBy")!);
        prototype.SetActive(false);
        _keeper = _world.CreateObject("Crowd").AddComponent<CrowdKeeper>();
        _keeper.Fill(prototype, PassersBy, 170f);
        // The hero walks back and forth between the borders so the camera and layers keep moving.
        MovementHandler.HUDAxis = 1f;
        for (var i = 0; i < 600; i++)
        {
            Frame();
        }
    }

    [Benchmark]
    public void Frame()
    {
        var heroX = _hero.Position.X;
        if (heroX > 9f)
        {
            MovementHandler.HUDAxis = -1f;
        }
        else if (heroX < -9f)
        {
            MovementHandler.HUDAxis = 1f;
        }
        _world.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Report() => Console.WriteLine($"// {PassersBy} passers-by: {_keeper.Replaced} replaced over {_world.Time.FrameCount} frames");

    private static string ContentFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "content", "scenes", "WalkTest.yaml")))
            {
                return Path.Combine(dir.FullName, "content");
            }
        }
        throw new InvalidOperationException("The content folder was not found above the benchmark's folder.");
    }
}
