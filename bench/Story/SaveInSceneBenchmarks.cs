using BenchmarkDotNet.Attributes;
using Casebook.Dialogue;
using Casebook.Engine.Core;
using Casebook.Engine.Scenes;
using Casebook.Game.Platform;
using Casebook.Game.Story;
using Casebook.Game.Story.SaveFormat;

namespace Casebook.Bench.Story;

/// <summary>
/// A save as the storage action makes it, in a world whose scene has 500 objects: the eleven
/// story variables are read from the dialogue controller, then the file is written. Reading the
/// variables is what finding the controller costs (beside what searching the scene for it eleven
/// times, as a save once did, costs); the whole save adds the disk.
/// </summary>
[InProcess]
[MemoryDiagnoser]
public class SaveInSceneBenchmarks
{
    private DirectoryInfo _folder = null!;
    private World _world = null!;
    private DataPersistenceManager _manager = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("casebook-bench-");
        _world = new World(BenchModules.All) { PersistentDataPath = _folder.FullName };
        // The scene is read whole by its load; its folder is not needed afterwards.
        using (var content = new BenchContent())
        {
            content.Library.RegisterScenes(_world);
            _world.Scenes.LoadScene("Big");
            _world.Step(1f / 60f);
        }
        var controller = _world.CreateObject("DialogueController").AddComponent<DialogueController>();
        for (var i = 0; i < LocationVariables.Count; i++)
        {
            controller.SetVariable(LocationVariables.Names[i], LocationVariables.ResetValues[i]);
        }
        _manager = _world.CreateObject(DataPersistenceManager.ObjectName).AddComponent<DataPersistenceManager>();
        _world.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _folder.Delete(recursive: true);

    [Benchmark]
    public int ReadLocationVariables()
    {
        var length = 0;
        for (var i = 0; i < LocationVariables.Count; i++)
        {
            length += StoryVariables.ReadAsString(_world, LocationVariables.Names[i]).Length;
        }
        return length;
    }

    /// <summary>What each of the eleven reads cost when the controller was found by searching the scene.</summary>
    [Benchmark]
    public int SearchTheSceneElevenTimes()
    {
        var found = 0;
        for (var i = 0; i < LocationVariables.Count; i++)
        {
            found += _world.FindComponents<DialogueController>().Count;
        }
        return found;
    }

    [Benchmark]
    public void SaveThroughManager() => _manager.Save("Big");
}
