/*
 * Starts the game headless for three frames with a given settings file and reads the result from
 * its state dump and error output. One helper writes the file, runs the game and returns both. The
 * tests compare a run that follows the file with one overridden on the command line, and check
 * what a file of bad lines leaves in force.
 */
using System.Text.Json;
using Casebook.App.Tests.Support;

namespace Casebook.App.Tests;

/// <summary>The settings file at the App's start: what it sets, what the command line overrides for one run, and a bad file.</summary>
public sealed class SettingsOptionTests
{
    /// <summary>
    /// Overwrites settings.txt on every call, so a second start in the same content folder begins
    /// from the text it is given. A run that exits with anything but 0 fails here, which is also
    /// how the bad file is shown not to stop the game.
    /// </summary>
    private static (AppRun Run, JsonElement Dump) Start(TestContent content, string settings, params string[] more)
    {
        Directory.CreateDirectory(content.Data);
        File.WriteAllText(Path.Combine(content.Data, "settings.txt"), settings);
        var run = AppProcess.Run(content.Root, null,
            ["--content", AppProcess.ShippedContent, "--data-dir", content.Data, "--headless", "--scene", "StoryTest", "--frames", "3", "--dump", "state.json", .. more]);
        Assert.True(run.ExitCode == 0, run.ToString());
        using var dump = JsonDocument.Parse(File.ReadAllText(content.PathOf("state.json")));
        // The clone keeps the element readable after its document is disposed on return.
        return (run, dump.RootElement.Clone());
    }

    [Fact]
    public void The_file_sets_the_language_and_volumes_and_the_language_option_wins_for_one_run_without_being_written()
    {
        using var content = new TestContent();
        const string Settings = "musicVolume = 40\nlanguage = it\n";

        var (_, fromFile) = Start(content, Settings);
        var (_, overridden) = Start(content, Settings, "--language", "en");

        Assert.Equal("it", fromFile.GetProperty("language").GetString());
        // The file counts in whole percent and the dump in fractions: 40 becomes 0.4, compared to
        // five decimals.
        Assert.Equal(0.4, fromFile.GetProperty("audio").GetProperty("musicVolume").GetDouble(), 5);
        Assert.Equal("en", overridden.GetProperty("language").GetString());
        // Read after the overridden run, so an "en" saved by that run would show up as changed
        // text.
        Assert.Equal(Settings, File.ReadAllText(Path.Combine(content.Data, "settings.txt")));
    }

    [Fact]
    public void A_bad_file_gives_the_defaults_with_a_log_line_for_each_bad_line_and_the_game_runs()
    {
        using var content = new TestContent();

        var (run, dump) = Start(content, "musicVolume = loud\nvolume = 3\n");

        var lines = run.Errors.Split('\n').Where(l => l.Contains("settings.txt", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, lines.Count);
        Assert.Contains("line 1: musicVolume must be a whole number from 0 to 100, not 'loud'", lines[0], StringComparison.Ordinal);
        Assert.Contains("line 2: unknown setting 'volume'", lines[1], StringComparison.Ordinal);
        // The rejected "loud" leaves the default volume of 0.8 in place.
        Assert.Equal(0.8, dump.GetProperty("audio").GetProperty("musicVolume").GetDouble(), 5);
        Assert.Equal("StoryTest", dump.GetProperty("scene").GetString());
    }
}
