namespace Casebook.Engine.Core;

/// <summary>
/// A resumable routine started by a component: an iterator of <see cref="Wait"/>s stepped by the
/// world. This object is its handle. A handle made by <see cref="Component.CreateRoutine(IEnumerable{Wait})"/>
/// exists before its first step, so the caller can store it where that first step may look;
/// <see cref="Start"/> then runs the step. Only its owner reuses a handle, by <see cref="Restart"/>, for
/// work started so often that a new routine each time would be garbage; each run is counted, so the
/// scheduler never resumes a run that was stopped, whatever it still holds of it.
/// </summary>
public sealed class Routine
{
    private IEnumerator<Wait>? _steps;
    private bool _started;
    private int _run;

    internal Routine(Component owner, IEnumerator<Wait> steps)
    {
        Owner = owner;
        _steps = steps;
    }

    public Component Owner { get; }

    /// <summary>True from its start until the routine ends, is stopped, or fails.</summary>
    public bool IsRunning => _started && _steps is not null;

    /// <summary>Counts the runs of this handle: the first is 0, each <see cref="Restart"/> adds one.</summary>
    internal int Run => _run;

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

    /// <summary>
    /// Stops the run under way, if any, and runs new steps on this handle: the first at once, inside
    /// this call, as <see cref="Start"/> does. For an owner that keeps the handle to itself: anyone
    /// else holding it would see the new run as the old one going on.
    /// </summary>
    public void Restart(IEnumerator<Wait> steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        Stop();
        _steps = steps;
        _run++;
        _started = true;
        Owner.Launch(this);
    }

    /// <summary>Whether this is the run that was queued as <paramref name="run"/>, and it still goes on.</summary>
    internal bool IsRunningAs(int run) => IsRunning && run == _run;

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
        var steps = _steps;
        if (steps is null)
        {
            return false;
        }
        var run = _run;
        bool more;
        try
        {
            more = steps.MoveNext();
        }
        catch (Exception e)
        {
            Owner.World.ReportFailure(Owner, "a routine", e);
            more = false;
        }
        if (_steps is null || run != _run)
        {
            // Stopped from inside its own step, or restarted there: the new run has queued itself.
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
