using Casebook.Engine.Core;

namespace Casebook.Game.Actions.Lists;

/// <summary>
/// Runs its object's list when its button is clicked (scene data binds the click to
/// <see cref="ExecuteActionsOnClick"/>). A click during a run restarts the list from its first action.
/// </summary>
public sealed class ButtonActionsOnClick : Component
{
    /// <summary>The list on this object, found when enabled.</summary>
    [NotAuthored]
    public ActionUtils? au;

    protected override void OnEnabled() => StartRoutine(StartActions());

    /// <summary>Prepares the list one end of frame after enabling: loaded, sorted and reset, not run.</summary>
    public IEnumerable<Wait> StartActions() => ListTrigger.AtEndOfFrame(this, () => au = GetComponent<ActionUtils>(), Prepare, "its clicks do nothing.");

    private void Prepare(ActionUtils list)
    {
        list.LoadActions(SceneObject);
        list.SortActions();
        list.ResetActions();
    }

    public void ExecuteActionsOnClick()
    {
        if (au is null)
        {
            return;
        }
        au.StartRun(SceneObject);
    }
}
