using Casebook.Engine.Content.Annotations;
using Casebook.Engine.Core;

namespace Casebook.Game.Actions.Forms;

/// <summary>
/// The shape every action shares: its status, its rank in the list, and the rank its author gave it,
/// copied into the rank at creation. <see cref="Command"/> is the one path into an action: it sets
/// <see cref="Status.RUNNING"/> and hands over to the form a concrete action derives from, which sets
/// <see cref="Status.FINISHED"/> at its own moment: <see cref="InstantAction"/> on return,
/// <see cref="RoutineAction"/> when its routine ends, <see cref="NotifiedAction"/> when it is told.
/// Setup of their own at creation goes in <see cref="OnActionCreated"/>.
/// </summary>
[LooksUpWhenRun]
public abstract class ActionBase : Component, IAction
{
    /// <summary>Storage of <see cref="IAction.status"/>; only the action's form and its list set it.</summary>
    [NotAuthored]
    public Status status;

    /// <summary>Storage of <see cref="IAction.executionOrder"/>.</summary>
    [NotAuthored]
    public int executionOrder;

    /// <summary>The order the author gives this action within its object's list.</summary>
    public int actionExecutionOrder;

    // Only the forms of this assembly derive from it directly, so no action can skip the status.
    private protected ActionBase()
    {
    }

    Status IAction.status
    {
        get => status;
        set => status = value;
    }

    int IAction.executionOrder
    {
        get => executionOrder;
        set => executionOrder = value;
    }

    /// <summary>
    /// True when work that went on after <see cref="Command"/> returned has failed: the list ends
    /// its run there, as it does for a command that throws. Cleared by the next command.
    /// </summary>
    internal bool HasFailed { get; private protected set; }

    /// <summary>
    /// True when the player backed out of what the action asked them to confirm: the list ends its
    /// run there, quietly, as nothing failed. Cleared by the next command.
    /// </summary>
    internal bool WasDeclined { get; private protected set; }

    /// <summary>Starts the action for the actor its list runs for; a failure here is thrown to the list.</summary>
    public void Command(SceneObject actor)
    {
        status = Status.RUNNING;
        HasFailed = false;
        WasDeclined = false;
        Perform(actor);
    }

    /// <summary>The work of the form, after the status has been set to running.</summary>
    private protected abstract void Perform(SceneObject actor);

    // Sealed so that no action can skip the common setup by forgetting a base call.
    protected sealed override void OnCreated()
    {
        status = Status.IDLE;
        executionOrder = actionExecutionOrder;
        OnActionCreated();
    }

    /// <summary>Further setup of a concrete action at creation, after the common one.</summary>
    protected virtual void OnActionCreated()
    {
    }
}
