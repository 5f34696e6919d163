using Casebook.Engine.Core;
using Casebook.Game.Actions.Forms;

namespace Casebook.Game.Actions.SceneObjects;

/// <summary>
/// Lets an agent walk again: its movement is switched off and on at once, so its disable handling
/// (standing still, the walking animation off) runs and it is left enabled.
/// </summary>
public sealed class ActionActorActivateWalking : InstantAction
{
    public SceneObject? agent;

    protected override void Act(SceneObject actor)
    {
        var movement = ActorParts.MovementOf(agent, nameof(agent));
        movement.Enabled = false;
        movement.Enabled = true;
    }
}
