using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Casebook.Engine.Content;

/// <summary>Passes the parser's events through, reporting how far into the text it has read.</summary>
internal sealed class ProgressParser : IParser
{
    private readonly IParser _inner;
    private readonly int _length;
    private readonly Action<float>? _report;
    private float _reported;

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
