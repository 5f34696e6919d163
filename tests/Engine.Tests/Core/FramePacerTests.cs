using Casebook.Engine.Core;

namespace Casebook.Engine.Tests.Core;

/// <summary>The pacer on a clock of its own, in microseconds, where a frame's work and every sleep take as long as the test says.</summary>
public sealed class FramePacerTests
{
    private const long Second = 1_000_000;
    private const long Period = Second / 50;

    private long _now = 5_000;
    private int _sleeps;

    [Fact]
    public void Frames_start_on_a_grid_of_whole_periods_so_late_wake_ups_do_not_add_up()
    {
        // Every sleep wakes 2 ms later than asked, so some starts come late: a pacer that counts
        // from the last start drifts further behind with each of them.
        var pacer = Pacer(sleepTakes: 3_000);
        var starts = new List<long> { pacer.WaitForNextFrame() };
        for (var frame = 0; frame < 30; frame++)
        {
            _now += frame % 3 == 0 ? 7_000 : 5_500;
            starts.Add(pacer.WaitForNextFrame());
        }

        Assert.Contains(starts.Select((start, i) => start - (5_000 + (i * Period))), late => late > 0);
        for (var i = 0; i < starts.Count; i++)
        {
            Assert.InRange(starts[i], 5_000 + (i * Period), 5_000 + (i * Period) + 1_100);
        }
        Assert.True(_sleeps > 0);
    }

    [Fact]
    public void A_late_frame_is_made_up_by_the_next_and_one_later_than_a_whole_period_starts_the_grid_again()
    {
        var pacer = Pacer(sleepTakes: 1_000);
        var first = pacer.WaitForNextFrame();

        _now += Period + 8_000;
        AssertNear(first + Period + 8_000, pacer.WaitForNextFrame());
        Assert.Equal(first + (2 * Period), pacer.WaitForNextFrame());

        _now += (3 * Period) + 1;
        var restart = pacer.WaitForNextFrame();
        AssertNear(first + (5 * Period), restart);
        Assert.Equal(restart + Period, pacer.WaitForNextFrame());
    }

    // Each reading of the clock moves it on by a microsecond.
    private static void AssertNear(long expected, long actual) => Assert.InRange(actual, expected, expected + 3);

    private FramePacer Pacer(long sleepTakes) =>
        new(50, Second, () => _now++, () =>
        {
            _sleeps++;
            _now += sleepTakes;
        });
}
