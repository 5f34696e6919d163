using BenchmarkDotNet.Attributes;
using Casebook.Dialogue;
using Casebook.Engine.Content;
using Casebook.Engine.Core;
using Casebook.Engine.Scenes;
using Casebook.Game.Movement;
using Casebook.TestSupport;

namespace Casebook.Bench;

/// <summary>
/// Loading each shipped scene as the game does: the first time in a run, through a new library
/// that reads and checks every file the scene names, and again through the same library, whose
/// checked assets are kept.
/// </summary>
[MemoryDiagnoser]
public class ShippedSceneLoadBenchmarks
{
    private readonly string _folder = ShippedContent.FolderWith("WalkTest");
    private ContentLibrary _library = null!;

    [Params("Sandbox", "StoryTest", "WalkTest", "InvestigationWall")]
    public string Scene { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        _library = OpenLibrary();
        Load(_library);
    }

    [Benchmark(Baseline = true)]
    public World FirstLoad() => Load(OpenLibrary());

    [Benchmark]
    public World LoadAgain() => Load(_library);

    private ContentLibrary OpenLibrary()
    {
        var library = new ContentLibrary(_folder);
        library.AddModules(BenchModules.All);
        return library;
    }

    private World Load(ContentLibrary library)
    {
        var world = new World(BenchModules.All);
        library.RegisterScenes(world);
        if (!world.Scenes.LoadScene(Scene))
        {
            throw new InvalidOperationException($"{Scene} is not in the content folder.");
        }
        world.Step(1f / 60f);
        if (world.Scenes.ActiveSceneName != Scene)
        {
            throw new InvalidOperationException($"{Scene} did not load: {string.Join(" | ", world.Log.Entries.Select(e => e.Message))}");
        }
        return world;
    }
}
