using Casebook.Engine.Core;
using Casebook.Game.Actions.Forms;

namespace Casebook.Game.Actions.SceneObjects;

/// <summary>
/// Stops an agent (its <c>Movement</c> stays off until an <see cref="ActionActorActivateWalking"/>)
/// and turns it: to the forced facing, or half a turn about the vertical axis from where it faced.
/// </summary>
public sealed class ActionActorFlipRotation : InstantAction
{
    public SceneObject? agent;

    public bool forceFacingDirection;

    public bool facingDirectionIsRight;

    protected override void Act(SceneObject actor)
    {
        ActorParts.MovementOf(agent, nameof(agent)).Enabled = false;
        var transform = agent!.Transform;
        transform.Rotation = forceFacingDirection
            ? Facing.Of(facingDirectionIsRight)
            : Facing.Flipped(transform.Rotation);
    }
}
