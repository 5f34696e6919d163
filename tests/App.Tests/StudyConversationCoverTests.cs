using System.Text.Json;
using System.Text.RegularExpressions;
using Casebook.App.Tests.Support;

namespace Casebook.App.Tests;

/// <summary>While the study's conversation runs, nothing that starts it shows or takes a press, and the dialogue box hides what lies behind it.</summary>
public sealed partial class StudyConversationCoverTests
{
    private static string Key(string key) => $"key-down {key}\nkey-up {key}\n";

    [Fact]
    public void The_Talk_button_hides_while_the_conversation_runs_and_the_focus_does_not_reach_it()
    {
        // Talk, then Tab round every element the focus can reach while it runs.
        using var content = Play("wait 5\ndump talking.json\n" + string.Concat(Enumerable.Range(0, 14).Select(i => Key("Tab") + $"dump tab{i}.json\n")));

        var talking = content.Dump("talking.json");
        Assert.True(talking.GetProperty("dialogueBoxes")[0].GetProperty("shown").GetBoolean());
        Assert.Equal((0.0, false, false), Group(talking));
        for (var i = 0; i < 14; i++)
        {
            Assert.NotEqual("HUD/TalkButton", content.Dump($"tab{i}.json").GetProperty("focus").GetProperty("focused").GetString());
        }
    }

    [Fact]
    public void The_Talk_button_comes_back_when_the_conversation_ends()
    {
        using var content = Play("wait 5\n" + Key("Space") + "wait 2\n" + Key("Space") + "wait 2\n" + Key("Space") + "wait 30\n" + Key("Down") + Key("Enter") + "wait 5\n"
            + Key("Space") + "wait 2\n" + Key("Space") + "wait 5\ndump ended.json\n");

        var ended = content.Dump("ended.json");
        Assert.False(ended.GetProperty("dialogueBoxes")[0].GetProperty("shown").GetBoolean());
        Assert.Equal("LetterAccepted", ended.GetProperty("variables").GetProperty("SergioHome").GetString());
        Assert.Equal((1.0, true, true), Group(ended));
    }

    /// <summary>The study, its Talk button pressed by keys, then the steps.</summary>
    private static TestContent Play(string steps)
    {
        var content = new TestContent();
        File.WriteAllText(content.PathOf("script.txt"), "wait 10\nkey-down LeftShift\n" + Key("Tab") + "key-up LeftShift\n" + Key("Enter") + steps + "quit\n");
        var run = AppProcess.Run(content.Root, null,
            "--content", AppProcess.ShippedContent, "--data-dir", content.Data, "--headless", "--size", "1920x1080",
            "--scene", "StoryTest", "--autoplay", "script.txt");
        Assert.True(run.ExitCode == 0, run.ToString());
        return content;
    }

    [Fact]
    public void The_study_s_dialogue_frame_is_opaque_enough_that_nothing_behind_it_shows_through()
    {
        var scene = File.ReadAllText(Path.Combine(AppProcess.ShippedContent, "scenes", "StoryTest.yaml"));
        var sprite = FrameSprite().Match(scene).Groups[1].Value;
        var picture = TestPng.Read(Path.Combine(AppProcess.ShippedContent, sprite));

        // The middle, which the nine slices stretch over the box.
        Assert.True(picture.AlphaAt(picture.Width / 2, picture.Height / 2) >= 0.95 * 255, $"{sprite}'s middle lets {255 - picture.AlphaAt(picture.Width / 2, picture.Height / 2)} of 255 through");
    }

    /// <summary>The Talk button's canvas group: its alpha, whether it is interactable and whether it is hit.</summary>
    private static (double, bool, bool) Group(JsonElement dump)
    {
        var fields = dump.GetProperty("objects").EnumerateArray().First(o => o.GetProperty("path").GetString() == "HUD/TalkButton")
            .GetProperty("components").EnumerateArray().First(c => c.GetProperty("type").GetString() == "CanvasGroup").GetProperty("fields");
        return (fields.GetProperty("alpha").GetDouble(), fields.GetProperty("interactable").GetBoolean(), fields.GetProperty("blocksRaycasts").GetBoolean());
    }

    [GeneratedRegex(@"DialoguePanel: \{[^}]*frameSprite: ([^,}\s]+)")]
    private static partial Regex FrameSprite();
}
