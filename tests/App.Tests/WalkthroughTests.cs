using System.Text.Json;
using Casebook.App.Tests.Support;

namespace Casebook.App.Tests;

/// <summary>
/// The story played from New game to the credits by autoplay scripts (tests/App.Tests/Walkthrough):
/// every hotspot, conversation, door, the board and the wall in the order a player meets them,
/// with the scene and the story variables checked by the scripts' expect steps at every chapter.
/// One script takes every first choice, the other every second one; each runs in both languages,
/// and once more split by a quit and a Continue in the middle, which must reach the same end.
/// </summary>
public sealed class WalkthroughTests
{
    // Where the split runs quit: in Volterra, once its boot list has saved the game.
    private const string SplitScene = "# scene SergioHome";

    private static readonly string[] FirstEnd = ["Figs", "Credits", "Confessed", "SearchedWithPiero", "Solved", "Told", "Oars Taken", "Guarded", "Watching", "Deal", "Taken"];
    private static readonly string[] SecondEnd = ["Hurried", "Credits", "Silent", "SearchedAlone", "Solved", "Spared", "Boat Left", "Alone", "Shut", "Arrested", "Photographed"];
    private static readonly string[] Variables = ["Cortona", "Cutscene", "Diavolino", "Graveyard", "InvestigationWall", "LaviniaHome", "PopuloniaBis", "PopuloniaTown", "SergioHome", "VieCave", "VolterraTomb"];

    public static TheoryData<string, string, string[]> Walks => new()
    {
        { "first-choices.txt", "en", FirstEnd },
        { "second-choices.txt", "it", SecondEnd },
        { "first-choices.txt", "it", FirstEnd },
        { "second-choices.txt", "en", SecondEnd },
    };

    private static string Script(string name) => File.ReadAllText(Path.Combine(AppProcess.Repository, "tests", "App.Tests", "Walkthrough", name));

    private static AppRun Play(TestContent folder, string name, string script, string language)
    {
        File.WriteAllText(folder.PathOf(name), script);
        return AppProcess.Run(folder.Root, null,
            "--content", AppProcess.ShippedContent, "--data-dir", folder.Data, "--headless", "--size", "1920x1080",
            "--language", language, "--scene", "StoryTest", "--autoplay", name);
    }

    private static void AssertEnd(TestContent folder, string[] expected)
    {
        var end = folder.Dump("end.json");
        Assert.Equal("Credits", end.GetProperty("scene").GetString());
        var variables = end.GetProperty("variables");
        Assert.Equal(expected, Variables.Select(v => variables.GetProperty(v).GetString()!).ToArray());
        Assert.True(File.Exists(Path.Combine(folder.Data, "playerData.dat")), "the story wrote no save");
    }

    [Theory]
    [MemberData(nameof(Walks))]
    public void A_new_game_plays_through_every_chapter_to_the_credits(string script, string language, string[] end)
    {
        using var folder = new TestContent();

        var run = Play(folder, "walk.txt", Script(script), language);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("[Error]", run.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("[Warning]", run.Errors, StringComparison.Ordinal);
        AssertEnd(folder, end);
    }

    [Theory]
    [MemberData(nameof(Walks))]
    public void A_game_quit_in_Volterra_and_continued_reaches_the_same_end(string script, string language, string[] end)
    {
        using var folder = new TestContent();
        var whole = Script(script);
        var split = whole.IndexOf(SplitScene, StringComparison.Ordinal);
        Assert.True(split > 0, "the script has no Volterra scene mark");
        var before = whole[..split] + "wait 30\nquit\n";
        var after = "wait 5\ntap LoadButton\nwait 3000\nexpect scene SergioHome\nwait 120\n" + whole[(split + SplitScene.Length)..];

        var first = Play(folder, "before.txt", before, language);
        Assert.True(first.ExitCode == 0, first.ToString());
        var second = Play(folder, "after.txt", after, language);

        Assert.True(second.ExitCode == 0, second.ToString());
        Assert.DoesNotContain("[Error]", second.Errors, StringComparison.Ordinal);
        AssertEnd(folder, end);
    }
}
