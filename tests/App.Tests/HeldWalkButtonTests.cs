using System.Text.Json;
using Casebook.App.Tests.Support;

namespace Casebook.App.Tests;

/// <summary>A walk button held through a scene change: the hold ends with its release, and the next scene's hero stays still.</summary>
public sealed class HeldWalkButtonTests
{
    // The study's right walk button is 200 units square, 48 from the lower right corner: at
    // 1920x1080 its centre is at window pixels (1772, 932). Holding it walks the hero through the
    // door, which loads the street.
    private const string Script = """
        wait 5
        press 1772 932
        wait 420
        dump loaded.json
        release
        wait 30
        dump released.json
        wait 60
        dump later.json
        quit
        """;

    private static JsonElement Dump(TestContent content, string file)
    {
        using var dump = JsonDocument.Parse(File.ReadAllText(content.PathOf(file)));
        return dump.RootElement.Clone();
    }

    private static double HeroX(JsonElement dump) =>
        dump.GetProperty("objects").EnumerateArray().First(o => o.GetProperty("path").GetString() == "Hero").GetProperty("position")[0].GetDouble();

    private static double Axis(JsonElement dump) =>
        dump.GetProperty("services").GetProperty("GameServices").GetProperty("MovementButtons").GetProperty("HUDAxis").GetDouble();

    [Fact]
    public void Letting_go_of_the_right_button_after_the_street_has_loaded_leaves_the_hero_still()
    {
        using var content = new TestContent();
        File.WriteAllText(content.PathOf("script.txt"), Script);

        var run = AppProcess.Run(content.Root, null,
            "--content", AppProcess.ShippedContent, "--data-dir", content.Data, "--headless", "--scene", "StoryTest",
            "--size", "1920x1080", "--autoplay", "script.txt");

        Assert.True(run.ExitCode == 0, run.ToString());
        var loaded = Dump(content, "loaded.json");
        Assert.Equal("WalkTest", loaded.GetProperty("scene").GetString());
        Assert.Equal(0.0, Axis(loaded));
        var released = Dump(content, "released.json");
        var later = Dump(content, "later.json");
        Assert.Equal(0.0, Axis(later));
        Assert.Equal(HeroX(released), HeroX(later), 4);
    }
}
