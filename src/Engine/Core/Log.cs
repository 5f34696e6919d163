namespace Casebook.Engine.Core;

/// <summary>
/// The world's log. Every line is kept so tests and the state dump can read what was written;
/// listeners (the App's stderr and file writers) see each line as it is written.
/// </summary>
public sealed class Log
{
    private readonly List<LogEntry> _entries = [];
    private readonly Func<long> _frame;

    public Log(Func<long> frame) => _frame = frame;

    public event Action<LogEntry>? Written;

    public IReadOnlyList<LogEntry> Entries => _entries;

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message, _frame());
        lock (_entries)
        {
            _entries.Add(entry);
        }
        Written?.Invoke(entry);
    }

    /// <summary>True when any line contains the text; tests use it to assert what was reported.</summary>
    public bool Contains(string text)
    {
        lock (_entries)
        {
            return _entries.Exists(e => e.Message.Contains(text, StringComparison.Ordinal));
        }
    }
}
