/*
 * Runs the shipped app headless and reads the state it dumps to learn where the run got to and
 * what the developer panel shows. One test goes by script from the title through the watch to the
 * panel, and dumps at each stage. The other starts straight in the panel's scene with --dev and
 * dumps once, after three frames. Both read their files only after the app has exited.
 */
using System.Text.Json;
using Casebook.App.Tests.Support;

namespace Casebook.App.Tests;

/// <summary>The pocket watch and the developer panel reached from the title screen, and the panel of a run started with --dev.</summary>
public sealed class DevPanelRunTests
{
    [Fact]
    public void The_title_leads_to_the_watch_and_to_the_panel_which_twelve_taps_show_and_whose_jump_sets_one_variable_and_saves_nothing()
    {
        using var content = new TestContent();
        // The repeated taps stop at eleven, one short of what shows the panel, and the state is
        // dumped there; one more tap follows before the next dump. The pair pins the threshold:
        // counter 11 is still hidden, counter 12 is shown.
        File.WriteAllText(content.PathOf("script.txt"), $"""
            wait 1
            tap ExtrasButton
            wait 2
            tap InspectionButton
            wait 2
            dump watch.json
            tap MenuButton
            wait 2
            tap ExtrasButton
            wait 2
            tap DevButton
            wait 2
            {string.Concat(Enumerable.Repeat("tap Glass\n", 11))}
            dump eleven.json
            tap Glass
            wait 1
            dump twelve.json
            tap Street
            wait 3
            dump jumped.json
            quit
            """);

        var run = AppProcess.Run(content.Root, null,
            "--content", AppProcess.ShippedContent, "--data-dir", content.Data, "--headless", "--autoplay", "script.txt");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("[Error]", run.Errors, StringComparison.Ordinal);
        Assert.Equal("Inspection", Dump(content, "watch.json").GetProperty("scene").GetString());
        var eleven = Panel(Dump(content, "eleven.json"));
        Assert.Equal((11, false), (eleven.GetProperty("counter").GetInt32(), eleven.GetProperty("shown").GetBoolean()));
        var twelve = Panel(Dump(content, "twelve.json"));
        Assert.Equal((12, true), (twelve.GetProperty("counter").GetInt32(), twelve.GetProperty("shown").GetBoolean()));
        var jumped = Dump(content, "jumped.json");
        Assert.Equal("WalkTest", jumped.GetProperty("scene").GetString());
        Assert.Equal("Cutscene 1", jumped.GetProperty("variables").GetProperty("Cutscene").GetString());
        // The data folder is the test's own, so a save found here could only come from this run.
        Assert.False(File.Exists(Path.Combine(content.Data, "playerData.dat")), "the jump wrote a save");
    }

    [Fact]
    public void A_run_started_with_dev_shows_the_panel_at_once_with_the_story_variables()
    {
        using var content = new TestContent();
        var dump = content.PathOf("state.json");

        var run = AppProcess.Run(content.Root, null,
            "--content", AppProcess.ShippedContent, "--data-dir", content.Data, "--headless", "--scene", "DevTitle", "--dev", "--frames", "3", "--dump", dump);

        Assert.True(run.ExitCode == 0, run.ToString());
        var state = Dump(content, "state.json");
        Assert.True(state.GetProperty("gestures").GetProperty("development").GetBoolean());
        var panel = Panel(state);
        // The counter is still 0 while the panel is shown, so --dev shows it without the twelve
        // taps.
        Assert.Equal((0, true), (panel.GetProperty("counter").GetInt32(), panel.GetProperty("shown").GetBoolean()));
        // Single makes the test fail if the path is missing or if two objects share it.
        var variables = state.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("path").GetString() == "DevCanvas/Buttons/Variables");
        var text = variables.GetProperty("components").EnumerateArray().Single(c => c.GetProperty("type").GetString() == "Text");
        Assert.Equal("(no story variables yet)", text.GetProperty("fields").GetProperty("text").GetString());
    }

    /// <summary>
    /// Expects exactly one panel in the dumped scene; none or several throw.
    /// </summary>
    private static JsonElement Panel(JsonElement state) =>
        state.GetProperty("gestures").GetProperty("devPanels").EnumerateArray().Single();

    private static JsonElement Dump(TestContent content, string file)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(content.PathOf(file)));
        // The clone outlives the document, which is disposed on return; the bare root element
        // could not be read after that.
        return document.RootElement.Clone();
    }
}
