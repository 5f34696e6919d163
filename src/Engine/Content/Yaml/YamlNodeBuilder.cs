using System.Runtime.CompilerServices;
using Casebook.Engine.Content.Yaml;
using Events = YamlDotNet.Core.Events;
using YamlDotNet.Core;
using YamlDotNet.Core.Events;
using YamlDotNet.RepresentationModel;

namespace Casebook.Engine.Content.Yaml;

/// <summary>
/// Builds one node from the plain reader's calls, as YamlDotNet's loading would build it from the
/// same events (places, styles, file order, a key written twice refused at the key), without the
/// events being made: a big scene's events were nearly a third of what reading it allocated.
/// </summary>
internal sealed class YamlNodeBuilder : IEventSink
{
    private readonly List<Open> _open = [];
    private readonly int _length;
    private readonly Action<float>? _reportProgress;
    private YamlNode? _finished;
    private float _reported;

    /// <param name="length">The text's length, against which <paramref name="reportProgress"/> is told how far the reading is.</param>
    public YamlNodeBuilder(int length = 1, Action<float>? reportProgress = null)
    {
        _length = Math.Max(1, length);
        _reportProgress = reportProgress;
    }

    public bool IsBuilding => _open.Count > 0;

    /// <summary>The node whose last part was just added, handed over once; null while one is still being built.</summary>
    public YamlNode? TakeFinished()
    {
        var node = _open.Count == 0 ? _finished : null;
        if (node is not null)
        {
            _finished = null;
        }
        return node;
    }

    /// <summary>Takes an event a reader made; the stream's and document's own are no part of a node.</summary>
    public void Add(ParsingEvent parsingEvent)
    {
        switch (parsingEvent)
        {
            case StreamStart or StreamEnd or DocumentStart or DocumentEnd:
                Report(parsingEvent.End);
                return;
            case Events.Scalar scalar:
                Scalar(scalar.Value, scalar.Style, scalar.IsKey, scalar.Start, scalar.End);
                return;
            case Events.MappingStart mapping:
                MappingStart(mapping.Style, mapping.Start, mapping.End);
                return;
            case Events.SequenceStart sequence:
                SequenceStart(sequence.Style, sequence.Start, sequence.End);
                return;
            case Events.MappingEnd or Events.SequenceEnd:
                End(parsingEvent.End);
                return;
            default:
                throw new InvalidOperationException($"the plain form has no {parsingEvent.GetType().Name}");
        }
    }

    public void Scalar(string value, ScalarStyle style, bool isKey, Mark start, Mark end)
    {
        Report(end);
        Close(Placed(new YamlScalarNode(value) { Style = style }, start, end));
    }

    public void MappingStart(MappingStyle style, Mark start, Mark end)
    {
        Report(end);
        _open.Add(new Open(Placed(new YamlMappingNode { Style = style }, start, end)));
    }

    public void SequenceStart(SequenceStyle style, Mark start, Mark end)
    {
        Report(end);
        _open.Add(new Open(Placed(new YamlSequenceNode { Style = style }, start, end)));
    }

    public void MappingEnd(Mark at) => End(at);

    public void SequenceEnd(Mark at) => End(at);

    private void End(Mark at)
    {
        Report(at);
        var node = _open[^1].Node;
        _open.RemoveAt(_open.Count - 1);
        Close(node);
    }

    private void Report(Mark reached)
    {
        var fraction = (float)reached.Index / _length;
        // Reporting takes a lock on the load's side; every percent is plenty.
        if (_reportProgress is not null && fraction - _reported >= 0.01f)
        {
            _reported = fraction;
            _reportProgress(fraction);
        }
    }

    /// <summary>A whole node: the value of its mapping's key, the key of the next one, an item, or the finished node.</summary>
    private void Close(YamlNode node)
    {
        if (_open.Count == 0)
        {
            _finished = node;
            return;
        }
        var top = _open[^1];
        switch (top.Node)
        {
            case YamlSequenceNode sequence:
                sequence.Add(node);
                return;
            case YamlMappingNode when top.Key is null:
                _open[^1] = top with { Key = node };
                return;
            case YamlMappingNode mapping:
                _open[^1] = top with { Key = null };
                try
                {
                    mapping.Add(top.Key, node);
                }
                catch (ArgumentException)
                {
                    throw new YamlException(top.Key.Start, top.Key.End, $"Duplicate key {YamlValues.Text(top.Key)}");
                }
                return;
        }
    }

    private static T Placed<T>(T node, Mark start, Mark end)
        where T : YamlNode
    {
        SetStart(node, start);
        SetEnd(node, end);
        return node;
    }

    // The places are set only by YamlDotNet's own loading; these reach the same setters without an event.
    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "set_Start")]
    private static extern void SetStart(YamlNode node, Mark value);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "set_End")]
    private static extern void SetEnd(YamlNode node, Mark value);

    private readonly record struct Open(YamlNode Node, YamlNode? Key = null);
}
