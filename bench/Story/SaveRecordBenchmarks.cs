using System.Formats.Nrbf;
using BenchmarkDotNet.Attributes;
using Casebook.Game.Story;
using Casebook.Game.Story.SaveFormat;

namespace Casebook.Bench.Story;

/// <summary>
/// Writing and reading the save record in memory, and our reader against an independent MS-NRBF
/// decoder on the same bytes (the decoder is the baseline of the read category, so the ratio
/// column compares the two).
/// </summary>
// In process: the runner cannot find this project under its assembly name to build a separate one.
[InProcess]
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkDotNet.Configs.BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class SaveRecordBenchmarks
{
    private PersistentData _record = null!;
    private byte[] _file = null!;

    [GlobalSetup]
    public void Setup()
    {
        _record = new PersistentData { sceneToLoad = "DublinLab" };
        for (var i = 0; i < LocationVariables.Count; i++)
        {
            _record.SetLocation(i, LocationVariables.ResetValues[i]);
        }
        _file = PersistentDataWriter.Write(_record);
    }

    [Benchmark]
    [BenchmarkCategory("Write")]
    public byte[] Save() => PersistentDataWriter.Write(_record);

    [Benchmark]
    [BenchmarkCategory("Read")]
    public PersistentData Load() => PersistentDataReader.Read(_file);

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("Read")]
    public string NrbfDecoderLoad()
    {
        using var stream = new MemoryStream(_file, writable: false);
        var record = (ClassRecord)NrbfDecoder.Decode(stream);
        var last = "";
        foreach (var member in PersistentData.MemberNames)
        {
            last = record.GetString(member)!;
        }
        return last;
    }
}
