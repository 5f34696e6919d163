using System.Runtime.ExceptionServices;
using Casebook.Engine.Core;

namespace Casebook.Game.Actions.Forms;

/// <summary>
/// An action whose work is a routine on its own component: the first step runs inside the command,
/// and the action is finished when the routine ends. Its routine stops with its object, as every
/// routine does, leaving the action running. A step that throws ends the list's run: inside the
/// command it is thrown to the list, later it is logged and the list stops at its next step.
/// A new command stops the work an earlier one left going, so two runs never overlap.
/// </summary>
public abstract class RoutineAction : ActionBase
{
    private Routine? _work;
    private Exception? _failureInCommand;
    private bool _commanding;

    private protected sealed override void Perform(SceneObject actor)
    {
        StopRoutine(_work);
        _failureInCommand = null;
        _commanding = true;
        try
        {
            _work = StartRoutine(Finishing(Act(actor)));
        }
        finally
        {
            _commanding = false;
        }
        if (_failureInCommand is { } failure)
        {
            _failureInCommand = null;
            ExceptionDispatchInfo.Throw(failure);
        }
    }

    /// <summary>The work, as a routine: the action is finished when it ends.</summary>
    protected abstract IEnumerable<Wait> Act(SceneObject actor);

    private IEnumerable<Wait> Finishing(IEnumerable<Wait> work)
    {
        using var steps = work.GetEnumerator();
        while (true)
        {
            try
            {
                if (!steps.MoveNext())
                {
                    break;
                }
            }
            catch (Exception e)
            {
                Fail(e);
                yield break;
            }
            yield return steps.Current;
        }
        status = Status.FINISHED;
    }

    private void Fail(Exception e)
    {
        if (_commanding)
        {
            _failureInCommand = e;
            return;
        }
        World.ReportFailure(this, "a routine", e);
        HasFailed = true;
    }
}
