using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Game.Movement;
using MovementComponent = Casebook.Game.Movement.Movement;

namespace Casebook.Game.Actions.Lists;

/// <summary>
/// A walk-to mark. Told an agent's name, it sends that agent walking to its child point
/// "TargetPosition"; when a walk has ended it can turn the agent to a fixed facing, then runs the
/// actions on its own object with the agent as actor. The walk-end notification names no agent, so
/// a waiting mark acts on the first one after it was sent, whichever agent's walk ended.
/// </summary>
public sealed class Marker : Component
{
    public const string TargetPositionName = "TargetPosition";

    public bool forceFacingDirection;

    public bool facingDirectionIsRight;

    /// <summary>Replaced by the own child "TargetPosition" each time the mark is enabled.</summary>
    [NotAuthored]
    public Transform? targetPosition;

    [NotAuthored]
    public SceneObject? targetAgent;

    [NotAuthored]
    public string agentNameToCheck = "";

    [NotAuthored]
    public ActionUtils? au;

    /// <summary>Sends the active object of that name to the mark's point and waits for a walk to end.</summary>
    public void NotifyAgent(string agentName)
    {
        targetAgent = World.FindActive(agentName);
        agentNameToCheck = agentName;
        if (targetAgent is null)
        {
            return;
        }
        MovementComponent.SubscribersOf(World).Add(DoAction);
        var movement = targetAgent.GetComponent<MovementComponent>();
        if (movement is not { Enabled: true })
        {
            return;
        }
        if (targetPosition is null)
        {
            Log.Error($"Marker '{SceneObject.Path}' has no {TargetPositionName} point: '{agentName}' is not sent walking.");
            return;
        }
        movement.Move(targetPosition.Position);
    }

    /// <summary>Called at every walk end while subscribed: acts once its own agent still bears the name it was sent by.</summary>
    public void DoAction()
    {
        if (targetAgent is null || agentNameToCheck != targetAgent.Name)
        {
            return;
        }
        var subscribers = MovementComponent.SubscribersOf(World);
        subscribers.Remove(DoAction);
        if (targetAgent.IsDestroyed)
        {
            Log.Warning($"Marker '{SceneObject.Path}': '{agentNameToCheck}' was destroyed before it arrived; the mark's list does not run.");
            return;
        }
        if (forceFacingDirection)
        {
            targetAgent.Transform.Rotation = facingDirectionIsRight ? Quaternion.Identity : Euler.ToQuaternion(0f, 180f, 0f);
        }
        if (au is null)
        {
            Log.Warning($"Marker '{SceneObject.Path}' has no {nameof(ActionUtils)}: nothing to run.");
            return;
        }
        au.StartRun(targetAgent, loadFrom: SceneObject);
    }

    protected override void OnEnabled()
    {
        au = GetComponent<ActionUtils>();
        var point = SceneObject.FindChild(TargetPositionName);
        if (point is null)
        {
            Log.Error($"Marker '{SceneObject.Path}' has no child named \"{TargetPositionName}\".");
            return;
        }
        targetPosition = point.Transform;
    }

    // A destroyed mark is never called again.
    protected override void OnDestroyed() => MovementComponent.SubscribersOf(World).RemoveAll(DoAction);
}
