using Casebook.Engine.Core;
using Casebook.Game.Actions.Forms;

namespace Casebook.Game.Actions.Story;

/// <summary>Switches from the current reality to the previous one, wrapping to the last.</summary>
public sealed class ActionChangeRealityDecrement : InstantAction
{
    /// <summary>The fetch on the same object, whose recorded realities are switched.</summary>
    [NotAuthored]
    public ActionFetchRealities? afr;

    protected override void Act(SceneObject actor)
    {
        (afr ?? throw new InvalidOperationException($"'{SceneObject.Path}' has no {nameof(ActionFetchRealities)}.")).ChangeReality(forward: false);
    }

    protected override void OnActionCreated() => afr = GetComponent<ActionFetchRealities>();
}
