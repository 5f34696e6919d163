using Casebook.Engine.Core;

namespace Casebook.Game.Actions.Forms;

/// <summary>
/// An action that finishes when something it waits for tells it so (an agent's arrival, say):
/// <see cref="Begin"/> arranges to be told, and the handler calls <see cref="Finish"/>.
/// </summary>
public abstract class NotifiedAction : ActionBase
{
    private protected sealed override void Perform(SceneObject actor) => Begin(actor);

    /// <summary>Starts the work and arranges the notification. Throwing ends its list's run here.</summary>
    protected abstract void Begin(SceneObject actor);

    /// <summary>Reports the work done, whatever the status was: a list that reaches it then passes it over.</summary>
    protected void Finish() => status = Status.FINISHED;

    /// <summary>The player backed out of the action's question: its list ends its run here, with nothing logged as a failure.</summary>
    protected void Decline() => WasDeclined = true;

    /// <summary>The work failed after <see cref="Begin"/> returned: logged, and its list ends its run here.</summary>
    protected void Fail(string what, Exception e)
    {
        World.ReportFailure(this, what, e);
        HasFailed = true;
    }
}
