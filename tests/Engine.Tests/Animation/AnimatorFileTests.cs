/*
 * Checks how animator files written in YAML are read, played and refused. Each test writes files
 * into a content folder of its own, then either loads a scene in a world and looks at the machine
 * and the log, or asks the content library to validate what is there. The constructor supplies the
 * pictures the animators name, so a missing sprite is reported only where a test asks for one.
 */
using Casebook.Engine.Animation;
using Casebook.Engine.Core;
using Casebook.Engine.Rendering;
using Casebook.Engine.Scenes;
using Casebook.Engine.Tests.Content;

namespace Casebook.Engine.Tests.Animation;

public sealed class AnimatorFileTests : IDisposable
{
    /// <summary>
    /// Uses the alternative spellings side by side: a frame as a path or as a mapping with its own
    /// pivot, a parameter as a bare type or with a default, and conditions as a list or a single
    /// text. Walk is written before idle although idle is the default, so a reader that simply took
    /// the first state would be caught.
    /// </summary>
    private const string Valid = """
        parameters:
          isWalking: bool
          moveSpeed: { type: float, default: 1 }
        defaultState: idle
        states:
          walk:
            frames: [sprites/w0.png, { path: sprites/w1.png, pivot: [0.5, 0] }]
            frameRate: 10
            speed: moveSpeed
          idle:
            frames: [sprites/i0.png]
            frameRate: 2
            loop: false
        transitions:
          - { from: idle, to: walk, when: [isWalking, moveSpeed > 0.5], fade: 0.25 }
          - { from: walk, to: idle, when: not isWalking }
          - { from: any, to: idle, when: [moveSpeed < 0.1] }
        """;

    private readonly ContentFolder _content = new(TestModules.All, TestComponents.Assembly);

    public AnimatorFileTests()
    {
        _content.WritePng("sprites/w0.png", 32, 64);
        _content.WritePng("sprites/w1.png", 32, 64);
        _content.WritePng("sprites/i0.png", 32, 64);
    }

    /// <summary>
    /// xUnit calls this after each test case, so files written by one case are not there for the
    /// next.
    /// </summary>
    public void Dispose() => _content.Dispose();

    [Fact]
    public void A_scene_names_an_animator_file_and_the_machine_plays_it()
    {
        _content.Write("animators/hero.yaml", Valid);
        _content.Write("scenes/Test.yaml", """
            objects:
              - name: Hero
                components:
                  - SpriteRenderer: {}
                  - AnimationStateMachine: { animator: animators/hero.yaml }
            """);
        var world = _content.World(out _);
        // LoadScene is followed by a step before the objects are looked up.
        Assert.True(world.Scenes.LoadScene("Test"));
        world.Step(0.02f);
        Assert.DoesNotContain(world.Log.Entries, e => e.Level == LogLevel.Error);
        var machine = world.FindActive("Hero")!.GetComponent<AnimationStateMachine>()!;
        var definition = machine.animator!;
        Assert.Equal("animators/hero.yaml", definition.ContentPath);
        Assert.Equal(["walk", "idle"], definition.States.Select(s => s.Name));
        // States keep the order they have in the file, so walk is 0 and the default state idle is
        // 1. Transitions refer to the same indexes, with -1 for 'any'.
        Assert.Equal(1, definition.DefaultState);
        Assert.False(definition.States[1].Loop);
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0f), definition.States[0].Frames[1].Pivot);
        Assert.Equal(3, definition.Transitions.Count);
        Assert.Equal(-1, definition.Transitions[2].From);
        Assert.Equal("idle", machine.CurrentStateName);
        // The transition also needs moveSpeed above 0.5, which its default of 1 already meets;
        // that default also keeps the transition from any state, which wants less than 0.1, from
        // holding.
        machine.SetBool("isWalking", true);
        world.Step(0.02f);
        Assert.Equal("walk", machine.CurrentStateName);
        // The machine is already in walk but the picture is still idle's: walk is 0.2 s long, so
        // the fade lasts 0.05 s, and the old sprite stays for its first half, longer than this one
        // step.
        Assert.Equal("sprites/i0.png", world.FindActive("Hero")!.GetComponent<SpriteRenderer>()!.sprite!.ContentPath);
    }

    /// <summary>
    /// Lines and columns count from 1 and point at the faulty part itself: the key if it is unknown
    /// or repeated, the value if that is wrong, and the start of the mapping if something is
    /// missing. For 'frameRate: 0' after four spaces, the key, colon and space take columns 5 to
    /// 15, so the 0 stands at 16.
    /// </summary>
    [Theory]
    [InlineData("states:\n  idle:\n    frames: [sprites/i0.png]\n    frameRat: 2\n", 4, 5, "unknown 'frameRat' in state 'idle'; did you mean frameRate?")]
    [InlineData("states:\n  idle:\n    frames: [sprites/none.png]\n    frameRate: 2\n", 3, 14, "the sprite 'sprites/none.png' does not exist")]
    [InlineData("states:\n  idle:\n    frames: [sprites/i0.png]\n    frameRate: 0\n", 4, 16, "frameRate of state 'idle' must be a number of frames per second above 0")]
    [InlineData("parameters: { isWalking: bool }\nstates:\n  idle: { frames: [sprites/i0.png], frameRate: 2 }\ntransitions:\n  - { from: idle, to: walk, when: isWalking }\n", 5, 23, "there is no state 'walk'")]
    [InlineData("parameters: { isWalking: bool }\nstates:\n  idle: { frames: [sprites/i0.png], frameRate: 2 }\ntransitions:\n  - { from: idle, to: idle, when: isWalkin }\n", 5, 35, "parameter 'isWalkin', which is not declared under parameters; did you mean isWalking?")]
    [InlineData("parameters: { isWalking: bool }\nstates:\n  idle: { frames: [sprites/i0.png], frameRate: 2 }\ntransitions:\n  - { from: idle, to: idle, when: isWalking > 2 }\n", 5, 35, "needs a float parameter, but 'isWalking' is a bool")]
    [InlineData("parameters: { speed: integer }\nstates:\n  idle: { frames: [sprites/i0.png], frameRate: 2 }\n", 1, 22, "unknown 'integer' in the type of parameter 'speed'")]
    [InlineData("parameters: { isWalking: bool }\nstates:\n  idle: { frames: [sprites/i0.png], frameRate: 2 }\ntransitions:\n  - { from: idle, to: idle }\n", 5, 5, "needs when: conditions, an exitTime, or both")]
    [InlineData("states: [idle]\n", 1, 9, "'states' must be a mapping")]
    [InlineData("states:\n  idle: { frames: [sprites/i0.png], frameRate: 2 }\n  idle: { frames: [sprites/i0.png], frameRate: 3 }\n", 3, 3, "the key 'idle' is written twice")]
    public void A_faulty_animator_file_is_refused_with_its_line_column_and_what_is_allowed(string yaml, int line, int column, string message)
    {
        _content.Write("animators/bad.yaml", yaml);
        var errors = _content.Library().ValidateAll();
        // The predicate lets other errors stand beside the expected one, but the expected text
        // must occur exactly once.
        var error = Assert.Single(errors, e => e.Message.Contains(message, StringComparison.Ordinal));
        Assert.Equal("animators/bad.yaml", error.File);
        Assert.Equal((line, column), (error.Line, error.Column));
    }

    [Fact]
    public void A_scene_that_uses_a_faulty_animator_does_not_load()
    {
        _content.Write("animators/bad.yaml", "states:\n  idle: { frames: [], frameRate: 2 }\n");
        _content.Write("scenes/Test.yaml", """
            objects:
              - name: Hero
                components:
                  - AnimationStateMachine: { animator: animators/bad.yaml }
            """);
        var world = _content.World(out _);
        world.Scenes.LoadScene("Test");
        world.Step(0.02f);
        Assert.Null(world.FindAny("Hero"));
        Assert.Contains(world.Log.Entries, e => e.Message.Contains("animators/bad.yaml:2:", StringComparison.Ordinal));
    }
}
