using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Casebook.Engine.Content;

/// <summary>
/// Passes the parser's events through, reporting how far into the text it has read, and refuses
/// nesting deeper than any content file needs: the node reader recurses per level, and a deep
/// enough file would overflow the stack and end the process instead of being reported.
/// </summary>
internal sealed class ProgressParser : IParser
{
    public const int MaxDepth = 100;

    private readonly IParser _inner;
    private readonly int _length;
    private readonly Action<float>? _report;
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
}
