using Casebook.Engine.Core;

namespace Casebook.Game.Actions;

/// <summary>Writes its message to the log and finishes at once.</summary>
public sealed class MarkerActionFireLog : InstantAction
{
    public string message = "";

    protected override void Act(SceneObject actor)
    {
        Log.Info(message);
    }
}
