using Casebook.Engine.Core;
using Casebook.Game.Actions;
using Casebook.Game.Actions.Forms;

namespace Casebook.Game.Tests.Actions;

/// <summary>A routine action that waits a number of frames, counting its steps; it can throw at a chosen step.</summary>
public sealed class FramesAction : RoutineAction
{
    public int frames;

    /// <summary>The step (1 is the one inside the command) that throws; 0 never throws.</summary>
    public int throwAtStep;

    [NotAuthored]
    public int steps;

    protected override IEnumerable<Wait> Act(SceneObject actor)
    {
        for (var i = 0; ; i++)
        {
            steps++;
            if (steps == throwAtStep)
            {
                throw new InvalidOperationException("the routine lost its object");
            }
            if (i == frames)
            {
                yield break;
            }
            yield return Wait.NextFrame;
        }
    }
}
