using System.Diagnostics;
using Casebook.Backend;

namespace Casebook.App.Tests.Support;

/// <summary>
/// A display for the window tests: the one of DISPLAY when it opens, or else an Xvfb server this
/// fixture starts (and ends, by its process id), or else none and a reason to skip. raylib kills
/// a process that opens a window without a display, so the App is only started with one.
/// </summary>
public sealed class DisplayFixture : IDisposable
{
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
        for (var number = 140; number < 200 && Display is null; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}"))
            {
                continue;
            }
            var start = new ProcessStartInfo(xvfb, [$":{number}", "-screen", "0", "2560x1440x24", "-nolisten", "tcp"])
            {
                UseShellExecute = false,
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            };
            var process = Process.Start(start)!;
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed < TimeSpan.FromSeconds(10) && !process.HasExited)
            {
                if (DisplayProbe.WhyNoDisplay($":{number}") is null)
                {
                    Display = $":{number}";
                    _xvfb = process;
                    break;
                }
                Thread.Sleep(50);
            }
            if (Display is null && !process.HasExited)
            {
                process.Kill();
            }
            if (Display is null)
            {
                process.Dispose();
            }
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
        if (_xvfb is { HasExited: false })
        {
            _xvfb.Kill();
            _xvfb.WaitForExit(5000);
        }
        _xvfb?.Dispose();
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
}
