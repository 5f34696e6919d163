using Casebook.App.Tests.Support;

namespace Casebook.App.Tests;

/// <summary>The shipped first scene: what a plain run opens, and where its buttons lead.</summary>
[Collection(WindowCollection.Name)]
public sealed class TitleScreenTests(DisplayFixture display)
{
    [SkippableFact]
    public void The_first_frame_of_a_plain_run_shows_the_title_plate_and_the_menu_buttons()
    {
        Skip.If(display.Display is null, display.SkipReason);
        using var content = new TestContent();
        var shot = content.PathOf("title.png");

        var run = AppProcess.Run(content.Root, display.Environment(),
            "--content", AppProcess.ShippedContent, "--data-dir", content.Data, "--mute", "--frames", "1", "--screenshot", shot);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("Casebook: scene 'Title'", run.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("[Error]", run.Errors, StringComparison.Ordinal);
        var picture = TestPng.Read(shot);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        // The 1920x1080 layout at two thirds: the dark plate at the top centre holds the light title letters.
        Assert.True(picture.IsNear(420, 190, 0x1C, 0x23, 0x40, tolerance: 24), $"the plate: {picture.At(420, 190)}");
        Assert.InRange(CountNear(picture, 470, 60, 810, 135, 0xEF, 0xE3, 0xC8), 1500, 20000);
        // The three scene buttons down the left, teal under their labels.
        foreach (var y in new[] { 322, 422, 522 })
        {
            Assert.True(picture.IsNear(95, y, 0x2F, 0x6F, 0x73, tolerance: 24), $"a button at y {y}: {picture.At(95, y)}");
        }
    }

    [Fact]
    public void Each_title_button_loads_its_scene_whose_menu_button_leads_back_and_quit_ends_the_run()
    {
        using var content = new TestContent();
        File.WriteAllText(content.PathOf("script.txt"), """
            wait 1
            dump title.json
            tap ItalianButton
            tap StudyButton
            wait 2
            dump study.json
            tap MenuButton
            wait 2
            dump back.json
            tap StreetButton
            wait 2
            dump street.json
            tap MenuButton
            wait 2
            tap QuitButton
            wait 2
            dump asked.json
            tap YesButton
            wait 5
            dump after-quit.json
            """);

        var run = AppProcess.Run(content.Root, null,
            "--content", AppProcess.ShippedContent, "--data-dir", content.Data, "--headless", "--autoplay", "script.txt");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal("Title", content.Dump("title.json").GetProperty("scene").GetString());
        var study = content.Dump("study.json");
        Assert.Equal("StoryTest", study.GetProperty("scene").GetString());
        // The language picked on the title is the conversations' language in the scene it opens.
        Assert.Equal("it", study.GetProperty("language").GetString());
        Assert.Equal("Title", content.Dump("back.json").GetProperty("scene").GetString());
        Assert.Equal("WalkTest", content.Dump("street.json").GetProperty("scene").GetString());
        Assert.Equal("Uscire dal gioco?", content.Dump("asked.json").GetProperty("confirmation").GetProperty("message").GetString());
        Assert.False(File.Exists(content.PathOf("after-quit.json")), "the run went on after Quit");
        Assert.DoesNotContain("[Error]", run.Errors, StringComparison.Ordinal);
    }

    private static int CountNear(Picture picture, int x0, int y0, int x1, int y1, int r, int g, int b)
    {
        var count = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                count += picture.IsNear(x, y, r, g, b, tolerance: 30) ? 1 : 0;
            }
        }
        return count;
    }
}
