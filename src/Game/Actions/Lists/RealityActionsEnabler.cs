using Casebook.Engine.Core;

namespace Casebook.Game.Actions.Lists;

/// <summary>
/// Runs its object's list one end of frame after each enabling. Switching the object off stops the
/// run (an inactive object's routines stop) and frees the list, so the next switching on replays it.
/// </summary>
public sealed class RealityActionsEnabler : Component
{
    /// <summary>The list on this object, found when enabled and when disabled.</summary>
    [NotAuthored]
    public ActionUtils? au;

    protected override void OnEnabled() => StartRoutine(StartActions());

    protected override void OnDisabled()
    {
        au = GetComponent<ActionUtils>();
        au?.ResetActions();
    }

    public IEnumerable<Wait> StartActions() => ListTrigger.AtEndOfFrame(
        this, () => au = GetComponent<ActionUtils>(), list => list.StartRun(SceneObject, loadFrom: SceneObject), "nothing to run.");
}
