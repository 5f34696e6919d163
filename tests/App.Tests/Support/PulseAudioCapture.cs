using System.Diagnostics;

namespace Casebook.App.Tests.Support;

/// <summary>
/// A PulseAudio server of the test's own whose only sink writes what is played (48 kHz stereo,
/// signed 16-bit) into a pipe that this capture reads, on the system clock so that the timing is
/// real. Started and ended (by process id) by the test; absent where pulseaudio is not installed.
/// </summary>
internal sealed class PulseAudioCapture : IDisposable
{
    private readonly Process _server;
    private readonly Thread _reader;
    private readonly MemoryStream _captured;
    private readonly string _folder;

    private PulseAudioCapture(string folder, Process server, Thread reader, MemoryStream captured, Dictionary<string, string> environment)
    {
        _folder = folder;
        _captured = captured;
        _server = server;
        _reader = reader;
        Environment = environment;
    }

    /// <summary>What a child process needs to play through this server.</summary>
    public Dictionary<string, string> Environment { get; }

    /// <returns>The running capture, or null and why not.</returns>
    public static (PulseAudioCapture? Capture, string? Problem) Start()
    {
        var pulseaudio = DisplayFixture.FindOnPath("pulseaudio");
        var mkfifo = DisplayFixture.FindOnPath("mkfifo");
        if (!OperatingSystem.IsLinux() || pulseaudio is null || mkfifo is null)
        {
            return (null, "pulseaudio is not installed; install pulseaudio to run the sound test");
        }
        var folder = Path.Combine(Path.GetTempPath(), "casebook-pulse-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(Path.Combine(folder, "xdg"));
        Directory.CreateDirectory(Path.Combine(folder, "home"));
        File.SetUnixFileMode(Path.Combine(folder, "xdg"), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var fifo = Path.Combine(folder, "sink.fifo");
        using (var make = Process.Start(mkfifo, [fifo]))
        {
            make.WaitForExit();
        }
        var environment = new Dictionary<string, string>
        {
            ["XDG_RUNTIME_DIR"] = Path.Combine(folder, "xdg"),
            ["HOME"] = Path.Combine(folder, "home"),
            ["PULSE_SERVER"] = "unix:" + Path.Combine(folder, "pa.sock"),
        };
        var start = new ProcessStartInfo(pulseaudio,
        [
            "-n", "--daemonize=no", "--exit-idle-time=-1", "--disable-shm=yes", $"--log-target=file:{Path.Combine(folder, "pa.log")}",
            "-L", $"module-native-protocol-unix socket={Path.Combine(folder, "pa.sock")}",
            "-L", $"module-pipe-sink sink_name=cap file={fifo} format=s16le rate=48000 channels=2 use_system_clock_for_timing=yes",
        ])
        {
            UseShellExecute = false,
        };
        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }
        var server = Process.Start(start)!;
        var captured = new MemoryStream();
        var reader = new Thread(() =>
        {
            try
            {
                using var pipe = new FileStream(fifo, FileMode.Open, FileAccess.Read);
                pipe.CopyTo(captured);
            }
            catch (IOException)
            {
            }
        })
        { IsBackground = true };
        reader.Start();
        var clock = Stopwatch.StartNew();
        while (!File.Exists(Path.Combine(folder, "pa.sock")) && clock.Elapsed < TimeSpan.FromSeconds(10) && !server.HasExited)
        {
            Thread.Sleep(50);
        }
        if (!File.Exists(Path.Combine(folder, "pa.sock")))
        {
            if (!server.HasExited)
            {
                server.Kill();
            }
            return (null, "the PulseAudio server did not start");
        }
        return (new PulseAudioCapture(folder, server, reader, captured, environment), null);
    }

    /// <summary>Ends the server now, as a sound server that goes away during a run would.</summary>
    public void EndServer()
    {
        if (!_server.HasExited)
        {
            _server.Kill();
            _server.WaitForExit(5000);
        }
    }

    /// <summary>Ends the server and gives the first channel's samples, from -1 to 1.</summary>
    public float[] StopAndRead()
    {
        Thread.Sleep(500);
        EndServer();
        _reader.Join(TimeSpan.FromSeconds(5));
        var bytes = _captured.ToArray();
        var frames = bytes.Length / 4;
        var samples = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            samples[i] = BitConverter.ToInt16(bytes, i * 4) / 32768f;
        }
        return samples;
    }

    public void Dispose()
    {
        if (!_server.HasExited)
        {
            _server.Kill();
        }
        _server.Dispose();
        _captured.Dispose();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
