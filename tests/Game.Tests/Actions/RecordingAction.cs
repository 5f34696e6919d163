using Casebook.Engine.Core;
using Casebook.Game.Actions.Forms;

namespace Casebook.Game.Tests.Actions;

/// <summary>What a <see cref="RecordingAction"/> does when commanded.</summary>
public enum Behaviour
{
    FinishInCommand,
    StayRunning,
    StayIdle,
    Throw,
}

/// <summary>
/// An action that records the frame (and actor) of each command it gets. It implements the list's
/// contract directly, not through an action form, so it can also misbehave as no form lets a real
/// action do: stay idle when commanded, or finish without having been set running.
/// </summary>
public sealed class RecordingAction : Component, IAction
{
    [NotAuthored]
    public Status status;

    [NotAuthored]
    public int executionOrder;

    public int actionExecutionOrder;

    public Behaviour behaviour;

    [NotAuthored]
    public List<long> commandFrames = [];

    [NotAuthored]
    public List<SceneObject> actors = [];

    /// <summary>When set, each command appends this action's order to it, so tests see the running order.</summary>
    [NotAuthored]
    public List<int>? journal;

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

    public void Command(SceneObject actor)
    {
        commandFrames.Add(Time.FrameCount);
        actors.Add(actor);
        journal?.Add(actionExecutionOrder);
        switch (behaviour)
        {
            case Behaviour.FinishInCommand:
                status = Status.FINISHED;
                break;
            case Behaviour.StayRunning:
                status = Status.RUNNING;
                break;
            case Behaviour.Throw:
                throw new InvalidOperationException("the object to work on is missing");
        }
    }

    public void Finish() => status = Status.FINISHED;

    protected override void OnCreated()
    {
        status = Status.IDLE;
        executionOrder = actionExecutionOrder;
    }
}
