using System.Text.Json;
using Casebook.App.Tests.Support;
using Xunit.Abstractions;

namespace Casebook.App.Tests;

/// <summary>The streamed music heard through a PulseAudio server of the test's own.</summary>
[Collection(WindowCollection.Name)]
public sealed class MusicTests(DisplayFixture display, ITestOutputHelper output)
{
    private const int Rate = 48000;
    private const int Quarter = Rate / 4;
    private const double Silence = 0.004;

    [SkippableFact]
    public void The_music_fades_in_rising_plays_on_without_a_gap_across_a_scene_load_and_fades_out_to_silence()
    {
        using var setup = Prepare("wait 30\ntap Play\nwait 150\ntap Next\nwait 90\ntap FadeOut\nwait 120\ndump state.json\nquit\n");
        var (pulse, content) = (setup.Pulse, setup.Content);

        var run = AppProcess.Run(content.Root, display.Environment(pulse.Environment),
            content.Arguments("--scene", "Music", "--autoplay", "script.txt"));
        var rms = QuarterSecondLoudness(pulse.StopAndRead());

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("runs silent", run.Errors, StringComparison.Ordinal);
        output.WriteLine(string.Join(" ", rms.Select(r => r.ToString("0.000", System.Globalization.CultureInfo.InvariantCulture))));
        var onset = rms.FindIndex(r => r > Silence);
        var end = rms.FindLastIndex(r => r > Silence);
        Assert.True(onset >= 0, "no music was heard");
        // Fade-in over 1.75 s: the first half second is well below the level reached at its end.
        Assert.True(rms[onset] + rms[onset + 1] < 0.5 * (rms[onset + 6] + rms[onset + 7]), "the fade-in did not rise");
        // From the fade-in to the end of the fade-out, through the scene load, no quarter second is silent.
        var gap = rms.FindIndex(onset, end - onset + 1, r => r <= Silence);
        Assert.True(gap < 0, $"a silent quarter second at {gap / 4.0:0.00} s");
        // 300 frames from the fade-in to the end of the fade-out: 5 s, longer on a slow machine.
        Assert.InRange((end - onset) / 4.0, 4.5, 12);
        // The last second of the fade-out falls, and silence follows it.
        Assert.True(rms[end] < 0.5 * rms[end - 3], "the fade-out did not fall");
        Assert.All(rms.Skip(end + 1), r => Assert.True(r <= Silence));

        using var dump = JsonDocument.Parse(File.ReadAllText(content.PathOf("state.json")));
        var audio = dump.RootElement.GetProperty("audio");
        Assert.Equal("Open", audio.GetProperty("device").GetString());
        var music = Assert.Single(audio.GetProperty("sources").EnumerateArray(), s => s.GetProperty("path").GetString() == "AudioManager/Music");
        Assert.False(music.GetProperty("isPlaying").GetBoolean());
        Assert.Equal(0.7, music.GetProperty("volume").GetDouble(), 4);
        Assert.Equal(1, music.GetProperty("playCount").GetInt32());
    }

    [SkippableFact]
    public void A_sound_server_that_goes_away_mid_run_makes_the_game_silent_with_one_line_and_it_still_ends_with_its_dump()
    {
        using var setup = Prepare("wait 10\ntap Play\nwait 640\nquit\n");
        var (pulse, content) = (setup.Pulse, setup.Content);

        using var app = new RunningApp(content.Root, display.Environment(pulse.Environment),
            content.Arguments("--scene", "Music", "--autoplay", "script.txt", "--dump", "state.json"));
        app.WaitForLine("First frame shown");
        Thread.Sleep(2000);
        pulse.EndServer();
        app.WaitForLine("Stopped after");
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var run = app.WaitForExit();

        Assert.True(run.ExitCode == 0, run.ToString());
        // Closing the device waits 2 s at most; without that bound the App never ends.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(8), $"the App took {clock.Elapsed.TotalSeconds:0.0} s to end after its last frame");
        var lines = run.Errors.Split('\n').Where(l => l.Contains("audio device", StringComparison.Ordinal)).ToList();
        Assert.True(lines.Count == 1, string.Join('\n', lines));
        using var dump = JsonDocument.Parse(File.ReadAllText(content.PathOf("state.json")));
        Assert.Equal("Lost", dump.RootElement.GetProperty("audio").GetProperty("device").GetString());
    }

    /// <summary>A sound server of the test's own and the music scenes with the script, or a skip saying what is missing.</summary>
    private MusicRun Prepare(string script)
    {
        Skip.If(display.Display is null, display.SkipReason);
        var (capture, problem) = PulseAudioCapture.Start();
        Skip.If(capture is null, problem);
        var content = new TestContent();
        MusicScenes.Write(content);
        File.WriteAllText(content.PathOf("script.txt"), script);
        return new MusicRun(capture!, content);
    }

    private static List<double> QuarterSecondLoudness(float[] samples)
    {
        var loudness = new List<double>();
        for (var start = 0; start + Quarter <= samples.Length; start += Quarter)
        {
            double sum = 0;
            for (var i = start; i < start + Quarter; i++)
            {
                sum += samples[i] * samples[i];
            }
            loudness.Add(Math.Sqrt(sum / Quarter));
        }
        return loudness;
    }

    private sealed record MusicRun(PulseAudioCapture Pulse, TestContent Content) : IDisposable
    {
        public void Dispose()
        {
            Pulse.Dispose();
            Content.Dispose();
        }
    }
}
