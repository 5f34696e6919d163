/*
 * Takes conversations through the content library, from YAML files on disk to a running scene.
 * Some tests write a scene and its conversation, load the scene into a world and switch on the
 * trigger's object to see the panel type. Others only call ValidateAll and compare its messages,
 * above all on lines that lack a language the content offers. The last one validates the shipped
 * dialogue folder.
 */
using Casebook.Dialogue;
using Casebook.Dialogue.Panel;
using Casebook.Engine.Content;
using Casebook.Engine.Core;
using Casebook.Engine.Scenes;

namespace Casebook.Dialogue.Tests;

/// <summary>Conversations as content: named by scene files, and checked by validate.</summary>
public sealed class DialogueContentTests : IDisposable
{
    /// <summary>
    /// CuratorTalk starts off, so the talk begins only when a test switches it on. The language it
    /// and the 20 characters a second are what the expected texts are worked out from. Tests make
    /// variants with Replace, so the replaced pieces must stay spelled as they are here.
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
    /// xUnit makes a new instance of the class for each test case, so the files one case writes are
    /// not written through another's field.
    /// </summary>
    private readonly ContentFolder _content = new(TestModules.All);

    public void Dispose() => _content.Dispose();

    private void Write(string contentPath, string text) => _content.Write(contentPath, text);

    private ContentLibrary Library() => _content.Library();

    [Fact]
    public void A_scene_names_a_conversation_by_its_content_path_and_switching_its_trigger_on_shows_it()
    {
        Write("scenes/Talk.yaml", Scene);
        Write("dialogue/Hello.yaml", Hello);
        var world = new World(TestModules.All);
        Library().RegisterScenes(world);
        world.Scenes.LoadScene("Talk");
        world.Step(1f / 60f);
        // Anything above Info would mean that the scene or its conversation was read with a
        // complaint.
        Assert.DoesNotContain(world.Log.Entries, e => e.Level != LogLevel.Info);
        var box = world.FindAny("Box")!;
        Assert.False(box.ActiveSelf);

        world.FindAny("CuratorTalk")!.SetActive(true);
        world.StepFrames(6, 1f / 60f);

        var panel = world.FindComponents<DialoguePanel>()[0];
        Assert.True(box.ActiveSelf);
        Assert.Equal("Curatore", panel.speakerLabel!.text);
        // Six frames at 20 characters a second are 6 × 20 / 60 = 2 characters, the first two of
        // "Salve.". The Italian words show because the scene sets the controller's language.
        Assert.Equal("Sa", panel.lineLabel!.text);
    }

    [Fact]
    public void A_scene_load_keeps_the_controller_and_its_variables_and_ends_the_conversation_of_the_left_scenes_trigger()
    {
        Write("scenes/Talk.yaml", Scene);
        // Street asks for en, so the language after the load tells whether the old controller was
        // kept or the new scene's settings were taken.
        Write("scenes/Street.yaml", Scene.Replace("language: it", "language: en", StringComparison.Ordinal));
        Write("dialogue/Hello.yaml", Hello);
        var world = new World(TestModules.All);
        Library().RegisterScenes(world);
        world.Scenes.LoadScene("Talk");
        world.Step(1f / 60f);
        var controller = DialogueController.Find(world)!;
        controller.SetVariable("Cortona", "Helping");
        world.FindAny("CuratorTalk")!.SetActive(true);
        var ended = 0;
        // Subscribed once the talk is running, so the count covers only the end that the scene
        // load causes.
        controller.ConversationEnded += _ => ended++;

        world.Scenes.LoadScene("Street");
        world.StepFrames(2, 1f / 60f);

        Assert.Same(controller, DialogueController.Find(world));
        // Inactive objects are counted too, so a second controller left over from Street would be
        // found even if it were switched off.
        Assert.Single(world.FindComponents<DialogueController>(includeInactive: true));
        Assert.Equal("Helping", controller.GetVariable("Cortona"));
        Assert.Equal("it", controller.language);
        Assert.Equal(1, ended);
        // This is the Box of the scene just loaded: it must not be on, since the old trigger's
        // conversation ended with its scene.
        Assert.False(world.FindAny("Box")!.ActiveSelf);
    }

    [Fact]
    public void Validate_reports_bad_conversation_files_and_scenes_that_name_them()
    {
        // Two faults in two files: the scene names a path that does not exist, and the
        // conversation loses its en text. One validation must report both, so the first may not
        // stop the other.
        Write("scenes/Talk.yaml", Scene.Replace("dialogue/Hello.yaml", "dialogue/Helo.yaml", StringComparison.Ordinal));
        Write("dialogue/Hello.yaml", Hello.Replace("en: Hello., ", "", StringComparison.Ordinal));

        var errors = Library().ValidateAll().Select(e => e.ToString()).ToList();

        Assert.Contains("dialogue/Hello.yaml:4:11: the text has no en entry; every text needs its en form, shown when the current language has none", errors);
        Assert.Contains(errors, e => e.StartsWith("scenes/Talk.yaml:", StringComparison.Ordinal) && e.Contains("dialogue/Helo.yaml", StringComparison.Ordinal));
    }

    /// <summary>A second conversation's one node (its speaker and text), and what validate says of the languages (beside five lines in en and it).</summary>
    public static TheoryData<string, string[]> Languages => new()
    {
        { "speaker: { en: Clerk, it: Commesso }\n    text: { en: Bye, it: Ciao }", [] },
        {
            "speaker: { en: Clerk, it: Commesso }\n    text: { en: Bye }",
            ["dialogue/Other.yaml:4:11: the text has no words in it; the content offers en and it, and every text needs its words in each (a player in it would see the en words)"]
        },
        {
            "speaker: Clerk\n    text: { en: Bye, it: Ciao }",
            ["dialogue/Other.yaml:3:14: the speaker has no words in it; the content offers en and it, and every speaker needs its words in each (a player in it would see the en words)"]
        },
        // A slip of the keyboard is told once, at its own key, and the other texts are not told they lack it.
        {
            "speaker: { en: Clerk, it: Commesso }\n    text: { en: Bye, ita: Ciao }",
            ["dialogue/Other.yaml:4:22: the language code 'ita' is written in 1 text of the conversations, 'it' in 6 texts; did you mean it? (a code the content offers needs its words in every text, so 'ita' is not offered)"]
        },
    };

    /// <summary>
    /// The counts in the 'ita' message come from both files: the five lines of Hello and the
    /// speaker Commesso make 6 texts with it, and the one line of Other makes 1 with ita.
    /// </summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void A_line_without_a_language_the_content_offers_is_an_error_and_a_slip_is_told_at_its_key(string node, string[] expected)
    {
        // Five lines in both languages make en and it the languages on offer, so that the single
        // node of the other file is judged against them.
        Write("dialogue/Hello.yaml", "nodes:\n" + string.Concat(Enumerable.Range(1, 5).Select(i => $"  - id: n{i}\n    text: {{ en: Line {i}, it: Riga {i} }}\n")));
        Write("dialogue/Other.yaml", $"nodes:\n  - id: bye\n    {node}\n");

        var errors = Library().ValidateAll().Where(e => e.File.StartsWith("dialogue/", StringComparison.Ordinal)).Select(e => e.ToString());

        // The whole list is compared, so a second message about the same slip, or one about
        // Hello's lines, would fail the case.
        Assert.Equal(expected, errors);
    }

    [Fact]
    public void A_scene_whose_conversation_lacks_a_language_loads_with_the_warning_and_shows_the_en_words()
    {
        Write("scenes/Talk.yaml", Scene);
        // Only the text loses its Italian. The speaker keeps Curatore, so it is still a language
        // on offer and the text is the one place without it.
        Write("dialogue/Hello.yaml", Hello.Replace("text: { en: Hello., it: Salve. }", "text: { en: Hello. }", StringComparison.Ordinal));
        var world = new World(TestModules.All);
        Library().RegisterScenes(world);
        world.Scenes.LoadScene("Talk");
        world.Step(1f / 60f);
        // What validation counts as an error is only a warning when a scene loads, so the game
        // goes on with the words it has.
        Assert.Single(world.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("dialogue/Hello.yaml:4:11: warning: the text has no words in it", StringComparison.Ordinal));

        world.FindAny("CuratorTalk")!.SetActive(true);
        world.StepFrames(6, 1f / 60f);

        // Two characters after six frames at 20 a second, taken from "Hello." because the text has
        // no words in the controller's language.
        Assert.Equal("He", world.FindComponents<DialoguePanel>()[0].lineLabel!.text);
    }

    [Fact]
    public void The_shipped_dialogue_folder_validates_without_errors()
    {
        // StoryTest is the shipped scene that talks, so its folder is the one with the dialogue.
        var content = ShippedContent.FolderWith("StoryTest");
        var library = new ContentLibrary(content);
        library.AddModules(TestModules.All);
        // Warnings are not filtered out, so they fail this as errors do. Messages about files
        // outside dialogue/ are left aside.
        Assert.Empty(library.ValidateAll().Where(e => e.File.StartsWith("dialogue/", StringComparison.Ordinal)).Select(e => e.ToString()));
        // Without at least one conversation file the empty list above would prove nothing.
        Assert.True(Directory.EnumerateFiles(Path.Combine(content, "dialogue"), "*.yaml").Any());
    }
}
