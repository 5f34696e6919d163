/*
 * Exercises the size-limited log file: rolling over into a ".1" file, links found at its paths, a
 * path that cannot be opened and a disk that fills up. Each test opens a LogFile with a
 * StringWriter that collects its problem reports, writes lines, and then checks the files, the
 * reports or both. The files live in a temporary folder deleted by Dispose, except in the full
 * disk test, which mounts a small file system of its own.
 */
using Casebook.App.Tests.Support;

namespace Casebook.App.Tests.Log;

public sealed class LogFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no two cases share a folder.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("casebook-log-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// A line is 7 characters and a newline, 8 bytes, so at most twelve fit in 100 bytes. Forty
    /// lines therefore roll over more than once, and the oldest are dropped.
    /// </summary>
    [Fact]
    public void A_full_file_becomes_the_previous_one_so_the_latest_lines_are_kept_within_twice_the_limit()
    {
        var problems = new StringWriter();
        var path = Path.Combine(_folder, "casebook.log");
        using (var log = LogFile.Open(path, problems, limit: 100))
        {
            for (var i = 0; i < 40; i++)
            {
                log.WriteLine($"line {i:00}");
            }
        }

        var current = File.ReadAllLines(path);
        var previous = File.ReadAllLines(path + ".1");
        Assert.Equal("line 39", current[^1]);
        // Each file holds whole lines, at most the limit, and the two run on without a gap.
        Assert.All([path, path + ".1"], file => Assert.InRange(new FileInfo(file).Length, 1, 100));
        // The previous file comes first because its lines are older; skipping five characters
        // drops "line " and leaves the number.
        var kept = previous.Concat(current).Select(l => int.Parse(l[5..], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(Enumerable.Range(kept[0], kept.Count), kept);
        Assert.Equal("", problems.ToString());
    }

    [Theory]
    [InlineData("casebook.log")]
    [InlineData("casebook.log.1")]
    public void A_link_at_the_log_or_its_previous_file_is_replaced_and_its_target_left_untouched(string linkName)
    {
        var target = Path.Combine(_folder, "precious.txt");
        File.WriteAllText(target, "precious");
        var path = Path.Combine(_folder, "casebook.log");
        File.CreateSymbolicLink(Path.Combine(_folder, linkName), target);
        var problems = new StringWriter();

        // Ten lines of 7 bytes make 70, more than two files of 30 can hold, so the log must roll
        // over and the ".1" path is written in both cases.
        using (var log = LogFile.Open(path, problems, limit: 30))
        {
            for (var i = 0; i < 10; i++)
            {
                log.WriteLine($"line {i}");
            }
        }

        Assert.Equal("precious", File.ReadAllText(target));
        Assert.Null(new FileInfo(Path.Combine(_folder, linkName)).LinkTarget);
        Assert.Equal("line 9", File.ReadAllLines(path)[^1]);
        Assert.Equal("", problems.ToString());
    }

    [Fact]
    public void A_log_that_cannot_be_created_is_reported_once_and_every_later_line_is_let_go_without_a_throw()
    {
        var path = Path.Combine(_folder, "casebook.log");
        // A directory standing at the log's own path makes opening it as a file fail.
        Directory.CreateDirectory(path);
        var problems = new StringWriter();

        using (var log = LogFile.Open(path, problems))
        {
            log.WriteLine("one");
            log.WriteLine("two");
            Assert.False(log.IsWriting);
        }

        var report = Assert.Single(problems.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains($"The log file '{path}' cannot be written", report, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void On_a_full_disk_the_first_failed_line_is_reported_once_and_the_later_ones_go_nowhere_quietly()
    {
        using var disk = SmallTmpfs.Mount(kilobytes: 64);
        Skip.IfNot(disk.Mounted, disk.SkipReason);
        var problems = new StringWriter();
        // Declared after the disk, the log is disposed before it, so the file is closed by the
        // time the mount goes away.
        using var log = LogFile.Open(Path.Combine(disk.Folder, "casebook.log"), problems);
        log.WriteLine("written while there is room");

        disk.Fill();
        // The first lines may still fit in space the file already occupies; about 20 KB in all
        // makes sure that a write fails.
        for (var i = 0; i < 100; i++)
        {
            log.WriteLine(new string('x', 200));
        }

        Assert.False(log.IsWriting);
        var report = Assert.Single(problems.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("No space left on device", report, StringComparison.Ordinal);
    }
}
