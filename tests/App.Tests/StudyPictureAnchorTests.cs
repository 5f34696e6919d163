using System.Text.Json;
using Casebook.App.Tests.Support;

namespace Casebook.App.Tests;

/// <summary>The study's corner buttons keep to the room's 16:9 picture at every shape of window, never over the bands beside it.</summary>
public sealed class StudyPictureAnchorTests
{
    // Each button by the corner its pivot stands at: (0, 0) lower left ... (1, 1) upper right.
    private static readonly (string Path, int X, int Y)[] Corners =
    [
        ("HUD/LeftMovementButton", 0, 0),
        ("HUD/RightMovementButton", 1, 0),
        ("HUD/NewGameButton", 0, 1),
        ("HUD/NextRealityButton", 1, 1),
    ];

    [Theory]
    [InlineData(2560, 1080)]
    [InlineData(1920, 1080)]
    [InlineData(800, 600)]
    public void The_corner_buttons_stand_inside_the_letterboxed_picture(int width, int height)
    {
        using var content = new TestContent();
        File.WriteAllText(content.PathOf("script.txt"), "wait 5\ndump end.json\nquit\n");
        var run = AppProcess.Run(content.Root, null,
            "--content", AppProcess.ShippedContent, "--data-dir", content.Data, "--headless", "--size", $"{width}x{height}",
            "--scene", "StoryTest", "--autoplay", "script.txt");
        Assert.True(run.ExitCode == 0, run.ToString());
        var dump = content.Dump("end.json");

        var rect = Component(dump, "Main Camera", "Camera").GetProperty("rect").EnumerateArray().Select(v => v.GetDouble()).ToArray();
        var (left, bottom, right, top) = (rect[0] * width, rect[1] * height, (rect[0] + rect[2]) * width, (rect[1] + rect[3]) * height);
        // The picture is 16:9 and fills the window one way.
        Assert.Equal(16.0 / 9.0, (right - left) / (top - bottom), 2);
        foreach (var (path, x, y) in Corners)
        {
            var at = Object(dump, path).GetProperty("position").EnumerateArray().Select(v => v.GetDouble()).ToArray();
            // The button's own corner, a margin in from the picture's.
            Assert.True(x == 0 ? at[0] > left : at[0] < right, $"{path} at x {at[0]}, the picture from {left} to {right}");
            Assert.True(y == 0 ? at[1] > bottom : at[1] < top, $"{path} at y {at[1]}, the picture from {bottom} to {top}");
        }
    }

    private static JsonElement Object(JsonElement dump, string path) =>
        dump.GetProperty("objects").EnumerateArray().First(o => o.GetProperty("path").GetString() == path);

    private static JsonElement Component(JsonElement dump, string path, string type) =>
        Object(dump, path).GetProperty("components").EnumerateArray().First(c => c.GetProperty("type").GetString() == type).GetProperty("fields");
}
