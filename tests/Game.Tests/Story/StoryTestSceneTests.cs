/*
 * Plays the StoryTest scene in a world without a window: clicks its buttons, talks with the
 * professor, and checks dialogue variables, visible objects, the active scene and the save file.
 * Each test gets a world from Start, which loads the scene and insists on a clean log; Click and
 * TalkAndChoose then drive it, stepping frames so that the actions behind a button can run. Worlds
 * started within one test share a data folder, which is how a save reaches a later run.
 */
using Casebook.Dialogue;
using Casebook.Engine.Content;
using Casebook.Engine.Core;
using Casebook.Engine.Scenes;
using Casebook.Engine.UI;
using Casebook.Game.Movement;
using Casebook.Game.Story;
using Casebook.Game.Story.SaveFormat;
using Casebook.Game.UI;
using MovementComponent = Casebook.Game.Movement.Movement;

namespace Casebook.Game.Tests.Story;

/// <summary>The shipped story scene, loaded headless from the content folder.</summary>
public sealed class StoryTestSceneTests : IDisposable
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so a save left here by one test is
    /// not seen by another.
    /// </summary>
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("casebook-storytest-");

    public void Dispose() => _data.Delete(recursive: true);

    private static ContentLibrary Library()
    {
        var library = new ContentLibrary(ShippedContent.FolderWith("StoryTest"));
        library.AddModules(TestModules.All);
        return library;
    }

    private World Start()
    {
        var world = new World(TestModules.All) { PersistentDataPath = _data.FullName };
        Library().RegisterScenes(world);
        Assert.True(world.Scenes.LoadScene("StoryTest"));
        world.StepFrames(2, Frame);
        // Anything logged above or below Info fails the start. The messages are selected so that a
        // failure shows their text.
        Assert.Empty(world.Log.Entries.Where(e => e.Level != LogLevel.Info).Select(e => e.Message));
        return world;
    }

    /// <summary>
    /// Invokes the button's handlers directly, without a pointer, then steps one frame for them to
    /// act. The button must be active: FindActive gives null otherwise and the click throws.
    /// </summary>
    private static void Click(World world, string name)
    {
        var button = world.FindActive(name)!.GetComponent<Button>()!;
        button.onClick.Invoke(button);
        world.Step(Frame);
    }

    /// <summary>
    /// False both for an object that is hidden and for one that does not exist, so a misspelt name
    /// passes a check for absence.
    /// </summary>
    private static bool Active(World world, string name) => world.FindActive(name) is not null;

    /// <summary>Talks with the professor and takes the choice at that position, going through every line.</summary>
    private static void TalkAndChoose(World world, int choice)
    {
        var dialogue = DialogueController.Find(world)!;
        Click(world, "TalkButton");
        // The talk button's list tests one possible answer every two frames.
        for (var frame = 0; frame < 8 && !dialogue.IsConversationRunning; frame++)
        {
            world.Step(Frame);
        }
        Assert.True(dialogue.IsConversationRunning);
        Assert.True(dialogue.Continue());
        Assert.True(dialogue.Choose(choice));
        // After the choice there is either a further line to go through or the talk has already
        // ended. A false from Continue while the talk still runs is the failure.
        Assert.True(dialogue.Continue() || !dialogue.IsConversationRunning);
        world.Step(Frame);
        Assert.False(dialogue.IsConversationRunning);
    }

    [Fact]
    public void The_scene_validates_without_errors()
    {
        // Validates the whole library but looks only at findings whose file path contains one of
        // these names, so errors in other scenes do not fail this test.
        Assert.DoesNotContain(Library().ValidateAll(), e =>
            e.File.Contains("StoryTest", StringComparison.Ordinal) || e.File.Contains("Professor", StringComparison.Ordinal) || e.File.Contains("professor", StringComparison.Ordinal));
    }

    [Fact]
    public void Talking_holds_the_hero_and_accepting_the_letter_shows_it_at_the_end_of_the_talk_and_in_every_reality()
    {
        var world = Start();
        var hero = world.FindActive("Hero")!.GetComponent<MovementComponent>()!;
        Click(world, "TalkButton");
        Assert.True(Active(world, "DialogueBox"));
        Assert.False(hero.Enabled);
        Assert.False(MovementHandler.userCanPressButtons);
        // Stops the talk without an answer, so no choice has been made when the letter is looked
        // for below.
        DialogueController.Find(world)!.StopConversation();
        world.Step(Frame);
        Assert.True(hero.Enabled);

        Assert.False(Active(world, "Letter"));
        TalkAndChoose(world, 0);
        Assert.Equal("LetterAccepted", DialogueController.Find(world)!.GetVariable("SergioHome"));
        Assert.True(Active(world, "Letter"));

        Click(world, "NextRealityButton");
        // A second frame on top of the one Click steps, before the realities are compared.
        world.Step(Frame);
        Assert.True(Active(world, "RealityNight"));
        Assert.False(Active(world, "RealityDay"));
        Assert.True(Active(world, "Letter"));
        Click(world, "PreviousRealityButton");
        world.Step(Frame);
        Assert.True(Active(world, "RealityDay"));
    }

    [Fact]
    public void Refusing_hides_the_letter_and_the_talk_can_be_had_again_to_take_it()
    {
        var world = Start();
        TalkAndChoose(world, 0);
        TalkAndChoose(world, 0);
        Assert.True(Active(world, "Letter"));

        // A new world, since the first one has already accepted the letter. Nothing was saved
        // there, so the refusal starts from an untouched state.
        var fresh = Start();
        TalkAndChoose(fresh, 1);
        fresh.StepFrames(3, Frame);
        Assert.Equal("LetterRefused", DialogueController.Find(fresh)!.GetVariable("SergioHome"));
        Assert.False(Active(fresh, "Letter"));
        TalkAndChoose(fresh, 0);
        Assert.True(Active(fresh, "Letter"));
    }

    [Fact]
    public void New_game_writes_the_starting_values_and_starts_the_story_in_DublinLab()
    {
        var world = Start();
        // Accepting first moves SergioHome away from its starting value, so that Init below can
        // only come from the new game.
        TalkAndChoose(world, 0);
        Click(world, "NewGameButton");
        world.StepFrames(3, Frame);

        Assert.Equal("DublinLab", world.Scenes.ActiveSceneName);
        Assert.Equal("Init", DialogueController.Find(world)!.GetVariable("SergioHome"));
        var saved = PersistentDataReader.Read(File.ReadAllBytes(Path.Combine(_data.FullName, SaveFile.FileName)));
        Assert.Equal(("DublinLab", "BackHome", "Init"), (saved.sceneToLoad, saved["LaviniaHome"], saved["SergioHome"]));
    }

    [Fact]
    public void A_save_then_a_load_in_a_new_run_brings_back_the_answer_the_letter_and_the_scene()
    {
        var first = Start();
        // The button is hidden while the data folder holds no save; the second run, with the same
        // folder, shows it.
        Assert.False(Active(first, "LoadButton"));
        TalkAndChoose(first, 0);
        Click(first, "SaveButton");
        Assert.Equal("StoryTest", PersistentDataReader.Read(File.ReadAllBytes(Path.Combine(_data.FullName, SaveFile.FileName))).sceneToLoad);

        var second = Start();
        Assert.True(Active(second, "LoadButton"));
        // Still unset before the load, which proves that the answer below comes from the file and
        // was not carried over from the first world.
        Assert.Equal("nil", DialogueController.Find(second)!.GetVariable("SergioHome"));
        Click(second, "LoadButton");
        second.StepFrames(2, Frame);

        Assert.Equal("StoryTest", second.Scenes.ActiveSceneName);
        Assert.Equal("LetterAccepted", DialogueController.Find(second)!.GetVariable("SergioHome"));
        Assert.True(Active(second, "Letter"));
        Assert.True(second.Log.Contains("Loaded from: " + _data.FullName));
    }

    [Fact]
    public void Walking_into_the_door_loads_WalkTest_in_the_background_and_remembers_the_study()
    {
        var world = Start();
        // Held at 1 for the whole walk; it is a static value, so no key or button has to be pushed
        // in this world.
        MovementHandler.HUDAxis = 1f;
        var sawBar = false;
        // The walk takes a few hundred frames; the background load's worker thread is real, so the
        // bound is time, not frames.
        SpinWait.SpinUntil(() =>
        {
            // The condition does the stepping itself, one frame per poll. The bar is looked for
            // after each step because it exists only while the load runs; by the end it must be
            // gone, even as an inactive object.
            world.Step(Frame);
            sawBar |= world.FindComponents<SceneLoadingBar>().Count > 0;
            return world.Scenes.ActiveSceneName == "WalkTest";
        }, TimeSpan.FromSeconds(30));

        // SpinUntil merely returns false when the time is up, so a walk that never arrives is
        // reported here.
        Assert.Equal("WalkTest", world.Scenes.ActiveSceneName);
        Assert.True(sawBar);
        Assert.Empty(world.FindComponents<SceneLoadingBar>(includeInactive: true));
        Assert.Equal("StoryTest", DataPersistenceManager.lastSceneVisited);
        Assert.NotNull(DialogueController.Find(world));
        Assert.NotNull(DataPersistenceManager.instance);
    }

    [Fact]
    public void The_language_buttons_switch_the_professor_to_Italian()
    {
        var world = Start();
        // The language is switched before the talk starts, and the speaker's name of its first
        // line shows that the translation is used.
        Click(world, "ItalianButton");
        var dialogue = DialogueController.Find(world)!;
        Assert.Equal("it", dialogue.language);
        Click(world, "TalkButton");
        Assert.Equal("Il professor Sergio", dialogue.Current!.CurrentLine!.Speaker);
    }
}
