/*
 * Registers one check for each action type whose needs can be read from authored content, before
 * any command runs. Register ties a type to a method or lambda; each receives the authored entry,
 * reads its fields by name and reports through entry.Error or CommandNeeds.Object. The checks
 * mirror what the Act or Begin methods look up at run time, so a change to an action's needs has
 * to be made here too. Where the answer depends on the running scene, a check stays silent instead
 * of guessing.
 */
using Casebook.Engine.Animation;
using Casebook.Engine.Content;
using Casebook.Engine.Content.Errors;
using Casebook.Engine.Content.Validation;
using Casebook.Engine.Core;
using Casebook.Engine.Physics2D;
using Casebook.Engine.Rendering;
using Casebook.Game.Actions.Forms;
using Casebook.Game.Actions.Lists;
using Casebook.Game.Movement;
using MovementComponent = Casebook.Game.Movement.Movement;

namespace Casebook.Game.Actions.SceneObjects;

/// <summary>
/// What validate (and every scene load) checks of the scene-object and actor actions: the objects
/// and parts their commands rely on, and the animator names they use, where the file can know them.
/// All are references: a scene that lacks one loads with a warning, and the command that needs it
/// fails when it runs, ending its list there.
/// </summary>
public sealed class SceneActionChecks : IContentExtension
{
    public void Register(ContentLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        var checks = library.Checks;
        // Field names are passed as strings, so renaming a field such as target in the action does
        // not break the build here; the string has to be changed by hand.
        checks.Add<ActionActivateCollider>(CheckTier.Reference, e => NeedsPart<Collider2D>(e, "target", "2D collider"));
        checks.Add<ActionDeactivateCollider>(CheckTier.Reference, e => NeedsPart<Collider2D>(e, "target", "2D collider"));
        checks.Add<ActionDeactivateGameObject>(CheckTier.Reference, CheckDeactivation);
        checks.Add<ActionRendererActivator>(CheckTier.Reference, CheckRenderer);
        checks.Add<ActionActorActivateWalking>(CheckTier.Reference, NeedsMovement);
        checks.Add<ActionActorDeactivateWalking>(CheckTier.Reference, NeedsMovement);
        checks.Add<ActionActorFlipRotation>(CheckTier.Reference, NeedsMovement);
        checks.Add<ActionActorReachPoint>(CheckTier.Reference, NeedsMovement);
        checks.Add<ActionActorDropItem>(CheckTier.Reference, CheckDrop);
        // Only the two references are checked; sceneToComeFrom is compared with the last visited
        // scene at run time, and an empty one is valid.
        checks.Add<ActionSetAgentPosition>(CheckTier.Reference, e =>
        {
            CommandNeeds.Object(e, "agent");
            CommandNeeds.Object(e, "target");
        });
        checks.Add<ActionResetCameraPosition>(CheckTier.Reference, e => CommandNeeds.Object(e, "camera"));
        checks.Add<ActionPlayAnimation>(CheckTier.Reference, CheckAnimationName);
        checks.Add<ActionSetAnimatorVariableBool>(CheckTier.Reference, CheckAnimatorFlag);
        checks.Add<ActionToggleNPCFollowAgent>(CheckTier.Reference, CheckFollowers);
        checks.Add<ActionCameraPlayerFollower>(CheckTier.Reference, CheckMainCamera);
    }

    /// <summary>The object a reference field names, or an error when the field is not written.</summary>
    private static void NeedsPart<T>(AuthoredComponent entry, string field, string part)
    {
        // An unwritten field gives null and has already been reported by CommandNeeds.Object, so
        // the part is looked for only on a named object and one mistake gives one error.
        if (CommandNeeds.Object(entry, field) is { } target && target.Component<T>() is null)
        {
            entry.Error(field, $"'{target.Path}' has no {part}, which the command switches");
        }
    }

    /// <summary>
    /// Fits only actions whose reference field is called agent. The name comes from typeof because
    /// nameof on the alias would put "MovementComponent" in the message instead of "Movement".
    /// </summary>
    private static void NeedsMovement(AuthoredComponent entry) =>
        NeedsPart<MovementComponent>(entry, "agent", typeof(MovementComponent).Name);

    private static void CheckDeactivation(AuthoredComponent entry)
    {
        // A fallback name alone passes, even if no object bears it: the command looks it up among
        // active objects when it runs, and throws if there is none.
        if (!entry.IsSet("gameObject") && string.IsNullOrEmpty(entry.Value<string>("nameFallBack")))
        {
            entry.Error("sets neither 'gameObject' nor 'nameFallBack', so it has nothing to switch off");
        }
    }

    // A marker's list runs for the agent it sent, which the file cannot know; other lists run for their own object.
    private static void CheckRenderer(AuthoredComponent entry)
    {
        var own = entry.Object;
        // All three must be missing for an error, so a single MeshRenderer on a child passes. The
        // two renderer types are those ActorParts.Renderer accepts; a further kind has to be added
        // in both places.
        if (own.Component<Marker>() is null && own.ComponentInChildren<SpriteRenderer>() is null && own.ComponentInChildren<MeshRenderer>() is null)
        {
            entry.Error($"'{own.Path}' runs its list for itself but has no SpriteRenderer or MeshRenderer on it or below it to show or hide");
        }
    }

    private static void CheckDrop(AuthoredComponent entry)
    {
        CommandNeeds.Object(entry, "actor");
        CommandNeeds.Object(entry, "parent");
        var asObject = entry.IsSet("itemToDrop");
        var asTemplate = entry.IsSet("itemToDropTemplate");
        // Equal flags cover both bad cases: true and true means both are set, false and false
        // means neither. With both set the command would drop itemToDrop and ignore the template
        // without a word.
        if (asObject == asTemplate)
        {
            entry.Error(asObject
                ? "sets both 'itemToDrop' and 'itemToDropTemplate'; set one: an object of this file or a template"
                : "sets neither 'itemToDrop' (an object of this file) nor 'itemToDropTemplate' (a template), so it has nothing to drop");
        }
    }

    /// <summary>The animator the agent plays, when the file names both (the same lookup as the animator-name fields').</summary>
    private static AnimatorDefinition? AgentAnimator(AuthoredComponent entry) => entry.Reference("agent")?.Animator();

    private static void CheckAnimationName(AuthoredComponent entry)
    {
        // With no agent named, or no animator known for it, there is no list of states to compare
        // with. The command itself does nothing without an agent or a machine.
        if (AgentAnimator(entry) is not { } animator)
        {
            return;
        }
        var name = entry.Value<string>("animationName") ?? "";
        // A negative index means the animator has no such state. An unwritten name is looked up as
        // the empty string, so it is reported like a misspelt one.
        if (animator.StateIndex(name) < 0)
        {
            var states = animator.States.Select(s => s.Name).ToList();
            entry.Error("animationName", $"the animator {animator.ContentPath} of '{entry.Reference("agent")!.Path}' has no state {Quoted.Of(name, '"')}; {NearestNames.LeadingHint(name, states)}it has {Wording.List(states)}");
        }
    }

    private static void CheckAnimatorFlag(AuthoredComponent entry)
    {
        // The agent may be left to agentNameFallback, which is resolved only among active objects
        // at run time, so the flag name goes unchecked then.
        if (AgentAnimator(entry) is not { } animator)
        {
            return;
        }
        var name = entry.Value<string>("variableName") ?? "";
        // Only boolean parameters count, because the command calls SetBool: a parameter of another
        // kind with the right name is still reported. The comparison is ordinal, so "walking" does
        // not match "Walking".
        var flags = animator.Parameters.Where(p => p.Kind == AnimatorParameterKind.Bool).Select(p => p.Name).ToList();
        if (!flags.Contains(name, StringComparer.Ordinal))
        {
            var has = flags.Count == 0 ? "it has no boolean parameters" : $"its boolean parameters are {Wording.List(flags)}";
            entry.Error("variableName", $"the animator {animator.ContentPath} of '{entry.Reference("agent")!.Path}' has no boolean parameter {Quoted.Of(name, '"')}; {NearestNames.LeadingHint(name, flags)}{has}");
        }
    }

    private static void CheckFollowers(AuthoredComponent entry)
    {
        var tag = entry.Value<string>("tagToSearch") ?? "";
        var name = entry.Value<string>("agentNameToToggle") ?? "";
        foreach (var obj in entry.Object.File.Objects)
        {
            // Tag and name must both match, as in the command, which throws at the first match
            // without the component. Each faulty object gets its own error: of three matches with
            // one lacking it, one is reported. No match at all passes, since the command then
            // toggles nothing.
            if (obj.Tag == tag && obj.Name == name && obj.Component<NPCFollowAgent>() is null)
            {
                entry.Error("agentNameToToggle", $"'{obj.Path}' is tagged {Quoted.Of(tag, '"')} and named {Quoted.Of(name, '"')} but has no {nameof(NPCFollowAgent)} to toggle");
            }
        }
    }

    private static void CheckMainCamera(AuthoredComponent entry)
    {
        foreach (var obj in entry.Object.File.Objects)
        {
            // The name comes from the action's own constant, so check and command cannot drift
            // apart. A file with no object of that name passes, although the command throws if
            // none is active when it runs.
            if (obj.Name == ActionCameraPlayerFollower.MainCameraName && obj.Component<CameraFollowPlayer>() is null)
            {
                entry.Error($"'{obj.Path}' has no {nameof(CameraFollowPlayer)} to switch");
            }
        }
    }
}
