using Casebook.App.Tests.Support;

namespace Casebook.App.Tests;

/// <summary>
/// A window's start, where the content and the player's settings are read while the window opens:
/// what the command line asks for is still refused before any window, and what the settings ask of
/// the window still reaches it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class StartupWindowTests(DisplayFixture display)
{
    [SkippableTheory]
    [InlineData("Nowhere")]
    [InlineData("letterbox")]
    [InlineData(".Hidden")]
    public void A_scene_the_content_lacks_is_refused_with_exit_code_2_before_any_window_opens(string scene)
    {
        Skip.If(display.Display is null, display.SkipReason);
        using var content = new TestContent();
        content.Scene("Letterbox", LetterboxScene.Yaml);
        // A file the scenes folder hides is no scene, though its name is on disk.
        content.Scene(".Hidden", LetterboxScene.Yaml);

        var run = AppProcess.Run(content.Root, display.Environment(), content.Arguments("--scene", scene, "--mute", "--frames", "3"));

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains($"--scene {scene}: there is no scene of that name in {Path.Combine(content.Content, "scenes")}; the scenes are Letterbox", run.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("The screen is", run.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("drawing with", run.Errors, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void A_settings_file_that_asks_for_fullscreen_turns_the_window_fullscreen_over_the_whole_monitor_without_a_key()
    {
        Skip.If(display.Display is null, display.SkipReason);
        var notDriven = XWindow.WhyNotDriven();
        Skip.If(notDriven is not null, notDriven);
        using var content = new TestContent();
        content.Scene("Letterbox", LetterboxScene.Yaml);
        Directory.CreateDirectory(content.Data);
        File.WriteAllText(Path.Combine(content.Data, "settings.txt"), "fullscreen = true\n");

        using var app = new RunningApp(content.Root, display.Environment(), content.Arguments("--scene", "Letterbox", "--mute"));
        app.WaitForLine("First frame shown");
        var window = XWindow.Of(app, display.Display!);
        // The window opens at its own size and takes the monitor's as it turns fullscreen.
        app.WaitForLine($@"The screen is {window.ScreenSize()} pixels\.$");
        window.RequestClose();

        var run = app.WaitForExit();
        Assert.True(run.ExitCode == 0, run.ToString());
    }
}
