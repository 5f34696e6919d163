using BenchmarkDotNet.Attributes;
using Casebook.Dialogue;
using Casebook.Engine.Content;
using Casebook.Engine.Core;
using Casebook.Engine.Scenes;
using Casebook.Game.Movement;
using Casebook.TestSupport;

namespace Casebook.Bench.Interface;

/// <summary>
/// A headless frame of the shipped title screen, whose labels follow the player's language: a
/// frame in which the language stays, and one in which it changes (every label takes new words).
/// </summary>
[MemoryDiagnoser]
public class TitleLabelBenchmarks
{
    private World _world = null!;
    private DialogueController _controller = null!;
    private bool _italian;

    [GlobalSetup]
    public void Setup()
    {
        var library = new ContentLibrary(ShippedContent.FolderWith("WalkTest"));
        library.AddModules(BenchModules.All);
        _world = new World(BenchModules.All);
        library.RegisterScenes(_world);
        _world.Scenes.LoadScene("Title");
        _world.StepFrames(3, 1f / 60f);
        _controller = DialogueController.Find(_world) ?? throw new InvalidOperationException("Title has no dialogue controller.");
    }

    [Benchmark(Baseline = true)]
    public void SameLanguage() => _world.Step(1f / 60f);

    [Benchmark]
    public void LanguageChanges()
    {
        _italian = !_italian;
        _controller.language = _italian ? "it" : "en";
        _world.Step(1f / 60f);
    }
}
