using Casebook.Engine.Core;

namespace Casebook.Game.Actions.Lists;

/// <summary>
/// Runs its object's list one end of frame after the actor of the configured name enters its trigger
/// zone. Each matching entry restarts the list; entries of other objects, and leaving, do nothing.
/// </summary>
public sealed class ActionEbanlerOnTriggerEnter : Component
{
    /// <summary>The list on this object, found at creation and again by each start.</summary>
    [NotAuthored]
    public ActionUtils? au;

    /// <summary>The last start routine launched; set at the first matching entry.</summary>
    [NotAuthored]
    public Routine? actionsCoroutine;

    /// <summary>The name of the scene object whose entry sets the list off (exact, case-sensitive).</summary>
    public string actornNameToTriggerActions = "";

    protected override void OnCreated() => au = GetComponent<ActionUtils>();

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.SceneObject.Name != actornNameToTriggerActions)
        {
            return;
        }
        if (actionsCoroutine is not null)
        {
            // Cancels a start still waiting for the end of the frame, so two entries in one frame start once.
            StopAllRoutines();
        }
        actionsCoroutine = StartRoutine(StartActions());
    }

    public IEnumerable<Wait> StartActions() => ListTrigger.AtEndOfFrame(
        this, () => au = GetComponent<ActionUtils>(), list => list.StartRun(SceneObject, loadFrom: SceneObject), "nothing to run.");
}
