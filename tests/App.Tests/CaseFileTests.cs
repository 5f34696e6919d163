/*
 * Drives the whole app headless on the shipped content, once for each language. The test writes a
 * script into a temporary folder and starts the app on it. While the app runs, the script turns
 * the pages, checks the page index with its own expect lines and saves a dump on the second and
 * third pages. After the app has exited, the test reads both dumps and compares the heading on
 * each page.
 */
using System.Text.Json;
using Casebook.App.Tests.Support;

namespace Casebook.App.Tests;

/// <summary>The case file reached from the title by the pointer, its pages turned by swipes and by its buttons, in each language.</summary>
public sealed class CaseFileTests
{
    // From the title in a language to the case file; a swipe left over the text, one right, then Next page twice.
    private static string Script(string languageButton) => $"""
        wait 1
        tap {languageButton}
        tap ExtrasButton
        wait 2
        tap CaseFileButton
        wait 3
        expect pagers.0.page 0
        press 1100 600
        move 950 600
        move 800 600
        release
        wait 2
        expect pagers.0.page 1
        dump people.json
        press 800 600
        move 950 600
        move 1100 600
        release
        wait 2
        expect pagers.0.page 0
        tap NextButton
        wait 1
        tap NextButton
        wait 1
        expect pagers.0.page 2
        dump places.json
        quit
        """;

    /// <summary>
    /// The script counts pages from 0 and the headings from 1: people.json is dumped at page 1,
    /// whose heading reads "2 of 3".
    /// </summary>
    public static TheoryData<string, string, string> Languages => new()
    {
        { "EnglishButton", "2 of 3 · The people", "3 of 3 · The places" },
        { "ItalianButton", "2 di 3 · Le persone", "3 di 3 · I luoghi" },
    };

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_pages_turn_by_swipes_and_buttons_and_read_in_the_picked_language(string languageButton, string people, string places)
    {
        using var content = new TestContent();
        File.WriteAllText(content.PathOf("script.txt"), Script(languageButton));

        // The size is fixed because the script's swipes are given as plain coordinates, such as
        // 1100 600.
        var run = AppProcess.Run(content.Root, null,
            "--content", AppProcess.ShippedContent, "--data-dir", content.Data, "--headless", "--size", "1920x1080", "--autoplay", "script.txt");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("[Error]", run.Errors, StringComparison.Ordinal);
        Assert.Equal(people, Words(content, "people.json")["Interface/Pager/People/Heading"]);
        Assert.Equal(places, Words(content, "places.json")["Interface/Pager/Places/Heading"]);
    }

    private static Dictionary<string, string> Words(TestContent content, string file)
    {
        using var dump = JsonDocument.Parse(File.ReadAllText(content.PathOf(file)));
        // Keyed by label path: two labels with one path, or a missing heading, fail the test with
        // an exception.
        return dump.RootElement.GetProperty("labels").EnumerateArray()
            .ToDictionary(l => l.GetProperty("path").GetString()!, l => l.GetProperty("words").GetString()!);
    }
}
