using Casebook.Engine.Core;

namespace Casebook.App;

/// <summary>Writes every log line to stderr and to casebook.log in the data folder (started afresh each run, see <see cref="LogFile"/>).</summary>
public sealed class LogSinks : IDisposable
{
    private const string FileName = "casebook.log";

    private readonly LogFile _file;

    public LogSinks(Log log, string dataDirectory)
    {
        ArgumentNullException.ThrowIfNull(log);
        try
        {
            Directory.CreateDirectory(dataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Opening the file below fails too and says so once.
        }
        _file = LogFile.Open(Path.Combine(dataDirectory, FileName), Console.Error);
        log.Written += Write;
    }

    public void Dispose() => _file.Dispose();

    private void Write(LogEntry entry)
    {
        var line = $"[{entry.Level}] (frame {entry.Frame}) {entry.Message}";
        try
        {
            Console.Error.WriteLine(line);
        }
        catch (IOException)
        {
            // A closed or full stderr must not stop the game; the file still gets the line.
        }
        _file.WriteLine(line);
    }
}
