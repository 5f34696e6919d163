/*
 * Tests timelines written as YAML: how a player moves, turns, switches and calls objects over
 * time, and how faulty files are refused. The playing tests go through Load, which writes a
 * timeline and a scene into a content folder, builds a world from it and steps one frame, so they
 * begin with the player at 0.25 seconds. The refusal tests write their files themselves and read
 * the errors from the library's ValidateAll.
 */
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Scenes;
using Casebook.Engine.Tests.Content;
using Casebook.Engine.Timeline;

namespace Casebook.Engine.Tests.Timeline;

public sealed class TimelineFileTests : IDisposable
{
    /// <summary>
    /// Hero appears twice because a track drives one thing. Its position keys stop at 1 while the
    /// timeline runs to 2, so the second half shows that the last key's value holds.
    /// </summary>
    private const string Valid = """
        duration: 2
        tracks:
          - target: Stage/Hero
            position:
              - { time: 0, value: [0, 0, 0] }
              - { time: 1, value: [10, 4, 0] }
          - target: Stage/Hero
            rotation:
              - { time: 0, value: [0, 0, 0] }
              - { time: 2, value: [0, 0, 360] }
          - target: Stage/Lamp
            active:
              - { time: 0.5, value: true }
              - { time: 1.5, value: false }
          - target: Stage/Bell
            events:
              - { time: 0, call: CallLog.Ping }
              - { time: 1, call: CallLog.Say, argument: ding }
        """;

    private const string Scene = """
        objects:
          - name: Stage
            children:
              - name: Hero
              - name: Lamp
                active: false
              - name: Bell
                components: [ { CallLog: { label: bell } } ]
          - name: Director
            components:
              - TimelinePlayer: { timeline: timelines/intro.yaml }
        """;

    private readonly ContentFolder _content = new(TestModules.All, TestComponents.Assembly);

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// Both files are written before the world is made from the folder. LoadScene only queues, so
    /// the Step both brings the scene in and plays its first 0.25 seconds; Director cannot be found
    /// before it.
    /// </summary>
    private (World World, TimelinePlayer Player) Load(string timeline = Valid, string scene = Scene)
    {
        _content.Write("timelines/intro.yaml", timeline);
        _content.Write("scenes/Test.yaml", scene);
        var world = _content.World(out _);
        Assert.True(world.Scenes.LoadScene("Test"));
        world.Step(0.25f);
        Assert.DoesNotContain(world.Log.Entries, e => e.Level == LogLevel.Error);
        return (world, world.FindActive("Director")!.GetComponent<TimelinePlayer>()!);
    }

    [Fact]
    public void Keys_are_interpolated_at_exact_frames_and_calls_made_once_when_reached()
    {
        var (world, player) = Load();
        var hero = world.FindAny("Hero")!.Transform;
        var lamp = world.FindAny("Lamp")!;
        var calls = world.Services.Get<CallRecord>().Lines;
        // The loading frame created the scene, played from 0 (making the calls at 0) and went on by its own time.
        Assert.Contains("bell.Ping", calls);

        var seen = new List<(float Time, float X, float Y, float Z, bool Lamp)>();
        for (var i = 0; i < 9; i++)
        {
            // Sampled before stepping, so entry i belongs to 0.25 * (i + 1) seconds: entry 3 to 1
            // second, entry 5 to 1.5, and entry 7 reaches the end at 2.
            seen.Add((player.time, hero.LocalPosition.X, hero.LocalPosition.Y, hero.LocalEulerAngles.Z, lamp.ActiveSelf));
            world.Step(0.25f);
        }

        // A quarter of the way to the key at 1 gives 2.5 and 1; an eighth of the full turn gives
        // 45 degrees.
        Assert.Equal((0.25f, 2.5f, 1f, 45f, false), Round(seen[0]));
        Assert.Equal((0.5f, 5f, 2f, 90f, true), Round(seen[1]));
        Assert.Equal((1f, 10f, 4f, 180f, true), Round(seen[3]));
        Assert.Equal((1.5f, 10f, 4f, 270f, false), Round(seen[5]));
        // Held at the end: the last moment stays, still playing.
        Assert.Equal((2f, 10f, 4f, 0f, false), Round(seen[8]));
        Assert.True(player.IsPlaying);
        Assert.Equal(["bell.created", "bell.enabled", "bell.Ping", "bell.Say(ding)"], calls);
    }

    [Fact]
    public void A_restart_builds_a_new_graph_at_speed_one_and_announces_the_start()
    {
        var (world, player) = Load();
        var starts = 0;
        player.Played += _ => starts++;
        var first = player.graph!;
        first.Speed = 2f;
        world.Step(0.25f);
        // 0.25 from the loading frame plus 0.25 at double speed.
        Assert.Equal(0.75f, player.time);

        player.Restart();

        Assert.Equal(1, starts);
        Assert.False(first.IsValid);
        Assert.NotSame(first, player.graph);
        Assert.Equal(1f, player.graph!.Speed);
        Assert.Equal(0f, player.time);
        world.Step(0.25f);
        Assert.Equal(0.25f, player.time);
        // Stopping also returns the time to 0, and with no graph the next frame does not move it.
        player.Stop();
        Assert.Null(player.graph);
        world.Step(0.25f);
        Assert.Equal(0f, player.time);
    }

    /// <summary>
    /// From 0.25, ten frames of 0.25 come to 2.75, which is 0.75 into the second pass. That pass
    /// has made its call at 0 but not yet the one at 1, hence two pings and one say.
    /// </summary>
    [Fact]
    public void A_looping_player_wraps_and_makes_the_calls_of_each_pass()
    {
        var (world, player) = Load();
        player.wrapMode = TimelineWrapMode.Loop;
        world.StepFrames(10, 0.25f);

        Assert.Equal(0.75f, player.time);
        Assert.Equal(["bell.Ping", "bell.Say(ding)", "bell.Ping"], world.Services.Get<CallRecord>().Lines.Where(l => l is not ("bell.created" or "bell.enabled")));
    }

    /// <summary>
    /// Angles are brought into the range from 0 to below 360 before comparing: -90 becomes 270, and
    /// a full turn of 360 becomes 0. The added 360 is needed because % keeps the sign of its left
    /// side in C#.
    /// </summary>
    private static (float, float, float, float, bool) Round((float Time, float X, float Y, float Z, bool Lamp) v) =>
        (MathF.Round(v.Time, 3), MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round((v.Z % 360 + 360) % 360, 2), v.Lamp);

    /// <summary>
    /// Lines and columns count from 1 and point at the offending text: in "duration: 0" the 0
    /// stands in column 11. A missing entry has no text of its own, so the place is the start of
    /// the mapping that lacks it, as with the track without a target at column 5.
    /// </summary>
    [Theory]
    [InlineData("tracks: []\n", 1, 1, "a timeline needs 'duration:'")]
    [InlineData("duration: 0\n", 1, 11, "duration must be a number of seconds above 0")]
    [InlineData("duration: 2\ntrack: []\n", 2, 1, "unknown 'track' in a timeline file; did you mean tracks?")]
    [InlineData("duration: 2\ntracks:\n  - { target: A, positon: [ { time: 0, value: [0, 0, 0] } ] }\n", 3, 18, "unknown 'positon' in a track; did you mean position?")]
    [InlineData("duration: 2\ntracks:\n  - { position: [ { time: 0, value: [0, 0, 0] } ] }\n", 3, 5, "a track needs target")]
    [InlineData("duration: 2\ntracks:\n  - { target: A, position: [ { time: 1, value: [0, 0, 0] }, { time: 0.5, value: [1, 0, 0] } ] }\n", 3, 69, "must be in time order: '0.5' comes after 1")]
    [InlineData("duration: 2\ntracks:\n  - { target: A, position: [ { time: 1, value: [0, 0, 0] }, { time: 1, value: [1, 0, 0] } ] }\n", 3, 69, "two keys cannot share a time")]
    [InlineData("duration: 2\ntracks:\n  - { target: A, position: [ { time: 3, value: [0, 0, 0] } ] }\n", 3, 38, "from 0 to the duration, 2, not '3'")]
    [InlineData("duration: 2\ntracks:\n  - { target: A, active: [ { time: 0, value: yes } ] }\n", 3, 46, "must be true or false, not 'yes'")]
    [InlineData("duration: 2\ntracks:\n  - { target: A, rotation: [ { time: 0, value: [0, 0] } ] }\n", 3, 48, "must be [x, y, z] in degrees")]
    [InlineData("duration: 2\ntracks:\n  - { target: A, events: [ { time: 0, call: Ping } ] }\n", 3, 45, "must be written Component.Method")]
    [InlineData("duration: 2\ntracks:\n  - { target: A, active: [ { time: 0, value: true } ], events: [] }\n", 3, 56, "a track drives one thing")]
    [InlineData("duration: 2\ntracks:\n  - { target: A, position: [] }\n", 3, 28, "must be a list of one or more keys")]
    public void A_faulty_timeline_file_is_refused_with_its_line_column_and_what_is_allowed(string yaml, int line, int column, string message)
    {
        _content.Write("timelines/bad.yaml", yaml);
        var errors = _content.Library().ValidateAll();
        var error = Assert.Single(errors, e => e.Message.Contains(message, StringComparison.Ordinal));
        Assert.Equal("timelines/bad.yaml", error.File);
        Assert.Equal((line, column), (error.Line, error.Column));
    }

    /// <summary>
    /// Both rows misspell the component as CallLogg, but the first also names a missing object, and
    /// its expected message is about that object. The place inside the message is in the timeline
    /// file, while the error itself is filed under the scene.
    /// </summary>
    [Theory]
    [InlineData("Stage/Heroe", "timelines/intro.yaml:3:13: the track names 'Stage/Heroe', which is not an object of this file; did you mean Stage/Hero?")]
    [InlineData("Stage/Bell", "timelines/intro.yaml:5:26: 'Stage/Bell' has no CallLogg; did you mean CallLog?")]
    public void A_scene_whose_timeline_names_what_the_scene_lacks_does_not_load(string target, string message)
    {
        _content.Write("timelines/intro.yaml", $"duration: 2\ntracks:\n  - target: {target}\n    events:\n      - {{ time: 0, call: CallLogg.Ping }}\n");
        _content.Write("scenes/Test.yaml", Scene);
        var world = _content.World(out var library);

        world.Scenes.LoadScene("Test");
        world.Step(0.02f);

        // Director is written correctly in the scene, so its absence shows that the scene is
        // refused whole instead of losing just the faulty track.
        Assert.Null(world.FindAny("Director"));
        Assert.Contains(library.ValidateAll(), e => e.File == "scenes/Test.yaml" && e.Message.Contains(message, StringComparison.Ordinal));
    }
}
