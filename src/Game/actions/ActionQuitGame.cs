using Casebook.Engine.Core;

namespace Casebook.Game.Actions;

/// <summary>Asks the application to quit.</summary>
public sealed class ActionQuitGame : ActionBase
{
    public override void Command(SceneObject actor)
    {
        status = Status.RUNNING;
        World.Quit();
        status = Status.FINISHED;
    }
}
