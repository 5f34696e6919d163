using Casebook.Engine.Core;
using Casebook.Game.Actions.Forms;

namespace Casebook.Game.Actions.Lists;

/// <summary>
/// Writes its message to the log (none when it is empty), then waits <see cref="time"/> seconds of
/// real time, whatever the game's time scale, and finishes.
/// </summary>
public sealed class MarkerActionFireLogAndWait : RoutineAction
{
    public float time;

    public string message = "";

    protected override IEnumerable<Wait> Act(SceneObject actor)
    {
        if (message.Length > 0)
        {
            Log.Info(message);
        }
        yield return Wait.ForRealSeconds(time);
    }
}
