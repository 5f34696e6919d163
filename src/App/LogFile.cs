using System.Text;
using Casebook.Engine.Core;

namespace Casebook.App;

/// <summary>
/// The log file of a run. It is created new at the start (whatever stood at its name, a link
/// included, is removed, never written through), and when it reaches its size limit it becomes
/// the ".1" file (replacing the one before) and a new one begins, so the latest lines are always
/// kept and the two files never hold more than twice the limit. Writing never throws: the first
/// failure is reported once and the file is left alone for the rest of the run.
/// </summary>
public sealed class LogFile : IDisposable
{
    /// <summary>The size at which the file is rotated: days of ordinary play.</summary>
    public const long DefaultLimit = 2 * 1024 * 1024;

    private readonly object _lock = new();
    private readonly long _limit;
    private readonly TextWriter _problems;
    private FileStream? _stream;
    private long _length;

    private LogFile(string path, long limit, TextWriter problems)
    {
        Path = path;
        _limit = limit;
        _problems = problems;
    }

    public string Path { get; }

    /// <summary>The file the previous lines went to once this one was full.</summary>
    public string PreviousPath => Path + ".1";

    /// <summary>True while lines still go to the file.</summary>
    internal bool IsWriting => _stream is not null;

    /// <summary>Starts the log file at <paramref name="path"/>; a problem is reported on <paramref name="problems"/> and leaves a log that writes nothing.</summary>
    public static LogFile Open(string path, TextWriter problems, long limit = DefaultLimit)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(problems);
        ArgumentOutOfRangeException.ThrowIfLessThan(limit, 1);
        var file = new LogFile(path, limit, problems);
        lock (file._lock)
        {
            file.Attempt(file.StartNew);
        }
        return file;
    }

    /// <summary>Adds one line; lines may come from several threads.</summary>
    public void WriteLine(string line)
    {
        var bytes = Encoding.UTF8.GetBytes(line + "\n");
        lock (_lock)
        {
            if (_stream is null)
            {
                return;
            }
            Attempt(() =>
            {
                if (_length > 0 && _length + bytes.Length > _limit)
                {
                    Rotate();
                }
                _stream!.Write(bytes);
                _length += bytes.Length;
            });
        }
    }

    public void Dispose()
    {
        lock (_lock)
        {
            Attempt(Close);
        }
    }

    private void StartNew()
    {
        // Deleting a link removes the link; creating exclusively then refuses any link or file put back in its place.
        if (File.Exists(Path) || new FileInfo(Path).LinkTarget is not null)
        {
            File.Delete(Path);
        }
        _stream = new FileStream(Path, new FileStreamOptions
        {
            Mode = FileMode.CreateNew,
            Access = FileAccess.Write,
            Share = FileShare.Read,
            BufferSize = 0,
        });
        _length = 0;
    }

    private void Rotate()
    {
        Close();
        // A rename replaces whatever is at the old name, a link included, without following it.
        File.Move(Path, PreviousPath, overwrite: true);
        StartNew();
    }

    private void Close()
    {
        var stream = _stream;
        _stream = null;
        stream?.Dispose();
    }

    private void Attempt(Action step)
    {
        try
        {
            step();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            var stream = _stream;
            _stream = null;
            try
            {
                stream?.Dispose();
            }
            catch (IOException)
            {
                // The file is being given up already; a second failure adds nothing.
            }
            Report($"[Warning] The log file {Quoted.OfPath(Path)} cannot be written ({e.Message}); the log goes on to stderr only.");
        }
    }

    private void Report(string message)
    {
        try
        {
            _problems.WriteLine(message);
        }
        catch (IOException)
        {
            // Nowhere is left to say it.
        }
    }
}
