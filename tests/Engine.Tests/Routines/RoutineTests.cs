/*
 * Checks when routines take their steps, and what starts, stops, restarts or breaks them. A
 * routine is an iterator that yields Wait values; its first step runs inside the starting call and
 * the later ones inside World.Step. The constructor makes a recorded Owner and takes frame 1, so a
 * step taken at the start is noted as 1. Stepping writes frame numbers to the shared _steps list,
 * while Tagged writes to a log of its own so that several runs can be told apart. Tests compare
 * those lists with the expected frames.
 */
using Casebook.Engine.Core;
using Casebook.Engine.Tests.Fixtures;
using static Casebook.Engine.Tests.Fixtures.WorldKit;

namespace Casebook.Engine.Tests.Routines;

public sealed class RoutineTests
{
    private readonly World _world = new(TestModules.All);
    private readonly Recorder _owner;
    private readonly List<long> _steps = [];

    public RoutineTests()
    {
        _owner = _world.CreateObject("Owner").Record();
        _world.Step(Frame);
    }

    /// <summary>Records the frame of each step, waiting the same way between steps.</summary>
    private IEnumerable<Wait> Stepping(Func<Wait> wait, int waits)
    {
        // Notes the frame before each wait and once more after the last, so a run with 2 waits
        // that is not stopped leaves three entries.
        for (var i = 0; i < waits; i++)
        {
            _steps.Add(_world.Time.FrameCount);
            yield return wait();
        }
        _steps.Add(_world.Time.FrameCount);
    }

    /// <summary>
    /// Rows hold the kind of wait, the frame time and the frames of the three steps. Frame 1 is
    /// over when the routine starts, so even EndOfFrame cannot resume before frame 2.
    /// </summary>
    public static TheoryData<string, float, long[]> WaitKinds => new()
    {
        // Started after frame 1; each later step's frame.
        { "NextFrame", Frame, [1, 2, 3] },
        { "EndOfFrame", Frame, [1, 2, 3] },
        { "NextPhysicsStep", Frame, [1, 2, 3] },
        // Physics steps of 0.02 s in frames of 0.01 s fall on every second frame.
        { "NextPhysicsStep", 0.01f, [1, 3, 5] },
        { "ForSeconds", Frame, [1, 6, 11] },
        { "ForRealSeconds", Frame, [1, 6, 11] },
    };

    [Theory]
    [MemberData(nameof(WaitKinds))]
    public void Each_wait_resumes_the_routine_in_the_expected_frame(string kind, float frameTime, long[] expected)
    {
        var wait = Waits.Named(kind);
        var routine = _owner.StartRoutine(Stepping(wait, 2));
        // Twelve frames reach beyond the last expected one, 11, so a step too many would show in
        // the list as well.
        _world.StepFrames(12, frameTime);
        Assert.Equal(expected, _steps);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void The_first_step_runs_inside_the_starting_call()
    {
        var routine = _owner.StartRoutine(Stepping(() => Wait.NextFrame, 1));
        Assert.Equal([1], _steps);
        Assert.True(routine.IsRunning);
    }

    [Fact]
    public void A_created_routine_runs_nothing_until_started_and_its_handle_exists_before_its_first_step()
    {
        Routine? seenInside = null;
        Routine? handle = null;
        IEnumerable<Wait> Body()
        {
            seenInside = handle;
            yield return Wait.NextFrame;
        }
        // The first step runs inside Start, so creating and starting apart is what lets the body
        // see its own handle. With StartRoutine the variable would still be null during that step.
        handle = _owner.CreateRoutine(Body());
        Assert.False(handle.IsRunning);
        Assert.Null(seenInside);
        handle.Start();
        Assert.Same(handle, seenInside);
        Assert.True(handle.IsRunning);
    }

    [Fact]
    public void Until_and_For_resume_in_the_first_later_frame_their_condition_holds()
    {
        var open = false;
        var gate = _owner.StartRoutine(Stepping(() => Wait.Until(() => open), 1));
        // The follower notes nothing when it starts, so the list holds only the gate's 1 while the
        // condition is false. In frame 5 the gate and the follower each add a 5.
        var follower = _owner.StartRoutine(FollowsThenRecords(gate));
        _world.StepFrames(3, Frame);
        Assert.Equal([1], _steps);
        open = true;
        _world.Step(Frame);
        // The follower is queued behind the routine it waits for, so it sees it end in the same stage.
        Assert.Equal([1, 5, 5], _steps);
        Assert.False(follower.IsRunning);
    }

    private IEnumerable<Wait> FollowsThenRecords(Routine other)
    {
        yield return Wait.For(other);
        _steps.Add(_world.Time.FrameCount);
    }

    [Fact]
    public void A_time_scale_of_zero_holds_scaled_waits_and_physics_steps_but_not_real_time_waits()
    {
        var scaled = _owner.StartRoutine(Stepping(() => Wait.ForSeconds(0.05), 1));
        var physics = _owner.StartRoutine(Stepping(() => Wait.NextPhysicsStep, 1));
        var real = _owner.StartRoutine(Stepping(() => Wait.ForRealSeconds(0.05), 1));
        // Twenty frames are far more than 0.05 s needs, so only the stopped clock can be holding
        // the scaled wait.
        _world.Time.TimeScale = 0;
        _world.StepFrames(20, Frame);
        Assert.True(scaled.IsRunning);
        Assert.True(physics.IsRunning);
        Assert.False(real.IsRunning);
        // Scaled time still stands at the one frame the constructor took.
        Assert.Equal(1.0 * Frame, _world.Time.Time, 6);
        _world.Time.TimeScale = 1;
        // The held waits are kept and not dropped: they finish within three frames once time runs
        // again.
        _world.StepFrames(3, Frame);
        Assert.False(scaled.IsRunning);
        Assert.False(physics.IsRunning);
    }

    public static TheoryData<string, long[]> Stoppers => new()
    {
        { "deactivate the object", [1] },
        { "deactivate a parent", [1] },
        // Destruction waits for the end of the frame, so the routine still takes that frame's step.
        { "destroy the object", [1, 2] },
        { "stop the handle", [1] },
        { "stop all on the component", [1] },
    };

    [Theory]
    [MemberData(nameof(Stoppers))]
    public void A_routine_stops_for_good_when(string how, long[] expected)
    {
        var parent = _world.CreateObject("Parent");
        var obj = _world.CreateObject("Child", parent);
        var owner = obj.Record();
        // A hundred waits cannot run out in three frames, so a routine that is no longer running
        // was ended by the chosen stopper.
        var routine = owner.StartRoutine(Stepping(() => Wait.NextFrame, 100));
        switch (how)
        {
            case "deactivate the object":
                obj.SetActive(false);
                // Switching the object on again at once must not bring the routine back, even
                // though no frame passed in between.
                obj.SetActive(true);
                break;
            case "deactivate a parent":
                parent.SetActive(false);
                parent.SetActive(true);
                break;
            case "destroy the object":
                obj.Destroy();
                break;
            case "stop the handle":
                routine.Stop();
                break;
            case "stop all on the component":
                owner.StopAllRoutines();
                break;
        }
        _world.StepFrames(3, Frame);
        Assert.False(routine.IsRunning);
        Assert.Equal(expected, _steps);
    }

    [Fact]
    public void Disabling_the_component_alone_does_not_stop_its_routines()
    {
        var routine = _owner.StartRoutine(Stepping(() => Wait.NextFrame, 3));
        // Unlike switching off the object, this leaves the routine alone: it takes its three waits
        // in frames 2 to 4 and ends by itself.
        _owner.Enabled = false;
        _world.StepFrames(3, Frame);
        Assert.Equal([1, 2, 3, 4], _steps);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void A_stale_handle_stops_nothing_else()
    {
        var first = _owner.StartRoutine(Stepping(() => Wait.NextFrame, 1));
        _world.Step(Frame);
        Assert.False(first.IsRunning);
        var second = _owner.StartRoutine(Stepping(() => Wait.NextFrame, 5));
        // The first routine has already ended, so both ways of stopping it must do nothing. They
        // must not reach the second one, which runs on the same owner.
        first.Stop();
        _owner.StopRoutine(first);
        Assert.True(second.IsRunning);
    }

    [Fact]
    public void Starting_a_routine_on_an_inactive_object_is_refused_and_logged()
    {
        _owner.SceneObject.SetActive(false);
        // A refused start still returns a handle, one that is not running. The empty list shows
        // that not even the first step was taken.
        var routine = _owner.StartRoutine(Stepping(() => Wait.NextFrame, 1));
        Assert.False(routine.IsRunning);
        Assert.Empty(_steps);
        Assert.True(_world.Log.Contains("Routine not started on 'Owner'"));
    }

    [Fact]
    public void Starting_a_routine_on_a_destroyed_component_is_refused_and_logged()
    {
        _owner.Destroy();
        // Destruction takes effect at the end of the frame, so a step is needed before the
        // component counts as destroyed.
        _world.Step(Frame);
        var routine = _owner.StartRoutine(Stepping(() => Wait.NextFrame, 1));
        Assert.False(routine.IsRunning);
        Assert.Empty(_steps);
        Assert.True(_world.Log.Contains("the component was destroyed"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void An_exception_ends_only_that_routine_and_is_logged_with_the_object_and_component(int stepsBeforeFailing)
    {
        IEnumerable<Wait> Failing()
        {
            // With 0 the exception comes in the first step, inside StartRoutine, and must not
            // reach the caller. With 2 it comes two frames later, inside World.Step. The yield
            // makes the method an iterator, so the throw waits for a step in both cases.
            for (var i = 0; i < stepsBeforeFailing; i++)
            {
                yield return Wait.NextFrame;
            }
            throw new InvalidOperationException("broken step");
        }
        var failing = _owner.StartRoutine(Failing());
        var healthy = _owner.StartRoutine(Stepping(() => Wait.NextFrame, 5));
        _world.StepFrames(5, Frame);
        Assert.False(failing.IsRunning);
        // The healthy routine takes its six steps in frames 1 to 6 without a gap, whether its
        // neighbour failed before it started or while it ran.
        Assert.Equal([1, 2, 3, 4, 5, 6], _steps);
        var error = Assert.Single(_world.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("a routine of Recorder on 'Owner' failed: InvalidOperationException: broken step", error.Message, StringComparison.Ordinal);
        Assert.False(healthy.IsRunning);
    }

    [Fact]
    public void A_routine_started_inside_a_routines_step_takes_its_first_step_at_once_and_its_next_in_a_later_frame()
    {
        IEnumerable<Wait> Outer()
        {
            yield return Wait.NextFrame;
            // This runs in frame 2, and the inner routine notes 2 at once. Its next step must wait
            // for frame 3, even though it was queued while frame 2 was still being worked through.
            _owner.StartRoutine(Stepping(() => Wait.NextFrame, 1));
        }
        _owner.StartRoutine(Outer());
        _world.Step(Frame);
        Assert.Equal([2], _steps);
        _world.Step(Frame);
        Assert.Equal([2, 3], _steps);
    }

    /// <summary>Logs each step as its tag and frame, waiting the same way between steps.</summary>
    private IEnumerable<Wait> Tagged(List<string> log, string tag, Func<Wait> wait, int waits)
    {
        // Writes one entry per wait and a last one after them, so "new" with 2 waits and a start
        // in frame 2 gives new2, new3 and new4.
        for (var i = 0; i < waits; i++)
        {
            log.Add($"{tag}{_world.Time.FrameCount}");
            yield return wait();
        }
        log.Add($"{tag}{_world.Time.FrameCount}");
    }

    [Theory]
    [InlineData("NextFrame")]
    [InlineData("EndOfFrame")]
    [InlineData("NextPhysicsStep")]
    [InlineData("ForSeconds")]
    public void A_restarted_handle_takes_each_step_of_its_new_run_once_and_none_of_the_old(string kind)
    {
        // These four waits all resume one frame later, which is why a single expected log serves
        // every case. ForSeconds gets just one frame's length for that reason.
        Func<Wait> wait = kind switch
        {
            "NextFrame" => () => Wait.NextFrame,
            "EndOfFrame" => () => Wait.EndOfFrame,
            "NextPhysicsStep" => () => Wait.NextPhysicsStep,
            "ForSeconds" => () => Wait.ForSeconds(Frame),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
        var log = new List<string>();
        var routine = _owner.StartRoutine(Tagged(log, "old", wait, 5));
        // Restarted while the old run waits, then again while the new one waits: two stale places in the queues.
        routine.Restart(Tagged(log, "gone", wait, 5).GetEnumerator());
        _world.Step(Frame);
        routine.Restart(Tagged(log, "new", wait, 2).GetEnumerator());
        _world.StepFrames(4, Frame);
        // Restart takes the first step of the new run at once, so gone1 follows old1 in frame 1
        // and new2 follows gone2 in frame 2. An old2 or gone3 would mean that a stale place in a
        // queue had woken a replaced run, and a doubled entry that it had moved the new one on.
        Assert.Equal(["old1", "gone1", "gone2", "new2", "new3", "new4"], log);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void A_handle_restarted_from_inside_its_own_step_goes_on_with_the_new_run()
    {
        var log = new List<string>();
        Routine? handle = null;
        IEnumerable<Wait> Old()
        {
            log.Add("old");
            yield return Wait.NextFrame;
            // By the second step the handle has been assigned. Restart runs the new iterator's
            // first step right here, nested in the old one's, so new2 is logged before "old ends".
            handle!.Restart(Tagged(log, "new", () => Wait.NextFrame, 1).GetEnumerator());
            // The old run's step finishes; its end must not end the new run.
            log.Add("old ends");
        }
        handle = _owner.StartRoutine(Old());
        _world.Step(Frame);
        // The old iterator has run to its end in this frame, but the handle now belongs to the new
        // run, which finishes in frame 3.
        Assert.True(handle.IsRunning);
        _world.Step(Frame);
        Assert.Equal(["old", "new2", "old ends", "new3"], log);
        Assert.False(handle.IsRunning);
    }
}
