using BenchmarkDotNet.Attributes;
using Casebook.Engine.Core;
using Casebook.Engine.Scenes;

namespace Casebook.Bench;

/// <summary>
/// The two frames of a real background load of the 500-object scene that do more than an ordinary
/// frame: the first one after the load starts (where, with the wait on, the scene manager waits for
/// the worker so a load takes the same frames everywhere) and the one that activates the scene.
/// </summary>
[MemoryDiagnoser]
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "BenchmarkDotNet ends the benchmark's life through its global clean-up.")]
public class BackgroundLoadBoundaryBenchmarks
{
    private BenchContent _content = null!;
    private World _world = null!;
    private SceneLoadOperation _operation = null!;

    /// <summary>On in frame-exact runs (tests, headless, scripted), off in real-time play.</summary>
    [Params(true, false)]
    public bool WaitForPreparation { get; set; }

    [GlobalSetup]
    public void Setup() => _content = new BenchContent();

    [GlobalCleanup]
    public void Cleanup() => _content.Dispose();

    [IterationSetup(Target = nameof(FirstFrameAfterTheStart))]
    public void StartFromTheMenu()
    {
        _world = new World(BenchModules.All);
        _world.Scenes.WaitForBackgroundPreparation = WaitForPreparation;
        _content.Library.RegisterScenes(_world);
        _world.Scenes.LoadScene("Menu");
        _world.Step(1f / 60f);
    }

    [Benchmark]
    public void FirstFrameAfterTheStart()
    {
        _operation = _world.Scenes.LoadSceneInBackground("Big");
        _operation.AllowActivation = false;
        _world.Step(1f / 60f);
    }

    [IterationSetup(Target = nameof(ActivationFrame))]
    public void PrepareAndHold()
    {
        StartFromTheMenu();
        FirstFrameAfterTheStart();
        while (_operation.Progress < 0.9f)
        {
            _world.Step(1f / 60f);
        }
        _operation.AllowActivation = true;
    }

    [Benchmark]
    public void ActivationFrame() => _world.Step(1f / 60f);
}
