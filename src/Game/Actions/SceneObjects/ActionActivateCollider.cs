using Casebook.Engine.Core;
using Casebook.Engine.Physics2D;
using Casebook.Game.Actions.Forms;

namespace Casebook.Game.Actions.SceneObjects;

/// <summary>Switches on the 2D collider of an object.</summary>
public sealed class ActionActivateCollider : InstantAction
{
    public SceneObject? target;

    protected override void Act(SceneObject actor) => ActorParts.ColliderOf(target, nameof(target)).Enabled = true;
}
