using Casebook.Engine.Core;
using Casebook.Game.Actions.Forms;

namespace Casebook.Game.Actions.SceneObjects;

/// <summary>Switches off the 2D collider of an object.</summary>
public sealed class ActionDeactivateCollider : InstantAction
{
    public SceneObject? target;

    protected override void Act(SceneObject actor) => ActorParts.ColliderOf(target, nameof(target)).Enabled = false;
}
