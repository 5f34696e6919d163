using System.Text.Json;
using Casebook.App.Tests.Support;

namespace Casebook.App.Tests;

/// <summary>The shipped inspection screen in a window: a real swipe turns the pocket watch by one step.</summary>
[Collection(WindowCollection.Name)]
public sealed class InspectionWindowTests(DisplayFixture display)
{
    [SkippableFact]
    public void A_swipe_made_with_the_mouse_turns_the_watch_by_45_degrees_and_the_picture_shows_it()
    {
        Skip.If(display.Display is null, display.SkipReason);
        var notDriven = XWindow.WhyNotDriven();
        Skip.If(notDriven is not null, notDriven);
        using var content = new TestContent();
        var before = content.PathOf("before.png");
        var after = content.PathOf("after.png");
        var dump = content.PathOf("state.json");
        string[] common = ["--content", AppProcess.ShippedContent, "--data-dir", content.Data, "--scene", "Inspection", "--mute", "--fixed-dt", "0.0166667"];

        var still = AppProcess.Run(content.Root, display.Environment(), [.. common, "--frames", "3", "--screenshot", before]);
        Assert.True(still.ExitCode == 0, still.ToString());
        using (var app = new RunningApp(content.Root, display.Environment(), [.. common, "--screenshot", after, "--dump", dump]))
        {
            app.WaitForLine("First frame shown");
            var window = XWindow.Of(app, display.Display!);
            // Right across the watch, 300 pixels: one swipe, well past the threshold.
            window.DragMouse((500, 360), (560, 360), (620, 360), (680, 360), (740, 360), (800, 360));
            app.WaitForLine(@"\] \(frame \d+\) Tap$");
            // A turn lasts 60 frames of 1/60 s; give it time on a busy machine.
            Thread.Sleep(3000);
            window.RequestClose();
            var run = app.WaitForExit();
            Assert.True(run.ExitCode == 0, run.ToString());
            Assert.DoesNotContain("[Error]", run.Errors, StringComparison.Ordinal);
        }

        using var state = JsonDocument.Parse(File.ReadAllText(dump));
        var gestures = state.RootElement.GetProperty("gestures");
        var detector = gestures.GetProperty("detectors").EnumerateArray().Single(d => d.GetProperty("path").GetString() == "StepWatch");
        Assert.Equal("Right", detector.GetProperty("lastSwipe").GetString());
        var watch = gestures.GetProperty("inspected").EnumerateArray().Single(i => i.GetProperty("path").GetString() == "StepWatch");
        Assert.True(watch.GetProperty("isStationary").GetBoolean());
        // 45 degrees, or beyond by less than one frame's step (0.75 degrees), about the downward axis.
        Assert.InRange(watch.GetProperty("angleFromStart").GetDouble(), 44.999, 45.76);
        var q = watch.GetProperty("quaternion").EnumerateArray().Select(v => v.GetDouble()).ToArray();
        Assert.InRange(q[1], -0.39, -0.38);
        Assert.InRange(Math.Abs(q[0]) + Math.Abs(q[2]), 0, 0.001);

        // The watch (about 270 pixels across at 1280x720) is narrower seen at 45 degrees: its right part shows the desk.
        var first = TestPng.Read(before);
        var last = TestPng.Read(after);
        // The dial is its picture, lit: the ink of the twelve o'clock mark and the cream enamel
        // (a mesh drawn without its texture would be one flat grey).
        Assert.True(first.IsNear(640, 252, 26, 22, 36, tolerance: 30), $"the twelve o'clock mark: {first.At(640, 252)}");
        Assert.True(first.IsNear(600, 346, 199, 190, 170, tolerance: 30), $"the enamel: {first.At(600, 346)}");
        var changed = 0;
        for (var y = 230; y < 470; y += 2)
        {
            for (var x = 500; x < 780; x += 2)
            {
                var (r0, g0, b0) = first.At(x, y);
                changed += last.IsNear(x, y, r0, g0, b0, tolerance: 40) ? 0 : 1;
            }
        }
        Assert.InRange(changed, 1500, 16800);
    }
}
