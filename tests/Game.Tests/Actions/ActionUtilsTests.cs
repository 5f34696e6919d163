/*
 * Pins down the frame timing and the state of ActionUtils, the list that commands an object's
 * actions in turn. LoadActions fills the list, SortActions orders it by rank and
 * CommandEveryActions starts a run; the kit's Run makes these calls in that order. While a run is
 * up CommandActionsRoutine is not null, and a further start is refused until the run ends or
 * ResetActions clears it. Tests read the frames recorded by each action, relative to the frame of
 * the start.
 */
using Casebook.Engine.Core;
using Casebook.Game.Actions.Forms;
using static Casebook.Game.Tests.Actions.ActionTestKit;

namespace Casebook.Game.Tests.Actions;

public sealed class ActionUtilsTests
{
    private readonly World _world = new(TestModules.All);

    public ActionUtilsTests() => _world.Step(Frame);

    [Theory]
    [InlineData(new[] { 3, 1, 2 }, new[] { 1, 2, 3 })]
    [InlineData(new[] { 0, -4, 7, -1 }, new[] { -4, -1, 0, 7 })]
    public void Actions_run_in_ascending_order_of_their_authored_rank(int[] ranks, int[] expected)
    {
        var (owner, list) = _world.InactiveListObject();
        var journal = new List<int>();
        foreach (var rank in ranks)
        {
            owner.AddAction(rank).journal = journal;
        }
        owner.SetActive(true);
        list.Run();
        // Each action that finishes in its command takes two frames, and one is left to spare:
        // three ranks get seven frames.
        _world.StepFrames(2 * ranks.Length + 1, Frame);
        Assert.Equal(expected, journal);
        Assert.True(list.listFinishedExecuting);
    }

    [Fact]
    public void An_action_copies_its_authored_rank_and_starts_idle_when_created()
    {
        var (owner, _) = _world.InactiveListObject();
        var action = owner.AddAction(5);
        // Set to FINISHED on purpose, so that the IDLE seen after activation can only come from
        // the action's creation.
        action.status = Status.FINISHED;
        Assert.Equal(0, action.executionOrder);
        owner.SetActive(true);
        Assert.Equal(5, action.executionOrder);
        Assert.Equal(Status.IDLE, action.status);
    }

    /// <summary>
    /// Traced for three actions: commands fall at start, start + 2 and start + 4. The frame after
    /// each command only sees it finished and moves past it, and one more frame ends the list at
    /// start + 6.
    /// </summary>
    [Fact]
    public void Actions_that_finish_inside_their_command_are_commanded_two_frames_apart_and_the_list_ends_six_frames_after_the_call()
    {
        var (list, actions) = _world.ListWith(Behaviour.FinishInCommand, Behaviour.FinishInCommand, Behaviour.FinishInCommand);
        var start = _world.Time.FrameCount;
        list.Run();
        Assert.Equal([start], actions[0].commandFrames);
        _world.StepFrames(5, Frame);
        Assert.False(list.listFinishedExecuting);
        Assert.NotNull(list.CommandActionsRoutine);
        _world.Step(Frame);
        Assert.True(list.listFinishedExecuting);
        Assert.Null(list.CommandActionsRoutine);
        Assert.Equal([start + 2], actions[1].commandFrames);
        Assert.Equal([start + 4], actions[2].commandFrames);
    }

    [Fact]
    public void A_running_action_holds_the_list_until_it_reports_finished()
    {
        var (list, actions) = _world.ListWith(Behaviour.StayRunning, Behaviour.FinishInCommand);
        list.Run();
        _world.StepFrames(50, Frame);
        Assert.Empty(actions[1].commandFrames);
        actions[0].Finish();
        // This frame only notices the finished status and moves on; the next action is commanded
        // in the following one.
        _world.Step(Frame);
        Assert.Empty(actions[1].commandFrames);
        _world.Step(Frame);
        Assert.Single(actions[1].commandFrames);
        Assert.Single(actions[0].commandFrames);
    }

    /// <summary>
    /// The list chooses by status at each step: IDLE is commanded, RUNNING is waited for, FINISHED
    /// is passed. An action that never leaves IDLE therefore gets four commands here, one in the
    /// call and one in each of three frames.
    /// </summary>
    [Fact]
    public void An_action_that_leaves_itself_idle_is_commanded_again_at_every_step()
    {
        var (list, actions) = _world.ListWith(Behaviour.StayIdle);
        var start = _world.Time.FrameCount;
        list.Run();
        _world.StepFrames(3, Frame);
        Assert.Equal([start, start + 1, start + 2, start + 3], actions[0].commandFrames);
    }

    [Fact]
    public void A_second_start_during_a_run_is_ignored_with_its_actor()
    {
        var (list, actions) = _world.ListWith(Behaviour.StayRunning);
        list.Run();
        var stranger = _world.CreateObject("Stranger");
        // The refused start must not swap the actor either, so the stranger never shows up among
        // the recorded actors.
        list.CommandEveryActions(stranger);
        _world.StepFrames(3, Frame);
        Assert.Equal([list.SceneObject], actions[0].actors);
    }

    [Fact]
    public void Reset_then_start_during_a_run_stops_the_old_run_and_starts_again_from_the_first_action_inside_the_call()
    {
        var (list, actions) = _world.ListWith(Behaviour.FinishInCommand, Behaviour.StayRunning);
        var start = _world.Time.FrameCount;
        list.Run();
        _world.StepFrames(3, Frame);
        Assert.Equal([start + 2], actions[1].commandFrames);

        list.ResetActions();
        Assert.All(actions, a => Assert.Equal(Status.IDLE, a.status));
        list.CommandEveryActions(list.SceneObject);
        // The restart is at start + 3, so the second action is commanded at start + 2 and again at
        // start + 5.
        var restart = _world.Time.FrameCount;
        Assert.Equal([start, restart], actions[0].commandFrames);
        _world.StepFrames(2, Frame);
        // The old run, had it gone on, would have commanded the reset second action one frame after the restart.
        Assert.Equal([start + 2, restart + 2], actions[1].commandFrames);
    }

    /// <summary>
    /// ResetActions clears CommandActionsRoutine and sets the statuses to IDLE, but does not stop
    /// the routine under way. The old run then finds its action idle and commands it again, at
    /// start + 2. It takes a new start to replace that run.
    /// </summary>
    [Fact]
    public void Reset_alone_during_a_run_lets_the_run_command_its_current_action_again_at_the_next_step()
    {
        var (list, actions) = _world.ListWith(Behaviour.StayRunning);
        var start = _world.Time.FrameCount;
        list.Run();
        _world.Step(Frame);
        list.ResetActions();
        Assert.Null(list.CommandActionsRoutine);
        _world.Step(Frame);
        Assert.Equal([start, start + 2], actions[0].commandFrames);
    }

    [Fact]
    public void An_action_finished_before_its_turn_is_passed_over()
    {
        var (list, actions) = _world.ListWith(Behaviour.StayRunning, Behaviour.FinishInCommand, Behaviour.FinishInCommand);
        list.Run();
        // Finished while the first action still holds the list. When its turn comes it costs one
        // frame and gets no command, and the run goes on to the third.
        actions[1].Finish();
        actions[0].Finish();
        _world.StepFrames(10, Frame);
        Assert.Empty(actions[1].commandFrames);
        Assert.Single(actions[2].commandFrames);
        Assert.True(list.listFinishedExecuting);
    }

    [Fact]
    public void Loading_a_filled_list_again_changes_nothing_even_from_another_owner()
    {
        var (list, actions) = _world.ListWith(Behaviour.FinishInCommand);
        list.LoadActions(list.SceneObject);
        var other = _world.CreateObject("Other");
        other.SetActive(false);
        other.AddAction(0);
        other.SetActive(true);
        // A list that already holds actions ignores the load whatever owner is passed, so the
        // other object's action of rank 0 does not get in.
        list.LoadActions(other);
        list.LoadActions(list.SceneObject);
        Assert.Equal([actions[0]], list.actionList);
    }

    /// <summary>
    /// Loading works only on an empty list. Actions have to be on the object before the first load,
    /// or they are left out of the runs.
    /// </summary>
    [Fact]
    public void Actions_added_after_loading_are_never_picked_up()
    {
        var (list, _) = _world.ListWith(Behaviour.FinishInCommand);
        list.LoadActions(list.SceneObject);
        var late = list.SceneObject.AddAction(0);
        list.LoadActions(list.SceneObject);
        Assert.DoesNotContain(late, list.actionList);
    }

    /// <summary>
    /// Without a reset the statuses are still FINISHED, so the second run commands nothing. The
    /// flag keeps its value from the first run, which means it cannot tell whether the second one
    /// is over; CommandActionsRoutine can.
    /// </summary>
    [Fact]
    public void A_run_after_a_finished_one_without_reset_only_steps_past_and_the_finished_flag_stays_true()
    {
        var (list, actions) = _world.ListWith(Behaviour.FinishInCommand, Behaviour.FinishInCommand);
        list.Run();
        _world.StepFrames(5, Frame);
        Assert.True(list.listFinishedExecuting);
        list.CommandEveryActions(list.SceneObject);
        Assert.NotNull(list.CommandActionsRoutine);
        Assert.True(list.listFinishedExecuting);
        // The starting call passes the first action, the next frame passes the second, and the
        // frame after that ends the run.
        _world.StepFrames(2, Frame);
        Assert.Null(list.CommandActionsRoutine);
        Assert.All(actions, a => Assert.Single(a.commandFrames));
        Assert.True(list.listFinishedExecuting);
    }

    /// <summary>
    /// With no action to wait for, the run ends before the call returns, so a caller may find the
    /// flag already true and no routine to follow.
    /// </summary>
    [Fact]
    public void An_empty_list_finishes_inside_the_starting_call()
    {
        var (list, _) = _world.ListWith();
        list.Run();
        Assert.True(list.listFinishedExecuting);
        Assert.Null(list.CommandActionsRoutine);
    }

    [Fact]
    public void A_command_that_throws_ends_the_run_there_logs_it_and_holds_the_list_until_reset()
    {
        var (list, actions) = _world.ListWith(Behaviour.FinishInCommand, Behaviour.Throw, Behaviour.FinishInCommand);
        list.Run();
        _world.StepFrames(10, Frame);

        Assert.Single(actions[1].commandFrames);
        Assert.Empty(actions[2].commandFrames);
        Assert.False(list.listFinishedExecuting);
        // The routine is dead but its handle stays set, which is what makes the list refuse the
        // start below.
        Assert.NotNull(list.CommandActionsRoutine);
        Assert.Contains(_world.Log.Entries, e => e.Level == LogLevel.Error
            && e.Message.Contains("RecordingAction", StringComparison.Ordinal)
            && e.Message.Contains("'Script'", StringComparison.Ordinal)
            && e.Message.Contains("the object to work on is missing", StringComparison.Ordinal));

        list.CommandEveryActions(list.SceneObject);
        Assert.Single(actions[0].commandFrames);

        // The cause of the failure is taken away before the reset; otherwise the new run would
        // stop at the same action.
        actions[1].behaviour = Behaviour.FinishInCommand;
        list.ResetActions();
        list.CommandEveryActions(list.SceneObject);
        // Three actions at two frames each: the run ends in exactly the sixth frame.
        _world.StepFrames(6, Frame);
        Assert.True(list.listFinishedExecuting);
        Assert.Single(actions[2].commandFrames);
    }

    [Fact]
    public void Deactivating_the_object_stops_the_run_and_the_list_refuses_new_runs_until_reset()
    {
        var (list, actions) = _world.ListWith(Behaviour.FinishInCommand, Behaviour.FinishInCommand);
        list.Run();
        list.SceneObject.SetActive(false);
        list.SceneObject.SetActive(true);
        _world.StepFrames(5, Frame);
        Assert.Empty(actions[1].commandFrames);
        // Switching the object off stops the routine without clearing the handle, so the list
        // still counts as busy once it is on again.
        Assert.NotNull(list.CommandActionsRoutine);

        list.CommandEveryActions(list.SceneObject);
        _world.StepFrames(5, Frame);
        Assert.Empty(actions[1].commandFrames);

        // Clears the stale handle and sets the first action back to IDLE, so the next start is
        // accepted and commands both actions.
        list.ResetActions();
        list.CommandEveryActions(list.SceneObject);
        _world.StepFrames(5, Frame);
        Assert.Single(actions[1].commandFrames);
        Assert.True(list.listFinishedExecuting);
    }
}
