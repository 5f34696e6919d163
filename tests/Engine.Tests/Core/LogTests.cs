/*
 * Checks that a `Log` at its capacity drops from the oldest end, counts what it drops and still
 * raises `Written` for each line, and that concurrent writers lose nothing.
 */
using Casebook.Engine.Core;

namespace Casebook.Engine.Tests.Core;

public sealed class LogTests
{
    [Fact]
    public void A_full_log_lets_the_oldest_lines_go_while_listeners_still_see_every_line()
    {
        var log = new Log(() => 0, capacity: 8);
        var heard = 0;
        log.Written += _ => heard++;

        for (var i = 1; i <= 20; i++)
        {
            log.Info($"line {i}");
        }

        var kept = log.Entries;
        Assert.Equal(20, heard);
        Assert.InRange(kept.Count, 1, 8);
        Assert.Equal(20, log.DroppedCount + kept.Count);
        Assert.Equal("line 20", kept[^1].Message);
        Assert.Equal($"line {log.DroppedCount + 1}", kept[0].Message);
    }

    [Fact]
    public async Task Lines_written_from_another_thread_are_all_kept_in_a_log_with_room()
    {
        var log = new Log(() => 0);
        var writers = Enumerable.Range(0, 4).Select(w => Task.Run(() =>
        {
            for (var i = 0; i < 500; i++)
            {
                log.Info($"{w}:{i}");
            }
        })).ToArray();
        await Task.WhenAll(writers);

        Assert.Equal(2000, log.Entries.Count);
        Assert.Equal(0, log.DroppedCount);
    }
}
