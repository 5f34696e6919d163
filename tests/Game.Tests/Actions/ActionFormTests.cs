/*
 * Checks how the different forms of action report their status to a list: one that works in its
 * command, one that runs as a routine over frames, and one that waits to be told. Objects are
 * built inactive, given their actions and then switched on. Some tests start the list, others
 * command the action directly to see its routine alone. The last test makes each form throw and
 * expects the same outcome from the list.
 */
using Casebook.Engine.Core;
using Casebook.Game.Actions.Forms;
using static Casebook.Game.Tests.Actions.ActionTestKit;

namespace Casebook.Game.Tests.Actions;

public sealed class ActionFormTests
{
    private readonly World _world = new(TestModules.All);

    public ActionFormTests() => _world.Step(Frame);

    /// <summary>
    /// The place where the failing action throws: the first two and the last throw inside the
    /// command, LaterRoutineStep in a later frame.
    /// </summary>
    public enum Failure
    {
        InstantWork,
        FirstRoutineStep,
        LaterRoutineStep,
        NotifiedBegin,
    }

    [Fact]
    public void A_routine_action_runs_from_its_command_and_finishes_in_the_frame_its_routine_ends()
    {
        var (owner, list) = _world.InactiveListObject();
        var walk = owner.AddComponent<FramesAction>();
        walk.actionExecutionOrder = 1;
        walk.frames = 3;
        var next = owner.AddAction(2);
        owner.SetActive(true);
        var start = _world.Time.FrameCount;

        list.Run();
        // The first sample is taken before any frame passes, so it shows the status the command
        // left behind.
        var seen = new List<Status> { walk.status };
        for (var frame = 1; frame <= 4; frame++)
        {
            _world.Step(Frame);
            seen.Add(walk.status);
        }

        Assert.Equal([Status.RUNNING, Status.RUNNING, Status.RUNNING, Status.FINISHED, Status.FINISHED], seen);
        // Three waits make four steps: one inside the command and one in each of the next three
        // frames, the last of which ends the routine.
        Assert.Equal(4, walk.steps);
        // The list sees it finished in the frame it ends, so it moves past it there and starts the next one a frame later.
        Assert.Equal([start + 4], next.commandFrames);
    }

    /// <summary>
    /// With frames left at 0 the routine ends on its first pass, before it yields any wait.
    /// </summary>
    [Fact]
    public void A_routine_action_without_waits_is_finished_when_its_command_returns()
    {
        var (owner, _) = _world.InactiveListObject();
        var action = owner.AddComponent<FramesAction>();
        owner.SetActive(true);
        action.Command(owner);
        Assert.Equal(Status.FINISHED, action.status);
    }

    [Fact]
    public void A_routine_action_stops_with_its_object_and_stays_running()
    {
        var (owner, _) = _world.InactiveListObject();
        var action = owner.AddComponent<FramesAction>();
        action.frames = 2;
        owner.SetActive(true);
        action.Command(owner);
        owner.SetActive(false);
        // Switching the object on again does not resume the routine: the count stays at the one
        // step made inside the command.
        owner.SetActive(true);
        _world.StepFrames(5, Frame);
        Assert.Equal(Status.RUNNING, action.status);
        Assert.Equal(1, action.steps);
    }

    [Fact]
    public void Commanding_a_routine_action_again_replaces_the_work_an_earlier_command_left_going()
    {
        var (owner, _) = _world.InactiveListObject();
        var action = owner.AddComponent<FramesAction>();
        action.frames = 3;
        owner.SetActive(true);
        action.Command(owner);
        _world.Step(Frame);
        action.Command(owner);
        // The replaced run had made two of its four steps. Had it gone on, it would have ended in
        // the second of these frames, and the status would no longer be RUNNING.
        _world.StepFrames(2, Frame);
        Assert.Equal(Status.RUNNING, action.status);
        _world.Step(Frame);
        Assert.Equal(Status.FINISHED, action.status);
        // Two steps of the first run and four of the second: the first took no step after it was replaced.
        Assert.Equal(6, action.steps);
    }

    [Fact]
    public void A_notified_action_holds_its_list_until_told_and_a_later_telling_finishes_it_again_after_a_reset()
    {
        var (owner, list) = _world.InactiveListObject();
        var wait = owner.AddComponent<TellableAction>();
        wait.actionExecutionOrder = 1;
        var next = owner.AddAction(2);
        owner.SetActive(true);

        list.Run();
        _world.StepFrames(5, Frame);
        Assert.Equal(Status.RUNNING, wait.status);
        Assert.Empty(next.commandFrames);

        wait.Tell();
        var told = _world.Time.FrameCount;
        _world.StepFrames(2, Frame);
        // The list sees the finished status one frame after the telling and commands the next
        // action in the frame after that.
        Assert.Equal([told + 2], next.commandFrames);

        list.ResetActions();
        // Told after the reset but before the start, so the list finds the action finished and
        // passes over it. That is why begins stays at 1.
        wait.Tell();
        list.CommandEveryActions(owner);
        _world.StepFrames(4, Frame);
        Assert.Equal(1, wait.begins);
        Assert.True(list.listFinishedExecuting);
    }

    [Theory]
    [InlineData(Failure.InstantWork)]
    [InlineData(Failure.FirstRoutineStep)]
    [InlineData(Failure.LaterRoutineStep)]
    [InlineData(Failure.NotifiedBegin)]
    public void A_failing_action_of_any_form_ends_its_lists_run_there_on_the_log_and_holds_the_list(Failure failure)
    {
        var (owner, list) = _world.InactiveListObject();
        var before = owner.AddAction(1);
        Component failing = failure switch
        {
            Failure.InstantWork => owner.AddComponent<ThrowingAction>(),
            Failure.FirstRoutineStep => Configured(owner.AddComponent<FramesAction>(), throwAt: 1),
            Failure.LaterRoutineStep => Configured(owner.AddComponent<FramesAction>(), throwAt: 3),
            _ => owner.AddComponent<TellableAction>(),
        };
        if (failing is TellableAction tellable)
        {
            tellable.throwInBegin = true;
        }
        ((ActionBase)failing).actionExecutionOrder = 2;
        var after = owner.AddAction(3);
        owner.SetActive(true);

        list.Run();
        // Long enough to prove the hold: five waits from a command at frame 2 would end at frame
        // 7, and the third action would be commanded at frame 8.
        _world.StepFrames(12, Frame);

        Assert.Single(before.commandFrames);
        Assert.Equal(Status.RUNNING, ((ActionBase)failing).status);
        list.AssertRunEndedBefore(after, failing.GetType().Name, "'Script'", "its list stops at action 2 of 3");
    }

    /// <summary>
    /// Five waits make six steps, so a throwAt from 1 to 6 is reached. 1 throws inside the command,
    /// 3 two frames after it.
    /// </summary>
    private static FramesAction Configured(FramesAction action, int throwAt)
    {
        action.frames = 5;
        action.throwAtStep = throwAt;
        return action;
    }
}
