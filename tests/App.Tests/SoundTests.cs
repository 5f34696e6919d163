/*
 * Plays a generated sine tone through the game twice, at full and at half volume, while
 * PulseAudio's output is captured, and compares the loudness of the two. WriteTone makes the clip,
 * an autoplay script starts the second playing with a tap, and Bursts cuts the captured samples
 * into separate sounds with one level each. The capture must start before the game, which takes
 * its environment, and is read after the game exits.
 */
using Casebook.App.Tests.Support;
using Xunit.Abstractions;

namespace Casebook.App.Tests;

[Collection(WindowCollection.Name)]
public sealed class SoundTests(DisplayFixture display, ITestOutputHelper output)
{
    [SkippableFact]
    public void A_tone_played_at_volume_one_and_then_at_half_volume_is_heard_at_half_the_loudness()
    {
        Skip.If(display.Display is null, display.SkipReason);
        var (capture, problem) = PulseAudioCapture.Start();
        Skip.If(capture is null, problem);
        using var pulse = capture!;
        using var content = new TestContent();
        // WriteTone creates the file but not its folder.
        Directory.CreateDirectory(Path.Combine(content.Content, "audio"));
        WriteTone(Path.Combine(content.Content, "audio", "tone.wav"), seconds: 0.8, amplitude: 0.5, frequency: 440);
        content.Scene("Tone", """
            objects:
              - name: Loud
                components:
                  - AudioSource: { clip: audio/tone.wav, playOnEnable: true }
              - name: Soft
                components:
                  - AudioSource: { clip: audio/tone.wav, volume: 0.5 }
              - name: Canvas
                components:
                  - Canvas: {}
                children:
                  - name: PlaySoft
                    components:
                      - RectTransform: { anchorMin: [0, 0], anchorMax: [1, 1], sizeDelta: [0, 0] }
                      - Image: {}
                      - Button: { onClick: [ { target: Soft, call: AudioSource.Play } ] }
            """);
        // The loud tone starts by itself with the scene. At 60 frames a second 80 frames last 1.33
        // s, so the 0.8 s tone ends about half a second before the tap and the two stay apart.
        File.WriteAllText(content.PathOf("script.txt"), "wait 80\ntap PlaySoft\nwait 80\nquit\n");

        var run = AppProcess.Run(content.Root, display.Environment(pulse.Environment),
            content.Arguments("--scene", "Tone", "--autoplay", "script.txt"));
        var samples = pulse.StopAndRead();

        Assert.True(run.ExitCode == 0, run.ToString());
        // Separates a game that found no audio device from one that played the wrong sound.
        Assert.DoesNotContain("runs silent", run.Errors, StringComparison.Ordinal);
        var bursts = Bursts(samples);
        Assert.True(bursts.Count == 2, $"expected two tones, heard {bursts.Count} ({string.Join(", ", bursts)}) in {samples.Length / 48000.0:0.00} s");
        output.WriteLine($"RMS at volume 1: {bursts[0]:0.0000}, at volume 0.5: {bursts[1]:0.0000}, ratio {bursts[1] / bursts[0]:0.000}");
        // raylib's centre pan scales each channel by 0.6875: a 0.5 sine at volume 1 is 0.243 RMS.
        Assert.InRange(bursts[0], 0.22, 0.27);
        Assert.InRange(bursts[1] / bursts[0], 0.45, 0.55);
    }

    /// <summary>The RMS of each stretch of sound (10 ms windows above a floor), measured away from its edges.</summary>
    private static List<double> Bursts(float[] samples)
    {
        // 480 samples are 10 ms at 48 kHz. A last partial window is dropped.
        const int Window = 480;
        var loud = new List<(int Index, double Rms)>();
        for (var start = 0; start + Window <= samples.Length; start += Window)
        {
            double sum = 0;
            for (var i = start; i < start + Window; i++)
            {
                sum += samples[i] * samples[i];
            }
            var rms = Math.Sqrt(sum / Window);
            // The softer tone is expected near 0.12, well above this floor.
            if (rms > 0.02)
            {
                loud.Add((start / Window, rms));
            }
        }
        var bursts = new List<List<double>>();
        // Far enough below zero that the first loud window opens a burst even at index 0.
        var last = -1000;
        foreach (var (index, rms) in loud)
        {
            // Indexes up to 10 apart stay in one burst, so a short dropout does not split a tone;
            // ten or more quiet windows in between start a new one.
            if (index - last > 10)
            {
                bursts.Add([]);
            }
            bursts[^1].Add(rms);
            last = index;
        }
        // Bursts of 20 windows or fewer are discarded as clicks. From the rest, five windows are
        // cut at each end and the middle value of the sorted remainder is taken: 80 windows leave
        // 70, and element 35 is the result.
        return [.. bursts.Where(b => b.Count > 20).Select(b => b.Skip(5).SkipLast(5).Order().ElementAt((b.Count - 10) / 2))];
    }

    /// <summary>
    /// Writes a mono 16-bit PCM WAV file, replacing an existing one. Amplitude is a fraction of
    /// full scale and must not exceed 1, or the samples overflow the cast to short.
    /// </summary>
    internal static void WriteTone(string path, double seconds, double amplitude, double frequency)
    {
        const int Rate = 48000;
        var count = (int)(seconds * Rate);
        using var writer = new BinaryWriter(File.Create(path));
        // The u8 literals go out as bare bytes; a plain string would be written with a length
        // prefix and spoil the header.
        writer.Write("RIFF"u8);
        // The size of all that follows this field: 36 more header bytes plus two per sample. For
        // 0.8 s that is 38400 samples and 76836 bytes.
        writer.Write(36 + count * 2);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        // The casts set the field widths, two bytes for a short against four for an int, so
        // dropping one would shift the rest of the header.
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(Rate);
        writer.Write(Rate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(count * 2);
        for (var i = 0; i < count; i++)
        {
            writer.Write((short)Math.Round(amplitude * 32767 * Math.Sin(2 * Math.PI * frequency * i / Rate)));
        }
    }
}
