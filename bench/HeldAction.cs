using Casebook.Engine.Core;
using Casebook.Game.Actions;

namespace Casebook.Bench;

/// <summary>An action that holds its list: it stays running, or (when asked) stays idle so it is commanded at every step.</summary>
public sealed class HeldAction : ActionBase
{
    public bool stayIdle;

    [NotAuthored]
    public int commands;

    public override void Command(SceneObject actor)
    {
        commands++;
        if (!stayIdle)
        {
            status = Status.RUNNING;
        }
    }
}
