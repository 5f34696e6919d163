using System.Numerics;
using BenchmarkDotNet.Attributes;
using Casebook.Backend;
using Casebook.Bench.Walk;
using Casebook.Engine.Core;
using Casebook.Engine.UI;

namespace Casebook.Bench.Minigames;

/// <summary>
/// The drawn frame of the crowd street (1280×720, its camera still) with walkers kept within a
/// band: 200 all on screen, or 5,000 along the whole street of which about 190 are on screen at
/// a time. Culling should make the long street cost about what its visible walkers cost.
/// Needs a display: run it under xvfb-run.
/// </summary>
// In process: the runner cannot find this project under its assembly name to build a separate one.
[InProcess]
[MemoryDiagnoser]
public class StreetDrawnBenchmarks : IDisposable
{
    private const float FrameTime = 1f / 60f;

    private RaylibBackend? _backend;
    private World _world = null!;

    [Params("200 on screen", "5000 along the street")]
    public string Crowd { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        if (DisplayProbe.WhyNoDisplay() is { } why)
        {
            throw new InvalidOperationException($"No display for the drawn benchmark ({why}); run it under xvfb-run.");
        }
        var world = new World(BenchModules.All, seed: 5);
        _backend = new RaylibBackend(new Vector2(1280, 720), fullscreen: false, mute: true, targetFps: 0, world.Log);
        world.ScreenSize = _backend.ScreenSize;
        _backend.Attach(world, provideInput: false);
        EventSystem.Install(world);
        _world = world;
        var (count, halfWidth) = Crowd.StartsWith("200", StringComparison.Ordinal) ? (200, 6.4f) : (5000, 170f);
        CrowdStreetFrameBenchmarks.CrowdStreet.Load(world);
        var walker = world.FindComponents<Casebook.Game.Movement.NPCMovement>()[0].SceneObject;
        var prototype = world.Copy(walker);
        prototype.SetActive(false);
        world.CreateObject("Band").AddComponent<CrowdKeeper>().Fill(prototype, count, halfWidth);
        for (var i = 0; i < 300; i++)
        {
            world.Step(FrameTime);
        }
    }

    [Benchmark]
    public void Frame() => _world.Step(FrameTime);

    [GlobalCleanup]
    public void Cleanup() => Dispose();

    public void Dispose()
    {
        _backend?.Dispose();
        _backend = null;
        GC.SuppressFinalize(this);
    }
}
