/*
 * Loads a small menu scene into a world and reads back the words of two labels, one keyed into a
 * strings file and one with its own list of languages. Each test writes the scene, loads it,
 * changes the language or the key, steps the world and compares the texts. xUnit makes a new
 * instance for each test, so each has its own scratch content folder.
 */
using Casebook.Dialogue;
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.UI;

namespace Casebook.Game.Tests.UI;

/// <summary>Labels that show the player's language: from a strings file or their own words, switching in the frame the language changes.</summary>
public sealed class LocalizedLabelTests : IDisposable
{
    /// <summary>
    /// Own lists it before en, so a label that simply fell back on the first entry would show Salva
    /// where the tests expect Save.
    /// </summary>
    private const string Scene = """
        objects:
          - name: DialogueController
            components:
              - DialogueController: {}
          - name: Canvas
            components:
              - Canvas: {}
            children:
              - name: FromFile
                components:
                  - RectTransform: {}
                  - Text: { text: Quit }
                  - LocalizedLabel: { key: menu/quit }
              - name: Own
                components:
                  - RectTransform: {}
                  - Text: {}
                  - LocalizedLabel: { languages: [it, en], texts: [Salva, Save] }
        """;

    private readonly ScratchContent _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void A_label_switches_language_in_the_frame_the_language_changes_and_back()
    {
        _content.Write("scenes/Menu.yaml", Scene);
        var world = _content.Load("Menu");
        Assert.DoesNotContain(world.Log.Entries, e => e.Level != LogLevel.Info);
        Assert.Equal(("Quit", "Save"), Words(world));

        DialogueController.Find(world)!.language = "it";
        // One step is all the labels get: new words that came a frame later would fail here.
        world.Step(1f / 60f);
        Assert.Equal(("Esci", "Salva"), Words(world));

        DialogueController.Find(world)!.language = "en";
        world.Step(1f / 60f);
        Assert.Equal(("Quit", "Save"), Words(world));
    }

    [Fact]
    public void A_language_without_words_of_its_own_shows_the_en_words_and_an_unknown_key_keeps_the_text_with_one_warning()
    {
        // Own has no fr entry, so Save can only come from its en entry, the second in the list.
        _content.Write("scenes/Menu.yaml", Scene.Replace("DialogueController: {}", "DialogueController: { language: fr }", StringComparison.Ordinal));
        var world = _content.Load("Menu");
        Assert.Equal(("Quit", "Save"), Words(world));

        // The strings file goes after the scene was checked: the label keeps the words it has.
        var label = world.FindAny("FromFile")!.GetComponent<LocalizedLabel>()!;
        label.key = "menu/gone";
        label.Enabled = false;
        label.Enabled = true;
        world.StepFrames(3, 1f / 60f);
        Assert.Equal("Quit", world.FindAny("FromFile")!.GetComponent<Text>()!.text);
        // Three frames have run by now, so a label that warned in each frame would leave three
        // entries and fail.
        Assert.Single(world.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("'menu/gone'", StringComparison.Ordinal));
    }

    private static (string, string) Words(World world) =>
        (world.FindAny("FromFile")!.GetComponent<Text>()!.text, world.FindAny("Own")!.GetComponent<Text>()!.text);
}
