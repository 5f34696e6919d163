using System.Diagnostics;
using System.Runtime.InteropServices;
using Casebook.Backend;
using Raylib_cs;

namespace Casebook.Bench.Audio;

/// <summary>
/// How much the process's own (anonymous) memory grows with one music clip playing, streamed as the game streams long
/// clips or decoded whole as it does short ones: resident memory before loading and after two
/// seconds of play. One way per process, so that memory freed by the other does not hide growth.
/// Needs a sound device (a PulseAudio server will do).
/// <code>dotnet run -c Release --project bench -- --music-memory stream|whole|none FILE.ogg</code>
/// </summary>
public static unsafe class MusicMemory
{
    public const string Option = "--music-memory";

    /// <returns>The exit code: 0 measured, 2 a bad argument or no device.</returns>
    public static int Run(string[] args)
    {
        if (args.Length != 3 || args[1] is not ("stream" or "whole" or "none") || !File.Exists(args[2]) || !args[2].EndsWith(".ogg", StringComparison.OrdinalIgnoreCase))
        {
            Console.Error.WriteLine($"{Option} stream|whole|none FILE: the way to play the clip (none: only the same two seconds of waiting, the baseline), and an existing .ogg file");
            return 2;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Console.Error.WriteLine($"{Option}: no audio device could be opened; run it under a sound server");
            return 2;
        }
        Raylib.SetAudioStreamBufferSizeDefault(StreamBuffers.Frames);
        var before = ResidentBytes();
        var clock = Stopwatch.StartNew();
        if (args[1] == "stream")
        {
            // As the game opens a stream: over the file's bytes, read once and pinned while it plays.
            var bytes = File.ReadAllBytes(args[2]);
            var pinned = GCHandle.Alloc(bytes, GCHandleType.Pinned);
            Music music;
            fixed (byte* type = ".ogg\0"u8)
            {
                music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)pinned.AddrOfPinnedObject(), bytes.Length);
            }
            Raylib.PlayMusicStream(music);
            while (clock.Elapsed.TotalSeconds < 2)
            {
                Raylib.UpdateMusicStream(music);
                Thread.Sleep(16);
            }
        }
        else if (args[1] == "whole")
        {
            var sound = Raylib.LoadSound(args[2]);
            Raylib.PlaySound(sound);
            Thread.Sleep(2000);
        }
        else
        {
            Thread.Sleep(2000);
        }
        var after = ResidentBytes();
        Console.WriteLine($"{args[1]}: anonymous memory grew by {(after - before) / 1024.0:0} KiB with '{Path.GetFileName(args[2])}' playing");
        return 0;
    }

    // Anonymous memory only: the library code that a first play pages in is file-backed and shared.
    private static long ResidentBytes()
    {
        GC.Collect();
        var line = File.ReadLines("/proc/self/status").First(l => l.StartsWith("RssAnon:", StringComparison.Ordinal));
        return 1024 * long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], System.Globalization.CultureInfo.InvariantCulture);
    }
}
