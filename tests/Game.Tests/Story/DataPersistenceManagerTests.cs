/*
 * Checks how the story is saved, loaded and reset, using a StoryWorld that supplies the world, the
 * manager, the dialogue controller and a save folder. Tests either save and read the bytes back
 * with PersistentDataReader, or put a file in place and load it. Load sets the static sceneToLoad
 * at once, while the active scene is checked only after a Step. Because sceneToLoad and instance
 * are static, they belong to the class and not to one StoryWorld.
 */
using Casebook.Engine.Scenes;
using Casebook.Game.Story;
using Casebook.Game.Story.SaveFormat;

namespace Casebook.Game.Tests.Story;

public sealed class DataPersistenceManagerTests
{
    [Fact]
    public void Load_without_a_file_starts_DublinLab_and_changes_logs_and_writes_nothing()
    {
        using var story = new StoryWorld();
        story.SetLocations("Mine");
        // Taken after a location has been set, so that a Load which reset or cleared the table
        // would show as a difference.
        var before = story.Variables;
        var logLines = story.World.Log.Entries.Count;

        story.Manager.Load();
        story.Step();

        Assert.Equal("DublinLab", story.ActiveScene);
        Assert.Equal("DublinLab", DataPersistenceManager.sceneToLoad);
        Assert.Equal(before, story.Variables);
        Assert.Equal(logLines, story.World.Log.Entries.Count);
        Assert.Empty(Directory.GetFileSystemEntries(story.Folder));
    }

    [Fact]
    public void Load_copies_the_eleven_values_logs_the_folder_and_resumes_in_the_saved_scene()
    {
        using var story = new StoryWorld();
        // The first value is the scene and the other eleven are the locations, hence the i + 1
        // below: values[1], "L", belongs to Names[0].
        string[] values = ["Graveyard", "L", "G", "S", "C", "V", "PT", "PB", "IW", "D", "VT", "Cs"];
        File.WriteAllBytes(story.FilePath, NrbfBytes.FileWithOwnStrings(values));

        story.Manager.Load();
        Assert.Equal("Graveyard", DataPersistenceManager.sceneToLoad);
        story.Step();

        Assert.Equal("Graveyard", story.ActiveScene);
        Assert.True(story.World.Log.Contains("Loaded from: " + story.Folder));
        // The file's path begins with the folder's, so the check above would pass for either; this
        // one rules out the longer path.
        Assert.False(story.World.Log.Contains("Loaded from: " + story.FilePath));
        for (var i = 0; i < LocationVariables.Count; i++)
        {
            Assert.Equal(values[i + 1], story.Controller!.GetVariable(LocationVariables.Names[i]));
        }
    }

    [Fact]
    public void Repeated_values_written_as_their_own_strings_load_like_references()
    {
        using var withReferences = new StoryWorld();
        withReferences.Manager.ResetTheGame();
        withReferences.Step();
        using var withStrings = new StoryWorld();
        // These strings have to equal what ResetTheGame writes, the scene first and then the
        // eleven locations in order. A change to the reset values must be repeated here.
        File.WriteAllBytes(withStrings.FilePath, NrbfBytes.FileWithOwnStrings(
            "DublinLab", "BackHome", "Init", "Init", "Init", "Init", "PreCutscene", "Chapter 30", "Chapter 11", "Init", "Init", "Cutscene 1"));

        // Changed only after the reset has written its file, so the tables can agree at the end
        // only if Load brings the saved value back.
        withReferences.Controller!.SetVariable("Graveyard", "Changed");
        withReferences.Manager.Load();
        withStrings.Manager.Load();
        withReferences.Step();
        withStrings.Step();

        Assert.Equal(withReferences.Variables, withStrings.Variables);
        Assert.Equal(withReferences.ActiveScene, withStrings.ActiveScene);
    }

    [Fact]
    public void A_variable_the_table_does_not_hold_is_saved_as_nil_and_loads_as_the_string_nil()
    {
        using var story = new StoryWorld();
        story.Manager.Save("Cortona");
        var saved = PersistentDataReader.Read(File.ReadAllBytes(story.FilePath));
        Assert.Equal("nil", saved["Graveyard"]);

        story.Manager.Load();
        // A save and a load are not neutral for a missing variable: it was absent before, and now
        // the table holds it with the text "nil".
        Assert.True(story.Controller!.HasVariable("Graveyard"));
        Assert.Equal("nil", story.Controller.GetVariable("Graveyard"));
    }

    [Fact]
    public void With_no_dialogue_controller_a_save_stores_empty_strings()
    {
        using var story = new StoryWorld(withController: false);
        story.Manager.Save("Cortona");
        var saved = PersistentDataReader.Read(File.ReadAllBytes(story.FilePath));
        Assert.Equal("Cortona", saved.sceneToLoad);
        // Without a controller the locations are empty, not "nil", which stands for a variable
        // missing from an existing table.
        Assert.All(Enumerable.Range(0, LocationVariables.Count), i => Assert.Equal("", saved.GetLocation(i)));
    }

    [Fact]
    public void Save_leaves_the_table_the_class_wide_scene_and_the_current_scene_alone_and_the_last_save_wins()
    {
        using var story = new StoryWorld();
        story.SetLocations("Home", "Chapter 30");
        var before = story.Variables;
        story.Manager.Save("Graveyard");
        story.Manager.Save("VieCave");
        // Gives a scene load the chance to happen, so that finding Title still active below means
        // Save asked for none.
        story.Step();

        Assert.Equal("VieCave", PersistentDataReader.Read(File.ReadAllBytes(story.FilePath)).sceneToLoad);
        // One entry after two saves shows that the second replaced the first and that no temporary
        // file stayed behind.
        Assert.Equal([story.FilePath], Directory.GetFileSystemEntries(story.Folder));
        Assert.Equal("", DataPersistenceManager.sceneToLoad);
        Assert.Equal(before, story.Variables);
        Assert.Equal("Title", story.ActiveScene);
    }

    [Fact]
    public void ResetTheGame_writes_the_starting_values_and_loads_DublinLab()
    {
        using var story = new StoryWorld();
        story.SetLocations("Elsewhere");
        story.Manager.ResetTheGame();
        story.Step();

        Assert.Equal("DublinLab", story.ActiveScene);
        Assert.Equal("DublinLab", DataPersistenceManager.sceneToLoad);
        for (var i = 0; i < LocationVariables.Count; i++)
        {
            Assert.Equal(LocationVariables.ResetValues[i], story.Controller!.GetVariable(LocationVariables.Names[i]));
        }
    }

    [Fact]
    public void The_manager_survives_scene_loads_and_a_later_one_removes_its_own_object()
    {
        // The registered scene creates a second manager when it loads. That newcomer must give
        // way, while the first stays the instance and is not destroyed.
        using var story = new StoryWorld();
        story.World.Scenes.Register(new Casebook.Engine.Scenes.CodeSceneSource("WithManager", w =>
            w.CreateObject("DataPersistenceManager").AddComponent<DataPersistenceManager>()));
        story.World.Scenes.LoadScene("WithManager");
        story.Step();
        story.Step();

        Assert.Same(story.Manager, DataPersistenceManager.instance);
        Assert.False(story.Manager.IsDestroyed);
        // Inactive objects are counted too, so a second manager that was merely switched off would
        // fail the test.
        Assert.Single(story.World.FindComponents<DataPersistenceManager>(includeInactive: true));
    }
}
