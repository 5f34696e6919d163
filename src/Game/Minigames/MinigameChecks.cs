/*
 * Registers the content checks for the minigame components, for ScrollText and for 3D box
 * colliders. Register attaches a lambda or CheckReceiver to each component type; these report
 * unset fields through Needs and test for required companion components directly. Errors are added
 * to the entry without stopping the check, so one pass can report several gaps.
 */
using Casebook.Engine.Content;
using Casebook.Engine.Content.Errors;
using Casebook.Engine.Content.Validation;
using Casebook.Engine.Physics2D;
using Casebook.Engine.Physics3D;
using Casebook.Engine.UI;

namespace Casebook.Game.Minigames;

/// <summary>What validate (and every scene load) checks of the minigames and props: the fields and parts each relies on.</summary>
public sealed class MinigameChecks : IContentExtension
{
    public void Register(ContentLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        var checks = library.Checks;
        checks.Add<SpawnSacrificables>(CheckTier.Structure, e =>
        {
            Needs(e, "sacrificables", "the templates to spawn, like [templates/Passerby.yaml, templates/Spare.yaml]");
            Needs(e, "lBorder", "the path of the left border marker");
            Needs(e, "rBorder", "the path of the right border marker");
        });
        checks.Add<TapDetector>(CheckTier.Structure, e => Needs(e, "exitButton", "the path of the object to switch on when the last target is gone"));
        // The one check here in the reference tier: it follows target to another object, while the
        // others look only at their own entry and object.
        checks.Add<FocusTapTarget>(CheckTier.Reference, e =>
        {
            Needs(e, "target", "the path of the tap target it stands for (an object named 'Destroyable')");
            Needs(e, "detector", "the path of the object whose TapDetector takes the taps");
            // When the reference yields no object, the collider test is skipped.
            if (e.Reference("target") is { } target && target.Component<DestroyableCollider>() is null)
            {
                e.Error("target", $"'{target.Path}' has no DestroyableCollider; give the path of a tap target (an object named 'Destroyable')");
            }
            // FocusTapTarget moves its own transform to the target's screen point each frame,
            // which suits an interface element, not an object in the scene.
            if (e.Object.Component<RectTransform>() is null)
            {
                e.Error("needs a RectTransform on its object: it is an interface element the focus rests on");
            }
        });
        checks.Add<TableBoxReceiver>(CheckTier.Structure, CheckReceiver);
        checks.Add<ScrollText>(CheckTier.Structure, e =>
        {
            if (e.Object.Component<RectTransform>() is null)
            {
                e.Error("needs a RectTransform on its object: it scrolls an interface element");
            }
        });
        checks.Add<BoxCollider3D>(CheckTier.Structure, e =>
        {
            // Runs from the collider's side, to catch a target whose DestroyableCollider was
            // forgotten. A target authored without a box is not looked at here, and needs none:
            // DestroyableCollider adds one when created.
            if (e.Object.Name == "Destroyable" && e.Object.Component<DestroyableCollider>() is null)
            {
                e.Error("an object named 'Destroyable' with a 3D collider is a tap target and needs a DestroyableCollider (with lifeLeft)");
            }
        });
    }

    /// <summary>
    /// Tests only that the field is set, not what it holds. The text in what completes the message
    /// after "give", so word it as a noun phrase.
    /// </summary>
    private static void Needs(AuthoredComponent entry, string field, string what)
    {
        if (!entry.IsSet(field))
        {
            entry.Error(field, $"is not set; give {what}");
        }
    }

    private static void CheckReceiver(AuthoredComponent entry)
    {
        Needs(entry, "prefabToReplace", "the template that replaces the box, like templates/LabBoxOpen.yaml");
        var zone = entry.Object.Component<Collider2D>();
        // The null test must come first, since isTrigger is read from the collider found. A solid
        // collider gets the same error as a missing one.
        if (zone is null || !zone.Value<bool>(nameof(Collider2D.isTrigger)))
        {
            entry.Error("needs a 2D trigger zone on its object (a BoxCollider2D with isTrigger: true) for the box to enter");
        }
    }
}
