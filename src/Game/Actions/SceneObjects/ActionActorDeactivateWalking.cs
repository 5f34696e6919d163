using Casebook.Engine.Core;
using Casebook.Game.Actions.Forms;

namespace Casebook.Game.Actions.SceneObjects;

/// <summary>Stops an agent's movement by switching its <c>Movement</c> off.</summary>
public sealed class ActionActorDeactivateWalking : InstantAction
{
    public SceneObject? agent;

    protected override void Act(SceneObject actor) => ActorParts.MovementOf(agent, nameof(agent)).Enabled = false;
}
