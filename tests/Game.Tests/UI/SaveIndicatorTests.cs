/*
 * Tests the sign that a save brings up, by saving through the DataPersistenceManager of a small
 * scene and reading the sign's text as frames pass. The constructor writes the strings and the
 * scene, Load opens them and points the world at a temporary data folder, and Sign gives the text
 * on show or null. A failing save is made by blocking the save file's path on disk.
 */
using Casebook.Dialogue;
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.Story;
using Casebook.Game.UI;

namespace Casebook.Game.Tests.UI;

/// <summary>The sign that answers a save: "Saved" for a moment after a written file, the failure for longer after a refused one, never both.</summary>
public sealed class SaveIndicatorTests : IDisposable
{
    /// <summary>
    /// The indicator sits on the Canvas and not on the Sign it shows and hides. At the test's frame
    /// time, one second is 60 frames and three seconds are 180.
    /// </summary>
    private const string Scene = """
        objects:
          - name: DialogueController
            components:
              - DialogueController: { language: it }
          - name: DataPersistenceManager
            components:
              - DataPersistenceManager: {}
          - name: Canvas
            components:
              - Canvas: {}
              - SaveIndicator: { sign: Canvas/Sign, savedSeconds: 1, failedSeconds: 3 }
            children:
              - name: Sign
                components:
                  - RectTransform: {}
                  - Image: {}
                children:
                  - name: Label
                    components:
                      - RectTransform: {}
                      - Text: {}
                      - LocalizedLabel: { key: save/saved }
        """;

    private const float FrameTime = 1f / 60f;

    private readonly ScratchContent _content = new();
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("casebook-sign-");

    public SaveIndicatorTests()
    {
        _content.Write("strings/save.yaml", "saved: { en: Saved, it: Salvato }\nfailed: { en: The game could not be saved., it: Impossibile salvare la partita. }\n");
        _content.Write("scenes/Study.yaml", Scene);
    }

    public void Dispose()
    {
        _content.Dispose();
        _data.Delete(recursive: true);
    }

    private World Load()
    {
        var world = _content.Load("Study");
        // Has to be set before a test saves, so that the save file goes into the temporary folder.
        world.PersistentDataPath = _data.FullName;
        Assert.DoesNotContain(world.Log.Entries, e => e.Level != LogLevel.Info);
        return world;
    }

    /// <summary>
    /// FindAny also returns inactive objects, so the pattern checks that the sign is active. Null
    /// therefore means hidden, or not there at all.
    /// </summary>
    private static string? Sign(World world) =>
        world.FindAny("Sign") is { ActiveInHierarchy: true } sign ? sign.GetComponentInChildren<Text>()!.text : null;

    [Fact]
    public void A_written_save_shows_saved_in_the_players_language_for_its_second_of_real_time()
    {
        var world = Load();
        Assert.Null(Sign(world));

        DataPersistenceManager.OnActiveObject(world).Save("Study");
        Assert.Equal("Salvato", Sign(world));
        Assert.True(File.Exists(Path.Combine(_data.FullName, SaveFile.FileName)));

        // Real time: a paused game still sees the sign go.
        world.Time.TimeScale = 0f;
        // 59 frames are 0.98 s and the sign still shows; two more make 1.02 s, just past its
        // second.
        world.StepFrames(59, FrameTime);
        Assert.Equal("Salvato", Sign(world));
        world.StepFrames(2, FrameTime);
        Assert.Null(Sign(world));
    }

    [Fact]
    public void A_refused_save_shows_the_failure_never_saved_and_a_good_save_while_it_shows_replaces_it()
    {
        var world = Load();
        // A folder with something in it takes the save file's name, so the file cannot be put
        // there and the save is refused.
        Directory.CreateDirectory(Path.Combine(_data.FullName, SaveFile.FileName, "in-the-way"));
        var manager = DataPersistenceManager.OnActiveObject(world);

        Assert.ThrowsAny<SaveFileException>(() => manager.Save("Study"));
        Assert.Equal("Impossibile salvare la partita.", Sign(world));
        // Shows speaks for the good news only: it is false although the failure text is on screen,
        // and true further down once Saved shows.
        Assert.False(world.FindAny("Canvas")!.GetComponent<SaveIndicator>()!.Shows);
        // 170 frames are 2.83 s, inside the three seconds of a failure; the next 20 bring it to
        // 3.17 s.
        world.StepFrames(170, FrameTime);
        Assert.Equal("Impossibile salvare la partita.", Sign(world));
        world.StepFrames(20, FrameTime);
        Assert.Null(Sign(world));

        Assert.ThrowsAny<SaveFileException>(() => manager.Save("Study"));
        world.StepFrames(10, FrameTime);
        // With the folder gone the path is free, and the next save succeeds while the failure
        // still has most of its time left.
        Directory.Delete(Path.Combine(_data.FullName, SaveFile.FileName), recursive: true);
        manager.Save("Study");
        Assert.Equal("Salvato", Sign(world));
        Assert.True(world.FindAny("Canvas")!.GetComponent<SaveIndicator>()!.Shows);
        // For the good news' second only: the failure's longer wait was called off.
        world.StepFrames(70, FrameTime);
        // Only 80 frames have passed since the failure, fewer than its 180, so the sign can be
        // gone only because the newer, shorter wait decided.
        Assert.Null(Sign(world));
    }
}
