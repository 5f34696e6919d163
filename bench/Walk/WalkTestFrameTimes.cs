using System.Diagnostics;
using Casebook.Engine.Core;

namespace Casebook.Bench.Walk;

/// <summary>
/// WalkTest's headless frame with its crowd timed frame by frame, reported as the other engine's
/// peer scene reports its own (the median frame), so the two can be run side by side:
/// <c>dotnet run -c Release --project bench -- walk-frames [PASSERS_BY] [SECONDS]</c> (5,000 and 3 s
/// by default). 30,000 frames run first, so the runtime has optimised the frame's code.
/// </summary>
public static class WalkTestFrameTimes
{
    public const string Command = "walk-frames";

    private const int WarmUpFrames = 30_000;

    public static int Run(string[] args, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(output);
        var passersBy = 5000;
        var seconds = 3.0;
        if ((args.Length > 0 && (!int.TryParse(args[0], out passersBy) || passersBy < 0))
            || (args.Length > 1 && (!double.TryParse(args[1], out seconds) || !(seconds > 0))))
        {
            output.WriteLine($"{Command}: give a number of passers-by (0 or more) and of seconds (above 0), not '{string.Join(' ', args)}'");
            return 2;
        }
        var scene = new WalkTestCrowdScene(new World(BenchModules.All, seed: 7), passersBy);
        for (var i = 0; i < WarmUpFrames; i++)
        {
            scene.Frame();
        }
        var frames = new List<double>();
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            var start = Stopwatch.GetTimestamp();
            scene.Frame();
            frames.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        frames.Sort();
        output.WriteLine($"RESULT n={passersBy} median_ms={frames[frames.Count / 2]:F4} p95_ms={frames[(int)(frames.Count * 0.95)]:F4} frames={frames.Count}");
        return 0;
    }
}
