using Casebook.Engine.Core;
using Casebook.Game.Actions.Forms;

namespace Casebook.Game.Actions.Lists;

/// <summary>
/// The ordered action list of one scene object. A run commands the action it is on while that action
/// is <see cref="Status.IDLE"/>, waits while it is <see cref="Status.RUNNING"/> and moves past it once it
/// is <see cref="Status.FINISHED"/>, one of these per frame. A command that throws ends the run there,
/// with the failure on the log; the guard then stays set until the list is reset.
/// </summary>
public sealed class ActionUtils : Component
{
    private static readonly Comparison<IAction> ByExecutionOrder =
        static (a, b) => a.executionOrder.CompareTo(b.executionOrder);

    /// <summary>Set each time a run passes the last action; nothing sets it back.</summary>
    [NotAuthored]
    public bool listFinishedExecuting;

    /// <summary>The actions, in running order once sorted. The list refers to them; their object owns them.</summary>
    [NotAuthored]
    public List<IAction> actionList = [];

    /// <summary>Where in <see cref="actionList"/> the current run is.</summary>
    [NotAuthored]
    public int actualIndex;

    /// <summary>The run in progress; while set, a new run is refused.</summary>
    [NotAuthored]
    public Routine? CommandActionsRoutine;

    /// <summary>Fills an empty list from the actions on the owner, in the order they stand; a filled list stays as it is.</summary>
    public void LoadActions(SceneObject actionOwner)
    {
        ArgumentNullException.ThrowIfNull(actionOwner);
        if (actionList.Count > 0)
        {
            return;
        }
        foreach (var component in actionOwner.Components)
        {
            if (component is IAction action)
            {
                actionList.Add(action);
                action.status = Status.IDLE;
            }
        }
    }

    /// <summary>Orders the list by rank, lowest first; equal ranks come in no promised order.</summary>
    public void SortActions() => actionList.Sort(ByExecutionOrder);

    /// <summary>Sets every action back to idle and frees the list for a new run; a run in progress goes on.</summary>
    public void ResetActions()
    {
        foreach (var action in actionList)
        {
            action.status = Status.IDLE;
        }
        CommandActionsRoutine = null;
    }

    /// <summary>
    /// What a trigger does when it fires: loads and sorts the actions of <paramref name="loadFrom"/>
    /// when given, resets the list unless told not to, and starts a run for the actor.
    /// </summary>
    public void StartRun(SceneObject actor, SceneObject? loadFrom = null, bool reset = true)
    {
        if (loadFrom is not null)
        {
            LoadActions(loadFrom);
            SortActions();
        }
        if (reset)
        {
            ResetActions();
        }
        CommandEveryActions(actor);
    }

    /// <summary>Starts a run for the actor, unless a run holds the list; the first step runs inside this call.</summary>
    public void CommandEveryActions(SceneObject _targetActor)
    {
        if (CommandActionsRoutine is not null)
        {
            return;
        }
        // Ends a run that a reset freed but that is still going.
        StopAllRoutines();
        // Stored before it starts: a list that ends in its first step clears it again.
        var run = CreateRoutine(CommandAndWaitToFinish(_targetActor));
        CommandActionsRoutine = run;
        run.Start();
    }

    /// <summary>The run itself: created and started by <see cref="CommandEveryActions"/>.</summary>
    public IEnumerable<Wait> CommandAndWaitToFinish(SceneObject _targetActor)
    {
        actualIndex = 0;
        while (true)
        {
            if (actualIndex >= actionList.Count)
            {
                listFinishedExecuting = true;
                CommandActionsRoutine = null;
                yield break;
            }
            var action = actionList[actualIndex];
            switch (action.status)
            {
                case Status.FINISHED:
                    actualIndex++;
                    break;
                case Status.IDLE:
                    if (!TryCommand(action, _targetActor))
                    {
                        yield break;
                    }
                    break;
                case Status.RUNNING when action is ActionBase { WasDeclined: true }:
                    Log.Info($"The player backed out of {action.GetType().Name} on '{OwnerPath(action)}', so its list stops at action {actualIndex + 1} of {actionList.Count}.");
                    yield break;
                case Status.RUNNING when action is ActionBase { HasFailed: true }:
                    // Its work has failed after the command and was logged there.
                    Log.Error($"{action.GetType().Name} on '{OwnerPath(action)}' failed while running, so its list stops at action {actualIndex + 1} of {actionList.Count}.");
                    yield break;
            }
            yield return Wait.NextFrame;
        }
    }

    private bool TryCommand(IAction action, SceneObject actor)
    {
        try
        {
            action.Command(actor);
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"Command of {action.GetType().Name} on '{OwnerPath(action)}' failed, so its list stops at action {actualIndex + 1} of {actionList.Count}: {e.GetType().Name}: {e.Message}");
            return false;
        }
    }

    private string OwnerPath(IAction action) => action is Component component ? component.SceneObject.Path : SceneObject.Path;
}
