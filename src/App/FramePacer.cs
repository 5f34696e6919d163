using System.Diagnostics;

namespace Casebook.App;

/// <summary>
/// Starts frames at an even rate against the monotonic clock: it sleeps while the next start is
/// far off and spins the last stretch, because a sleep on a busy machine wakes milliseconds late.
/// Starts are due at whole periods from the first, so small delays do not add up; a frame later
/// than a whole period starts the schedule again from now instead of rushing to catch up.
/// </summary>
public sealed class FramePacer
{
    // Sleeps end up to a couple of milliseconds late on a loaded machine; spin what is left below this.
    private static readonly long SpinTicks = Stopwatch.Frequency * 2 / 1000;

    private readonly long _period;
    private long _due;

    public FramePacer(int framesPerSecond)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(framesPerSecond, 1);
        _period = Stopwatch.Frequency / framesPerSecond;
    }

    /// <summary>Returns when the next frame is due (at once for the first).</summary>
    public void WaitForNextFrame()
    {
        var now = Stopwatch.GetTimestamp();
        if (_due == 0 || now - _due > _period)
        {
            _due = now + _period;
            return;
        }
        while (_due - now > SpinTicks)
        {
            Thread.Sleep(1);
            now = Stopwatch.GetTimestamp();
        }
        while (Stopwatch.GetTimestamp() < _due)
        {
            Thread.SpinWait(16);
        }
        _due += _period;
    }
}
