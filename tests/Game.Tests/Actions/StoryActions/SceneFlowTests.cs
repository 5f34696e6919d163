using System.Numerics;
using Casebook.Dialogue;
using Casebook.Dialogue.Conversations;
using Casebook.Engine.Core;
using Casebook.Engine.Rendering;
using Casebook.Engine.Scenes;
using Casebook.Engine.UI;
using Casebook.Game.Actions;
using Casebook.Game.Actions.Forms;
using Casebook.Game.Actions.Story;
using Casebook.Game.Platform;
using Casebook.Game.Story;
using Casebook.Game.Tests.Story;
using Casebook.Game.UI;

namespace Casebook.Game.Tests.Actions.StoryActions;

public sealed class SceneFlowTests
{
    /// <summary>The worker thread of a background load is real; this only bounds how long a test waits for it.</summary>
    private static readonly TimeSpan WorkerTimeout = TimeSpan.FromSeconds(30);

    /// <summary>
    /// The object stays inactive until both fields are set, so the action never becomes active with
    /// unset values. The caller still has to command it; activation alone is not relied on to start
    /// the load.
    /// </summary>
    private static ActionLoadLevelAsync AsyncLoad(World world, string sceneToLoad, bool loadFromStorage)
    {
        var (owner, _) = world.InactiveListObject("Door");
        var action = owner.AddComponent<ActionLoadLevelAsync>();
        (action.sceneToLoad, action.loadFromStorage) = (sceneToLoad, loadFromStorage);
        owner.SetActive(true);
        return action;
    }

    /// <summary>Steps frames until the condition holds, however long the worker thread takes to be scheduled.</summary>
    private static void StepUntil(StoryWorld story, Func<bool> condition) =>
        Assert.True(SpinWait.SpinUntil(() =>
        {
            // Steps before it checks, so at least one frame passes even if the condition already
            // holds.
            story.Step();
            return condition();
        }, WorkerTimeout), "the condition did not come true in time");

    /// <summary>
    /// The load is carried out by the step, so the scene is active when this returns.
    /// </summary>
    private static void GoTo(StoryWorld story, string scene)
    {
        story.World.Scenes.LoadScene(scene);
        story.Step();
    }

    /// <summary>
    /// Cortona wins in both rows that author it, although Graveyard is stored. Graveyard is used
    /// where it is the only name given, and GameOpeningLondon is the last resort.
    /// </summary>
    [Theory]
    [InlineData("", true, "", "GameOpeningLondon")]
    [InlineData("", true, "Graveyard", "Graveyard")]
    [InlineData("Cortona", true, "Graveyard", "Cortona")]
    [InlineData("Cortona", false, "Graveyard", "Cortona")]
    public void The_scene_is_the_authored_one_or_else_the_stored_one_or_else_the_opening(string authored, bool fromStorage, string stored, string expected)
    {
        using var story = new StoryWorld();
        if (stored.Length > 0)
        {
            // The stored scene goes in as the first of the file's strings; the letters only fill
            // the remaining ones. Loading the file through the manager puts the name where the
            // action looks for it.
            File.WriteAllBytes(story.FilePath, NrbfBytes.FileWithOwnStrings(stored, "a", "b", "c", "d", "e", "f", "g", "h", "i", "j", "k"));
            story.Manager.Load();
            story.Step();
        }
        var action = AsyncLoad(story.World, authored, fromStorage);

        action.Command(action.SceneObject);

        Assert.Equal(Status.FINISHED, action.status);
        // The action writes its choice back into its own field, so the decision can be read at
        // once, before the worker has finished.
        Assert.Equal(expected, action.sceneToLoad);
        StepUntil(story, () => story.ActiveScene == expected);
    }

    [Fact]
    public void The_chosen_scene_stays_in_the_action_when_the_stored_scene_changes_later()
    {
        using var story = new StoryWorld();
        var action = AsyncLoad(story.World, "", loadFromStorage: true);
        story.World.Services.Get<DataPersistenceManagerState>().SceneToLoad = "";
        action.Command(action.SceneObject);
        story.World.Services.Get<DataPersistenceManagerState>().SceneToLoad = "Graveyard";
        action.Command(action.SceneObject);
        Assert.Equal("GameOpeningLondon", action.sceneToLoad);
    }

    [Fact]
    public void A_background_load_from_Graveyard_to_Cortona_leaves_Graveyard_as_the_last_scene_visited()
    {
        using var story = new StoryWorld();
        GoTo(story, "Graveyard");
        var action = AsyncLoad(story.World, "Cortona", loadFromStorage: false);

        // Graveyard is the active scene at this point, and it is the scene being left that gets
        // recorded, not the target.
        action.Command(action.SceneObject);
        StepUntil(story, () => story.ActiveScene == "Cortona");

        Assert.Equal("Graveyard", DataPersistenceManager.lastSceneVisited);
    }

    [Fact]
    public void An_ordinary_load_leaves_the_last_scene_visited_alone()
    {
        using var story = new StoryWorld();
        GoTo(story, "Graveyard");
        var (owner, _) = story.World.InactiveListObject();
        var action = owner.AddComponent<ActionLoadLevelSync>();
        action.sceneToLoad = "Cortona";
        owner.SetActive(true);

        action.Command(owner);
        // The command only requests the load; the scene changes in the next step.
        Assert.Equal("Graveyard", story.ActiveScene);
        story.Step();

        Assert.Equal("Cortona", story.ActiveScene);
        Assert.Equal("", DataPersistenceManager.lastSceneVisited);
    }

    [Fact]
    public void The_new_scene_waits_at_90_percent_with_a_bar_showing_the_progress_until_the_old_scene_is_recorded()
    {
        using var story = new StoryWorld();
        using var gated = new GatedSceneSource("Slow", w => w.CreateObject("SlowMarker"));
        story.World.Scenes.Register(gated);
        // A letterboxed picture: the bar lies along its bottom, not the window's.
        story.World.CreateObject("Main Camera").AddComponent<Camera>().rect = new ViewportRect(0.1f, 0.05f, 0.8f, 0.9f);
        var action = AsyncLoad(story.World, "Slow", loadFromStorage: false);

        action.Command(action.SceneObject);
        // Waits for the worker to stand at the gate before stepping, so the next frame reads a
        // settled progress of 0.5 whatever the thread timing.
        Assert.True(gated.WaitUntilAtTheGate(WorkerTimeout));
        story.Step();

        var bar = Assert.Single(story.World.FindComponents<SceneLoadingBar>());
        Assert.Equal(0.5f, bar.Shown, 3);
        var track = story.World.FindByPath("SceneLoadingBar/Track")!.GetComponent<RectTransform>()!;
        // The picture starts at X = 0.1 and is 0.8 wide, so the track runs from 0.1 to 0.9. Both
        // anchors have Y = 0.05, the bottom edge of the picture. The small tolerance absorbs float
        // rounding in 0.1 + 0.8.
        Assert.True(Vector2.Distance(new Vector2(0.1f, 0.05f), track.anchorMin) < 1e-5f, $"{track.anchorMin}");
        Assert.True(Vector2.Distance(new Vector2(0.9f, 0.05f), track.anchorMax) < 1e-5f, $"{track.anchorMax}");
        Assert.Equal("Title", story.ActiveScene);
        // While the worker is held, Title is still active and must not be recorded as left yet.
        Assert.Equal("", DataPersistenceManager.lastSceneVisited);

        gated.Open();
        StepUntil(story, () => story.ActiveScene == "Slow");

        Assert.Equal("Title", DataPersistenceManager.lastSceneVisited);
        // Inactive objects are searched too, so a bar that was merely hidden would fail here.
        Assert.Empty(story.World.FindComponents<SceneLoadingBar>(includeInactive: true));
    }

    [Fact]
    public void A_scene_that_cannot_load_leaves_the_scene_the_last_visited_and_no_bar()
    {
        using var story = new StoryWorld();
        var action = AsyncLoad(story.World, "Atlantis", loadFromStorage: false);

        action.Command(action.SceneObject);
        story.Step();
        story.Step();

        // FINISHED only means that the action has handed over its request. The failed load shows
        // in the log and in the active scene, which is still Title.
        Assert.Equal(Status.FINISHED, action.status);
        Assert.Equal("Title", story.ActiveScene);
        Assert.Equal("", DataPersistenceManager.lastSceneVisited);
        Assert.True(story.World.Log.Contains("Scene 'Atlantis' is not registered"));
        Assert.Empty(story.World.FindComponents<SceneLoadingBar>(includeInactive: true));
    }

    [Fact]
    public void A_background_load_stops_the_running_conversation()
    {
        using var story = new StoryWorld();
        var hello = ConversationReader.Parse("dialogue/Hello.yaml", """
            start: hello
            nodes:
              - id: hello
                speaker: { en: Someone }
                text: { en: "Hello." }
            """);
        story.Controller!.StartConversation(hello.Conversation!);
        // Makes sure the conversation really runs first; otherwise the final check would pass
        // without the action doing anything.
        Assert.True(story.Controller.IsConversationRunning);
        var action = AsyncLoad(story.World, "Cortona", loadFromStorage: false);

        action.Command(action.SceneObject);

        // No frame is stepped after the command, so it is the command itself that stops the
        // conversation, not the later change of scene.
        Assert.False(story.Controller.IsConversationRunning);
    }

    [Theory]
    [InlineData(true, Status.FINISHED)]
    [InlineData(false, Status.RUNNING)]
    public void Quitting_asks_the_player_first_and_then_asks_the_application_to_quit(bool confirmed, Status status)
    {
        var world = new World(TestModules.All);
        var quit = world.CreateObject("Quit").AddComponent<ActionQuitGame>();
        quit.Command(quit.SceneObject);
        Assert.False(world.QuitRequested);

        ConfirmDialog.Showing(world)!.Answer(confirmed);

        Assert.Equal(confirmed, world.QuitRequested);
        Assert.Equal(status, quit.status);
    }
}
