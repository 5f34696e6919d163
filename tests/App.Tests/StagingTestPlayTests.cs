using System.Text.Json;
using Casebook.App.Tests.Support;

namespace Casebook.App.Tests;

/// <summary>The shipped staged sequence, played by its own boot list with no input.</summary>
[Collection(WindowCollection.Name)]
public sealed class StagingTestPlayTests(DisplayFixture display)
{
    [SkippableFact]
    public void The_screen_opens_black_lifts_halfway_by_the_middle_of_the_fade_and_shows_the_street_after_it()
    {
        Skip.If(display.Display is null, display.SkipReason);
        using var content = new TestContent();
        // The fade-in starts in frame 15 and lasts 2.5 s (150 frames at the scripts' 1/60 s): the
        // first shot is before it, the second at its middle, the third well after its end.
        Play(content, display.Environment(), """
            wait 3
            screenshot black.png
            wait 86
            screenshot half.png
            wait 300
            screenshot clear.png
            quit
            """, "--mute");

        var black = Brightness(content, "black.png");
        var half = Brightness(content, "half.png");
        var clear = Brightness(content, "clear.png");
        Assert.True(black < 0.02, $"black {black:0.000}");
        Assert.True(clear > 0.2, $"clear {clear:0.000}");
        Assert.InRange(half / clear, 0.35, 0.65);
    }

    [Fact]
    public void In_Italian_the_lines_are_Italian_and_the_sequence_ends_in_the_street_with_the_music_playing()
    {
        using var content = new TestContent();
        Play(content, null, """
            wait 190
            dump opening.json
            wait 2650
            dump street.json
            quit
            """, "--headless", "--language", "it");

        var opening = content.Dump("opening.json");
        Assert.Equal("Vicolo della Nebbia, le nove e mezza", TextOf(opening, "HUD/TitleCard/Line"));
        Assert.Equal("Il detective aspetta uno sconosciuto sotto il lampione.", TextOf(opening, "Curtain/Caption"));

        var street = content.Dump("street.json");
        Assert.Equal("WalkTest", street.GetProperty("scene").GetString());
        var music = street.GetProperty("audio").GetProperty("sources").EnumerateArray()
            .Single(s => s.GetProperty("path").GetString() == "AudioManager/Music");
        Assert.True(music.GetProperty("isPlaying").GetBoolean());
        Assert.Equal("audio/music_street.ogg", music.GetProperty("playingClip").GetString());
        // Every part of the sequence was played: the lamp flickered as the gentleman came and went.
        Assert.Equal(2, street.GetProperty("log").EnumerateArray().Count(l => l.GetProperty("message").GetString() == "The lamp flickers."));
    }

    [Theory]
    [InlineData("en", "The lamp flickers.")]
    [InlineData("it", "Il lampione tremola.")]
    public void The_lamp_s_flicker_is_told_on_screen_in_the_player_s_language(string language, string words)
    {
        using var content = new TestContent();
        // The gentleman reaches the lamp in frame 371 at the scripts' 1/60 s.
        Play(content, null, """
            wait 360
            dump before.json
            wait 20
            dump told.json
            quit
            """, "--headless", "--language", language);

        Assert.False(Active(content.Dump("before.json"), "HUD/Notice"));
        var told = content.Dump("told.json");
        Assert.True(Active(told, "HUD/Notice"));
        Assert.Equal(words, TextOf(told, "HUD/Notice/Words"));
    }

    private static bool Active(JsonElement dump, string path) =>
        dump.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("path").GetString() == path).GetProperty("activeInHierarchy").GetBoolean();

    /// <summary>Plays StagingTest from the shipped content with the script, which must end it cleanly, with nothing logged as an error or warning.</summary>
    private static void Play(TestContent content, IReadOnlyDictionary<string, string>? environment, string script, params string[] options)
    {
        File.WriteAllText(content.PathOf("script.txt"), script);
        var run = AppProcess.Run(content.Root, environment,
            ["--content", AppProcess.ShippedContent, "--data-dir", content.Data, "--scene", "StagingTest", "--autoplay", "script.txt", .. options]);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("[Error]", run.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("[Warning]", run.Errors, StringComparison.Ordinal);
    }

    /// <summary>The mean grey of the left buildings, clear of the title card, the captions, the hero and the buttons.</summary>
    private static double Brightness(TestContent content, string shot)
    {
        var picture = TestPng.Read(content.PathOf(shot));
        var (x0, x1, y0, y1) = (picture.Width * 2 / 100, picture.Width * 17 / 100, picture.Height * 40 / 100, picture.Height * 70 / 100);
        double sum = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var (r, g, b) = picture.At(x, y);
                sum += (r + g + b) / (3 * 255.0);
            }
        }
        return sum / ((x1 - x0) * (y1 - y0));
    }

    private static string? TextOf(JsonElement dump, string path) =>
        dump.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("path").GetString() == path)
            .GetProperty("components").EnumerateArray().Single(c => c.GetProperty("type").GetString() == "Text")
            .GetProperty("fields").GetProperty("text").GetString();
}
