namespace Casebook.Engine.Core;

/// <summary>
/// The world's log. The latest lines are kept so tests and the state dump can read what was
/// written; listeners (the App's stderr and file writers) see every line as it is written. Lines
/// may come from a background load's thread, so the kept list is guarded.
/// </summary>
public sealed class Log
{
    /// <summary>How many lines are kept by default: hours of ordinary play, a bounded amount of memory.</summary>
    public const int DefaultCapacity = 10_000;

    private readonly List<LogEntry> _entries = [];
    private readonly Func<long> _frame;
    private readonly int _capacity;

    public Log(Func<long> frame, int capacity = DefaultCapacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 4);
        _frame = frame;
        _capacity = capacity;
    }

    public event Action<LogEntry>? Written;

    /// <summary>A copy of the kept lines, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_entries)
            {
                return _entries.ToArray();
            }
        }
    }

    /// <summary>How many of the oldest lines were let go to stay within the capacity.</summary>
    public long DroppedCount { get; private set; }

    /// <summary>Lines below this level are dropped as they are written: neither kept nor passed to listeners. Info by default.</summary>
    public LogLevel Level { get; set; } = LogLevel.Info;

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        if (level < Level)
        {
            return;
        }
        var entry = new LogEntry(level, message, _frame());
        lock (_entries)
        {
            if (_entries.Count == _capacity)
            {
                // A quarter at a time, so a long run does not shift the whole list on every line.
                var drop = _capacity / 4;
                _entries.RemoveRange(0, drop);
                DroppedCount += drop;
            }
            _entries.Add(entry);
        }
        Written?.Invoke(entry);
    }

    /// <summary>True when any kept line contains the text; tests use it to assert what was reported.</summary>
    internal bool Contains(string text)
    {
        lock (_entries)
        {
            return _entries.Exists(e => e.Message.Contains(text, StringComparison.Ordinal));
        }
    }
}
