/*
 * Tests the fast forward, which runs further frames within a single Step until a goal tells it to
 * stop. Goal wraps a condition and counts how often it is asked, which gives the number of skipped
 * frames. Sequence is played once in watched frames and once mostly in skipped ones, and both
 * worlds must end in the same state. The last test covers the frame budget, a request made during
 * a skip and a request in a paused game.
 */
using Casebook.Engine.Core;
using Casebook.Engine.Input;
using Casebook.Engine.Tests.Fixtures;
using static Casebook.Engine.Tests.Fixtures.WorldKit;

namespace Casebook.Engine.Tests.Core;

public sealed class FastForwardTests
{
    /// <summary>Stops once its condition holds after a frame, counting the frames it was asked about.</summary>
    private sealed class Goal(Func<World, bool> stop) : IFastForwardGoal
    {
        public int Asked { get; private set; }

        public string GoalName => "Goal";

        public bool ShouldStop(World world)
        {
            Asked++;
            return stop(world);
        }
    }

    /// <summary>A small staged sequence: waits of scaled and real time, a walk by frames, a fade.</summary>
    private sealed class Sequence : Component
    {
        [NotAuthored]
        public List<string> steps = [];

        [NotAuthored]
        public float x;

        [NotAuthored]
        public float alpha = 1f;

        public bool Done { get; private set; }

        protected override void OnFirstFrame() => StartRoutine(Play());

        private IEnumerable<Wait> Play()
        {
            steps.Add($"start {Time.FrameCount}");
            yield return Wait.ForSeconds(1.5);
            steps.Add($"waited {Time.FrameCount}");
            // Two units a second: at 60 frames a second each frame adds about 0.033, so the walk
            // to 3 takes about 90 frames.
            while (x < 3f)
            {
                x += 2f * Time.DeltaTime;
                yield return Wait.NextFrame;
            }
            steps.Add($"walked {Time.FrameCount}");
            yield return Wait.ForRealSeconds(0.5);
            while (alpha > 0f)
            {
                // Fades over 0.8 s. The clamp makes the last value exactly 0, which ends the loop
                // and lets the test compare without a tolerance.
                alpha = Math.Max(0f, alpha - Time.DeltaTime / 0.8f);
                // The end-of-frame wait has to resume in frames that draw nothing too, or a
                // skipped fade would not finish.
                yield return Wait.EndOfFrame;
                yield return Wait.NextFrame;
            }
            steps.Add($"faded {Time.FrameCount}");
            Done = true;
        }
    }

    [Fact]
    public void A_fast_forward_runs_whole_frames_without_input_or_drawing_at_the_end_of_the_frame_that_asked_for_it()
    {
        var world = new World(TestModules.All);
        var journal = world.Journal();
        world.InputProvider = new StageProbe("input");
        world.InterfaceEvents = new StageProbe("interface");
        world.Renderer = new StageProbe("draw");
        var a = world.CreateObject("A").Record();
        world.Step(Frame);
        // The first step was frame 1 and the asking one is frame 2, so the goal is asked after
        // frames 3, 4 and 5 and met at the last.
        var goal = new Goal(w => w.Time.FrameCount == 5);
        a.On("OnFrame", r => r.World.FastForward.Request(goal));
        journal.Clear();

        world.Step(Frame);

        // The asking frame is watched; the three after it (3, 4, 5) run every stage but input and
        // drawing, and as many physics steps as their 1/60 s call for (two in their 0.05 s).
        string[] watched = ["input", "A.OnPhysicsStep", "interface", "A.OnFrame", "A.OnAfterFrame", "draw"];
        string[] skipped = ["interface", "A.OnFrame", "A.OnAfterFrame"];
        var afterDrawing = journal.Lines.Skip(watched.Length).ToList();
        Assert.Equal(watched, journal.Lines.Take(watched.Length));
        Assert.Equal([.. skipped, .. skipped, .. skipped], afterDrawing.Where(l => l != "A.OnPhysicsStep"));
        Assert.Equal(2, afterDrawing.Count(l => l == "A.OnPhysicsStep"));
        Assert.Equal(5, world.Time.FrameCount);
        Assert.Equal(3, goal.Asked);
        Assert.Equal(new FastForwardResult("Goal", 2, 3, ReachedGoal: true), world.FastForward.Last);
        Assert.False(world.FastForward.IsRunning);
        Assert.Contains(world.Log.Entries, e => e.Message == "Skipped 'Goal': 3 frames run without drawing.");

        journal.Clear();
        world.Step(Frame);
        Assert.Equal(watched, journal.Lines);
    }

    [Fact]
    public void Fast_forwarded_frames_leave_a_sequence_exactly_where_watched_frames_of_the_same_length_leave_it()
    {
        var watchedWorld = new World(TestModules.All);
        var watched = watchedWorld.CreateObject("Stage").AddComponent<Sequence>();
        // The cap makes a sequence that never ends fail the Done assertion below instead of
        // looping for ever.
        for (var i = 0; i < 600 && !watched.Done; i++)
        {
            watchedWorld.Step(FastForward.FrameTime);
        }

        var skippedWorld = new World(TestModules.All);
        var skipped = skippedWorld.CreateObject("Stage").AddComponent<Sequence>();
        skippedWorld.StepFrames(10, FastForward.FrameTime);
        // The request is made between steps, so the next Step runs one watched frame and then
        // skips on to the end of the sequence.
        skippedWorld.FastForward.Request(new Goal(_ => skipped.Done));
        skippedWorld.Step(FastForward.FrameTime);

        Assert.True(watched.Done);
        Assert.Equal(watched.steps, skipped.steps);
        // Both worlds ran the same number of frames of the same length, so the floats have to
        // match exactly.
        Assert.Equal(watched.x, skipped.x);
        Assert.Equal(0f, skipped.alpha);
        Assert.Equal(watchedWorld.Time.FrameCount, skippedWorld.Time.FrameCount);
        Assert.Equal(watchedWorld.Time.Time, skippedWorld.Time.Time);
        Assert.Equal(watchedWorld.Time.RealTime, skippedWorld.Time.RealTime);
    }

    [Fact]
    public void A_goal_never_reached_stops_at_the_frame_budget_with_a_warning_and_a_request_during_the_frames_or_while_paused_is_dropped()
    {
        var world = new World(TestModules.All);
        // Would stop a skip the first time it is asked, so a count of 0 shows that its request was
        // never taken up.
        var again = new Goal(_ => true);
        var endless = new Goal(w =>
        {
            w.FastForward.Request(again);
            return false;
        });
        world.Step(Frame);
        world.FastForward.Request(endless);

        world.Step(Frame);

        // Ten minutes of frames at 60 a second, then the game goes on.
        Assert.Equal(36_000, endless.Asked);
        Assert.Equal(2 + 36_000, world.Time.FrameCount);
        Assert.False(world.FastForward.Last!.ReachedGoal);
        Assert.Contains(world.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("The skip of 'Goal' stopped after 36000 frames", StringComparison.Ordinal));
        // A request kept back from the skip would start in this step.
        world.Step(Frame);
        Assert.Equal(0, again.Asked);
        Assert.Null(world.FastForward.Requested);

        // Paused, no frame would move the game on: the request is dropped.
        world.Time.HoldPause(this);
        world.FastForward.Request(again);
        world.Step(Frame);
        Assert.Equal(0, again.Asked);
        // The two steps since the skip add one frame each: a paused frame still counts.
        Assert.Equal(2 + 36_000 + 2, world.Time.FrameCount);
        Assert.Contains(world.Log.Entries, e => e.Level == LogLevel.Warning && e.Message == "The skip of 'Goal' was asked for while the game is paused; nothing is skipped.");
    }
}
