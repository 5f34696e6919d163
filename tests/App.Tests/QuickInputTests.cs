/*
 * Drives a real window from outside with key taps and clicks, and uses the game's log to learn
 * when an input has taken effect. The scene holds one button that logs a line when clicked. The
 * test toggles fullscreen on and off, clicks twice, asks the window to close, and only then reads
 * the log as a whole and the state dump. It is skipped without a display or a way to drive the
 * window.
 */
using System.Text.Json;
using Casebook.App.Tests.Support;

namespace Casebook.App.Tests;

/// <summary>Presses that begin and end between two frames, from outside the window, at a frame rate slow enough that they always do.</summary>
[Collection(WindowCollection.Name)]
public sealed class QuickInputTests(DisplayFixture display)
{
    /// <summary>
    /// The button's anchors run from 0 to 1 with no extra size, so it fills the canvas and a click
    /// hits it wherever it lands.
    /// </summary>
    private const string Scene = """
        objects:
          - name: Main Camera
            position: [0, 0, -10]
            components:
              - Camera: { backgroundColor: "#3366CC" }
          - name: Canvas
            components:
              - Canvas: {}
            children:
              - name: Clicker
                components:
                  - RectTransform: { anchorMin: [0, 0], anchorMax: [1, 1], sizeDelta: [0, 0] }
                  - Image: { color: "#F4F1DE" }
                  - Button: { onClick: [ { target: Canvas/Clicker, call: ButtonActionsOnClick.ExecuteActionsOnClick } ] }
                  - ActionUtils: {}
                  - MarkerActionFireLog: { message: "The clicker was clicked." }
                  - ButtonActionsOnClick: {}
        """;

    [SkippableFact]
    public void A_key_press_and_a_click_of_no_length_between_two_frames_are_each_seen_once_and_the_dump_lists_the_window_stages()
    {
        Skip.If(display.Display is null, display.SkipReason);
        var notDriven = XWindow.WhyNotDriven();
        Skip.If(notDriven is not null, notDriven);
        using var content = new TestContent();
        content.Scene("QuickInput", Scene);
        var dump = content.PathOf("state.json");
        // At 4 frames a second a frame lasts 250 ms, long enough for a press and its release to
        // fall between two frames.
        using var app = new RunningApp(content.Root, display.Environment(),
            content.Arguments("--scene", "QuickInput", "--mute", "--fps", "4", "--dump", dump));
        app.WaitForLine("First frame shown");
        var window = XWindow.Of(app, display.Display!);
        var monitor = window.ScreenSize();

        // The log line is awaited before F11 is tapped again, so the two taps are handled as
        // separate toggles: to the monitor's size, then back to 1280x720.
        window.TapKey("F11");
        app.WaitForLine($@"The screen is {monitor} pixels\.$");
        window.TapKey("F11");
        app.WaitForLine(@"The screen is 1280x720 pixels\.$");
        window.TapMouse(640, 360);
        app.WaitForLine(@"The clicker was clicked\.$");
        window.TapMouse(100, 600);
        app.WaitForLine(@"The clicker was clicked\.$");
        window.RequestClose();

        var run = app.WaitForExit();
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("[Warning]", run.Errors, StringComparison.Ordinal);
        // Waiting shows only that a line came; the exact count also catches a click that was
        // handled twice.
        Assert.Equal(2, run.Errors.Split('\n').Count(l => l.EndsWith("The clicker was clicked.", StringComparison.Ordinal)));
        using var state = JsonDocument.Parse(File.ReadAllText(dump));
        var stages = state.RootElement.GetProperty("stages");
        string[] Names(string slot) => [.. stages.GetProperty(slot).EnumerateArray().Select(e => e.GetString()!)];
        // The order of the names is checked too, so adding, removing or moving a stage in this
        // slot fails here.
        Assert.Equal(["WalkKeys", "BackKey", "FullscreenKeys"], Names("AfterInput"));
        Assert.Equal(["AudioSyncStage"], Names("AfterFrame"));
        Assert.Empty(Names("overlays"));
    }
}
