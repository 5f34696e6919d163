using Casebook.Engine.Core;

namespace Casebook.Game.Actions.Forms;

/// <summary>An action whose work is done inside its command: finished when <see cref="Act"/> returns.</summary>
public abstract class InstantAction : ActionBase
{
    private protected sealed override void Perform(SceneObject actor)
    {
        Act(actor);
        status = Status.FINISHED;
    }

    /// <summary>The work. Throwing leaves the action running and ends its list's run here.</summary>
    protected abstract void Act(SceneObject actor);
}
