using Casebook.Engine.Animation;
using Casebook.Engine.Core;
using Casebook.Engine.Physics2D;
using Casebook.Engine.Rendering;
using MovementComponent = Casebook.Game.Movement.Movement;

namespace Casebook.Game.Actions.SceneObjects;

/// <summary>
/// The parts of an object that the scene-object and actor actions work on. The getters that say
/// "of" throw when the part is missing, which ends the list's run at that action, on the log.
/// </summary>
internal static class ActorParts
{
    public const string PlayerTag = "Player";

    public static SceneObject Needed(SceneObject? obj, string field) =>
        obj ?? throw new InvalidOperationException($"'{field}' is not set.");

    public static Collider2D ColliderOf(SceneObject? obj, string field) =>
        Needed(obj, field).GetComponent<Collider2D>()
            ?? throw new InvalidOperationException($"'{obj!.Path}' ({field}) has no 2D collider.");

    public static MovementComponent MovementOf(SceneObject? agent, string field) =>
        Needed(agent, field).GetComponent<MovementComponent>()
            ?? throw new InvalidOperationException($"'{agent!.Path}' ({field}) has no {nameof(MovementComponent)}.");

    /// <summary>The first animation state machine on the object or its active descendants, depth first.</summary>
    public static AnimationStateMachine? Animator(SceneObject obj) => obj.GetComponentInChildren<AnimationStateMachine>();

    /// <summary>The first renderer (sprite or mesh) on the object or its active descendants, depth first.</summary>
    public static Component? Renderer(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy)
        {
            return null;
        }
        foreach (var component in obj.Components)
        {
            if (component is SpriteRenderer or MeshRenderer)
            {
                return component;
            }
        }
        foreach (var child in obj.Children)
        {
            if (Renderer(child) is { } found)
            {
                return found;
            }
        }
        return null;
    }
}
