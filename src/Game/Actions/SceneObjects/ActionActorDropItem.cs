using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Game.Actions.Forms;

namespace Casebook.Game.Actions.SceneObjects;

/// <summary>
/// Drops a copy of an item beside the actor on the side it faces, under <see cref="parent"/>. The
/// offset is added facing right and subtracted facing left, its height and depth too. The item is
/// an object (<see cref="itemToDrop"/>) or a template (<see cref="itemToDropTemplate"/>).
/// </summary>
public sealed class ActionActorDropItem : InstantAction
{
    public SceneObject? actor;

    public SceneObject? itemToDrop;

    /// <summary>The item as a template, for an item that is not an object of the scene.</summary>
    public ObjectTemplate? itemToDropTemplate;

    public SceneObject? parent;

    public Vector3 offset;

    // The run's actor is not used: the dropper is the authored 'actor' field.
    protected override void Act(SceneObject actor)
    {
        var dropper = ActorParts.Needed(this.actor, nameof(this.actor));
        var named = World.FindActive(dropper.Name)
            ?? throw new InvalidOperationException($"There is no active object named {Quoted.Of(dropper.Name, '"')} ({nameof(this.actor)}).");
        var place = dropper.Transform.Position + (Facing.IsRight(named.Transform.Rotation) ? offset : -offset);
        var into = ActorParts.Needed(parent, nameof(parent));
        if (itemToDrop is not null)
        {
            World.Copy(itemToDrop, place, Quaternion.Identity, into);
        }
        else
        {
            World.Copy(itemToDropTemplate ?? throw new InvalidOperationException($"Neither '{nameof(itemToDrop)}' nor '{nameof(itemToDropTemplate)}' is set."), place, Quaternion.Identity, into);
        }
    }
}
