using System.Text.Json;
using System.Text.Json.Nodes;
using Casebook.App.Tests.Support;

namespace Casebook.App.Tests;

/// <summary>The shipped staged sequences through the App, headless, skipped by a held key and watched to the same frame.</summary>
public sealed class SkipPlayTests
{
    public static TheoryData<string, string, string, string> Sequences => new()
    {
        // Skipped at once, skipped again after the player's four seconds, then into the street.
        { "StagingTest", "wait 100\nkey-down Space\nwait 40\nkey-up Space\nwait 300\nkey-down Escape\nwait 40\nkey-up Escape\nwait 200\nexpect scene WalkTest\nexpect services.GameServices.Skip.LastSkipEnd ended\n", "WalkTest", "SceneBootActions" },
        // The timeline skipped to where its Again button comes up.
        { "Cutscene", "wait 40\nkey-down Space\nwait 40\nkey-up Space\nexpect \"services.GameServices.Skip.LastSkipEnd\" \"waits for the player\"\nwait 200\n", "Cutscene", "Director" },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void A_skipped_sequence_and_a_watched_one_leave_the_same_state_dump(string scene, string skipScript, string endScene, string sequence)
    {
        using var content = new TestContent();
        var skipped = Play(content, scene, skipScript + "dump skipped.json\nquit\n", "skipped.json");
        var frame = skipped["frame"]!.GetValue<long>();
        Assert.Equal(endScene, skipped["scene"]!.GetValue<string>());
        var skip = skipped["services"]!["GameServices"]!["Skip"]!;
        Assert.Equal(sequence, skip["LastSkipped"]!.GetValue<string>());
        Assert.True(skip["LastSkipFrames"]!.GetValue<int>() > 100, skip.ToJsonString());

        // The script's frames and the skipped ones together: the watched run waits as long.
        var watched = Play(content, scene, $"wait {frame - 1}\ndump watched.json\nquit\n", "watched.json");

        Assert.Equal(frame, watched["frame"]!.GetValue<long>());
        foreach (var part in new[] { "scene", "time", "variables", "objects", "audio", "labels", "dialogueBoxes", "saveSigns", "investigation", "pause", "gestures" })
        {
            Assert.True(JsonNode.DeepEquals(watched[part], skipped[part]), $"{part} differs:\nwatched {watched[part]?.ToJsonString()}\nskipped {skipped[part]?.ToJsonString()}");
        }
    }

    private static JsonNode Play(TestContent content, string scene, string script, string dump)
    {
        File.WriteAllText(content.PathOf("script.txt"), script);
        var run = AppProcess.Run(content.Root, null,
            ["--content", AppProcess.ShippedContent, "--data-dir", content.Data, "--scene", scene, "--headless", "--autoplay", "script.txt"]);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("[Error]", run.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("[Warning]", run.Errors, StringComparison.Ordinal);
        return JsonNode.Parse(File.ReadAllText(content.PathOf(dump)))!;
    }
}
