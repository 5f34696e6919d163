/*
 * Puts the save's folder into awkward states and checks the files, the variables and the active
 * scene after a load or a save. Loads are tried on things planted at the save's path, on saves
 * written by hand and on links; saves are tried with links in the way, on a full or read-only
 * disk, and with a stream that fails on purpose. Where a small disk can be mounted the fault is
 * real, else it is imitated by FailingStream or by folder permissions. Tests that need links,
 * FIFOs or Unix permissions return early on Windows.
 */
using Casebook.Game.Story;
using Casebook.Game.Story.SaveFormat;

namespace Casebook.Game.Tests.Story;

/// <summary>
/// The data folder as it may be found: something other than a file at the save's place, links
/// planted in it, a full disk, a read-only folder, a save cut off at any byte. A load either reads
/// a whole save or refuses the file and changes nothing; a save either replaces the file whole or
/// fails, says so, and leaves the previous file as it was.
/// </summary>
public sealed class SaveFolderFaultTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>
    /// The twelve texts stand in member order, the scene first; each is written as a string of its
    /// own.
    /// </summary>
    private static byte[] ValidSave(string scene) =>
        NrbfBytes.FileWithOwnStrings([scene, "L", "G", "S", "C", "V", "PT", "PB", "IW", "D", "VT", "Cs"]);

    /// <summary>Puts something at the save's place; gives what the test must clean up, if anything.</summary>
    public static TheoryData<string, Func<string, IDisposable?>> NotSaves => new()
    {
        { "a FIFO with no writer", save => MakeFifo(save) },
        { "a FIFO with a writer on the other end", save => MakeFifo(save, openWriter: true) },
        { "a folder", save => { Directory.CreateDirectory(save); return null; } },
        { "a link to a save outside the data folder", save => LinkOutside(save, ValidSave("Graveyard")) },
        { "a link that leads nowhere", save => { File.CreateSymbolicLink(save, save + ".gone"); return null; } },
        { "a loop of links", save => { File.CreateSymbolicLink(save, save + ".b"); File.CreateSymbolicLink(save + ".b", save); return null; } },
        { "a save resuming in a scene the game does not have", save => { File.WriteAllBytes(save, ValidSave("Graveyrd")); return null; } },
    };

    [Theory]
    [MemberData(nameof(NotSaves))]
    public async Task What_is_not_a_regular_save_is_refused_at_once_and_changes_nothing(string what, Func<string, IDisposable?> plant)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        using var story = new StoryWorld();
        story.SetLocations("Before", "Before");
        var before = story.Variables;
        // Declared after the story, so it is disposed before it: a FIFO's writer stays open
        // through the load and is closed before the story cleans up. For plants that give null,
        // using does nothing.
        using var planted = plant(story.FilePath);
        var logLines = story.World.Log.Entries.Count;

        // Opening or reading a FIFO can block for good, so the load runs as a task and the test
        // thread stays free to give up on it.
        var load = Task.Run(() => Assert.Throws<SaveFileException>(story.Manager.Load));
        // WhenAny gives whichever task ends first. If the delay wins, the load is still stuck and
        // the assertion fails instead of the whole run hanging.
        Assert.Same(load, await Task.WhenAny(load, Task.Delay(Patience)));
        var error = await load;
        story.Step();

        Assert.Contains(story.FilePath, error.Message, StringComparison.Ordinal);
        Assert.Equal(before, story.Variables);
        Assert.Equal("Title", story.ActiveScene);
        Assert.True(logLines == story.World.Log.Entries.Count, $"{what} was logged as loaded.");
    }

    [Fact]
    public void An_unknown_scene_is_refused_with_the_nearest_scene_names()
    {
        using var story = new StoryWorld();
        // The bytes form a sound save, so the refusal comes from looking up the scene, whose name
        // is one letter short of Graveyard.
        File.WriteAllBytes(story.FilePath, ValidSave("Graveyrd"));
        var error = Assert.Throws<SaveFileException>(story.Manager.Load);
        Assert.Contains("'Graveyrd'", error.Message, StringComparison.Ordinal);
        Assert.Contains("did you mean Graveyard?", error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("\u001b[2JGraveyard")]
    [InlineData("Grave\u0007yard\0")]
    [InlineData("Graveyard\nLoaded from: elsewhere")]
    public void A_scene_name_with_control_characters_is_quoted_escaped_in_the_refusal(string scene)
    {
        using var story = new StoryWorld();
        File.WriteAllBytes(story.FilePath, ValidSave(scene));

        var error = Assert.Throws<SaveFileException>(story.Manager.Load);

        // The whole message is searched, not just the quoted name. With a raw line break, the
        // third sample would put a line into the message that reads like the log's own report of a
        // load.
        Assert.DoesNotContain(error.Message, char.IsControl);
        Assert.Contains(Casebook.Engine.Core.Quoted.Of(scene), error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_link_inside_the_data_folder_is_read_through()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        using var story = new StoryWorld();
        var real = Path.Combine(story.Folder, "slot.dat");
        File.WriteAllBytes(real, ValidSave("Cortona"));
        // The target is relative and so is resolved from the link's own folder, which keeps it
        // inside the data folder; NotSaves has the case of a link that leads out of it.
        File.CreateSymbolicLink(story.FilePath, "slot.dat");

        story.Manager.Load();
        story.Step();

        Assert.Equal("Cortona", story.ActiveScene);
    }

    [Fact]
    public void A_link_at_the_temporary_path_is_removed_and_never_written_through()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        using var story = new StoryWorld();
        using var outside = LinkOutside(story.FilePath + ".tmp", [1, 2, 3]);

        story.Manager.Save("Graveyard");

        // Had the save been written through the link, these three bytes would have been
        // overwritten.
        Assert.Equal([1, 2, 3], File.ReadAllBytes(outside.Path));
        Assert.Equal("Graveyard", PersistentDataReader.Read(File.ReadAllBytes(story.FilePath)).sceneToLoad);
        Assert.False(File.Exists(story.FilePath + ".tmp"));
    }

    [Fact]
    public void A_save_over_a_link_replaces_the_link_and_leaves_the_file_it_led_to()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        using var story = new StoryWorld();
        var old = ValidSave("Cortona");
        using var outside = LinkOutside(story.FilePath, old);

        story.Manager.Save("Graveyard");

        Assert.Equal(old, File.ReadAllBytes(outside.Path));
        // LinkTarget is null for an entry that is not a link, so the path itself now holds the new
        // file.
        Assert.Null(new FileInfo(story.FilePath).LinkTarget);
        Assert.Equal("Graveyard", PersistentDataReader.Read(File.ReadAllBytes(story.FilePath)).sceneToLoad);
    }

    [Fact]
    public void A_save_on_a_full_disk_fails_and_keeps_the_previous_file_whole()
    {
        // A real full disk where a tmpfs can be mounted, else a write that fails as one does.
        using var disk = SmallTmpfs.TryMount(kilobytes: 64);
        using var story = new StoryWorld();
        // Must be set before the first save, so that the old file, the temporary file and the
        // filler compete for the same small disk.
        story.World.PersistentDataPath = disk?.Folder ?? story.Folder;
        story.Manager.Save("Cortona");
        var file = SaveFile.Of(story.World);
        var old = File.ReadAllBytes(file.Path);
        // Filled only after the first save, which needs room; from here on there is none left for
        // a second copy.
        disk?.Fill();
        // Without a small disk the stream takes every byte and fails at the flush, because its
        // default allowance is int.MaxValue. That way goes straight to SaveFile, where the stream
        // can be passed in.
        Action save = disk is null
            ? () => new SaveFile(file.Folder, path => new FailingStream(path, "No space left on device")).Write(new PersistentData { sceneToLoad = "Graveyard" })
            : () => story.Manager.Save("Graveyard");

        var error = Assert.Throws<SaveFileException>(save);

        Assert.Contains(file.Path + "' could not be", error.Message, StringComparison.Ordinal);
        Assert.Equal(old, File.ReadAllBytes(file.Path));
        Assert.False(File.Exists(file.TemporaryPath));
    }

    [Fact]
    public void A_save_into_a_read_only_folder_fails_keeps_the_previous_file_and_a_load_still_reads_it()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        using var disk = SmallTmpfs.TryMount(kilobytes: 64);
        using var story = new StoryWorld();
        var folder = disk?.Folder ?? story.Folder;
        story.World.PersistentDataPath = folder;
        story.Manager.Save("Cortona");
        var path = Path.Combine(folder, SaveFile.FileName);
        var old = File.ReadAllBytes(path);
        if (disk is not null)
        {
            disk.MakeReadOnly();
        }
        else
        {
            // Without the write permission no entry can be created in the folder, while reading
            // the save in it still works.
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }
        try
        {
            // Changed after the save, so that the load further down has something to put back and
            // the variables visibly differ from before.
            story.SetLocations("After");
            var before = story.Variables;

            var error = Assert.Throws<SaveFileException>(() => story.Manager.Save("Graveyard"));
            Assert.Contains("could not be created", error.Message, StringComparison.Ordinal);
            Assert.Equal(old, File.ReadAllBytes(path));

            story.Manager.Load();
            story.Step();
            Assert.Equal("Cortona", story.ActiveScene);
            Assert.NotEqual(before, story.Variables);
        }
        finally
        {
            // The write permission has to be back before the story is disposed, or its folder
            // could not be emptied. A mounted disk is taken down by its own Dispose.
            if (disk is null)
            {
                File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
        }
    }

    [Fact]
    public void A_save_cut_off_at_any_byte_leaves_the_previous_file_whole()
    {
        using var story = new StoryWorld();
        story.Manager.Save("Cortona");
        var old = File.ReadAllBytes(story.FilePath);
        var next = new PersistentData { sceneToLoad = "Graveyard" };
        var length = PersistentDataWriter.Write(next).Length;

        // The bound is included: at cut == length every byte is taken and only the flush fails, so
        // a save that is complete but not flushed counts as failed too.
        for (var cut = 0; cut <= length; cut++)
        {
            var file = new SaveFile(story.Folder, path => new FailingStream(path, "Killed", bytesBeforeFailure: cut));
            Assert.Throws<SaveFileException>(() => file.Write(next));
            Assert.Equal(old, File.ReadAllBytes(story.FilePath));
            Assert.Equal("Cortona", new SaveFile(story.Folder).Read().sceneToLoad);
        }
        // The same record goes through with an ordinary stream, so the failures above came from
        // the cuts and not from the data.
        new SaveFile(story.Folder).Write(next);
        Assert.Equal("Graveyard", new SaveFile(story.Folder).Read().sceneToLoad);
    }

    /// <summary>Takes some bytes (all of them by default), then fails instead of flushing, as a full disk or a stopped process.</summary>
    private sealed class FailingStream(string path, string error, int bytesBeforeFailure = int.MaxValue)
        : FileStream(path, FileMode.CreateNew, FileAccess.Write)
    {
        /// <summary>
        /// Counts over all writes, since the allowance is for the whole file and not for one call.
        /// </summary>
        private int _taken;

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            // Writes what is left of the allowance before failing: with 100 allowed and 60 taken,
            // a buffer of 50 gives a part of 40, then the exception. A buffer that just fits
            // passes, and the failure waits for the flush.
            var part = Math.Min(buffer.Length, bytesBeforeFailure - _taken);
            base.Write(buffer[..part]);
            _taken += part;
            if (part < buffer.Length)
            {
                throw new IOException(error);
            }
        }

        public override void Flush(bool flushToDisk) => throw new IOException(error);
    }

    /// <summary>
    /// Owns the file the link leads to and deletes that alone; the link lies in the story's folder.
    /// </summary>
    private sealed class OutsideFile(string path) : IDisposable
    {
        public string Path { get; } = path;

        public void Dispose() => File.Delete(Path);
    }

    private static OutsideFile LinkOutside(string link, byte[] contents)
    {
        var outside = System.IO.Path.GetTempFileName();
        File.WriteAllBytes(outside, contents);
        File.CreateSymbolicLink(link, outside);
        return new OutsideFile(outside);
    }

    private sealed class FifoWriter(FileStream? writer) : IDisposable
    {
        public void Dispose() => writer?.Dispose();
    }

    /// <summary>
    /// The two kinds can block a reader at different points: with no writer the open itself waits,
    /// while with a silent writer the open succeeds and a read waits for data. The caller must keep
    /// the result until the load is over, as it holds the writer open.
    /// </summary>
    private static FifoWriter MakeFifo(string path, bool openWriter = false)
    {
        Assert.True(ExternalCommand.Succeeds("mkfifo", path), "mkfifo failed");
        // Opened for reading and writing, a FIFO's open does not wait for the other end.
        return new FifoWriter(openWriter ? new FileStream(path, FileMode.Open, FileAccess.ReadWrite) : null);
    }
}
