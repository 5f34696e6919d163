using System.Diagnostics;
using System.Runtime.InteropServices;
using Casebook.Backend;

namespace Casebook.App.Tests.Support;

/// <summary>
/// A display for the window tests: the one of DISPLAY when it opens, or else an Xvfb server this
/// fixture starts (and ends, by its process id), or else none and a reason to skip. raylib kills
/// a process that opens a window without a display, so the App is only started with one.
/// </summary>
public sealed partial class DisplayFixture : IDisposable
{
    private const int Terminate = 15;

    private readonly Process? _xvfb;

    public DisplayFixture()
    {
        var own = System.Environment.GetEnvironmentVariable("DISPLAY");
        if (DisplayProbe.WhyNoDisplay(own) is null)
        {
            Display = own;
            return;
        }
        var xvfb = FindOnPath("Xvfb");
        if (xvfb is null)
        {
            SkipReason = $"no display ({DisplayProbe.WhyNoDisplay(own)}) and no Xvfb on PATH; install xvfb to run the window tests";
            return;
        }
        // Xvfb picks a free display itself and writes its number on the given descriptor (stdout).
        var process = Process.Start(new ProcessStartInfo(xvfb, ["-displayfd", "1", "-screen", "0", "2560x1440x24", "-nolisten", "tcp"])
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        })!;
        process.BeginErrorReadLine();
        var number = process.StandardOutput.ReadLineAsync();
        if (number.Wait(TimeSpan.FromSeconds(10)) && int.TryParse(number.Result, out var display)
            && DisplayProbe.WhyNoDisplay($":{display}") is null)
        {
            Display = $":{display}";
            _xvfb = process;
        }
        else
        {
            Stop(process);
            process.Dispose();
        }
        if (Display is null)
        {
            SkipReason = "Xvfb did not start a display";
        }
    }

    /// <summary>The display name for the App's DISPLAY, or null when there is none.</summary>
    public string? Display { get; }

    public string? SkipReason { get; }

    public IReadOnlyDictionary<string, string> Environment(IReadOnlyDictionary<string, string>? more = null)
    {
        var environment = new Dictionary<string, string> { ["DISPLAY"] = Display ?? "" };
        if (more is not null)
        {
            foreach (var (name, value) in more)
            {
                environment[name] = value;
            }
        }
        return environment;
    }

    public void Dispose()
    {
        if (_xvfb is not null)
        {
            Stop(_xvfb);
            _xvfb.Dispose();
        }
    }

    /// <summary>Ends the server politely, so that it removes its lock file, and forcibly if it does not end.</summary>
    private static void Stop(Process process)
    {
        if (process.HasExited)
        {
            return;
        }
        _ = SendSignal(process.Id, Terminate);
        if (!process.WaitForExit(5000))
        {
            process.Kill();
        }
    }

    internal static string? FindOnPath(string program)
    {
        foreach (var folder in (System.Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(folder, program);
            if (folder.Length > 0 && File.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int SendSignal(int pid, int signal);
}
