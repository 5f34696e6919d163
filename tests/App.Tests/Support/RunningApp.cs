using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Casebook.App.Tests.Support;

/// <summary>
/// The real App started as a child process and left running, so that a test can act on its window
/// from outside and follow its log lines (stderr) as they come. Disposing ends it (by its process
/// object) if it is still running.
/// </summary>
internal sealed class RunningApp : IDisposable
{
    private static readonly TimeSpan LineTimeout = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan EndTimeout = TimeSpan.FromSeconds(30);

    private readonly Process _process;
    private readonly List<string> _lines = [];
    private readonly Task<string> _output;
    private readonly TaskCompletionSource _errorsEnded = new();
    private int _read;

    public RunningApp(string workingDirectory, IReadOnlyDictionary<string, string> environment, params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = workingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(AppProcess.AppAssembly);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }
        _process = new Process { StartInfo = start };
        _process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null)
            {
                _errorsEnded.TrySetResult();
                return;
            }
            lock (_lines)
            {
                _lines.Add(e.Data);
            }
        };
        _process.Start();
        _process.BeginErrorReadLine();
        _output = _process.StandardOutput.ReadToEndAsync();
    }

    public int Id => _process.Id;

    /// <summary>
    /// Waits until the App writes a line matching the pattern after the line the last wait found
    /// (so that a wait after an action sees only what followed it), and gives it.
    /// </summary>
    public string WaitForLine(string pattern)
    {
        var regex = new Regex(pattern, RegexOptions.CultureInvariant);
        var clock = Stopwatch.StartNew();
        while (true)
        {
            lock (_lines)
            {
                for (; _read < _lines.Count; _read++)
                {
                    if (regex.IsMatch(_lines[_read]))
                    {
                        return _lines[_read++];
                    }
                }
            }
            if (_process.HasExited && !_errorsEnded.Task.IsCompleted)
            {
                // It has ended, but its last lines may still be on their way: read them all first.
                _errorsEnded.Task.Wait(EndTimeout);
                continue;
            }
            if (_process.HasExited || clock.Elapsed > LineTimeout)
            {
                throw new TimeoutException($"The App wrote no line matching '{pattern}' (it has {(_process.HasExited ? "ended" : "kept running")}):\n{Errors}");
            }
            Thread.Sleep(20);
        }
    }

    /// <summary>Waits for the App to end on its own.</summary>
    public AppRun WaitForExit()
    {
        if (!_process.WaitForExit(EndTimeout))
        {
            throw new TimeoutException($"The App did not end within {EndTimeout}:\n{Errors}");
        }
        _errorsEnded.Task.Wait(EndTimeout);
        return new AppRun(_process.ExitCode, _output.Result, Errors);
    }

    private string Errors
    {
        get
        {
            lock (_lines)
            {
                return string.Join('\n', _lines);
            }
        }
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }
        _process.Dispose();
    }
}
