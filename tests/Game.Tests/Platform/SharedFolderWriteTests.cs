/*
 * Exercises AtomicFile and DataFolderLock against a real temporary folder. xunit builds a new
 * instance of the class for each test, so each gets a folder of its own, and Dispose deletes it
 * with whatever the test left inside. The race test runs two writers beside a reader and judges by
 * what the reader saw and what stayed in the folder. The lock tests work within one process and
 * rely on disposal to let a lock go.
 */
using Casebook.Game.Platform;

namespace Casebook.Game.Tests.Platform;

/// <summary>Writers that share a folder never rename one another's files into place, and a reader never sees a file part written.</summary>
public sealed class SharedFolderWriteTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("casebook-atomic-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Each_writer_has_a_temporary_name_of_its_own()
    {
        var first = new AtomicFile(_folder, "playerData.dat");
        var second = new AtomicFile(_folder, "playerData.dat");

        Assert.NotEqual(first.TemporaryPath, second.TemporaryPath);
        // The plain .tmp name is one that two writers would share, so neither may use it.
        Assert.DoesNotContain(_folder + "/playerData.dat.tmp", new[] { first.TemporaryPath, second.TemporaryPath });
        Assert.All(new[] { first.TemporaryPath, second.TemporaryPath }, p => Assert.StartsWith(_folder + "/playerData.dat.", p, StringComparison.Ordinal));
    }

    [Fact]
    public async Task Two_writers_racing_on_one_file_leave_a_reader_only_whole_files()
    {
        const int Length = 256;
        var path = Path.Combine(_folder, "settings.txt");
        // The file is whole before the race starts, so the reader's first read cannot miss it and
        // any length but 256 is a torn read.
        File.WriteAllBytes(path, Enumerable.Repeat((byte)'0', Length).ToArray());
        using var stop = new CancellationTokenSource();
        var unexpected = new List<Exception>();
        Task Writer(byte mark) => Task.Run(() =>
        {
            // A writer fills the file with one repeated byte, so a mixture shows itself: 'a's
            // followed by a single 'b' fails the comparison with bytes[0].
            var bytes = Enumerable.Repeat(mark, Length).ToArray();
            for (var i = 0; i < 400; i++)
            {
                try
                {
                    new AtomicFile(_folder, "settings.txt").Write(() => bytes);
                }
                catch (AtomicFileException)
                {
                    // Losing the race is reported; only a part-written file would be a fault.
                }
                catch (Exception e)
                {
                    // Both writers may add here and List is not thread-safe. The list of torn
                    // reads needs no lock, as only the reader adds to it and it is checked after
                    // the reader has been awaited.
                    lock (unexpected)
                    {
                        unexpected.Add(e);
                    }
                }
            }
        });
        var seen = new List<string>();
        var reader = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                var bytes = File.ReadAllBytes(path);
                if (bytes.Length != Length || bytes.Any(b => b != bytes[0]))
                {
                    seen.Add($"{bytes.Length} bytes");
                }
            }
        });

        await Task.WhenAll(Writer((byte)'a'), Writer((byte)'b'));
        // The reader loops until cancelled, so awaiting it before this line would hang. Awaiting
        // it afterwards also rethrows anything its reads threw.
        await stop.CancelAsync();
        await reader;

        Assert.Empty(unexpected);
        Assert.Empty(seen);
        // Only settings.txt may remain; a temporary file left by a write that lost the race would
        // make two entries.
        Assert.Single(Directory.GetFileSystemEntries(_folder));
    }

    [Fact]
    public void A_folder_locked_by_one_holder_is_refused_to_the_next_until_it_is_let_go()
    {
        using (var first = DataFolderLock.Take(_folder))
        {
            Assert.True(first.Held);
            // flock locks belong to the open file, so a second open in this process is refused as another process's would be.
            using var second = DataFolderLock.Take(_folder);
            Assert.True(second.HeldElsewhere);
            Assert.Equal(Environment.ProcessId, second.Holder);
        }
        // Both earlier locks are disposed at the closing brace above, so this one finds the folder
        // free.
        using var third = DataFolderLock.Take(_folder);
        Assert.True(third.Held);
    }

    [Fact]
    public void A_link_planted_at_the_lock_file_is_replaced_and_its_target_left_alone()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        var outside = Path.GetTempFileName();
        try
        {
            File.WriteAllText(outside, "keep");
            File.CreateSymbolicLink(Path.Combine(_folder, DataFolderLock.FileName), outside);

            using var held = DataFolderLock.Take(_folder);

            Assert.True(held.Held);
            Assert.Equal("keep", File.ReadAllText(outside));
            // LinkTarget is null for an ordinary file, which shows that the link itself was
            // replaced and not followed.
            Assert.Null(new FileInfo(Path.Combine(_folder, DataFolderLock.FileName)).LinkTarget);
        }
        finally
        {
            File.Delete(outside);
        }
    }
}
