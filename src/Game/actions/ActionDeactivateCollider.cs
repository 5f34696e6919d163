using Casebook.Engine.Core;

namespace Casebook.Game.Actions;

/// <summary>Switches off the 2D collider of an object.</summary>
public sealed class ActionDeactivateCollider : InstantAction
{
    public SceneObject? target;

    protected override void Act(SceneObject actor) => ActorParts.ColliderOf(target, nameof(target)).Enabled = false;
}
