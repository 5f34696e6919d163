using Casebook.Engine.Core;

namespace Casebook.Game.Actions.Forms;

/// <summary>
/// One scripted step of a scene. The list commands it when its turn comes; it sets itself to
/// <see cref="Status.RUNNING"/> first thing in <see cref="Command"/>, and to <see cref="Status.FINISHED"/>
/// when its work is done, at once or later. Only the list sets it back to <see cref="Status.IDLE"/>.
/// </summary>
public interface IAction
{
    Status status { get; set; }

    /// <summary>The action's rank in its list; copied from the authored order at creation.</summary>
    int executionOrder { get; set; }

    /// <summary>Starts the action for the actor its list runs for.</summary>
    void Command(SceneObject actor);
}
