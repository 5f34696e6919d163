namespace Casebook.Engine.Core;

/// <summary>
/// Holds waiting routines by the stage of the frame that resumes them. Each stage steps the
/// routines that were waiting when it began; a routine that waits again in that stage, or that
/// started later in the frame than its wait allows, is kept for a later frame. Stopped routines
/// are dropped lazily when their stage comes round, so stopping costs nothing here; each entry
/// remembers the run it queued, so a handle restarted meanwhile is not resumed twice. While the
/// game is paused no routine resumes (a routine started then still runs its first step), and
/// real-time waits count only unpaused time, so nothing a script waits for happens behind a pause.
/// </summary>
internal sealed class RoutineScheduler
{
    // Seconds waits compare doubles accumulated from float frame times; this absorbs their rounding.
    private const double TimeTolerance = 1e-6;

    private readonly GameTime _time;
    private List<QueuedRun> _frameWaiters = [];
    private List<QueuedRun> _endOfFrameWaiters = [];
    private List<QueuedRun> _physicsWaiters = [];
    private List<QueuedRun> _spare = [];

    public RoutineScheduler(GameTime time) => _time = time;

    /// <summary>Runs a routine's first step and queues it for the wait it asks for.</summary>
    public void Start(Routine routine)
    {
        routine.Owner.RememberRoutine(routine);
        if (routine.Step())
        {
            Enqueue(routine);
        }
    }

    /// <summary>Resumes routines waiting on the frame (next frame, seconds, conditions, other routines).</summary>
    public void ResumeFrameWaiters()
    {
        if (_time.IsPaused)
        {
            return;
        }
        var batch = _frameWaiters;
        _frameWaiters = _spare;
        foreach (var queued in batch)
        {
            var routine = queued.Routine;
            if (!routine.IsRunningAs(queued.Run))
            {
                continue;
            }
            if (IsReady(routine))
            {
                StepAndRequeue(routine);
            }
            else if (routine.IsRunningAs(queued.Run))
            {
                _frameWaiters.Add(queued);
            }
        }
        batch.Clear();
        _spare = batch;
    }

    public void ResumeEndOfFrameWaiters()
    {
        if (!_time.IsPaused)
        {
            ResumeAll(ref _endOfFrameWaiters);
        }
    }

    public void ResumePhysicsWaiters() => ResumeAll(ref _physicsWaiters);

    /// <summary>Steps every routine of a stage that needs nothing more than the stage coming round.</summary>
    private void ResumeAll(ref List<QueuedRun> waiters)
    {
        var batch = waiters;
        waiters = _spare;
        foreach (var queued in batch)
        {
            if (queued.Routine.IsRunningAs(queued.Run))
            {
                StepAndRequeue(queued.Routine);
            }
        }
        batch.Clear();
        _spare = batch;
    }

    private void StepAndRequeue(Routine routine)
    {
        if (routine.Step())
        {
            Enqueue(routine);
        }
    }

    private void Enqueue(Routine routine)
    {
        var wait = routine.Current;
        var queued = new QueuedRun(routine, routine.Run);
        routine.WaitingSinceFrame = _time.FrameCount;
        switch (wait.Kind)
        {
            case WaitKind.EndOfFrame:
                _endOfFrameWaiters.Add(queued);
                break;
            case WaitKind.NextPhysicsStep:
                _physicsWaiters.Add(queued);
                break;
            case WaitKind.Seconds:
                routine.ResumeAt = _time.Time + wait.Seconds;
                _frameWaiters.Add(queued);
                break;
            case WaitKind.RealSeconds:
                routine.ResumeAt = _time.UnpausedRealTime + wait.Seconds;
                _frameWaiters.Add(queued);
                break;
            default:
                _frameWaiters.Add(queued);
                break;
        }
    }

    private bool IsReady(Routine routine)
    {
        // A wait asked for in this frame is answered in a later one.
        if (routine.WaitingSinceFrame >= _time.FrameCount)
        {
            return false;
        }
        var wait = routine.Current;
        switch (wait.Kind)
        {
            case WaitKind.Seconds:
                return _time.Time + TimeTolerance >= routine.ResumeAt;
            case WaitKind.RealSeconds:
                return _time.UnpausedRealTime + TimeTolerance >= routine.ResumeAt;
            case WaitKind.Routine:
                return wait.Other is not { IsRunning: true };
            case WaitKind.Until:
                try
                {
                    return wait.Condition is null || wait.Condition();
                }
                catch (Exception e)
                {
                    routine.Owner.World.ReportFailure(routine.Owner, "a routine's wait condition", e);
                    routine.Stop();
                    return false;
                }
            default:
                return true;
        }
    }
}
