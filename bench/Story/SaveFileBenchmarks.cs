using BenchmarkDotNet.Attributes;
using Casebook.Game.Story;
using Casebook.Game.Story.SaveFormat;

namespace Casebook.Bench.Story;

/// <summary>
/// A whole save and load through the file system, as the storage actions do them: the save goes
/// through a temporary file flushed to the disk and renamed, so its time is mostly the disk's.
/// </summary>
// In process: the runner cannot find this project under its assembly name to build a separate one.
[InProcess]
[MemoryDiagnoser]
public class SaveFileBenchmarks
{
    private DirectoryInfo _folder = null!;
    private SaveFile _file = null!;
    private PersistentData _record = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("casebook-bench-");
        _file = new SaveFile(_folder.FullName);
        _record = new PersistentData { sceneToLoad = "DublinLab" };
        for (var i = 0; i < LocationVariables.Count; i++)
        {
            _record.SetLocation(i, LocationVariables.ResetValues[i]);
        }
        _file.Write(_record);
    }

    [GlobalCleanup]
    public void Cleanup() => _folder.Delete(recursive: true);

    [Benchmark]
    public void SaveToDisk() => _file.Write(_record);

    [Benchmark]
    public PersistentData LoadFromDisk() => _file.Read();
}
