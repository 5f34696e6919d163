using System.Text;
using Casebook.App.Tests.Support;

namespace Casebook.App.Tests;

/// <summary>
/// The lab and London's first conversation played by the game pad alone, headless: the hotspots, the
/// mirror turned, the swap and the telephone's choice reached by the d-pad and pressed by A, the
/// conversations played by A. The script (tests/App.Tests/Walkthrough/pad-only.txt) checks the focus
/// before every A; no pointer step and no key is in it.
/// </summary>
public sealed class PadOnlyStoryTests
{
    private static readonly string[] PadSteps = ["pad-down", "pad-up", "stick"];

    private static readonly string[] OtherSteps = ["wait", "expect", "dump", "quit", ""];

    /// <summary>The script with each "pad" line made into its buttons, pressed and let go a frame each; A*3 is three presses of A.</summary>
    private static string Expanded(string script)
    {
        var expanded = new StringBuilder();
        foreach (var line in script.Split('\n'))
        {
            if (!line.StartsWith("pad ", StringComparison.Ordinal))
            {
                expanded.Append(line).Append('\n');
                continue;
            }
            foreach (var word in line["pad ".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var parts = word.Split('*');
                var times = parts.Length == 2 ? int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) : 1;
                for (var i = 0; i < times; i++)
                {
                    expanded.Append($"pad-down {parts[0]}\npad-up {parts[0]}\n");
                }
            }
        }
        return expanded.ToString();
    }

    [Theory]
    [InlineData("en")]
    [InlineData("it")]
    public void The_lab_and_London_s_first_conversation_are_played_by_the_pad_alone(string language)
    {
        using var folder = new TestContent();
        var script = Expanded(File.ReadAllText(Path.Combine(AppProcess.Repository, "tests", "App.Tests", "Walkthrough", "pad-only.txt")));
        var steps = script.Split('\n').Where(line => !line.StartsWith('#')).Select(line => line.Split(' ')[0]).ToArray();
        Assert.All(steps, step => Assert.True(PadSteps.Contains(step) || OtherSteps.Contains(step), $"'{step}' is not a pad step"));
        File.WriteAllText(folder.PathOf("pad.txt"), script);

        var run = AppProcess.Run(folder.Root, null,
            "--content", AppProcess.ShippedContent, "--data-dir", folder.Data, "--headless", "--size", "1920x1080",
            "--language", language, "--scene", "DublinLab", "--autoplay", "pad.txt");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("[Error]", run.Errors, StringComparison.Ordinal);
        var end = folder.Dump("end.json");
        Assert.Equal("GameOpeningLondon", end.GetProperty("scene").GetString());
        Assert.Equal("Rang", end.GetProperty("variables").GetProperty("Cutscene").GetString());
        Assert.True(end.GetProperty("gamepad").GetProperty("seen").GetBoolean());
    }
}
