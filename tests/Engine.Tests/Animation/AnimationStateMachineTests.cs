/*
 * Drives an animation state machine with small animators built in code and checks which state and
 * sprite it shows after a given number of steps. Build spawns an actor holding the machine and a
 * child holding the renderer. A test then sets parameters or calls Play or CrossFade, steps the
 * world by fixed times and reads the result back. Parameter changes act in the next step, while
 * Play and a notified edit show at once, so it matters whether an assertion stands before or after
 * a step.
 */
using Casebook.Engine.Animation;
using Casebook.Engine.Core;
using Casebook.Engine.Rendering;

namespace Casebook.Engine.Tests.Animation;

public sealed class AnimationStateMachineTests
{
    /// <summary>
    /// Fifty steps make a second, so step counts turn into times by multiplying by 0.02: ten steps
    /// last one idle frame, five steps one walk or wave frame at speed 1.
    /// </summary>
    private const float Dt = 0.02f;

    private static readonly Sprite[] Idle = [new("idle0.png", 8, 8), new("idle1.png", 8, 8)];
    /// <summary>
    /// Four frames at 10 fps make walk 0.4 s long, the length its fades are a fraction of. The talk
    /// animator reuses them at 4 fps for a pass of exactly 1 s.
    /// </summary>
    private static readonly Sprite[] Walk = [new("walk0.png", 8, 8), new("walk1.png", 8, 8), new("walk2.png", 8, 8), new("walk3.png", 8, 8)];
    private static readonly Sprite[] Wave = [new("wave0.png", 8, 8), new("wave1.png", 8, 8)];

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so time and log start fresh; the
    /// test that counts warnings relies on that.
    /// </summary>
    private readonly World _world = new(TestModules.All);

    // idle (2 frames at 5 fps, loops), walk (4 at 10 fps, speed from moveSpeed), wave (2 at 10 fps, once).
    private static AnimatorDefinition Definition(float fade = 0f) => new(
        "animators/test.yaml",
        [new AnimatorParameter("isWalking", AnimatorParameterKind.Bool), new AnimatorParameter("moveSpeed", AnimatorParameterKind.Float, 1f), new AnimatorParameter("wave", AnimatorParameterKind.Bool)],
        [new AnimationState("idle", Idle, 5f, loop: true), new AnimationState("walk", Walk, 10f, loop: true, speedParameter: 1), new AnimationState("wave", Wave, 10f, loop: false)],
        [
            new AnimationTransition(0, 1, [new TransitionCondition(0, ConditionMode.IsTrue)], fade),
            new AnimationTransition(1, 0, [new TransitionCondition(0, ConditionMode.IsFalse)]),
            new AnimationTransition(-1, 2, [new TransitionCondition(2, ConditionMode.IsTrue)]),
            new AnimationTransition(2, 0, [], ExitTime: 1f),
        ]);

    /// <summary>
    /// The renderer sits on the child Body, not beside the machine, so the machine has to find it
    /// below its own object. In the definitions passed in, transitions and conditions name states
    /// and parameters by their index in the lists, and -1 as the source stands for whichever state
    /// is playing.
    /// </summary>
    private (AnimationStateMachine Machine, SpriteRenderer Renderer) Build(AnimatorDefinition definition)
    {
        // The animator is assigned while the objects are still dormant, so the machine has it when
        // Spawn brings the actor to life. Tests may therefore expect the first idle sprite before
        // a step has run.
        var roots = _world.BuildDormant(w =>
        {
            var actor = w.CreateObject("Actor");
            var body = w.CreateObject("Body", actor);
            body.AddComponent<SpriteRenderer>();
            actor.AddComponent<AnimationStateMachine>().animator = definition;
        });
        // Body is created with Actor as its parent, so the actor is the root at index 0.
        var actor = _world.Spawn(roots[0]);
        return (actor.GetComponent<AnimationStateMachine>()!, actor.FindChild("Body")!.GetComponent<SpriteRenderer>()!);
    }

    [Fact]
    public void The_default_state_shows_its_frames_at_its_frame_rate_on_a_descendants_renderer_and_loops()
    {
        var (machine, renderer) = Build(Definition());
        Assert.Same(Idle[0], renderer.sprite);
        var shown = new List<string>();
        for (var i = 0; i < 25; i++)
        {
            _world.Step(Dt);
            shown.Add(renderer.sprite!.ContentPath);
        }
        // 5 frames per second: a frame lasts 10 steps of 0.02 s.
        Assert.Equal(9, shown.Take(19).Count(s => s == "idle0.png"));
        // Index 9 is read after the tenth step, at 10 × 0.02 = 0.2 s, where the second frame
        // begins. Index 19 is 0.4 s, the end of the pass, where the loop shows the first frame
        // again.
        Assert.Equal("idle1.png", shown[9]);
        Assert.Equal("idle0.png", shown[19]);
        Assert.Equal("idle", machine.CurrentStateName);
    }

    [Fact]
    public void An_animator_edited_while_running_starts_over_at_its_default_state_at_once()
    {
        var (machine, renderer) = Build(Definition());
        // Twelve steps reach 0.24 s, past the 0.2 s of the first idle frame, so a restart is
        // visible as a change of sprite.
        _world.StepFrames(12, Dt);
        Assert.Same(Idle[1], renderer.sprite);

        machine.animator = new AnimatorDefinition("animators/wave.yaml", [], [new AnimationState("wave", Wave, 10f, loop: true)], []);
        // No step follows, so the new default state and its first sprite must be in place when
        // this call returns.
        machine.NotifyAuthoredValueChanged();

        Assert.Equal("wave", machine.CurrentStateName);
        Assert.Same(Wave[0], renderer.sprite);
    }

    [Fact]
    public void A_transition_is_taken_in_the_frame_its_condition_starts_to_hold_and_a_speed_parameter_scales_playback()
    {
        var (machine, renderer) = Build(Definition());
        _world.Step(Dt);
        machine.SetBool("isWalking", true);
        machine.SetFloat("moveSpeed", 2f);
        _world.Step(Dt);
        Assert.Equal("walk", machine.CurrentStateName);
        Assert.Same(Walk[0], renderer.sprite);
        // 10 fps at speed 2: a new frame every 0.05 s, so frame 2 after 0.1 s.
        _world.StepFrames(5, Dt);
        // At the default speed of 1 the same five steps would reach only 0.1 s and frame 1, so
        // frame 2 shows that the parameter is applied.
        Assert.Same(Walk[2], renderer.sprite);
        machine.SetBool("isWalking", false);
        _world.Step(Dt);
        Assert.Equal("idle", machine.CurrentStateName);
    }

    [Fact]
    public void A_state_that_does_not_loop_holds_its_last_frame_until_an_exit_time_transition()
    {
        var (machine, renderer) = Build(Definition());
        machine.SetBool("wave", true);
        _world.Step(Dt);
        Assert.Equal("wave", machine.CurrentStateName);
        // Cleared before idle returns: left on, the transition from any state would hold again and
        // lead straight back to wave.
        machine.SetBool("wave", false);
        // Eight steps make 0.16 s, inside the second of wave's two 0.1 s frames. Three more make
        // 0.22 s, past the one full pass its exit time of 1 asks for.
        _world.StepFrames(8, Dt);
        Assert.Same(Wave[1], renderer.sprite);
        _world.StepFrames(3, Dt);
        Assert.Equal("idle", machine.CurrentStateName);
    }

    [Fact]
    public void Play_switches_at_once_and_a_cross_fade_shows_the_old_state_for_the_first_half_of_its_duration()
    {
        var (machine, renderer) = Build(Definition());
        // Keeps the machine in walk and later lets the fade finish there: with the parameter off,
        // the walk to idle transition would be taken in the next step.
        machine.SetBool("isWalking", true);
        machine.Play("walk");
        Assert.Same(Walk[0], renderer.sprite);
        Assert.False(machine.IsFading);
        machine.Play("idle");
        // Half of walk's 0.4 s length: 0.2 s, so the sprite switches after 0.1 s.
        machine.CrossFade("walk", 0.5f);
        Assert.True(machine.IsFading);
        Assert.Same(Idle[0], renderer.sprite);
        // Four steps are 0.08 s, before the halfway point, and two more are 0.12 s, after it.
        // Idle's first frame lasts 0.2 s, so the unchanged sprite can only mean the old state is
        // still shown.
        _world.StepFrames(4, Dt);
        Assert.Same(Idle[0], renderer.sprite);
        _world.StepFrames(2, Dt);
        Assert.StartsWith("walk", renderer.sprite!.ContentPath, StringComparison.Ordinal);
        // Eleven steps in all make 0.22 s, past the 0.2 s fade, and the weight has come to rest at
        // 1.
        _world.StepFrames(5, Dt);
        Assert.False(machine.IsFading);
        Assert.Equal(1f, machine.FadeWeight);
    }

    [Fact]
    public void A_fading_transition_blends_by_the_fraction_of_the_destination_length()
    {
        var (machine, _) = Build(Definition(fade: 0.25f));
        machine.SetBool("isWalking", true);
        _world.Step(Dt);
        Assert.True(machine.IsFading);
        // The fade lasts 0.25 × 0.4 s = 0.1 s, which is five steps counted from the one that took
        // the transition.
        _world.StepFrames(5, Dt);
        Assert.False(machine.IsFading);
        Assert.Equal("walk", machine.CurrentStateName);
    }

    [Fact]
    public void Unknown_names_and_wrong_kinds_are_logged_once_and_change_nothing()
    {
        var (machine, _) = Build(Definition());
        machine.SetBool("isRunning", true);
        // The repeat is deliberate: Assert.Single below fails if the same unknown name is logged a
        // second time.
        machine.SetBool("isRunning", true);
        machine.SetFloat("isWalking", 3f);
        machine.Play("fly");
        Assert.False(machine.GetBool("isWalking"));
        Assert.Equal("idle", machine.CurrentStateName);
        var warnings = _world.Log.Entries.Select(e => e.Message).ToList();
        Assert.Single(warnings, m => m.Contains("no parameter 'isRunning'", StringComparison.Ordinal));
        Assert.Single(warnings, m => m.Contains("'isWalking' is a bool, not a float", StringComparison.Ordinal));
        Assert.Single(warnings, m => m.Contains("no state 'fly'", StringComparison.Ordinal));
    }

    [Fact]
    public void Parameters_start_at_their_defaults()
    {
        var (machine, _) = Build(Definition());
        Assert.False(machine.GetBool("isWalking"));
        Assert.Equal(1f, machine.GetFloat("moveSpeed"));
        Assert.True(machine.HasParameter("wave"));
        Assert.False(machine.HasParameter("jump"));
    }

    // Speeds from frame numbers on, in a run of 1/64 s frames: every time the machine sums is exact
    // in single precision, so the frame shown is known: floor(time × 10 fps), looped over 4 frames.
    public static TheoryData<string, (int From, float Speed)[], int> SpeedSchedules => new()
    {
        { "steady for 20 minutes of play", [(0, 1f)], 80_000 },
        { "faster, slower, stopped", [(0, 1f), (100, 2f), (250, 0.5f), (400, 0f), (500, 1f)], 700 },
        { "backwards past the start, then forwards again", [(0, 1f), (40, -1f), (200, 2f)], 400 },
    };

    [Theory]
    [MemberData(nameof(SpeedSchedules))]
    public void The_picture_changes_exactly_when_the_state_time_reaches_each_frame_whatever_the_speed(string schedule, (int From, float Speed)[] speeds, int frames)
    {
        // Walk is entered with Play, so its time starts at zero before frame 0, and isWalking
        // stays on so that no transition leaves it during the run.
        var (machine, renderer) = Build(Definition());
        machine.SetBool("isWalking", true);
        machine.Play("walk");
        const float FrameTime = 1f / 64f;
        var time = 0.0;
        var next = 0;
        for (var frame = 0; frame < frames; frame++)
        {
            // The schedule is read with a single cursor, so its entries must be in rising order
            // with distinct frame numbers; one that is passed over would block those after it.
            if (next < speeds.Length && speeds[next].From == frame)
            {
                machine.SetFloat("moveSpeed", speeds[next++].Speed);
            }
            _world.Step(FrameTime);
            time += FrameTime * machine.GetFloat("moveSpeed");
            var number = (int)Math.Floor(time * 10.0);
            // C#'s remainder keeps the sign of a negative number, so 4 is added and the remainder
            // taken again. At -1.875 s, floor(-18.75) is -19, -19 % 4 is -3, and the result is
            // Walk[1].
            var expected = Walk[((number % 4) + 4) % 4];
            Assert.True(ReferenceEquals(expected, renderer.sprite), $"{schedule}: frame {frame} at {time} s shows {renderer.sprite?.ContentPath}, not {expected.ContentPath}");
        }
    }

    // talk (4 frames at 4 fps, 1 s) goes back to idle when isTalking is off, but only after two passes.
    private static AnimatorDefinition TalkDefinition() => new(
        "animators/talk.yaml",
        [new AnimatorParameter("isTalking", AnimatorParameterKind.Bool)],
        [new AnimationState("idle", Idle, 5f, loop: true), new AnimationState("talk", Walk, 4f, loop: true)],
        [
            new AnimationTransition(0, 1, [new TransitionCondition(0, ConditionMode.IsTrue)]),
            new AnimationTransition(1, 0, [new TransitionCondition(0, ConditionMode.IsFalse)], ExitTime: 2f),
        ]);

    /// <summary>
    /// The exit time counts passes since the state began, not the place within the current loop. In
    /// the second case two passes are long over at frame 200, so only the condition is waited for.
    /// </summary>
    [Theory]
    [InlineData("the talk ends early: idle when two passes are played", 25, 128)]
    [InlineData("the talk ends late: idle in the frame it ends", 200, 200)]
    public void A_transition_with_an_exit_time_is_taken_in_the_first_frame_both_its_time_and_its_condition_hold(string why, int talkEndsAtFrame, int idleFromFrame)
    {
        // Frames of 1/64 s: the talk starts at the end of frame 0, so its two passes (2 s) are played in frame 128.
        var (machine, _) = Build(TalkDefinition());
        machine.SetBool("isTalking", true);
        // Five frames beyond the expected change check that idle is kept once it is reached.
        for (var frame = 0; frame <= idleFromFrame + 5; frame++)
        {
            if (frame == talkEndsAtFrame)
            {
                machine.SetBool("isTalking", false);
            }
            _world.Step(1f / 64f);
            Assert.True((frame >= idleFromFrame ? "idle" : "talk") == machine.CurrentStateName, $"{why}: frame {frame} plays {machine.CurrentStateName}");
        }
    }
}
