/*
 * Runs the app headless on a small scene, has it dump its state as JSON, and checks the dump's
 * audio section. The scene pairs a source that plays when enabled with one under an inactive
 * parent, so a playing and a silent source appear side by side. The expected clip name comes from
 * MusicScenes, which must write its content before the app starts.
 */
using System.Text.Json;
using Casebook.App.Tests.Support;

namespace Casebook.App.Tests;

public sealed class AudioDumpTests
{
    [Fact]
    public void A_headless_dump_shows_no_device_and_each_source_with_its_playing_clip_volume_loop_and_play_count()
    {
        using var content = new TestContent();
        MusicScenes.Write(content);
        // With two dollar signs only double braces interpolate, so the single braces stay as YAML
        // maps.
        content.Scene("Sources", $$"""
            objects:
              - name: Radio
                components:
                  - AudioSource: { clip: {{MusicScenes.Clip}}, loop: true, playOnEnable: true, volume: 0.4 }
              - name: Shelf
                active: false
                children:
                  - name: Gramophone
                    components:
                      - AudioSource: { clip: {{MusicScenes.Clip}} }
            """);

        var run = AppProcess.Run(content.Root, null, content.Arguments("--headless", "--scene", "Sources", "--frames", "3", "--dump", "state.json"));

        Assert.True(run.ExitCode == 0, run.ToString());
        using var dump = JsonDocument.Parse(File.ReadAllText(content.PathOf("state.json")));
        var audio = dump.RootElement.GetProperty("audio");
        Assert.Equal("Absent", audio.GetProperty("device").GetString());
        var sources = audio.GetProperty("sources").EnumerateArray().ToDictionary(s => s.GetProperty("path").GetString()!);
        // Exact equality also proves that a source under an inactive parent is still listed.
        Assert.Equal(["Radio", "Shelf/Gramophone"], sources.Keys.Order());
        var radio = sources["Radio"];
        Assert.Equal(MusicScenes.Clip, radio.GetProperty("playingClip").GetString());
        Assert.True(radio.GetProperty("isPlaying").GetBoolean());
        Assert.Equal(0.4, radio.GetProperty("volume").GetDouble(), 5);
        Assert.True(radio.GetProperty("loop").GetBoolean());
        Assert.Equal(1, radio.GetProperty("playCount").GetInt32());
        var gramophone = sources["Shelf/Gramophone"];
        // GetProperty throws on a missing name, so the dump must write an explicit null here.
        Assert.Equal(JsonValueKind.Null, gramophone.GetProperty("playingClip").ValueKind);
        Assert.Equal(0, gramophone.GetProperty("playCount").GetInt32());
    }
}
