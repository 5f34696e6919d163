using BenchmarkDotNet.Attributes;
using Casebook.Dialogue;
using Casebook.Engine.Content;
using Casebook.Engine.Content.Binding;
using Casebook.Engine.Content.Errors;
using Casebook.Engine.Content.Yaml;
using Casebook.Game.Movement;
using Casebook.TestSupport;
using YamlDotNet.Core;

namespace Casebook.Bench;

/// <summary>
/// The two YAML parsers on the shipped scenes: each scene's text read into its plans by the same
/// streamed reader, bound and checked, through a library whose checked assets are kept (so the
/// reading itself is what is timed).
/// </summary>
[MemoryDiagnoser]
public class ShippedSceneReaderBenchmarks
{
    private readonly string _folder = ShippedContent.FolderWith("WalkTest");
    private ContentLibrary _library = null!;
    private string _text = "";
    private string _contentPath = "";

    [Params("Sandbox", "StoryTest", "WalkTest", "InvestigationWall")]
    public string Scene { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        _library = new ContentLibrary(_folder);
        _library.AddAssembly(typeof(DialogueController).Assembly);
        _library.AddAssembly(typeof(MovementHandler).Assembly);
        _contentPath = $"{ContentLibrary.ScenesFolder}/{Scene}.yaml";
        _text = File.ReadAllText(Path.Combine(_folder, _contentPath));
        OwnParserIntoPlans();
    }

    [Benchmark(Baseline = true)]
    public int OwnParserIntoPlans() => PlansFromEvents.Own(_library, _contentPath, _text, Scene);

    [Benchmark]
    public int YamlDotNetIntoPlans() => PlansFromEvents.YamlDotNet(_library, _contentPath, _text, Scene);


}
