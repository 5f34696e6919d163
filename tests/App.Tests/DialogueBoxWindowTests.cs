using System.Text.Json;
using Casebook.App.Tests.Support;

namespace Casebook.App.Tests;

/// <summary>The shipped study's dialogue box in a real window: the choices' looks under the pointer, and what the dump says of the box.</summary>
[Collection(WindowCollection.Name)]
public sealed class DialogueBoxWindowTests(DisplayFixture display)
{
    // At 1280x720 the choices' column runs from x 723 to 1229; the first of two from y 547 to 589, the second from 600 to 642.
    private const string Script = """
        wait 5
        tap TalkButton
        wait 3
        key-down Space
        key-up Space
        wait 2
        key-down Space
        key-up Space
        wait 2
        key-down Space
        key-up Space
        wait 3
        move 1150 621
        wait 2
        press 1150 621
        wait 2
        screenshot pressed.png
        dump pressed.json
        quit
        """;

    [SkippableFact]
    public void A_choice_held_down_under_the_pointer_shows_its_pressed_look_and_the_other_its_normal_one()
    {
        Skip.If(display.Display is null, display.SkipReason);
        using var content = new TestContent();
        File.WriteAllText(content.PathOf("script.txt"), Script);

        var run = AppProcess.Run(content.Root, display.Environment(),
            "--content", AppProcess.ShippedContent, "--data-dir", content.Data, "--mute", "--scene", "StoryTest", "--autoplay", "script.txt");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("[Error]", run.Errors, StringComparison.Ordinal);
        var picture = TestPng.Read(content.PathOf("pressed.png"));
        // Pressed: brass (0.55, 0.42, 0.18); at rest: the dark slate of the choices (0.16, 0.16, 0.24) over the frame.
        Assert.True(picture.IsNear(1150, 630, 0x8C, 0x6B, 0x2E, tolerance: 16), $"the pressed choice: {picture.At(1150, 630)}");
        var (r, g, b) = picture.At(1150, 580);
        Assert.True(r < 70 && g < 70 && b < 90 && b > r, $"the other choice: {(r, g, b)}");
        // The professor's portrait at the box's left: the green of its backdrop.
        var (pr, pg, pb) = picture.At(80, 560);
        Assert.True(pg > pr && pg > pb, $"the portrait's backdrop: {(pr, pg, pb)}");

        using var dump = JsonDocument.Parse(File.ReadAllText(content.PathOf("pressed.json")));
        var box = dump.RootElement.GetProperty("dialogueBoxes").EnumerateArray().Single();
        Assert.Equal("ask", box.GetProperty("node").GetString());
        Assert.Equal("sprites/portraits/professor.png", box.GetProperty("portrait").GetString());
        Assert.False(box.GetProperty("waitingForTap").GetBoolean());
        Assert.Equal("Ah, there you are. I have a letter that must reach the post office today.", box.GetProperty("history")[0].GetProperty("text").GetString());
        Assert.Equal("DialogueCanvas/DialoguePanel/DialogueBox/Frame/Choices/Choice2", dump.RootElement.GetProperty("pointer").GetProperty("pressed").GetString());
    }
}
