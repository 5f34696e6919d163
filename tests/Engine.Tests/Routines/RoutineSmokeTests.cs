/*
 * Follows one routine through its start, a next-frame wait and an end-of-frame wait, with each
 * step noting the world's frame count.
 */
using Casebook.Engine.Core;
using Casebook.Engine.Routines;

namespace Casebook.Engine.Tests.Routines;

public sealed class RoutineSmokeTests
{
    private sealed class Recorder : Component
    {
        public List<string> Steps { get; } = [];

        public IEnumerable<Wait> WaitsAFrameTwice()
        {
            Steps.Add($"start@{Time.FrameCount}");
            yield return Wait.NextFrame;
            Steps.Add($"second@{Time.FrameCount}");
            yield return Wait.EndOfFrame;
            Steps.Add($"end@{Time.FrameCount}");
        }
    }

    [Fact]
    public void A_routine_takes_its_first_step_inside_the_start_and_later_steps_in_later_frames()
    {
        var world = new World();
        var recorder = world.CreateObject("R").AddComponent<Recorder>();
        // One frame passes first, so the step taken inside StartRoutine reads frame 1. The next
        // Step resumes both waits, because the end of frame 2 comes after its next-frame stage.
        world.Step(0.02f);
        var routine = recorder.StartRoutine(recorder.WaitsAFrameTwice());
        Assert.Equal(["start@1"], recorder.Steps);
        world.Step(0.02f);
        Assert.Equal(["start@1", "second@2", "end@2"], recorder.Steps);
        Assert.False(routine.IsRunning);
    }
}
