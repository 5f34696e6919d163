/*
 * Checks the pause menu by its pixels and the music setting by recorded sound, both in a real
 * window and both skipped without a display. The pause test takes a screenshot before and after
 * Escape, compares chosen pixels and confirms the state in a JSON dump. The volume test calls
 * HeardMusic once for each setting; every call runs the app afresh against its own PulseAudio
 * server and returns the loudness it recorded.
 */
using System.Text.Json;
using Casebook.App.Tests.Support;
using Xunit.Abstractions;

namespace Casebook.App.Tests;

/// <summary>The pause menu and the settings in a real window, and the music volume as it is heard.</summary>
[Collection(WindowCollection.Name)]
public sealed class PauseWindowTests(DisplayFixture display, ITestOutputHelper output)
{
    [SkippableFact]
    public void Escape_opens_the_pause_menu_over_a_dimmed_study()
    {
        Skip.If(display.Display is null, display.SkipReason);
        using var content = new TestContent();
        File.WriteAllText(content.PathOf("script.txt"), """
            wait 20
            screenshot before.png
            key-down Escape
            key-up Escape
            wait 3
            screenshot paused.png
            dump paused.json
            quit
            """);

        // The size is fixed because the pixels read below are window coordinates at 1280x720.
        var run = AppProcess.Run(content.Root, display.Environment(),
            "--content", AppProcess.ShippedContent, "--data-dir", content.Data, "--size", "1280x720", "--mute",
            "--scene", "StoryTest", "--autoplay", "script.txt");

        Assert.True(run.ExitCode == 0, run.ToString());
        var before = TestPng.Read(content.PathOf("before.png"));
        var paused = TestPng.Read(content.PathOf("paused.png"));
        // The bookcase at the left, outside the menu's panel, is darker behind the backdrop.
        var (r0, g0, b0) = before.At(150, 400);
        var (r1, g1, b1) = paused.At(150, 400);
        // The test is relative, so the bookcase's exact colour does not matter: a channel sum of
        // 330 before must fall below 198. The pixel must not be black to begin with, since zero
        // cannot get darker.
        Assert.True(r1 + g1 + b1 < (r0 + g0 + b0) * 0.6, $"not dimmed: {before.At(150, 400)} then {paused.At(150, 400)}");
        // The menu's panel in the middle, its deep blue.
        Assert.True(paused.IsNear(460, 180, 0x1C, 0x23, 0x40, tolerance: 24), $"no menu panel: {paused.At(460, 180)}");
        using var dump = JsonDocument.Parse(File.ReadAllText(content.PathOf("paused.json")));
        var pause = dump.RootElement.GetProperty("pause");
        // The picture shows only what is drawn; these flags show that the game itself counts as
        // paused with its menu open.
        Assert.True(pause.GetProperty("paused").GetBoolean());
        Assert.True(pause.GetProperty("menuOpen").GetBoolean());
    }

    [SkippableFact]
    public void The_music_volume_setting_changes_the_loudness_heard()
    {
        Skip.If(display.Display is null, display.SkipReason);
        var full = HeardMusic(100);
        var half = HeardMusic(50);
        output.WriteLine($"music RMS at 100 %: {full:0.0000}, at 50 %: {half:0.0000}, ratio {half / full:0.000}");
        // The absolute range keeps the ratio honest, since two recordings of faint noise could
        // also differ by half. A sine of amplitude 0.5 has an RMS of about 0.354, so the range
        // allows a gain of roughly 0.57 to 0.79 at full setting.
        Assert.InRange(full, 0.2, 0.28);
        // Half the setting must give half the amplitude, and RMS scales with amplitude; a squared
        // volume curve would give 0.25 and fail.
        Assert.InRange(half / full, 0.45, 0.55);
    }

    /// <summary>The RMS of the middle of a looping tone played as the audio player's music.</summary>
    private double HeardMusic(int percent)
    {
        var (capture, problem) = PulseAudioCapture.Start();
        Skip.If(capture is null, problem);
        using var pulse = capture!;
        using var content = new TestContent();
        Directory.CreateDirectory(Path.Combine(content.Content, "audio"));
        SoundTests.WriteTone(Path.Combine(content.Content, "audio", "tone.wav"), seconds: 1, amplitude: 0.5, frequency: 440);
        Directory.CreateDirectory(content.Data);
        // The setting reaches the app only through this file, so it has to be in the data folder
        // before the run starts.
        File.WriteAllText(Path.Combine(content.Data, "settings.txt"), $"musicVolume = {percent}\n");
        // The clip lasts one second and must loop to fill a run of 120 frames.
        content.Scene("Music", """
            objects:
              - name: AudioManager
                components:
                  - AudioManager: { audioSourceBackgroundMusic: AudioManager/Music, audioSourceSoundEffects: AudioManager/Effects }
                children:
                  - name: Music
                    components:
                      - AudioSource: { clip: audio/tone.wav, loop: true, playOnEnable: true }
                  - name: Effects
                    components:
                      - AudioSource: {}
            """);

        var run = AppProcess.Run(content.Root, display.Environment(pulse.Environment), content.Arguments("--scene", "Music", "--frames", "120"));
        // Read after the app has ended, so the recording spans the whole run.
        var samples = pulse.StopAndRead();

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("runs silent", run.Errors, StringComparison.Ordinal);
        // Absolute values let the negative half of the wave count towards the onset as well. From
        // there 24000 samples, half a second, are skipped and 12000 measured: a quarter second,
        // which holds exactly 110 periods of 440 Hz, so no partial wave skews the result.
        var loud = samples.Select(Math.Abs).ToList();
        var first = loud.FindIndex(s => s > 0.02f);
        Assert.True(first >= 0, $"no music heard in {samples.Length / 48000.0:0.00} s");
        // A quarter second well inside the music.
        var middle = samples.Skip(first + 24000).Take(12000).ToArray();
        // Dividing by the length actually taken keeps the mean right if the recording ends before
        // 12000 samples.
        return Math.Sqrt(middle.Sum(s => (double)s * s) / middle.Length);
    }
}
