using Casebook.Engine.Core;

namespace Casebook.Engine.Routines;

/// <summary>
/// A resumable routine started by a component: an iterator of <see cref="Wait"/>s stepped by the
/// world. This object is its handle; it is never reused, so a stale handle cannot stop another routine.
/// A handle made by <see cref="Component.CreateRoutine(IEnumerable{Wait})"/> exists before its first step,
/// so the caller can store it where that first step may look; <see cref="Start"/> then runs the step.
/// </summary>
public sealed class Routine
{
    private IEnumerator<Wait>? _steps;
    private bool _started;

    internal Routine(Component owner, IEnumerator<Wait> steps)
    {
        Owner = owner;
        _steps = steps;
    }

    public Component Owner { get; }

    /// <summary>True from its start until the routine ends, is stopped, or fails.</summary>
    public bool IsRunning => _started && _steps is not null;

    internal Wait Current { get; private set; }

    internal double ResumeAt { get; set; }

    internal long WaitingSinceFrame { get; set; }

    /// <summary>
    /// Runs the first step of a created routine now, inside this call. Starting it again, or starting
    /// one that was stopped before it started, does nothing.
    /// </summary>
    public void Start()
    {
        if (_started)
        {
            return;
        }
        _started = true;
        if (_steps is not null)
        {
            Owner.Launch(this);
        }
    }

    /// <summary>Stops the routine; it takes no further step. Stopping an ended routine does nothing.</summary>
    public void Stop()
    {
        if (_steps is null)
        {
            return;
        }
        var steps = _steps;
        _steps = null;
        Owner.ForgetRoutine(this);
        try
        {
            steps.Dispose();
        }
        catch (Exception e)
        {
            Owner.World.ReportFailure(Owner, "a routine's clean-up", e);
        }
    }

    /// <summary>Runs one step. Returns true when the routine waits again, false when it ended or failed.</summary>
    internal bool Step()
    {
        if (_steps is null)
        {
            return false;
        }
        bool more;
        try
        {
            more = _steps.MoveNext();
        }
        catch (Exception e)
        {
            Owner.World.ReportFailure(Owner, "a routine", e);
            more = false;
        }
        if (_steps is null)
        {
            // Stopped from inside its own step.
            return false;
        }
        if (!more)
        {
            Stop();
            return false;
        }
        Current = _steps.Current;
        return true;
    }
}
