using System.Diagnostics;

namespace Casebook.Engine.Core;

/// <summary>
/// Starts frames at an even rate against a monotonic clock: it sleeps while the next start is
/// far off and spins the last stretch, because a sleep on a busy machine wakes milliseconds late.
/// Starts are due at whole periods from the first, so small delays do not add up; a frame later
/// than a whole period starts the schedule again from now instead of rushing to catch up.
/// </summary>
public sealed class FramePacer
{
    private readonly Func<long> _clock;
    private readonly Action _sleep;
    private readonly long _period;
    // Sleeps end up to a couple of milliseconds late on a loaded machine; spin what is left below this.
    private readonly long _spinTicks;
    private long _due;
    private bool _started;

    public FramePacer(int framesPerSecond)
        : this(framesPerSecond, Stopwatch.Frequency, Stopwatch.GetTimestamp, static () => Thread.Sleep(1))
    {
    }

    /// <param name="ticksPerSecond">The clock's ticks in a second.</param>
    /// <param name="clock">The monotonic clock, in ticks.</param>
    /// <param name="sleep">Gives up the processor for about a millisecond.</param>
    public FramePacer(int framesPerSecond, long ticksPerSecond, Func<long> clock, Action sleep)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(framesPerSecond, 1);
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(sleep);
        _clock = clock;
        _sleep = sleep;
        _period = ticksPerSecond / framesPerSecond;
        _spinTicks = ticksPerSecond * 2 / 1000;
    }

    /// <summary>Returns when the next frame is due (at once for the first).</summary>
    /// <returns>The clock when it returned.</returns>
    public long WaitForNextFrame()
    {
        var now = _clock();
        if (!_started || now - _due > _period)
        {
            _started = true;
            _due = now + _period;
            return now;
        }
        while (_due - now > _spinTicks)
        {
            _sleep();
            now = _clock();
        }
        while (now < _due)
        {
            Thread.SpinWait(16);
            now = _clock();
        }
        _due += _period;
        return now;
    }
}
