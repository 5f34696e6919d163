/*
 * Checks that shipped screens show their words in one language at a time. Each case starts a
 * scene, runs it until the words are due, then switches the language through the scene's
 * DialogueController and reads the visible texts again. Language sets the code and steps one
 * frame, and AssertShows compares the result of Shown with one expected and one forbidden text.
 */
using Casebook.Dialogue;
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.Investigation;

namespace Casebook.Game.Tests.UI;

/// <summary>The shipped screens show their words in the chosen language only, and switch with it.</summary>
public sealed class ShippedLabelLanguageTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("casebook-labels-");

    public void Dispose() => _data.Delete(recursive: true);

    // The seconds of play before the words are on screen (the cutscene's Again button comes at its end).
    public static TheoryData<string, float, string, string> Words => new()
    {
        { "Extras", 0, "A crowded street", "Una strada affollata" },
        { "Extras", 0, "Extras", "Extra" },
        { "Credits", 0, "Thank you for playing", "Grazie per aver giocato" },
        { "CrowdStreet", 0, "Market day on the high street", "Giorno di mercato sulla via principale" },
        { "TapGame", 0, "Tap each crate until it breaks", "Tocca ogni cassa finché non si rompe" },
        { "LabBench", 0, "Lift the box", "Solleva la scatola" },
        { "Cutscene", 1, "London, a winter evening, 1891", "Londra, una sera d'inverno, 1891" },
        { "Cutscene", 5, "Again", "Ancora" },
        { "InvestigationWall", 0, "The place", "Il luogo" },
    };

    [Theory]
    [MemberData(nameof(Words))]
    public void A_screen_shows_only_the_chosen_language_and_switches_with_it(string scene, float seconds, string english, string italian)
    {
        var world = Start(scene);
        // Zero seconds gives zero frames, so those rows are checked just as Start leaves the
        // scene; 5 seconds gives about 300 frames.
        world.StepFrames((int)(seconds / Frame), Frame);

        // The first check comes before any language is set, so it also holds the scenes to
        // starting in English. Going to Italian and back shows that the switch works both ways.
        AssertShows(world, english, italian);
        Language(world, "it");
        AssertShows(world, italian, english);
        Language(world, "en");
        AssertShows(world, english, italian);
    }

    [Fact]
    public void The_filled_place_panel_switches_language_too()
    {
        var world = Start("InvestigationWall");
        // Filling the panel replaces its caption "The place" with the name of a place.
        world.FindActive("PlacePanel")!.GetComponent<UpdateInvestigationWall>()!.ClickToUpdate();
        world.Step(Frame);
        AssertShows(world, "The north hall", "La sala nord");

        Language(world, "it");
        AssertShows(world, "La sala nord", "The north hall");
        // "Il luogo" is the empty panel's Italian caption. Seeing it here would mean that the
        // switch had overwritten the filled-in name.
        Assert.DoesNotContain("Il luogo", Shown(world));
    }

    private World Start(string scene) => ShippedWorld.FromTitle(scene, _data.FullName);

    private static void Language(World world, string code)
    {
        DialogueController.Find(world)!.language = code;
        // The labels get one frame to take up the new language; without this step the assertions
        // would read the texts too early.
        world.Step(Frame);
    }

    private static void AssertShows(World world, string shown, string hidden)
    {
        var texts = Shown(world);
        // Both checks compare whole texts, not parts of them: with "Extras" shown, the forbidden
        // "Extra" is still correctly reported as absent.
        Assert.Contains(shown, texts);
        Assert.DoesNotContain(hidden, texts);
    }

    private static List<string> Shown(World world) =>
        [.. world.FindComponents<Text>().Where(t => t.IsActiveAndEnabled).Select(t => t.text).Where(t => t.Length > 0)];
}
