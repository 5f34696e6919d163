using System.Numerics;
using BenchmarkDotNet.Attributes;
using Casebook.Backend;
using Casebook.Dialogue;
using Casebook.Engine.Content;
using Casebook.Engine.Core;
using Casebook.Engine.Scenes;
using Casebook.Engine.UI;
using Casebook.Game.Movement;
using Casebook.Game.UI;
using Casebook.TestSupport;

namespace Casebook.Bench.Story;

/// <summary>
/// A steady frame of each story scene in a real 1280×720 window, as a new game first arrives
/// there (the story variables at their start): logic, interface events and drawing with the buffer
/// swap, after ten seconds of settling (its boot list, fades and music done, the parallax and the
/// people moving). The goal is 0 B a frame and a frame inside 16.7 ms. Needs a display: run it under xvfb-run.
/// </summary>
// In process: the runner cannot find this project under its assembly name to build a separate one.
[InProcess]
[MemoryDiagnoser]
public class StoryDrawnFrameBenchmarks : IDisposable
{
    private const float FrameTime = 1f / 60f;

    private RaylibBackend? _backend;
    private World _world = null!;
    private DirectoryInfo? _data;

    [Params("DublinLab", "GameOpeningLondon", "Cortona", "LaviniaHome", "Graveyard", "SergioHome", "VolterraTomb",
        "VieCave", "PopuloniaTown", "PopuloniaBis", "InnRoom", "Diavolino", "Ending")]
    public string Scene { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        if (DisplayProbe.WhyNoDisplay() is { } why)
        {
            throw new InvalidOperationException($"No display for the drawn benchmark ({why}); run it under xvfb-run.");
        }
        // The scenes save as they start: into a folder of the benchmark's own.
        _data = Directory.CreateTempSubdirectory("casebook-bench-story-");
        var world = new World(BenchModules.All, seed: 3) { PersistentDataPath = _data.FullName };
        _backend = new RaylibBackend(new Vector2(1280, 720), fullscreen: false, mute: true, targetFps: 0, world.Log);
        world.ScreenSize = _backend.ScreenSize;
        _backend.Attach(world, provideInput: false);
        EventSystem.Install(world);
        GameKeys.Install(world);
        var library = new ContentLibrary(ShippedContent.FolderWith(Scene));
        library.AddAssembly(typeof(DialogueController).Assembly);
        library.AddAssembly(typeof(MovementHandler).Assembly);
        library.RegisterScenes(world);
        if (!world.Scenes.LoadScene(Scene))
        {
            throw new InvalidOperationException($"{Scene} is not in the content folder.");
        }
        for (var i = 0; i < 600; i++)
        {
            world.Step(FrameTime);
        }
        if (world.Scenes.ActiveSceneName != Scene)
        {
            throw new InvalidOperationException($"{Scene} did not stay: {world.Scenes.ActiveSceneName} is shown");
        }
        _world = world;
    }

    [Benchmark]
    public void Frame() => _world.Step(FrameTime);

    [GlobalCleanup]
    public void Cleanup() => Dispose();

    public void Dispose()
    {
        _backend?.Dispose();
        _backend = null;
        _data?.Delete(recursive: true);
        _data = null;
        GC.SuppressFinalize(this);
    }
}
