using Casebook.Engine.Core;
using Casebook.Engine.Scenes;
using Casebook.App.Tests.Support;

namespace Casebook.App.Tests;

/// <summary>While a scene runs, the scenes its load actions and buttons name are prepared ahead, so loading one finds it read and its pictures decoded.</summary>
public sealed class NeighbourScenesTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private static readonly TimeSpan GraphTimeout = TimeSpan.FromSeconds(30);

    private readonly TestContent _content = new();

    public NeighbourScenesTests()
    {
        // The hub names itself, a scene that does not exist and four that do, in this order.
        _content.Scene("Hub", Loads("Attic", "Hub", "Nowhere", "Bakery", "Cellar", "Dock"));
        _content.Scene("Attic", Loads());
        _content.Scene("Bakery", Loads("Hub", "Dock"));
        _content.Scene("Cellar", Loads());
        _content.Scene("Dock", Loads());
    }

    public void Dispose() => _content.Dispose();

    [Fact]
    public void After_a_scenes_first_frame_the_first_scenes_it_names_are_prepared_and_the_next_load_swaps_them_for_its_own()
    {
        var (world, neighbours) = Opened("Hub");

        // Itself and a name nothing answers to are passed over; the limit keeps the first three others.
        Assert.Equal(3, SceneManager.PreparedAheadLimit);
        Assert.Equal(["Attic", "Bakery", "Cellar"], PreparedAfterFrames(world, neighbours));

        Assert.True(world.Scenes.LoadScene("Bakery"));
        // Nothing is prepared for the scene being left while the change waits.
        neighbours.AfterFrame(world);
        Assert.Equal(["Attic", "Bakery", "Cellar"], world.Scenes.PreparedAheadNames);
        world.Step(Frame);
        Assert.Equal("Bakery", world.Scenes.ActiveSceneName);
        Assert.Empty(world.Scenes.PreparedAheadNames);
        Assert.Equal(["Hub", "Dock"], PreparedAfterFrames(world, neighbours));
    }

    private (World World, NeighbourScenes Neighbours) Opened(string scene)
    {
        var library = ValidateCommand.OpenLibrary(_content.Content);
        var world = new World(AppModules.All);
        library.RegisterScenes(world);
        var neighbours = new NeighbourScenes(library);
        Assert.True(world.Scenes.LoadScene(scene));
        world.Step(Frame);
        Assert.Equal(scene, world.Scenes.ActiveSceneName);
        return (world, neighbours);
    }

    /// <summary>What is prepared ahead once the scene graph, read on a worker, is there.</summary>
    private static List<string> PreparedAfterFrames(World world, NeighbourScenes neighbours)
    {
        Assert.True(SpinWait.SpinUntil(() =>
        {
            neighbours.AfterFrame(world);
            return world.Scenes.PreparedAheadNames.Any();
        }, GraphTimeout));
        return [.. world.Scenes.PreparedAheadNames];
    }

    private static string Loads(params string[] scenes) =>
        scenes.Length == 0
            ? "objects: []\n"
            : "objects:\n" + string.Concat(scenes.Select((s, i) => $"""
                  - name: Way{i}
                    components:
                      - ActionLoadLevelSync: {"{"} actionExecutionOrder: 0, sceneToLoad: {s} {"}"}

                """));
}
