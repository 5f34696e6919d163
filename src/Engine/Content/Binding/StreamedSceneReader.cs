using Casebook.Engine.Content.Errors;
using Casebook.Engine.Content.Yaml;
using YamlDotNet.Core;
using YamlDotNet.Core.Events;
using YamlDotNet.RepresentationModel;

namespace Casebook.Engine.Content.Binding;

/// <summary>
/// Reads a scene file's objects from the events as the plain reader makes them: each root object's
/// events are gathered, made into nodes, read into its plan and bound as far as no other object is
/// needed, then let go. So a big scene's events and nodes are never all alive at once, and a
/// collection during the load has little to copy. Nodes, messages and positions are those of the
/// whole-file reading.
/// </summary>
internal sealed class StreamedSceneReader : IEventSink
{
    private const string ObjectsKey = "objects";

    private readonly ObjectReader _reader;
    private readonly string _file;
    private readonly ContentErrors _errors;
    private readonly Action<float>? _reportProgress;
    private readonly int _length;
    private readonly EventBlocks _gathered = new();
    private readonly HashSet<string> _keys = new(StringComparer.Ordinal);
    private float _reported;
    private int _depth;
    private int _gatheredFrom = -1;
    private Action<YamlNode>? _whenGathered;
    private Scalar? _key;
    private bool _inObjects;

    public StreamedSceneReader(ObjectReader reader, string file, ContentErrors errors, int length, Action<float>? reportProgress)
    {
        _reader = reader;
        _file = file;
        _errors = errors;
        _length = Math.Max(1, length);
        _reportProgress = reportProgress;
    }

    public List<ObjectPlan> Roots { get; } = [];

    public void Add(ParsingEvent parsingEvent)
    {
        Report(parsingEvent);
        if (_gatheredFrom >= 0)
        {
            Gather(parsingEvent);
            return;
        }
        switch (parsingEvent)
        {
            case StreamStart or DocumentStart or DocumentEnd or StreamEnd:
                return;
            case MappingStart when _depth == 0:
                _depth = 1;
                return;
            case var _ when _depth == 0:
                StartGathering(parsingEvent, root => _errors.Add(_file, root, "a scene file must be a mapping with 'objects:', a list of objects"));
                return;
            case MappingEnd when _depth == 1:
                _depth = 0;
                return;
            case Scalar key when _depth == 1 && _key is null:
                TakeKey(key);
                return;
            case SequenceStart when _depth == 1 && _key is { Value: ObjectsKey }:
                _key = null;
                _inObjects = true;
                _depth = 2;
                return;
            case SequenceEnd when _depth == 2 && _inObjects:
                _inObjects = false;
                _depth = 1;
                return;
            case var _ when _inObjects:
                StartGathering(parsingEvent, ReadObject);
                return;
            default:
                var isObjects = _key is { Value: ObjectsKey };
                _key = null;
                StartGathering(parsingEvent, isObjects ? value => Roots.AddRange(_reader.ReadObjects(value, "'objects'")) : _ => { });
                return;
        }
    }

    /// <summary>A key of the scene's mapping: written twice, it is refused as the whole-file reading refuses it; unknown, it is reported.</summary>
    private void TakeKey(Scalar key)
    {
        if (!_keys.Add(key.Value))
        {
            throw new YamlException(key.Start, key.End, $"Duplicate key {key.Value}");
        }
        _key = key;
        if (key.Value != ObjectsKey)
        {
            _errors.Add(new ContentError(_file, (int)key.Start.Line, (int)key.Start.Column, ContentLibrary.UnknownSceneKey(key.Value)));
        }
    }

    private void ReadObject(YamlNode node)
    {
        if (_reader.ReadObject(node, null) is { } plan)
        {
            Roots.Add(plan);
            _reader.BindEarly(plan);
        }
    }

    private void StartGathering(ParsingEvent first, Action<YamlNode> whenGathered)
    {
        _gathered.Clear();
        _gathered.Add(new StreamStart(Mark.Empty, Mark.Empty));
        _gathered.Add(new DocumentStart(null, null, true, first.Start, first.Start));
        _gatheredFrom = _depth;
        _whenGathered = whenGathered;
        Gather(first);
    }

    /// <summary>Adds an event to the node being gathered; once the node is whole, makes it and hands it on.</summary>
    private void Gather(ParsingEvent parsingEvent)
    {
        _gathered.Add(parsingEvent);
        _depth += parsingEvent.NestingIncrease;
        if (_depth != _gatheredFrom)
        {
            return;
        }
        _gathered.Add(new DocumentEnd(true, parsingEvent.End, parsingEvent.End));
        _gathered.Add(new StreamEnd(parsingEvent.End, parsingEvent.End));
        var stream = new YamlStream();
        stream.Load(new EventListParser(_gathered));
        _gathered.Clear();
        _gatheredFrom = -1;
        _whenGathered!(stream.Documents[0].RootNode);
    }

    private void Report(ParsingEvent parsingEvent)
    {
        var fraction = (float)parsingEvent.End.Index / _length;
        // Reporting takes a lock on the load's side; every percent is plenty.
        if (_reportProgress is not null && fraction - _reported >= 0.01f)
        {
            _reported = fraction;
            _reportProgress(fraction);
        }
    }
}
