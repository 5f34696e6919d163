using Casebook.Engine.Core;
using Casebook.Game.Actions;
using Casebook.Game.Actions.Forms;

namespace Casebook.Bench;

/// <summary>An action whose routine waits one frame after another and never ends.</summary>
public sealed class EndlessRoutineAction : RoutineAction
{
    [NotAuthored]
    public int steps;

    protected override IEnumerable<Wait> Act(SceneObject actor)
    {
        while (true)
        {
            steps++;
            yield return Wait.NextFrame;
        }
    }
}
