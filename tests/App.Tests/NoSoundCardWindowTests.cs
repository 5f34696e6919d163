using Casebook.App.Tests.Support;

namespace Casebook.App.Tests;

/// <summary>A window run on a machine with no sound device says so in the game's one line, without the sound library's own noise.</summary>
[Collection(WindowCollection.Name)]
public sealed class NoSoundCardWindowTests(DisplayFixture display)
{
    [SkippableFact]
    public void Without_a_sound_device_the_game_prints_its_one_line_and_none_of_the_sound_librarys()
    {
        Skip.If(display.Display is null, display.SkipReason);
        using var content = new TestContent();
        content.Scene("Plain", "objects:\n  - name: Main Camera\n    components:\n      - Camera: {}\n");
        // No sound server to reach, and an ALSA configuration with no devices at all: as on a machine without a card.
        var noDevices = content.PathOf("asound.conf");
        File.WriteAllText(noDevices, "");
        var environment = new Dictionary<string, string>(display.Environment())
        {
            ["PULSE_SERVER"] = "unix:" + content.PathOf("no-pulse-here"),
            ["ALSA_CONFIG_PATH"] = noDevices,
            ["JACK_NO_START_SERVER"] = "1",
        };

        var run = AppProcess.Run(content.Root, environment, content.Arguments("--scene", "Plain", "--frames", "3"));

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Single(run.Errors.Split('\n'), l => l.Contains("No audio device could be opened: the game runs silent.", StringComparison.Ordinal));
        Assert.DoesNotContain("ALSA lib", run.Errors, StringComparison.Ordinal);
        Assert.All(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => Assert.StartsWith("[", l, StringComparison.Ordinal));
    }
}
