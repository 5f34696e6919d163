namespace Casebook.Engine.Animation;

/// <summary>
/// Tells a state machine when its transitions can have changed their answer since the last check
/// found none to take: a parameter or the state changed, or the state's time reached the earliest
/// exit time a transition was waiting for. Until then the check would find none again, so it is
/// not made.
/// </summary>
internal struct TransitionWatch
{
    private bool _settled;
    private float _earliestExit;

    /// <summary>Whether a check is needed at this normalized time of the state.</summary>
    // Written as "not less than" so that a time that is not a number is checked, as the check itself lets it through.
    public readonly bool Due(float normalizedTime) => !_settled || !(normalizedTime < _earliestExit);

    /// <summary>Something a check tests changed: the next frame checks.</summary>
    public void Changed() => _settled = false;

    /// <summary>A check starts; it records the exit times it waits for and, if it takes a transition, calls <see cref="Changed"/>.</summary>
    public void Checked()
    {
        _settled = true;
        _earliestExit = float.PositiveInfinity;
    }

    /// <summary>The check passed over a transition whose exit time is not reached yet.</summary>
    public void WaitFor(float exitTime)
    {
        if (exitTime < _earliestExit)
        {
            _earliestExit = exitTime;
        }
    }
}
