using Casebook.Engine.Core;
using Casebook.Game.Actions.Lists;

namespace Casebook.Game.Tests.Actions;

/// <summary>Builds objects carrying a list and recording actions.</summary>
internal static class ActionTestKit
{
    public const float Frame = 0.02f;

    /// <summary>
    /// Adds an action to an object that is not active yet, so its authored order is in place when it
    /// is created, as it is for scene data.
    /// </summary>
    public static RecordingAction AddAction(this SceneObject owner, int order, Behaviour behaviour = Behaviour.FinishInCommand)
    {
        var action = owner.AddComponent<RecordingAction>();
        action.actionExecutionOrder = order;
        action.behaviour = behaviour;
        return action;
    }

    /// <summary>An inactive object with a list; add actions and triggers, then switch it on.</summary>
    public static (SceneObject Owner, ActionUtils List) InactiveListObject(this World world, string name = "Script")
    {
        var owner = world.CreateObject(name);
        owner.SetActive(false);
        return (owner, owner.AddComponent<ActionUtils>());
    }

    /// <summary>An active object with a list and one action per behaviour, ranked 1, 2, 3...</summary>
    public static (ActionUtils List, RecordingAction[] Actions) ListWith(this World world, params Behaviour[] behaviours)
    {
        var (owner, list) = world.InactiveListObject();
        var actions = new RecordingAction[behaviours.Length];
        for (var i = 0; i < behaviours.Length; i++)
        {
            actions[i] = owner.AddAction(i + 1, behaviours[i]);
        }
        owner.SetActive(true);
        return (list, actions);
    }

    /// <summary>
    /// Asserts that the run stopped before the action that follows the failing one: not commanded,
    /// the list neither finished nor freed, and an error on the log with every given part.
    /// </summary>
    public static void AssertRunEndedBefore(this ActionUtils list, RecordingAction next, params string[] logParts)
    {
        Assert.Empty(next.commandFrames);
        Assert.False(list.listFinishedExecuting);
        Assert.NotNull(list.CommandActionsRoutine);
        Assert.Contains(list.World.Log.Entries, e => e.Level == LogLevel.Error
            && logParts.All(part => e.Message.Contains(part, StringComparison.Ordinal)));
    }

    /// <summary>Loads, sorts and starts the list for its own object, as the triggers do.</summary>
    public static void Run(this ActionUtils list)
    {
        list.LoadActions(list.SceneObject);
        list.SortActions();
        list.CommandEveryActions(list.SceneObject);
    }
}
