using BenchmarkDotNet.Attributes;
using Casebook.Engine.Content;
using Casebook.Engine.Content.Binding;
using Casebook.Engine.Content.Errors;
using Casebook.Engine.Content.Yaml;
using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Casebook.Bench;

/// <summary>
/// The two YAML parsers side by side on the generated scenes: each parser's events alone, and each
/// parser's events read into the scene's plans by the same streamed reader, bound and checked (what a
/// background load's worker does). Which parser reads content is decided by these figures.
/// </summary>
[MemoryDiagnoser]
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "BenchmarkDotNet ends the benchmark's life through its global clean-up.")]
public class SceneReaderBenchmarks
{
    private BenchContent _content = null!;
    private string _text = "";
    private string _contentPath = "";

    [Params(500, 5000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _content = new BenchContent();
        _contentPath = $"scenes/{BenchContent.SceneOf(Objects)}.yaml";
        _text = File.ReadAllText(Path.Combine(_content.Root, _contentPath));
        // The checked picture is kept by the library, as in a running game.
        OwnParserIntoPlans();
    }

    [GlobalCleanup]
    public void Cleanup() => _content.Dispose();

    /// <summary>The engine's own reader of the plain form: its events only.</summary>
    [Benchmark(Baseline = true)]
    public int OwnParserEvents()
    {
        var counter = new EventCounter();
        return PlainYamlReader.TryRead(_text, counter) ? counter.Count : throw new InvalidOperationException("the generated scene is not in the plain form");
    }

    /// <summary>YamlDotNet's parser: its events only.</summary>
    [Benchmark]
    public int YamlDotNetEvents()
    {
        var parser = new Parser(new StringReader(_text));
        var count = 0;
        while (parser.MoveNext())
        {
            count++;
        }
        return count;
    }

    [Benchmark]
    public int OwnParserIntoPlans() => PlansFromEvents.Own(_content.Library, _contentPath, _text, "the generated scene");

    [Benchmark]
    public int YamlDotNetIntoPlans() => PlansFromEvents.YamlDotNet(_content.Library, _contentPath, _text, "the generated scene");



    private sealed class EventCounter : IEventSink
    {
        public int Count { get; private set; }

        public void Add(ParsingEvent parsingEvent) => Count++;
    }
}
