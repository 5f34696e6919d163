using Casebook.Engine.Core;
using Casebook.Game.Actions;

namespace Casebook.Game.Tests.Marker;

/// <summary>A test action that notes the actor of each command and finishes at once.</summary>
internal sealed class ActionRecordActor : ActionBase
{
    public List<string> Actors { get; } = [];

    public override void Command(SceneObject actor)
    {
        status = Status.RUNNING;
        Actors.Add(actor.Name);
        status = Status.FINISHED;
    }
}
