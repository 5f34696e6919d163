using Casebook.Dialogue;
using Casebook.Engine.Core;
using Casebook.Engine.Scenes;
using Casebook.Game.Story;
using Casebook.Game.Story.SaveFormat;

namespace Casebook.Game.Tests.Story;

/// <summary>
/// A headless world with a dialogue controller, a save manager, a few empty scenes to load and
/// a persistent data folder of its own that is deleted afterwards.
/// </summary>
internal sealed class StoryWorld : IDisposable
{
    public static readonly string[] SceneNames = ["Title", "DublinLab", "Graveyard", "Cortona", "VieCave", "GameOpeningLondon", "WalkTest"];

    private readonly DirectoryInfo _folder;

    public StoryWorld(bool withController = true)
    {
        _folder = Directory.CreateTempSubdirectory("casebook-story-");
        World = new World(TestModules.All) { PersistentDataPath = _folder.FullName };
        foreach (var name in SceneNames)
        {
            World.Scenes.Register(new CodeSceneSource(name, w => w.CreateObject(name + "Marker")));
        }
        World.Scenes.LoadScene("Title");
        World.Step(0.02f);
        if (withController)
        {
            Controller = World.CreateObject("DialogueController").AddComponent<DialogueController>();
        }
        Manager = World.CreateObject("DataPersistenceManager").AddComponent<DataPersistenceManager>();
    }

    public World World { get; }

    public DialogueController? Controller { get; }

    public DataPersistenceManager Manager { get; }

    public string Folder => _folder.FullName;

    public string FilePath => Path.Combine(Folder, SaveFile.FileName);

    public string ActiveScene => World.Scenes.ActiveSceneName;

    /// <summary>The variable table as it stands, for before-and-after comparisons.</summary>
    public Dictionary<string, string> Variables => new(Controller!.Variables);

    /// <summary>Steps one frame, so that a requested scene load takes effect.</summary>
    public void Step() => World.Step(0.02f);

    public void SetLocations(params string[] values)
    {
        for (var i = 0; i < values.Length; i++)
        {
            Controller!.SetVariable(LocationVariables.Names[i], values[i]);
        }
    }

    public void Dispose()
    {
        try
        {
            _folder.Delete(recursive: true);
        }
        catch (IOException)
        {
            // A test that turned the folder into something else cleans up after itself.
        }
    }
}
