using Casebook.Engine.Content.Errors;
using Casebook.Engine.Content.Yaml;
using Events = YamlDotNet.Core.Events;
using YamlDotNet.Core;
using YamlDotNet.Core.Events;
using YamlDotNet.RepresentationModel;

namespace Casebook.Engine.Content.Binding;

/// <summary>
/// Reads a scene file's objects as the plain reader finds them: each root object's nodes are built
/// straight from the reader's calls (no events), read into its plan and bound as far as no other
/// object is needed, then let go. So a big scene's nodes are never all alive at once, and a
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
    private readonly YamlNodeBuilder _builder = new();
    private readonly HashSet<string> _keys = new(StringComparer.Ordinal);
    private float _reported;
    private int _depth;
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
        Report(parsingEvent.End);
        if (_builder.IsBuilding)
        {
            _builder.Add(parsingEvent);
            HandOnIfWhole();
            return;
        }
        switch (parsingEvent)
        {
            case StreamStart or DocumentStart or DocumentEnd or StreamEnd:
                return;
            case Events.MappingStart when _depth == 0:
                _depth = 1;
                return;
            case var _ when _depth == 0:
                StartGathering(parsingEvent, root => _errors.Add(_file, root, "a scene file must be a mapping with 'objects:', a list of objects"));
                return;
            case Events.MappingEnd when _depth == 1:
                _depth = 0;
                return;
            case Events.Scalar key when _depth == 1 && _key is null:
                TakeKey(key);
                return;
            case Events.SequenceStart when _depth == 1 && _key is { Value: ObjectsKey }:
                _key = null;
                _inObjects = true;
                _depth = 2;
                return;
            case Events.SequenceEnd when _depth == 2 && _inObjects:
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
            _errors.Add(new ContentError(_file, (int)key.Start.Line, (int)key.Start.Column, SceneFileKeys.Unknown(key.Value)));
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
        _whenGathered = whenGathered;
        _builder.Add(first);
        HandOnIfWhole();
    }

    public void Scalar(string value, ScalarStyle style, bool isKey, Mark start, Mark end)
    {
        if (!_builder.IsBuilding)
        {
            Add(new Scalar(AnchorName.Empty, TagName.Empty, value, style, style == ScalarStyle.Plain, style != ScalarStyle.Plain, start, end, isKey));
            return;
        }
        Report(end);
        _builder.Scalar(value, style, isKey, start, end);
        HandOnIfWhole();
    }

    public void MappingStart(MappingStyle style, Mark start, Mark end)
    {
        if (!_builder.IsBuilding)
        {
            Add(new MappingStart(AnchorName.Empty, TagName.Empty, true, style, start, end));
            return;
        }
        Report(end);
        _builder.MappingStart(style, start, end);
    }

    public void SequenceStart(SequenceStyle style, Mark start, Mark end)
    {
        if (!_builder.IsBuilding)
        {
            Add(new SequenceStart(AnchorName.Empty, TagName.Empty, true, style, start, end));
            return;
        }
        Report(end);
        _builder.SequenceStart(style, start, end);
    }

    public void MappingEnd(Mark at)
    {
        if (!_builder.IsBuilding)
        {
            Add(new MappingEnd(at, at));
            return;
        }
        Report(at);
        _builder.MappingEnd(at);
        HandOnIfWhole();
    }

    public void SequenceEnd(Mark at)
    {
        if (!_builder.IsBuilding)
        {
            Add(new SequenceEnd(at, at));
            return;
        }
        Report(at);
        _builder.SequenceEnd(at);
        HandOnIfWhole();
    }

    /// <summary>Once the node being built is whole, hands it on.</summary>
    private void HandOnIfWhole()
    {
        if (_builder.TakeFinished() is { } node)
        {
            _whenGathered!(node);
        }
    }

    private void Report(Mark end)
    {
        var fraction = (float)end.Index / _length;
        // Reporting takes a lock on the load's side; every percent is plenty.
        if (_reportProgress is not null && fraction - _reported >= 0.01f)
        {
            _reported = fraction;
            _reportProgress(fraction);
        }
    }
}
