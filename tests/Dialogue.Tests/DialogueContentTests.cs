/*
 * Checks dialogue as content, from YAML files written to a temporary content folder up to a
 * running world. Tests write scene and conversation files first, then either register the scenes
 * in a world, load one and step frames, or ask the library to validate what was written. The Scene
 * and Hello texts are shared, and a test bends them with Replace to get a second scene or a fault.
 * The last test reads the shipped content instead of the written files.
 */
using Casebook.Dialogue;
using Casebook.Dialogue.Panel;
using Casebook.Engine.Content;
using Casebook.Engine.Core;

namespace Casebook.Dialogue.Tests;

/// <summary>Conversations as content: named by scene files, and checked by validate.</summary>
public sealed class DialogueContentTests : IDisposable
{
    /// <summary>
    /// CuratorTalk starts inactive, so loading the scene starts no conversation; a test starts it
    /// by switching that object on. Box starts inactive too, which lets its active state tell
    /// whether the panel is showing.
    /// </summary>
    private const string Scene = """
        objects:
          - name: DialogueManager
            components:
              - DialogueController: { language: it }
          - name: Canvas
            components:
              - Canvas: {}
            children:
              - name: DialoguePanel
                components:
                  - DialoguePanel: { box: Canvas/DialoguePanel/Box, charactersPerSecond: 20 }
                children:
                  - name: Box
                    active: false
          - name: CuratorTalk
            active: false
            components:
              - ConversationTrigger: { conversation: dialogue/Hello.yaml }
        """;

    private const string Hello = """
        nodes:
          - id: hi
            speaker: { en: Curator, it: Curatore }
            text: { en: Hello., it: Salve. }
        """;

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so a test gets its own folder and
    /// Dispose releases it afterwards.
    /// </summary>
    private readonly ContentFolder _content = new(typeof(DialogueController).Assembly);

    public void Dispose() => _content.Dispose();

    private void Write(string contentPath, string text) => _content.Write(contentPath, text);

    private ContentLibrary Library() => _content.Library();

    [Fact]
    public void A_scene_names_a_conversation_by_its_content_path_and_switching_its_trigger_on_shows_it()
    {
        Write("scenes/Talk.yaml", Scene);
        Write("dialogue/Hello.yaml", Hello);
        var world = new World();
        Library().RegisterScenes(world);
        world.Scenes.LoadScene("Talk");
        world.Step(1f / 60f);
        // An entry at any level other than Info fails here, so a warning about the scene or the
        // conversation path is caught as well as an error.
        Assert.DoesNotContain(world.Log.Entries, e => e.Level != LogLevel.Info);
        var box = world.FindAny("Box")!;
        Assert.False(box.ActiveSelf);

        world.FindAny("CuratorTalk")!.SetActive(true);
        // Six frames are 0.1 s, and 20 characters per second give two characters by then, hence
        // "Sa" out of "Salve." below.
        world.StepFrames(6, 1f / 60f);

        var panel = world.FindComponents<DialoguePanel>()[0];
        Assert.True(box.ActiveSelf);
        Assert.Equal("Curatore", panel.speakerLabel!.text);
        Assert.Equal("Sa", panel.lineLabel!.text);
    }

    [Fact]
    public void A_scene_load_keeps_the_controller_and_its_variables_and_ends_the_conversation_of_the_left_scenes_trigger()
    {
        Write("scenes/Talk.yaml", Scene);
        // Street has the same objects but asks for English, so the language read after the load
        // tells which controller survived: "it" means the one from Talk.
        Write("scenes/Street.yaml", Scene.Replace("language: it", "language: en", StringComparison.Ordinal));
        Write("dialogue/Hello.yaml", Hello);
        var world = new World();
        Library().RegisterScenes(world);
        world.Scenes.LoadScene("Talk");
        world.Step(1f / 60f);
        var controller = DialogueController.Find(world)!;
        controller.SetVariable("Cortona", "Helping");
        world.FindAny("CuratorTalk")!.SetActive(true);
        var ended = 0;
        // Subscribed before the load, so the count shows that leaving the scene raises the event
        // exactly once.
        controller.ConversationEnded += _ => ended++;

        world.Scenes.LoadScene("Street");
        world.StepFrames(2, 1f / 60f);

        Assert.Same(controller, DialogueController.Find(world));
        // Inactive objects are searched too, so a duplicate controller from Street that was merely
        // switched off would also fail.
        Assert.Single(world.FindComponents<DialogueController>(includeInactive: true));
        Assert.Equal("Helping", controller.GetVariable("Cortona"));
        Assert.Equal("it", controller.language);
        Assert.Equal(1, ended);
        Assert.False(world.FindAny("Box")!.ActiveSelf);
    }

    [Fact]
    public void Validate_reports_bad_conversation_files_and_scenes_that_name_them()
    {
        Write("scenes/Talk.yaml", Scene.Replace("dialogue/Hello.yaml", "dialogue/Helo.yaml", StringComparison.Ordinal));
        // Removing the English entry leaves "text: { it: Salve. }" as the fourth line. Four spaces
        // and "text: " take ten columns, so the error points at the brace in column 11.
        Write("dialogue/Hello.yaml", Hello.Replace("en: Hello., ", "", StringComparison.Ordinal));

        var errors = Library().ValidateAll().Select(e => e.ToString()).ToList();

        Assert.Contains("dialogue/Hello.yaml:4:11: the text has no en entry; every text needs its en form, shown when the current language has none", errors);
        // The scene error is matched by its file and the misspelt path, leaving its position and
        // wording free to change.
        Assert.Contains(errors, e => e.StartsWith("scenes/Talk.yaml:", StringComparison.Ordinal) && e.Contains("dialogue/Helo.yaml", StringComparison.Ordinal));
    }

    [Fact]
    public void The_shipped_dialogue_folder_validates_without_errors()
    {
        // StoryTest is the shipped scene that talks, so its folder is the one with the dialogue.
        var content = ShippedContent.FolderWith("StoryTest");
        var library = new ContentLibrary(content);
        library.AddAssembly(typeof(DialogueController).Assembly);
        // Errors are narrowed to the dialogue folder, so a fault in other shipped content does not
        // fail this test.
        Assert.Empty(library.ValidateAll().Where(e => e.File.StartsWith("dialogue/", StringComparison.Ordinal)).Select(e => e.ToString()));
        // Without a conversation file the check above would pass with nothing examined, so at
        // least one must exist.
        Assert.True(Directory.EnumerateFiles(Path.Combine(content, "dialogue"), "*.yaml").Any());
    }
}
