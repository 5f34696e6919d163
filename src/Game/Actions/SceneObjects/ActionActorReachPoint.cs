using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Game.Actions.Forms;
using Casebook.Game.Movement;
using MovementComponent = Casebook.Game.Movement.Movement;

namespace Casebook.Game.Actions.SceneObjects;

/// <summary>
/// Sends an agent walking to a point and finishes at the next walk end of any agent: the walk-end
/// notification names no agent. Each command subscribes once more and nothing withdraws until the
/// action is destroyed, so a later walk end finishes it again, after a reset too. Without an agent
/// it stays running and holds its list; with a disabled <c>Movement</c> no walk starts.
/// </summary>
public sealed class ActionActorReachPoint : NotifiedAction
{
    public SceneObject? agent;

    public Vector3 pointToReach;

    private ActionTargetReach? _finish;

    /// <summary>The walk-end handler.</summary>
    public void FinishAction() => Finish();

    protected override void Begin(SceneObject actor)
    {
        if (agent is null)
        {
            return;
        }
        _finish ??= FinishAction;
        MovementComponent.SubscribersOf(World).Add(_finish);
        var movement = ActorParts.MovementOf(agent, nameof(agent));
        if (movement.Enabled)
        {
            movement.MoveToPoint(pointToReach);
        }
    }

    protected override void OnDestroyed()
    {
        if (_finish is not null)
        {
            MovementComponent.SubscribersOf(World).RemoveAll(_finish);
        }
    }
}
