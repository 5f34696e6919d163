/*
 * Runs the game headless on a script that ends in a state dump, then compares the texts of named
 * objects in that dump with the expected English or Italian ones. The first test takes its rows
 * from Choices and plays the shipped walking scene; the second writes a small scene of its own
 * that raises a content warning. Both check the exit code before they open the dump, so a failed
 * run reports its own output. Both read through TextOf, which throws unless the path and its Text
 * component are each found exactly once.
 */
using System.Text.Json;
using Casebook.App.Tests.Support;

namespace Casebook.App.Tests;

/// <summary>
/// Labels follow the language the run chose (<c>--language</c>, or the one the settings keep) in a
/// scene that holds no dialogue controller too, such as the walking street.
/// </summary>
public sealed class LabelLanguageTests
{
    /// <summary>
    /// A row holds how the language is chosen, the settings file to write (null writes none) and
    /// the language expected. The last row pins English as the outcome when nothing chooses.
    /// </summary>
    public static TheoryData<string, string?, string> Choices => new()
    {
        { "--language", null, "it" },
        { "settings", "language = it\n", "it" },
        { "none", null, "en" },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_street_s_caption_and_pause_menu_show_the_chosen_language(string chosenBy, string? settings, string language)
    {
        using var content = new TestContent();
        Directory.CreateDirectory(content.Data);
        if (settings is not null)
        {
            File.WriteAllText(Path.Combine(content.Data, "settings.txt"), settings);
        }
        File.WriteAllText(content.PathOf("script.txt"), "wait 200\nkey-down Escape\nkey-up Escape\nwait 3\ndump state.json\nquit\n");
        // The option is passed for the first row alone; in the settings row the file by itself
        // must bring the Italian about.
        string[] chosen = chosenBy == "--language" ? ["--language", language] : [];

        var run = AppProcess.Run(content.Root, null,
            ["--content", AppProcess.ShippedContent, "--data-dir", content.Data, "--headless", "--scene", "WalkTest", "--autoplay", "script.txt", .. chosen]);

        Assert.True(run.ExitCode == 0, run.ToString());
        var state = content.Dump("state.json");
        var italian = language == "it";
        Assert.Equal(italian ? "Baker's Row, le nove di sera." : "Baker's Row, nine in the evening.", TextOf(state, "SceneBootActions/Caption"));
        Assert.Equal(italian ? "Riprendi" : "Resume", TextOf(state, "PauseMenu/PauseMenu/Menu/Main/ResumeButton/Label"));
    }

    [Fact]
    public void The_warnings_panel_of_a_scene_without_a_controller_shows_the_chosen_language()
    {
        using var content = new TestContent();
        // There is no scene called Nowhere, so loading T raises the warning that gives the panel
        // something to show.
        content.Scene("T", "objects:\n  - name: Go\n    components:\n      - ActionLoadLevelSync: { sceneToLoad: Nowhere }\n");
        // T lives in the test's own content folder, so the panel's template, strings and button
        // picture have to be copied there from the shipped content.
        foreach (var file in (string[])["templates/LoadWarnings.yaml", "strings/dev.yaml", "sprites/story/button.png"])
        {
            Directory.CreateDirectory(Path.GetDirectoryName(content.PathOf("content/" + file))!);
            File.Copy(Path.Combine(AppProcess.ShippedContent, file), content.PathOf("content/" + file));
        }
        File.WriteAllText(content.PathOf("script.txt"), "wait 3\ndump state.json\nquit\n");

        var run = AppProcess.Run(content.Root, null, content.Arguments("--headless", "--scene", "T", "--dev", "--language", "it", "--autoplay", "script.txt"));

        Assert.True(run.ExitCode == 0, run.ToString());
        var state = content.Dump("state.json");
        Assert.StartsWith("Avvisi sul contenuto di questa scena", TextOf(state, "LoadWarnings/Panel/Heading"), StringComparison.Ordinal);
        Assert.Equal("Chiudi", TextOf(state, "LoadWarnings/Panel/CloseButton/Label"));
    }

    private static string? TextOf(JsonElement state, string path) =>
        state.GetProperty("objects").EnumerateArray()
            .Single(o => o.GetProperty("path").GetString() == path)
            .GetProperty("components").EnumerateArray()
            .Single(c => c.GetProperty("type").GetString() == "Text")
            .GetProperty("fields").GetProperty("text").GetString();
}
