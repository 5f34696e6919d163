/*
 * Runs small scenes written by the tests in a real window for a fixed number of frames, then
 * checks the log on the error stream and, for text, the pixels of a screenshot. The first test
 * covers sound without a device or with mute, the second the fonts used for accented capitals.
 * Both change the run's surroundings through environment variables passed to the child process
 * alone, and both are skipped without a display.
 */
using System.Text.RegularExpressions;
using Casebook.App.Tests.Support;

namespace Casebook.App.Tests;

[Collection(WindowCollection.Name)]
public sealed class WindowTests(DisplayFixture display)
{
    /// <summary>
    /// Count looks for these texts literally, so they must match the App's wording to the letter.
    /// </summary>
    private const string SilentLine = "No audio device could be opened: the game runs silent.";
    private const string MutedLine = "Sound is off (--mute).";

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_sound_device_or_with_mute_the_game_plays_its_sounds_silently_and_says_so_once(bool mute)
    {
        Skip.If(display.Display is null, display.SkipReason);
        using var content = new TestContent();
        Directory.CreateDirectory(Path.Combine(content.Content, "audio"));
        // The sound goes into the test's own content under the name step.wav, which both
        // AudioSource components in the scene refer to.
        File.Copy(Path.Combine(AppProcess.Repository, "content", "audio", "step_1.wav"), Path.Combine(content.Content, "audio", "step.wav"));
        content.Scene("Steps", """
            objects:
              - name: Main Camera
                position: [0, 0, -10]
                components:
                  - Camera: {}
              - name: Loop
                components:
                  - AudioSource: { clip: audio/step.wav, playOnEnable: true, loop: true }
              - name: Once
                components:
                  - AudioSource: { clip: audio/step.wav, playOnEnable: true }
            """);
        // No sound server to reach, so only a local sound card could give a device.
        var environment = display.Environment(new Dictionary<string, string> { ["PULSE_SERVER"] = "unix:" + content.PathOf("no-server") });
        string[] muted = mute ? ["--mute"] : [];

        // Two sources play in this run, one of them looping, so a message written per sound
        // instead of per run would push the counts below above one.
        var run = AppProcess.Run(content.Root, environment, content.Arguments(["--scene", "Steps", "--frames", "30", .. muted]));

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("Stopped after 30 frames.", run.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("[Error]", run.Errors, StringComparison.Ordinal);
        if (mute)
        {
            // With mute, only the mute message may appear. The line about a missing device must
            // stay away even on a machine that has none.
            Assert.Equal(1, Count(run.Errors, MutedLine));
            Assert.Equal(0, Count(run.Errors, SilentLine));
        }
        else
        {
            // The skip comes after the checks of exit code and errors, so a machine with a sound
            // card still has those verified and gives up only the count of the silent line.
            Skip.If(Count(run.Errors, SilentLine) == 0, "this machine has a sound card, so the game was not silent");
            Assert.Equal(1, Count(run.Errors, SilentLine));
        }
    }

    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void Accented_capitals_are_drawn_with_their_accents_through_fontconfig_or_raylibs_own_font(bool fontconfig)
    {
        Skip.If(display.Display is null, display.SkipReason);
        using var content = new TestContent();
        // White letters on black: the plain capitals on the left, the accented ones on the right.
        content.Scene("Letters", """
            objects:
              - name: Main Camera
                position: [0, 0, -10]
                components:
                  - Camera: { backgroundColor: "#000000" }
              - name: Canvas
                components:
                  - Canvas: {}
                children:
                  - name: Plain
                    components:
                      - RectTransform: { anchorMin: [0, 0], anchorMax: [0, 0], pivot: [0, 0], anchoredPosition: [100, 300], sizeDelta: [800, 400] }
                      - Text: { text: "EAOU", fontSize: 120, color: "#FFFFFF", alignment: MiddleCenter }
                  - name: Accented
                    components:
                      - RectTransform: { anchorMin: [0, 0], anchorMax: [0, 0], pivot: [0, 0], anchoredPosition: [1000, 300], sizeDelta: [800, 400] }
                      - Text: { text: "ÈÀÖÛ", fontSize: 120, color: "#FFFFFF", alignment: MiddleCenter }
            """);
        // This configuration names no font directories, so fontconfig has no font to offer and the
        // App must fall back to raylib's own.
        var emptyConfig = content.PathOf("fonts.conf");
        File.WriteAllText(emptyConfig, "<?xml version=\"1.0\"?>\n<fontconfig></fontconfig>\n");
        var environment = fontconfig ? display.Environment() : display.Environment(new Dictionary<string, string> { ["FONTCONFIG_FILE"] = emptyConfig });
        var shot = content.PathOf("letters.png");

        var run = AppProcess.Run(content.Root, environment,
            content.Arguments("--scene", "Letters", "--size", "1920x1080", "--mute", "--frames", "3", "--screenshot", shot));

        Assert.True(run.ExitCode == 0, run.ToString());
        // This proves that the row took the path it is meant to test: the fallback message appears
        // once with the empty configuration and not at all with the normal one.
        Assert.Equal(fontconfig ? 0 : 1, Count(run.Errors, "No TrueType font found through fontconfig; texts use raylib's own font."));
        var picture = TestPng.Read(shot);
        // At 1920x1080 the column ranges match the text boxes in the scene: 100 to 100 + 800 for
        // the plain capitals, 1000 to 1000 + 800 for the accented ones.
        var (plainTop, plainBottom) = InkRows(picture, 100, 900);
        var (accentTop, accentBottom) = InkRows(picture, 1000, 1800);
        // The letters stand on one line; the accents rise well above the capitals (a missing glyph would not).
        Assert.InRange(accentBottom - plainBottom, -3, 3);
        // Rows count downwards, so a higher top is a smaller number. Capitals from row 500 and
        // accented ones from row 485 give 15 and pass; letters drawn without their accents give
        // about 0 and fail.
        Assert.True(plainTop - accentTop > 6, $"capitals from row {plainTop}, accented ones from row {accentTop}");
    }

    /// <summary>
    /// Escaping is needed because the messages hold characters with a meaning in patterns:
    /// unescaped, the parentheses in "(--mute)" would form a group and the line would not be found.
    /// </summary>
    private static int Count(string text, string line) => Regex.Count(text, Regex.Escape(line));

    /// <summary>The first and last rows with bright pixels between two columns.</summary>
    private static (int Top, int Bottom) InkRows(Picture picture, int from, int to)
    {
        // The value -1 stands for no bright row yet. The top is set once, while the bottom moves
        // on with each bright row.
        int top = -1, bottom = -1;
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = from; x < to; x++)
            {
                if (picture.At(x, y).R > 128)
                {
                    top = top < 0 ? y : top;
                    bottom = y;
                    break;
                }
            }
        }
        // Without this check an empty range would return -1 for both rows, and the caller would
        // compare those as if they were positions.
        Assert.True(top >= 0, $"no letters between columns {from} and {to}");
        return (top, bottom);
    }
}
