using System.Text;
using Casebook.App.Tests.Support;

namespace Casebook.App.Tests;

/// <summary>
/// The story played by keys alone, headless, from New game through the Diavolino's wall to the credits:
/// every hotspot, door, conversation choice, clue, the board's pins and the wall's blocks reached
/// by Tab and pressed by Enter, the conversations played by Space and the digits. The script (tests/App.Tests/Walkthrough/keys-only.txt)
/// checks the focus before every Enter and the story variables at every chapter.
/// </summary>
public sealed class KeysOnlyStoryTests
{
    private static readonly string[] PointerSteps = ["press", "move", "release", "tap"];

    private static readonly string[] Variables = ["Cortona", "Cutscene", "Diavolino", "Graveyard", "InvestigationWall", "LaviniaHome", "PopuloniaBis", "PopuloniaTown", "SergioHome", "VieCave", "VolterraTomb"];

    private static readonly string[] AtTheCredits = ["Figs", "Credits", "Confessed", "SearchedWithPiero", "Solved", "Told", "Oars Taken", "Guarded", "Watching", "Deal", "Taken"];

    /// <summary>The script with each "keys" line made into its keys, pressed and let go a frame each; Tab*3 is three Tabs.</summary>
    private static string Expanded(string script)
    {
        var expanded = new StringBuilder();
        foreach (var line in script.Split('\n'))
        {
            if (!line.StartsWith("keys ", StringComparison.Ordinal))
            {
                expanded.Append(line).Append('\n');
                continue;
            }
            foreach (var word in line["keys ".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var parts = word.Split('*');
                var times = parts.Length == 2 ? int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) : 1;
                for (var i = 0; i < times; i++)
                {
                    expanded.Append($"key-down {parts[0]}\nkey-up {parts[0]}\n");
                }
            }
        }
        return expanded.ToString();
    }

    [Theory]
    [InlineData("en")]
    [InlineData("it")]
    public void A_new_game_is_played_by_keys_alone_through_the_board_and_the_Diavolino_s_wall_to_the_credits(string language)
    {
        using var folder = new TestContent();
        var script = Expanded(File.ReadAllText(Path.Combine(AppProcess.Repository, "tests", "App.Tests", "Walkthrough", "keys-only.txt")));
        Assert.DoesNotContain(script.Split('\n'), line => PointerSteps.Contains(line.Split(' ')[0]));
        File.WriteAllText(folder.PathOf("keys.txt"), script);

        var run = AppProcess.Run(folder.Root, null,
            "--content", AppProcess.ShippedContent, "--data-dir", folder.Data, "--headless", "--size", "1920x1080",
            "--language", language, "--scene", "StoryTest", "--autoplay", "keys.txt");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("[Error]", run.Errors, StringComparison.Ordinal);
        var end = folder.Dump("end.json");
        Assert.Equal("Credits", end.GetProperty("scene").GetString());
        var variables = end.GetProperty("variables");
        Assert.Equal(AtTheCredits, Variables.Select(v => variables.GetProperty(v).GetString()!).ToArray());
    }
}
