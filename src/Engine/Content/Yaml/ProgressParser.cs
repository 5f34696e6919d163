using Casebook.Engine.Core;
using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Casebook.Engine.Content.Yaml;

/// <summary>
/// Passes the parser's events through, reporting how far into the text it has read. It refuses two
/// things that would end the process instead of being reported: nesting deeper than any content
/// file needs (the node reader recurses per level, and a deep enough file overflows the stack), and
/// an alias written before its anchor (YAML forbids it; the node reader recurses without end on
/// such an alias used as a key). An alias inside the list or mapping it repeats is refused too: the
/// node would contain itself, and every reader of it would recurse without end.
/// </summary>
internal sealed class ProgressParser : IParser
{
    public const int MaxDepth = 100;

    private readonly IParser _inner;
    private readonly int _length;
    private readonly Action<float>? _report;
    private readonly HashSet<string> _anchors = new(StringComparer.Ordinal);
    // The anchors of the lists and mappings not yet closed, innermost last; an anchor written again
    // on a later node no longer names the open one.
    private readonly List<(string? Anchor, bool Current)> _open = [];
    private float _reported;
    private int _depth;

    public ProgressParser(IParser inner, int length, Action<float>? report)
    {
        _inner = inner;
        _length = Math.Max(1, length);
        _report = report;
    }

    public ParsingEvent? Current => _inner.Current;

    /// <summary>Where the parser last was; a parser failure without a position of its own is reported there.</summary>
    public Mark LastPosition { get; private set; } = Mark.Empty;

    public bool MoveNext()
    {
        var moved = _inner.MoveNext();
        if (_inner.Current is { } current)
        {
            LastPosition = current.Start;
            _depth += current.NestingIncrease;
            if (_depth > MaxDepth)
            {
                throw new YamlException(current.Start, current.End, $"lists and mappings are nested more than {MaxDepth} deep here");
            }
            CheckAnchors(current);
            var fraction = (float)current.End.Index / _length;
            // Reporting takes a lock on the load's side; every percent is plenty.
            if (_report is not null && fraction - _reported >= 0.01f)
            {
                _reported = fraction;
                _report(fraction);
            }
        }
        return moved;
    }

    private void CheckAnchors(ParsingEvent current)
    {
        switch (current)
        {
            case DocumentStart:
                _anchors.Clear();
                _open.Clear();
                break;
            case AnchorAlias alias when !_anchors.Contains(alias.Value.Value):
                throw new YamlException(current.Start, current.End,
                    $"the alias *{Quoted.Cut(alias.Value.Value)} comes before any anchor &{Quoted.Cut(alias.Value.Value)}; an alias repeats a node anchored earlier in the file");
            case AnchorAlias alias when _open.Contains((alias.Value.Value, true)):
                throw new YamlException(current.Start, current.End,
                    $"the alias *{Quoted.Cut(alias.Value.Value)} stands inside the list or mapping &{Quoted.Cut(alias.Value.Value)} that it repeats, so that value would contain itself without end; an alias may only repeat a value finished before it");
            case MappingEnd or SequenceEnd when _open.Count > 0:
                _open.RemoveAt(_open.Count - 1);
                break;
            case NodeEvent node:
                Anchor(node);
                break;
        }
    }

    private void Anchor(NodeEvent node)
    {
        var anchor = node.Anchor.IsEmpty ? null : node.Anchor.Value;
        if (anchor is not null)
        {
            _anchors.Add(anchor);
            // A later node with the same anchor takes the name over from an open one.
            for (var i = 0; i < _open.Count; i++)
            {
                if (_open[i].Anchor == anchor)
                {
                    _open[i] = (anchor, false);
                }
            }
        }
        if (node is MappingStart or SequenceStart)
        {
            _open.Add((anchor, anchor is not null));
        }
    }
}
