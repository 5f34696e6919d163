using Casebook.Engine.Core;

namespace Casebook.Game.Actions;

/// <summary>Writes its message to the log and finishes at once.</summary>
public sealed class MarkerActionFireLog : ActionBase
{
    public string message = "";

    public override void Command(SceneObject actor)
    {
        status = Status.RUNNING;
        Log.Info(message);
        status = Status.FINISHED;
    }
}
