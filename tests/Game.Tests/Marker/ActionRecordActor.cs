using Casebook.Engine.Core;
using Casebook.Game.Actions.Forms;

namespace Casebook.Game.Tests.Marker;

/// <summary>A test action that notes the actor of each command and finishes at once.</summary>
internal sealed class ActionRecordActor : InstantAction
{
    public List<string> Actors { get; } = [];

    protected override void Act(SceneObject actor) => Actors.Add(actor.Name);
}
