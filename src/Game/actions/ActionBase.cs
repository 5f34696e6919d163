using Casebook.Engine.Core;

namespace Casebook.Game.Actions;

/// <summary>
/// The shape every action shares: its status, its rank in the list, and the rank its author gave it,
/// copied into the rank at creation. Concrete actions set <see cref="status"/> to
/// <see cref="Status.RUNNING"/> first thing in <see cref="Command"/> and to <see cref="Status.FINISHED"/>
/// when their work is done. Setup of their own at creation goes in <see cref="OnActionCreated"/>.
/// </summary>
public abstract class ActionBase : Component, IAction
{
    /// <summary>Storage of <see cref="IAction.status"/>; only the action itself and its list set it.</summary>
    [NotAuthored]
    public Status status;

    /// <summary>Storage of <see cref="IAction.executionOrder"/>.</summary>
    [NotAuthored]
    public int executionOrder;

    /// <summary>The order the author gives this action within its object's list.</summary>
    public int actionExecutionOrder;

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

    public abstract void Command(SceneObject actor);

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
