using Casebook.Engine.Core;

namespace Casebook.Bench.Minigames;

/// <summary>
/// The crowd street run headless for an hour of frames at 60 fps (216,000, or the number given),
/// its spawner adding a passer-by every five seconds and each removing itself beyond the street's
/// end: prints the scene's object count and the managed heap after a full collection at the start
/// and every ten minutes of frames, so a leak shows as a rising line, and how many frames allocated
/// anything at all (the spawns, one every 300 frames, each a new copy).
/// <c>dotnet run -c Release --project bench -- crowd-soak [FRAMES]</c>.
/// </summary>
public static class CrowdSoak
{
    public const string Command = "crowd-soak";

    private const float FrameTime = 1f / 60f;
    private const int HourOfFrames = 216_000;
    private const int ReportEvery = 36_000;

    public static int Run(string[] args, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(output);
        var frames = HourOfFrames;
        if (args.Length > 0 && (!int.TryParse(args[0], out frames) || frames < 1))
        {
            output.WriteLine($"{Command}: give a number of frames, 1 or more, not '{args[0]}'");
            return 2;
        }
        var world = new World(BenchModules.All, seed: 13);
        CrowdStreetFrameBenchmarks.CrowdStreet.Load(world);
        Report(world, output);
        var allocatingFrames = 0;
        long allocated = 0;
        for (var frame = 1; frame <= frames; frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            world.Step(FrameTime);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0)
            {
                allocatingFrames++;
                allocated += bytes;
            }
            if (frame % ReportEvery == 0 || frame == frames)
            {
                Report(world, output);
            }
        }
        output.WriteLine($"{allocatingFrames} of {frames} frames allocated, {allocated / Math.Max(1, allocatingFrames)} B each on average; the others 0 B");
        return 0;
    }

    private static void Report(World world, TextWriter output)
    {
        var heap = GC.GetTotalMemory(forceFullCollection: true);
        var objects = 0;
        foreach (var scene in world.LoadedScenes())
        {
            foreach (var root in scene.Roots)
            {
                objects += Count(root);
            }
        }
        output.WriteLine($"frame {world.Time.FrameCount,7}: {objects,5} objects, managed heap {heap / 1024.0:0} KiB, log {world.Log.Entries.Count} lines kept");
    }

    private static int Count(SceneObject obj)
    {
        var count = 1;
        foreach (var child in obj.Children)
        {
            count += Count(child);
        }
        return count;
    }
}
