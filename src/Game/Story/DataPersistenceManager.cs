using Casebook.Dialogue;
using Casebook.Engine.Content.Errors;
using Casebook.Engine.Core;
using Casebook.Engine.Scenes;
using Casebook.Game.Platform;
using Casebook.Game.Story.SaveFormat;

namespace Casebook.Game.Story;

/// <summary>
/// Copies the story state between the dialogue package's variable table and the save file: saves,
/// loads and resumes in the saved scene, or resets for a new game. One manager lives for the
/// whole run, kept across scene loads; a later one removes its own scene object at creation.
/// A failed operation throws <see cref="SaveFileException"/> after changing nothing it promises not
/// to change; the action list that called it logs the failure and ends its run there.
/// </summary>
public sealed class DataPersistenceManager : Component
{
    /// <summary>The first scene of a new game, and of a load without a save file.</summary>
    public const string FirstScene = "DublinLab";

    /// <summary>The name of the object the storage actions look the manager up by.</summary>
    public const string ObjectName = "DataPersistenceManager";

    /// <summary>The scene chosen by the last <see cref="Load"/> or <see cref="ResetTheGame"/> of this run.</summary>
    public static string sceneToLoad
    {
        get => State.SceneToLoad;
        set => State.SceneToLoad = value;
    }

    public static DataPersistenceManager? instance
    {
        get => State.Instance;
        set => State.Instance = value;
    }

    /// <summary>The scene left by the last background load; written by that load, read by the hero placement.</summary>
    public static string lastSceneVisited
    {
        get => State.LastSceneVisited;
        set => State.LastSceneVisited = value;
    }

    // A class-wide static has no world of its own: it reads the world running on this thread (World.Current).
    private static DataPersistenceManagerState State => StateOf(World.Current);

    /// <summary>The manager on the active object named "DataPersistenceManager", as the storage actions find it.</summary>
    /// <exception cref="InvalidOperationException">There is no such object, or it holds no manager.</exception>
    public static DataPersistenceManager OnActiveObject(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var holder = world.FindActive(ObjectName)
            ?? throw new InvalidOperationException($"No active object is named '{ObjectName}'.");
        return holder.GetComponent<DataPersistenceManager>()
            ?? throw new InvalidOperationException($"'{holder.Path}' holds no {nameof(DataPersistenceManager)}.");
    }

    /// <summary>The class-wide values of the world this manager lives in.</summary>
    private DataPersistenceManagerState Own => StateOf(World);

    private static DataPersistenceManagerState StateOf(World world) => world.Services.Get<DataPersistenceManagerState>();

    /// <summary>Writes the file from the variable table, to resume in <paramref name="_sceneToSave"/>.</summary>
    /// <exception cref="SaveFileException">The file could not be written; the old file is unchanged.</exception>
    public void Save(string _sceneToSave)
    {
        ArgumentNullException.ThrowIfNull(_sceneToSave);
        try
        {
            SaveFile.Of(World).Write(() =>
            {
                var data = new PersistentData { sceneToLoad = _sceneToSave };
                ReadVariablesInto(data);
                return data;
            });
        }
        catch
        {
            // Whatever stopped it, the file was not written: the player must not read "Saved".
            TellSaveEnded(written: false);
            throw;
        }
        TellSaveEnded(written: true);
    }

    private void TellSaveEnded(bool written) =>
        World.Services.Get<SaveNotices>().Tell(written, e => World.ReportFailure(this, nameof(SaveNotices.SaveEnded), e));

    /// <summary>Starts a new game: the starting values into the table and the file, then the first scene.</summary>
    /// <exception cref="SaveFileException">
    /// The file could not be created (then nothing else happened) or written (then the variables
    /// were already reset, and no scene is loaded).
    /// </exception>
    public void ResetTheGame()
    {
        SaveFile.Of(World).Write(() =>
        {
            for (var i = 0; i < LocationVariables.Count; i++)
            {
                StoryVariables.Write(World, LocationVariables.Names[i], LocationVariables.ResetValues[i]);
            }
            // A new game also starts the run's own variables over, which no file holds.
            DialogueController.Find(World)?.SetUnsavedToStart();
            var data = new PersistentData { sceneToLoad = FirstScene };
            ReadVariablesInto(data);
            return data;
        });
        // The new game's own save shows its sign too; a failed one has the new game's notice.
        TellSaveEnded(written: true);
        Own.SceneToLoad = FirstScene;
        World.Scenes.LoadScene(FirstScene);
    }

    /// <summary>Copies the saved values into the table and loads the saved scene, or the first scene when there is no file.</summary>
    /// <exception cref="SaveFileException">The file is not a save record, or names a scene the game does not have; no variable changed and no scene is loaded.</exception>
    public void Load()
    {
        Own.SceneToLoad = FirstScene;
        var file = SaveFile.Of(World);
        if (file.Exists)
        {
            var data = file.Read();
            RefuseUnknownScene(file, data.sceneToLoad);
            Log.Info("Loaded from: " + file.Folder);
            for (var i = 0; i < LocationVariables.Count; i++)
            {
                StoryVariables.Write(World, LocationVariables.Names[i], data.GetLocation(i));
            }
            Own.SceneToLoad = data.sceneToLoad;
        }
        World.Scenes.LoadScene(Own.SceneToLoad);
    }

    protected override void OnCreated()
    {
        if (KeptAcrossLoads.Claim(this, Own.Instance))
        {
            Own.Instance = this;
        }
    }

    /// <summary>A save is checked whole before any of it is applied, its scene included.</summary>
    private void RefuseUnknownScene(SaveFile file, string scene)
    {
        if (!World.Scenes.IsRegistered(scene))
        {
            var scenes = World.Scenes.RegisteredNames.Order(StringComparer.Ordinal).ToList();
            throw file.NotASave($"it resumes in the scene {Quoted.Of(scene)}, which the game does not have; {NearestNames.LeadingHint(scene, scenes)}the scenes are {string.Join(", ", scenes)}.");
        }
    }

    private void ReadVariablesInto(PersistentData data)
    {
        for (var i = 0; i < LocationVariables.Count; i++)
        {
            data.SetLocation(i, StoryVariables.ReadAsString(World, LocationVariables.Names[i]));
        }
    }
}
