using System.Diagnostics;

namespace Casebook.Bench.Minigames;

/// <summary>
/// The crowd street with walkers coming and going (the world of
/// <see cref="CrowdStreetFrameBenchmarks.Churn"/>) timed frame by frame:
/// <c>dotnet run -c Release --project bench -- churn-frames [WALKERS...]</c> (5,000 and 20,000 by
/// default), one <c>RESULT</c> line each with the median frame. 20,000 frames run first, so the
/// runtime has optimised the frame's code, then 3 s of frames are timed.
/// </summary>
public static class CrowdChurnFrameTimes
{
    public const string Command = "churn-frames";

    private const int WarmUpFrames = 20_000;
    private const double Seconds = 3.0;
    private const float FrameTime = 1f / 60f;

    public static int Run(string[] args, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(output);
        var sizes = args.Length == 0 ? [5000, 20000] : new int[args.Length];
        for (var i = 0; i < args.Length; i++)
        {
            if (!int.TryParse(args[i], out sizes[i]) || sizes[i] < 1)
            {
                output.WriteLine($"{Command}: give numbers of walkers (1 or more), not '{args[i]}'");
                return 2;
            }
        }
        foreach (var walkers in sizes)
        {
            var world = CrowdStreetFrameBenchmarks.CrowdStreet.Open(walkers, refill: true);
            for (var i = 0; i < WarmUpFrames; i++)
            {
                world.Step(FrameTime);
            }
            var frames = new List<double>();
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed.TotalSeconds < Seconds)
            {
                var start = Stopwatch.GetTimestamp();
                world.Step(FrameTime);
                frames.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            frames.Sort();
            output.WriteLine($"RESULT n={walkers} median_ms={frames[frames.Count / 2]:F4} p95_ms={frames[(int)(frames.Count * 0.95)]:F4} frames={frames.Count}");
        }
        return 0;
    }
}
