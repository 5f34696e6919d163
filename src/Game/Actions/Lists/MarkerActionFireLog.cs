using Casebook.Engine.Core;
using Casebook.Game.Actions.Forms;

namespace Casebook.Game.Actions.Lists;

/// <summary>Writes its message to the log and finishes at once.</summary>
public sealed class MarkerActionFireLog : InstantAction
{
    public string message = "";

    protected override void Act(SceneObject actor)
    {
        Log.Info(message);
    }
}
