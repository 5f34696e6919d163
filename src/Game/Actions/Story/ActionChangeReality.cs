using Casebook.Engine.Core;
using Casebook.Game.Actions.Forms;

namespace Casebook.Game.Actions.Story;

/// <summary>Switches from the current reality to the next one, wrapping to the first.</summary>
public sealed class ActionChangeReality : InstantAction
{
    /// <summary>The fetch on the same object, whose recorded realities are switched.</summary>
    [NotAuthored]
    public ActionFetchRealities? afr;

    protected override void Act(SceneObject actor)
    {
        (afr ?? throw new InvalidOperationException($"'{SceneObject.Path}' has no {nameof(ActionFetchRealities)}.")).ChangeReality(forward: true);
    }

    protected override void OnActionCreated() => afr = GetComponent<ActionFetchRealities>();
}
