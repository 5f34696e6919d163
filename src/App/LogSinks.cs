using Casebook.Engine.Core;

namespace Casebook.App;

/// <summary>Writes every log line to stderr and to casebook.log in the data folder (started afresh each run).</summary>
public sealed class LogSinks : IDisposable
{
    private readonly StreamWriter? _file;

    public LogSinks(Log log, string dataDirectory)
    {
        ArgumentNullException.ThrowIfNull(log);
        try
        {
            Directory.CreateDirectory(dataDirectory);
            _file = new StreamWriter(Path.Combine(dataDirectory, "casebook.log"), append: false) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[Warning] The log file cannot be written in '{dataDirectory}': {e.Message}");
        }
        log.Written += Write;
    }

    public void Dispose() => _file?.Dispose();

    private void Write(LogEntry entry)
    {
        var line = $"[{entry.Level}] (frame {entry.Frame}) {entry.Message}";
        Console.Error.WriteLine(line);
        _file?.WriteLine(line);
    }
}
