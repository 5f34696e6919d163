/*
 * Makes saves and resets fail and checks that the previous state survives. One way is to hand
 * SaveFile a function that opens a stream which breaks partway; another is to point the data
 * folder at a plain file or leave its path empty. The tests then compare the file on disk, the
 * story variables or the active scene with what they were before, or look for the cause or the
 * path in the error message.
 */
using Casebook.Game.Story;
using Casebook.Game.Story.SaveFormat;

namespace Casebook.Game.Tests.Story;

public sealed class SaveFileFailureTests
{
    /// <summary>A stream that takes some bytes, then fails as a full disk or a killed process would.</summary>
    private sealed class CutOffStream(string path, int bytesBeforeFailure) : FileStream(path, FileMode.Create, FileAccess.Write)
    {
        /// <summary>
        /// The bytes that fit are flushed before the throw, so part of the save can lie on disk
        /// when the error arrives. The limit counts per call, which is enough because the first
        /// call throws whatever its size.
        /// </summary>
        public override void Write(ReadOnlySpan<byte> buffer)
        {
            base.Write(buffer[..Math.Min(buffer.Length, bytesBeforeFailure)]);
            base.Flush();
            throw new IOException("No space left on device");
        }
    }

    [Fact]
    public void A_save_cut_off_before_the_rename_leaves_the_old_file_whole_and_no_temporary_behind()
    {
        using var story = new StoryWorld();
        story.Manager.ResetTheGame();
        var old = File.ReadAllBytes(story.FilePath);
        // The function decides how the temporary file is opened. A cut at 40 bytes falls inside
        // the class record, which starts at 36.
        var file = new SaveFile(story.Folder, path => new CutOffStream(path, 40));

        var error = Assert.Throws<SaveFileException>(() => file.Write(new PersistentData { sceneToLoad = "Graveyard" }));

        Assert.Contains("No space left on device", error.Message, StringComparison.Ordinal);
        Assert.Equal(old, File.ReadAllBytes(story.FilePath));
        Assert.False(File.Exists(file.TemporaryPath));
    }

    [Fact]
    public void A_temporary_file_left_by_a_crash_neither_disturbs_a_load_nor_stops_the_next_save()
    {
        using var story = new StoryWorld();
        story.Manager.Save("Graveyard");
        // These three bytes are no readable save, so the load below can only succeed by leaving
        // the temporary alone.
        File.WriteAllBytes(story.FilePath + ".tmp", [0x00, 0x01, 0x02]);

        story.Manager.Load();
        Assert.Equal("Graveyard", DataPersistenceManager.sceneToLoad);
        story.Manager.Save("Cortona");
        Assert.Equal("Cortona", PersistentDataReader.Read(File.ReadAllBytes(story.FilePath)).sceneToLoad);
        Assert.False(File.Exists(story.FilePath + ".tmp"));
    }

    /// <summary>A plain file where the folder should be: no file can be created in it, even by root.</summary>
    private static StoryWorld WithUnwritableFolder()
    {
        var story = new StoryWorld();
        var blocked = Path.Combine(story.Folder, "blocked");
        File.WriteAllText(blocked, "not a folder");
        story.World.PersistentDataPath = blocked;
        return story;
    }

    [Fact]
    public void A_save_into_a_folder_that_cannot_be_written_fails_with_the_path_and_changes_nothing()
    {
        using var story = WithUnwritableFolder();
        story.SetLocations("Home");
        var before = story.Variables;

        var error = Assert.Throws<SaveFileException>(() => story.Manager.Save("Graveyard"));

        Assert.Contains("blocked/playerData.dat", error.Message, StringComparison.Ordinal);
        Assert.Equal(before, story.Variables);
    }

    [Fact]
    public void A_reset_that_cannot_create_the_file_writes_no_variable_and_loads_no_scene()
    {
        using var story = WithUnwritableFolder();
        story.SetLocations("Home");
        var before = story.Variables;

        Assert.Throws<SaveFileException>(story.Manager.ResetTheGame);
        // A scene change may be put off until the next step, so the active scene is checked only
        // after one.
        story.Step();

        Assert.Equal(before, story.Variables);
        Assert.Equal("Title", story.ActiveScene);
        Assert.Equal("", DataPersistenceManager.sceneToLoad);
    }

    [Fact]
    public void A_world_without_a_persistent_data_folder_refuses_to_save_rather_than_write_elsewhere()
    {
        using var story = new StoryWorld();
        story.World.PersistentDataPath = "";
        var error = Assert.Throws<SaveFileException>(() => story.Manager.Save("Graveyard"));
        Assert.Contains("No persistent data folder", error.Message, StringComparison.Ordinal);
    }
}
