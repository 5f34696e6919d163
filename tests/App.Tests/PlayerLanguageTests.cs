/*
 * Runs the shipped game headless once with a script of taps and checks the words it showed. The
 * script switches the title to Italian, to English and back to Italian, then goes through the
 * extras to the study and saves, writing a dump at three points. The test reads those dumps only
 * after the run has ended, through a helper that turns a dump's labels into a lookup from path to
 * words.
 */
using System.Text.Json;
using Casebook.App.Tests.Support;

namespace Casebook.App.Tests;

/// <summary>The shipped labels in the language picked on the title screen, and the save sign, as the dump shows them.</summary>
public sealed class PlayerLanguageTests
{
    /// <summary>
    /// The second tap on ItalianButton matters: the title was left in English, and the study's
    /// words are expected in Italian.
    /// </summary>
    private const string Script = """
        wait 1
        tap ItalianButton
        wait 1
        dump title-it.json
        tap EnglishButton
        wait 1
        dump title-en.json
        tap ItalianButton
        tap ExtrasButton
        wait 2
        tap StudyButton
        wait 3
        tap SaveButton
        wait 2
        dump saved.json
        quit
        """;

    /// <summary>
    /// Throws if two labels share a path, so a lookup by path is never ambiguous. The dictionary is
    /// filled before the document is disposed and holds plain strings.
    /// </summary>
    private static Dictionary<string, string> Words(TestContent content, string file)
    {
        using var dump = JsonDocument.Parse(File.ReadAllText(content.PathOf(file)));
        return dump.RootElement.GetProperty("labels").EnumerateArray()
            .ToDictionary(l => l.GetProperty("path").GetString()!, l => l.GetProperty("words").GetString()!);
    }

    [Fact]
    public void The_title_shows_the_picked_language_and_the_study_answers_a_save_in_it()
    {
        using var content = new TestContent();
        File.WriteAllText(content.PathOf("script.txt"), Script);

        var run = AppProcess.Run(content.Root, null,
            "--content", AppProcess.ShippedContent, "--data-dir", content.Data, "--headless", "--autoplay", "script.txt");

        // Checked before any dump is read, so a failed run shows its own output rather than a
        // missing file.
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("[Error]", run.Errors, StringComparison.Ordinal);
        Assert.Equal(("Nuova partita", "Esci"), (Words(content, "title-it.json")["Menu/Buttons/NewGameButton/Label"], Words(content, "title-it.json")["Menu/Buttons/QuitButton/Label"]));
        Assert.Equal(("New game", "Quit"), (Words(content, "title-en.json")["Menu/Buttons/NewGameButton/Label"], Words(content, "title-en.json")["Menu/Buttons/QuitButton/Label"]));
        var saved = Words(content, "saved.json");
        Assert.Equal(("Salva", "Salvato"), (saved["HUD/SaveButton/Label"], saved["SaveSign/SaveSign/Sign/Label"]));
        using var dump = JsonDocument.Parse(File.ReadAllText(content.PathOf("saved.json")));
        Assert.Equal("saved", dump.RootElement.GetProperty("saveSigns")[0].GetProperty("shows").GetString());
    }
}
