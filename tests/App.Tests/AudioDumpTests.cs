/*
 * Checks what the state dump says about audio sources, by two routes. The first test runs the app
 * headless on a scene of two sources and reads the JSON file it leaves; the second builds a world
 * in memory and hands it to StateDump.Write, with no scene or process. Both index the sources by
 * object path, so the order in which the dump lists them does not matter.
 */
using System.Text.Json;
using Casebook.App.Tests.Support;
using Casebook.Engine.Audio;
using Casebook.Engine.Core;

namespace Casebook.App.Tests;

public sealed class AudioDumpTests
{
    [Fact]
    public void A_headless_dump_shows_no_device_and_each_source_with_its_playing_clip_volume_loop_and_play_count()
    {
        using var content = new TestContent();
        MusicScenes.Write(content);
        // The raw string opens with two dollar signs, so only doubled braces are filled in and the
        // single ones stay as YAML.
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

        // Assert.True with the run's text makes a failure show the run itself, not just a wrong
        // exit code.
        Assert.True(run.ExitCode == 0, run.ToString());
        using var dump = JsonDocument.Parse(File.ReadAllText(content.PathOf("state.json")));
        var audio = dump.RootElement.GetProperty("audio");
        Assert.Equal("Absent", audio.GetProperty("device").GetString());
        var sources = audio.GetProperty("sources").EnumerateArray().ToDictionary(s => s.GetProperty("path").GetString()!);
        Assert.Equal(["Radio", "Shelf/Gramophone"], sources.Keys.Order());
        var radio = sources["Radio"];
        Assert.Equal(MusicScenes.Clip, radio.GetProperty("playingClip").GetString());
        Assert.True(radio.GetProperty("isPlaying").GetBoolean());
        Assert.Equal(0.4, radio.GetProperty("volume").GetDouble(), 5);
        Assert.True(radio.GetProperty("loop").GetBoolean());
        Assert.Equal(1, radio.GetProperty("playCount").GetInt32());
        var gramophone = sources["Shelf/Gramophone"];
        // The clip is assigned but its parent is inactive, so nothing has played. GetProperty
        // throws on a missing key, so the key must be there and hold null.
        Assert.Equal(JsonValueKind.Null, gramophone.GetProperty("playingClip").ValueKind);
        Assert.Equal(0, gramophone.GetProperty("playCount").GetInt32());
    }

    [Fact]
    public void A_volume_is_rounded_to_five_places_and_one_that_is_no_number_is_written_as_text()
    {
        var world = new World(AppModules.All);
        world.CreateObject("Radio").AddComponent<AudioSource>().volume = 0.1234567f;
        world.CreateObject("Broken").AddComponent<AudioSource>().volume = float.NaN;
        world.CreateObject("Loud").AddComponent<AudioSource>().volume = float.PositiveInfinity;
        using var stream = new MemoryStream();
        // The writer buffers; disposing it flushes the JSON into the stream before ToArray reads
        // it.
        using (var json = new Utf8JsonWriter(stream))
        {
            StateDump.Write(world, json);
        }

        using var dump = JsonDocument.Parse(stream.ToArray());
        var volumes = dump.RootElement.GetProperty("audio").GetProperty("sources").EnumerateArray()
            .ToDictionary(s => s.GetProperty("path").GetString()!, s => s.GetProperty("volume").ToString());
        // ToString gives a number's raw text, so 0.1234567 must have been written as 0.12346.
        Assert.Equal("0.12346", volumes["Radio"]);
        Assert.Equal("NaN", volumes["Broken"]);
        Assert.Equal("Infinity", volumes["Loud"]);
    }
}
