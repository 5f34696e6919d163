/*
 * Starts small scenes with the language option set to Italian and reads from the state dump which
 * language the game ended up in. RunAndDump does the run for all three tests, and each test writes
 * its scene beforehand by joining the shared Controller text to its own objects. The first test
 * checks that the option is in force before a conversation starts. The second changes the language
 * inside the game and loads another scene, and the third looks at what reaches the settings file.
 */
using System.Text.Json;
using Casebook.App.Tests.Support;

namespace Casebook.App.Tests;

/// <summary><c>--language</c> sets the language the run starts in, once: before the first scene reads it, and never again.</summary>
public sealed class LanguageOptionTests
{
    private const string Greeting = """
        start: hello
        nodes:
          - id: hello
            speaker: { en: The curator, it: Il custode }
            text: { en: "Good evening.", it: "Buonasera." }
        """;

    /// <summary>
    /// The closing quotes stand two columns left of the list, so each line keeps the two spaces
    /// that place it under "objects:". The text has no final line break, hence the "\n" wherever
    /// more objects are joined to it.
    /// </summary>
    private const string Controller = """
          - name: DialogueController
            components:
              - DialogueController: {}
        """;

    private static JsonElement RunAndDump(TestContent content, string scene, int frames)
    {
        var run = AppProcess.Run(content.Root, null,
            content.Arguments("--headless", "--scene", scene, "--language", "it", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--dump", "state.json"));
        Assert.True(run.ExitCode == 0, run.ToString());
        using var dump = JsonDocument.Parse(File.ReadAllText(content.PathOf("state.json")));
        // The root element belongs to the document, which is disposed on return; the clone stays
        // readable afterwards.
        return dump.RootElement.Clone();
    }

    private static IEnumerable<string> Texts(JsonElement dump) =>
        from obj in dump.GetProperty("objects").EnumerateArray()
        from component in obj.GetProperty("components").EnumerateArray()
        where component.GetProperty("type").GetString() == "Text"
        select component.GetProperty("fields").GetProperty("text").GetString();

    [Fact]
    public void A_conversation_on_at_the_start_shows_its_first_line_in_the_language_of_the_option()
    {
        using var content = new TestContent();
        Directory.CreateDirectory(Path.Combine(content.Content, "dialogue"));
        content.File("dialogue/Greeting.yaml", Greeting);
        // At 1000 characters a second the ten characters of "Buonasera." take 10 ms, less than one
        // frame of 1/60 s, so the panel has the whole line out well within the five frames of the
        // run.
        content.Scene("Talk", "objects:\n" + Controller + "\n" + """
              - name: Canvas
                components:
                  - Canvas: { referenceResolution: [1920, 1080] }
                children:
                  - name: Panel
                    components:
                      - RectTransform: { anchorMin: [0, 0], anchorMax: [1, 1], sizeDelta: [0, 0] }
                      - DialoguePanel: { charactersPerSecond: 1000 }
              - name: Talk
                components:
                  - ConversationTrigger: { conversation: dialogue/Greeting.yaml }
            """);

        var dump = RunAndDump(content, "Talk", frames: 5);

        Assert.Equal("it", dump.GetProperty("language").GetString());
        var texts = Texts(dump).ToList();
        Assert.Contains("Il custode", texts);
        Assert.Contains("Buonasera.", texts);
        Assert.DoesNotContain("The curator", texts);
    }

    [Fact]
    public void A_language_picked_in_the_game_is_kept_across_the_next_scene_load()
    {
        using var content = new TestContent();
        // The execution orders matter: English is picked at 0 and the scene changes at 1. If the
        // option were applied again on each load, Second would be back in Italian.
        content.Scene("First", "objects:\n" + Controller + "\n" + """
              - name: Director
                components:
                  - SceneLoadingManager: {}
              - name: SceneBootActions
                components:
                  - ActionUtils: {}
                  - ActionSetDialogueLanguage: { actionExecutionOrder: 0, language: en }
                  - ActionLoadLevelSync: { actionExecutionOrder: 1, sceneToLoad: Second }
            """);
        content.Scene("Second", "objects:\n" + Controller);

        var dump = RunAndDump(content, "First", frames: 10);

        Assert.Equal("Second", dump.GetProperty("scene").GetString());
        Assert.Equal("en", dump.GetProperty("language").GetString());
        var services = dump.GetProperty("services");
        // The starting language still holds the option's value, so the English above comes from
        // the pick in the game and not from a changed start.
        Assert.Equal("it", services.GetProperty("DialogueServices").GetProperty("StartingLanguage").GetString());
        Assert.Equal("DialogueController", services.GetProperty("DialogueServices").GetProperty("Controller").GetString());
        Assert.True(services.GetProperty("GameServices").GetProperty("MovementButtons").GetProperty("UserCanPressButtons").GetBoolean());
    }

    [Theory]
    [InlineData(true, "en")]
    [InlineData(false, null)]
    public void A_language_chosen_by_a_list_is_kept_for_the_next_start_and_the_option_s_never_is(bool chosenInTheGame, string? kept)
    {
        using var content = new TestContent();
        var chooser = chosenInTheGame ? """
              - name: Director
                components:
                  - SceneLoadingManager: {}
              - name: SceneBootActions
                components:
                  - ActionUtils: {}
                  - ActionSetDialogueLanguage: { actionExecutionOrder: 0, language: en }
            """ : "";
        // Without the chooser the scene has a controller and nothing that picks a language, so the
        // option alone decides.
        content.Scene("First", "objects:\n" + Controller + "\n" + chooser);

        var dump = RunAndDump(content, "First", frames: 10);

        Assert.Equal(chosenInTheGame ? "en" : "it", dump.GetProperty("language").GetString());
        var file = Path.Combine(content.Data, "settings.txt");
        // A missing file and a missing language line both give null, which is what the second row
        // expects; two such lines would make SingleOrDefault throw.
        var line = File.Exists(file) ? File.ReadAllLines(file).SingleOrDefault(l => l.StartsWith("language", StringComparison.Ordinal)) : null;
        // Takes the value between the equals sign and any trailing remark: "language = en # note"
        // gives "en". For a null line the whole chain is skipped and yields null.
        Assert.Equal(kept, line?.Split('=')[1].Split('#')[0].Trim());
    }
}
