/*
 * Plays the shipped extras by script and checks the state dumps written along the way. One test
 * needs a real window, because it presses at a pixel and must see the press arrive as a tap on a
 * crate; it is skipped where the display fixture has no display. The other runs headless and makes
 * one long tour from the title screen, dumping in each scene, and looks into the dumps after the
 * game has ended. Dump and Objects turn a file into elements by path, and Component and Fields
 * read a single component.
 */
using System.Text.Json;
using Casebook.App.Tests.Support;

namespace Casebook.App.Tests;

/// <summary>The extras: each minigame and prop scene is reached from the title screen and plays.</summary>
[Collection(WindowCollection.Name)]
public sealed class MinigameSceneTests(DisplayFixture display)
{
    [SkippableFact]
    public void A_click_on_a_crate_in_the_window_is_a_tap_that_the_minigame_counts()
    {
        Skip.If(display.Display is null, display.SkipReason);
        using var content = new TestContent();
        // Stand1's crate (one tap) stands at world (-5.5, 1.2): at 1280x720 that is window pixel (273, 280).
        File.WriteAllText(content.PathOf("script.txt"), """
            wait 2
            press 273 280
            release
            wait 2
            dump state.json
            quit
            """);

        // Runs without the headless option, since the press has to travel through the window. The
        // pixel fits a scale of about 66.7 pixels to a world unit around the window's centre: 640
        // - 5.5 × 66.7 = 273 and 360 - 1.2 × 66.7 = 280.
        var run = AppProcess.Run(content.Root, display.Environment(),
            "--content", AppProcess.ShippedContent, "--data-dir", content.Data, "--mute", "--scene", "TapGame", "--autoplay", "script.txt");

        Assert.True(run.ExitCode == 0, run.ToString());
        var objects = Objects(Dump(content, "state.json"));
        var detector = Fields(objects["TapGame"], "TapDetector");
        Assert.Equal(1, detector.GetProperty("taps").GetInt32());
        // The tour below reads 4 in the untouched scene, so 3 means that one crate is gone; the
        // two lookups after this show it is the crate of Stand1.
        Assert.Equal(3, detector.GetProperty("destroyableObjectsCount").GetInt32());
        Assert.False(objects.ContainsKey("Crates/Stand1/Destroyable"));
        Assert.True(objects.ContainsKey("Crates/Stand2/Destroyable"));
        Assert.False(objects["Interface/ExitButton"].GetProperty("activeInHierarchy").GetBoolean());
    }

    /// <summary>
    /// The tour returns to the title after each scene, and the two frames waited after a tap give
    /// the next scene time to load before its buttons are tapped. Credits is opened from the title
    /// itself, the others from Extras. The longer waits let a scene play: 120 frames for the lift,
    /// 60 for the cutscene, 61 for the credits.
    /// </summary>
    [Fact]
    public void Each_extra_opens_from_the_title_screen_plays_and_leads_back()
    {
        using var content = new TestContent();
        File.WriteAllText(content.PathOf("script.txt"), """
            wait 1
            tap ExtrasButton
            wait 2
            dump extras.json
            tap CrowdButton
            wait 2
            dump crowd.json
            tap MenuButton
            wait 2
            tap ExtrasButton
            wait 2
            tap TapButton
            wait 2
            dump tap.json
            tap MenuButton
            wait 2
            tap ExtrasButton
            wait 2
            tap LabButton
            wait 2
            tap LiftButton
            wait 120
            dump lab.json
            tap MenuButton
            wait 2
            tap ExtrasButton
            wait 2
            tap CutsceneButton
            wait 60
            dump cutscene.json
            tap MenuButton
            wait 2
            tap CreditsButton
            wait 61
            dump credits.json
            tap MenuButton
            wait 2
            dump title.json
            quit
            """);

        var run = AppProcess.Run(content.Root, null,
            "--content", AppProcess.ShippedContent, "--data-dir", content.Data, "--headless", "--size", "1280x720", "--autoplay", "script.txt");

        Assert.True(run.ExitCode == 0, run.ToString());
        // The error output covers the entire tour, so a warning in any scene on the way fails the
        // test.
        Assert.DoesNotContain("[Error]", run.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("[Warning]", run.Errors, StringComparison.Ordinal);
        Assert.Equal("Extras", Dump(content, "extras.json").GetProperty("scene").GetString());
        Assert.Equal("Title", Dump(content, "title.json").GetProperty("scene").GetString());

        // Ten passers-by at the first frame, made from the two templates before the spare one.
        var crowd = Dump(content, "crowd.json").GetProperty("objects").EnumerateArray().Select(o => o.GetProperty("path").GetString()).ToList();
        // Copies of a template share one path, so they are counted in the plain list; Objects
        // keeps one entry for a path and would leave two at most.
        Assert.Equal(10, crowd.Count(p => p is "comune_male1" or "comune_female1"));
        Assert.DoesNotContain("comune_spare", crowd);

        var tap = Objects(Dump(content, "tap.json"));
        Assert.Equal(4, Fields(tap["TapGame"], "TapDetector").GetProperty("destroyableObjectsCount").GetInt32());

        // The box was carried onto the bench and swapped under its grandparent; the bench is spent.
        var lab = Objects(Dump(content, "lab.json"));
        Assert.False(lab.ContainsKey("Evidence/Holder"));
        Assert.Equal(-1.0, lab["Evidence/LabBoxOpen"].GetProperty("position")[0].GetDouble(), 3);
        Assert.False(Component(lab["Bench"], "TableBoxReceiver").GetProperty("enabled").GetBoolean());

        // Sixty frames of 1/60 s played two seconds of the cutscene.
        var player = Fields(Objects(Dump(content, "cutscene.json"))["Director"], "TimelinePlayer");
        // Sixty frames are one second of game time, and the speed of 2 checked next doubles it: 60
        // / 60 × 2 = 2.0.
        Assert.Equal(2.0, player.GetProperty("time").GetDouble(), 3);
        Assert.Equal(2.0, player.GetProperty("graph").GetProperty("speed").GetDouble(), 3);

        // The roll climbs 60 reference units a second from its start at the bottom edge.
        var roll = Objects(Dump(content, "credits.json"))["Interface/Roll"];
        // One frame moves the roll by 60 / 60 = 1 unit, so 60.0 means that sixty of the 61 frames
        // moved it. A frame more or less would miss the one-decimal comparison.
        Assert.Equal(60.0, Fields(roll, "RectTransform").GetProperty("anchoredPosition")[1].GetDouble(), 1);
    }

    private static JsonElement Dump(TestContent content, string file)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(content.PathOf(file)));
        return document.RootElement.Clone();
    }

    /// <summary>
    /// Keeps the first object of each path, because copies in the crowd repeat theirs and a plain
    /// ToDictionary would throw on them.
    /// </summary>
    private static Dictionary<string, JsonElement> Objects(JsonElement dump) =>
        dump.GetProperty("objects").EnumerateArray()
            .GroupBy(o => o.GetProperty("path").GetString()!)
            .ToDictionary(g => g.Key, g => g.First());

    /// <summary>
    /// Returns the component itself and not its fields, since "enabled" stands beside "fields" in
    /// the dump.
    /// </summary>
    private static JsonElement Component(JsonElement obj, string type) =>
        obj.GetProperty("components").EnumerateArray().First(c => c.GetProperty("type").GetString() == type);

    private static JsonElement Fields(JsonElement obj, string type) => Component(obj, type).GetProperty("fields");
}
