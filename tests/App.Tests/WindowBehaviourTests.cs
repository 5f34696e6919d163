/*
 * Starts the App in a real window, acts on it through XWindow and checks the log lines,
 * screenshots and dumps that follow. A test prepares its content, starts the App and waits for its
 * first frame, finds the window, acts, waits for the log line that shows the effect, then asks the
 * window to close and waits for the exit. These runs have no frame limit, so the close request is
 * what ends them. The tests are skipped without a display or xdotool.
 */
using System.Text.Json;
using Casebook.App.Tests.Support;

namespace Casebook.App.Tests;

/// <summary>The window driven from outside, as a player does: resized, toggled fullscreen by key, closed.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowBehaviourTests(DisplayFixture display)
{
    /// <summary>
    /// A pattern for WaitForLine, not plain text. It marks the start of a run and also the return
    /// from fullscreen, since both give the window this size.
    /// </summary>
    private const string Opened = @"The screen is 1280x720 pixels\.$";

    [SkippableFact]
    public void A_resized_window_changes_the_screen_size_the_cameras_draw_for_and_the_letterbox_follows()
    {
        using var content = Prepare();
        var shot = content.PathOf("resized.png");
        using var app = Start(content, "--screenshot", shot);
        // Prepare has already skipped the test when Display is null, so the null-forgiving mark
        // holds here and in the other tests.
        var window = XWindow.Of(app, display.Display!);

        window.Resize(1600, 1000);
        // The close request must wait for this line. Sent right after the resize, it could end the
        // run before the new size took effect, and the screenshot would show the old one.
        app.WaitForLine(@"The screen is 1600x1000 pixels\.$");
        window.RequestClose();

        var run = app.WaitForExit();
        Assert.True(run.ExitCode == 0, run.ToString());
        var picture = TestPng.Read(shot);
        Assert.Equal((1600, 1000), (picture.Width, picture.Height));
        // The 16:9 view is 1600x900 now: bars of 50 pixels above and below it.
        Assert.True(picture.IsBlack(800, 25), "top bar");
        Assert.True(picture.IsBlack(800, 45), "inside the top bar's edge");
        // The rows sit five pixels on either side of the edge at row 50: 45 is still black, 55
        // already has the view's colour. Below, the view ends at 50 + 900 = 950, so 945 is view
        // and 975 is bar.
        Assert.True(picture.IsNear(800, 55, 0x33, 0x66, 0xCC), "the view begins at the bar's edge");
        Assert.True(picture.IsNear(800, 500, 0x33, 0x66, 0xCC), "the view");
        Assert.True(picture.IsNear(800, 945, 0x33, 0x66, 0xCC), "the view ends at the lower bar's edge");
        Assert.True(picture.IsBlack(800, 975), "bottom bar");
    }

    [SkippableFact]
    public void A_wrapped_text_is_broken_into_lines_anew_when_a_resize_widens_its_box()
    {
        using var content = Prepare();
        // White capitals on black in a box as wide as the screen: two lines at 1280 pixels, one at 1920.
        content.Scene("Wrapped", """
            objects:
              - name: Main Camera
                position: [0, 0, -10]
                components:
                  - Camera: { backgroundColor: "#000000" }
              - name: Canvas
                components:
                  - Canvas: {}
                children:
                  - name: Words
                    components:
                      - RectTransform: { anchorMin: [0, 0.5], anchorMax: [1, 0.5], sizeDelta: [0, 600] }
                      - Text: { text: "MMMM MMMM MMMM MMMM", fontSize: 200, color: "#FFFFFF", alignment: MiddleCenter, wrap: true }
            """);
        var before = content.PathOf("before.png");
        // The picture before the resize comes from a separate run that stops after three frames,
        // because the run below gives its one screenshot path to the widened window.
        var started = AppProcess.Run(content.Root, display.Environment(),
            content.Arguments("--scene", "Wrapped", "--mute", "--frames", "3", "--screenshot", before));
        Assert.True(started.ExitCode == 0, started.ToString());
        var after = content.PathOf("after.png");
        using var app = StartIn(content, "Wrapped", "--screenshot", after);
        var window = XWindow.Of(app, display.Display!);

        // The height stays, and with it the canvas scale and the letters' pixel size.
        window.Resize(1920, 720);
        app.WaitForLine(@"The screen is 1920x720 pixels\.$");
        window.RequestClose();

        var run = app.WaitForExit();
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal(2, InkBands(TestPng.Read(before)));
        Assert.Equal(1, InkBands(TestPng.Read(after)));
    }

    [SkippableTheory]
    [InlineData("F11")]
    [InlineData("alt+Return")]
    public void The_key_toggles_borderless_fullscreen_over_the_whole_monitor_and_back(string keys)
    {
        using var content = Prepare();
        using var app = Start(content);
        var window = XWindow.Of(app, display.Display!);
        // Read as text such as 1920x1080, which goes straight into the pattern of the expected log
        // line, so the test fits whatever size the display has.
        var monitor = window.ScreenSize();

        // Each toggle is seen while the keys are held, so no frame can miss a press and release.
        window.KeyDown(keys);
        app.WaitForLine($@"The screen is {monitor} pixels\.$");
        window.KeyUp(keys);
        // The keys had to be released first: a second toggle needs a new press, not a key that is
        // still held.
        window.KeyDown(keys);
        app.WaitForLine(Opened);
        window.KeyUp(keys);
        window.RequestClose();

        var run = app.WaitForExit();
        Assert.True(run.ExitCode == 0, run.ToString());
    }

    [SkippableFact]
    public void Closing_the_window_ends_the_run_cleanly_with_the_last_log_lines_and_the_dump_written()
    {
        using var content = Prepare();
        var dump = content.PathOf("state.json");
        using var app = Start(content, "--dump", dump);
        var window = XWindow.Of(app, display.Display!);

        window.RequestClose();

        var run = app.WaitForExit();
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("[Error]", run.Errors, StringComparison.Ordinal);
        // The log is read only after the process has ended; before that, its last line could be
        // any line of the running game.
        var last = File.ReadLines(Path.Combine(content.Data, "casebook.log")).Last();
        // The number of frames is left open because it depends on when the close request arrives.
        Assert.Matches(@"Stopped after \d+ frames\.$", last);
        using var state = JsonDocument.Parse(File.ReadAllText(dump));
        Assert.Equal("Letterbox", state.RootElement.GetProperty("scene").GetString());
    }

    /// <summary>
    /// Both skips throw, so they come before the TestContent is created and leave nothing to
    /// dispose. The caller owns the returned content and disposes it.
    /// </summary>
    private TestContent Prepare()
    {
        Skip.If(display.Display is null, display.SkipReason);
        var notDriven = XWindow.WhyNotDriven();
        Skip.If(notDriven is not null, notDriven);
        var content = new TestContent();
        content.Scene("Letterbox", LetterboxScene.Yaml);
        return content;
    }

    /// <summary>The runs of rows with bright pixels: the lines of a text drawn white on black.</summary>
    private static int InkBands(Picture picture)
    {
        // A band is counted at its first bright row, when the row before had none. Rows that are
        // dark, bright, bright, dark, bright give two bands. Letters of one line share their rows
        // and so count once, however many there are.
        var bands = 0;
        var inBand = false;
        for (var y = 0; y < picture.Height; y++)
        {
            var ink = false;
            for (var x = 0; x < picture.Width && !ink; x++)
            {
                // One bright pixel settles the row, and the loop condition then ends the scan.
                ink = picture.At(x, y).R > 128;
            }
            bands += ink && !inBand ? 1 : 0;
            inBand = ink;
        }
        return bands;
    }

    private RunningApp Start(TestContent content, params string[] more) => StartIn(content, "Letterbox", more);

    /// <summary>Starts the App in its 1280x720 window, with no frame limit, and waits for its first frame.</summary>
    private RunningApp StartIn(TestContent content, string scene, params string[] more)
    {
        // The caller's using takes hold only once this method returns. If a wait fails before
        // that, the catch has to dispose the App, or its process would be left running on the
        // shared display.
        var app = new RunningApp(content.Root, display.Environment(), content.Arguments(["--scene", scene, "--mute", .. more]));
        try
        {
            app.WaitForLine(Opened);
            // XWindow.Of may look for the window only after this line, so the tests can call it
            // right after the start.
            app.WaitForLine("First frame shown");
            return app;
        }
        catch
        {
            app.Dispose();
            throw;
        }
    }
}
