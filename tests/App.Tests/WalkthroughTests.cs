using System.Text.Json;
using Casebook.App.Tests.Support;

namespace Casebook.App.Tests;

/// <summary>
/// The story played from New game to the credits by autoplay scripts (tests/App.Tests/Walkthrough):
/// every hotspot, conversation, door, the board and the wall in the order a player meets them,
/// with the scene and the story variables checked by the scripts' expect steps at every chapter.
/// One script takes every first choice, the other every second one; each runs in both languages,
/// and once more split by a quit and a Continue in the middle, which must reach the same end.
/// Under a display the runs are windows that draw only their screenshots, one of every scene
/// passed (tests/App.Tests/bin/.../walkthrough-shots/), each checked to be a picture; with none
/// they run headless and the story is checked all the same.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WalkthroughTests(DisplayFixture display)
{
    private const int Width = 1920;
    private const int Height = 1080;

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

    /// <summary>Where a run's shots are kept: beside the test build, by script and language, replaced by the next run.</summary>
    private SceneShots? Shots(string script, string language, string kind) => display.Display is null
        ? null
        : new SceneShots(Path.Combine(AppContext.BaseDirectory, "walkthrough-shots", $"{Path.GetFileNameWithoutExtension(script)}-{language}-{kind}"));

    private AppRun Play(TestContent folder, string name, string script, string language, SceneShots? shots)
    {
        File.WriteAllText(folder.PathOf(name), shots?.Annotate(script) ?? script);
        string[] common = ["--content", AppProcess.ShippedContent, "--data-dir", folder.Data, "--size", $"{Width}x{Height}",
            "--language", language, "--scene", "StoryTest", "--autoplay", name];
        return shots is null
            ? AppProcess.Run(folder.Root, null, ["--headless", .. common])
            : AppProcess.Run(folder.Root, display.Environment(), ["--undrawn", "--mute", .. common]);
    }

    private static void AssertShots(SceneShots? shots, string script)
    {
        if (shots is null)
        {
            return;
        }
        var marks = Script(script).Split('\n').Count(line => line.StartsWith("# scene ", StringComparison.Ordinal));
        Assert.Equal(marks, shots.Names.Count);
        Assert.Empty(shots.Names.Select(name => shots.Problem(name, Width, Height)).OfType<string>());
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
        var shots = Shots(script, language, "new-game");

        var run = Play(folder, "walk.txt", Script(script), language, shots);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("[Error]", run.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("[Warning]", run.Errors, StringComparison.Ordinal);
        AssertEnd(folder, end);
        AssertShots(shots, script);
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
        // The mark stays (a comment, no frame) so that the continued Volterra is shot too.
        var after = "wait 5\ntap LoadButton\nwait 3000\nexpect scene SergioHome\nwait 120\n" + whole[split..];
        var shots = Shots(script, language, "continued");

        var first = Play(folder, "before.txt", before, language, shots);
        Assert.True(first.ExitCode == 0, first.ToString());
        var second = Play(folder, "after.txt", after, language, shots);

        Assert.True(second.ExitCode == 0, second.ToString());
        Assert.DoesNotContain("[Error]", second.Errors, StringComparison.Ordinal);
        AssertEnd(folder, end);
        AssertShots(shots, script);
    }
}
