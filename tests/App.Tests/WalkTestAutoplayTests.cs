using System.Text.Json;
using Casebook.App.Tests.Support;

namespace Casebook.App.Tests;

public sealed class WalkTestAutoplayTests
{
    [Fact]
    public void Holding_right_for_two_seconds_walks_the_hero_right_and_the_camera_follows_within_its_borders()
    {
        // Each key step takes a frame of its own: down in frame F, up in frame F + 100, so the key is
        // held for 100 frames of 0.02 s, and the hero steps in the physics of frames F + 1 to F + 100.
        using var dump = DumpAfter("""
            wait 10
            key-down Right
            wait 99
            key-up Right
            wait 10
            dump state.json
            quit
            """);
        var root = dump.RootElement;
        Assert.Equal("WalkTest", root.GetProperty("scene").GetString());
        var objects = root.GetProperty("objects").EnumerateArray()
            .GroupBy(o => o.GetProperty("path").GetString()!)
            .ToDictionary(g => g.Key, g => g.First());
        double X(string path) => objects[path].GetProperty("position")[0].GetDouble();

        // Two seconds are 100 physics steps of 0.02 s × 2 (speed) × 1.3 (multiplier) = 5.2 units, from x = -4.
        Assert.Equal(1.2, X("Hero"), 3);
        Assert.All(objects["Hero"].GetProperty("rotation").EnumerateArray(), angle => Assert.Equal(0.0, angle.GetDouble(), 3));
        var movement = objects["Hero"].GetProperty("components").EnumerateArray()
            .Single(c => c.GetProperty("type").GetString() == "Movement").GetProperty("fields");
        Assert.False(movement.GetProperty("isMoving").GetBoolean());
        Assert.True(movement.GetProperty("canPlayerMove").GetBoolean());

        // The camera started on the hero (no horizontal offset) and stays between the borders at -10 and 10.
        var cameraX = X("Main Camera");
        Assert.Equal(X("Hero"), cameraX, 3);
        Assert.InRange(cameraX, X("Borders/Left"), X("Borders/Right"));
        Assert.True(objects.ContainsKey("Main Camera/BgCam"));
        Assert.DoesNotContain(root.GetProperty("log").EnumerateArray(), l => l.GetProperty("level").GetString() is "Error" or "Warning");
    }

    [Fact]
    public void Holding_left_for_ten_seconds_leaves_the_hero_against_the_street_s_west_wall()
    {
        using var dump = DumpAfter("""
            key-down Left
            wait 500
            dump state.json
            quit
            """);
        var root = dump.RootElement;
        var hero = root.GetProperty("objects").EnumerateArray().First(o => o.GetProperty("path").GetString() == "Hero");
        // The wall's inner face is at -14.5; the hero's box is 0.56 wide.
        Assert.Equal(-14.22, hero.GetProperty("position")[0].GetDouble(), 3);
        Assert.Contains("Hero", root.GetProperty("bodiesStoppedByWalls").EnumerateArray().Select(v => v.GetString()));
    }

    /// <summary>Runs WalkTest headless with frames of 0.02 s under the script, which writes state.json, and reads it.</summary>
    private static JsonDocument DumpAfter(string script)
    {
        using var run = new TestContent();
        File.WriteAllText(run.PathOf("script.txt"), script);
        var result = AppProcess.Run(run.Root, null,
            "--content", AppProcess.ShippedContent, "--data-dir", run.Data,
            "--headless", "--scene", "WalkTest", "--size", "1920x1080", "--fixed-dt", "0.02", "--autoplay", "script.txt");
        Assert.True(result.ExitCode == 0, result.ToString());
        return JsonDocument.Parse(File.ReadAllText(run.PathOf("state.json")));
    }
}
