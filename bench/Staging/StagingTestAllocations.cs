using Casebook.Engine.Content;
using Casebook.Engine.Core;
using Casebook.Engine.Scenes;
using Casebook.Game.Movement;
using Casebook.TestSupport;

namespace Casebook.Bench.Staging;

/// <summary>
/// What the shipped StagingTest allocates frame by frame, headless at 60 frames a second, from its
/// first frame until the street it ends in is loaded: how many frames allocate anything (those that
/// start an action's work: a routine, a log line, a copy, the background load) and how much, and
/// whether any frame allocates while its actions only run on. The program is warmed by a first
/// play, and only the second is counted, so that the runtime's first calls do not count.
/// <code>dotnet run -c Release --project bench -- --staging-allocations</code>
/// </summary>
public static class StagingTestAllocations
{
    public const string Option = "--staging-allocations";

    private const float FrameTime = 1f / 60f;
    private const int MostFrames = 6000;

    public static int Run(TextWriter output)
    {
        Play();
        var frames = Play();
        var allocating = frames.Where(f => f.Bytes > 0).ToList();
        output.WriteLine($"StagingTest: {frames.Count} frames until WalkTest, {frames.Count - allocating.Count} allocating nothing, {allocating.Count} allocating {allocating.Sum(f => f.Bytes):N0} B in all.");
        foreach (var frame in allocating)
        {
            output.WriteLine($"  frame {frame.Number}: {frame.Bytes:N0} B");
        }
        return 0;
    }

    private static List<(long Number, long Bytes)> Play()
    {
        var world = new World(BenchModules.All);
        var library = new ContentLibrary(ShippedContent.FolderWith("WalkTest"));
        library.AddModules(BenchModules.All);
        library.RegisterScenes(world);
        if (!world.Scenes.LoadScene("StagingTest"))
        {
            throw new InvalidOperationException("StagingTest is not in the content folder.");
        }
        world.Step(FrameTime);
        var frames = new List<(long, long)>(MostFrames);
        while (world.Scenes.ActiveSceneName == "StagingTest" && frames.Count < MostFrames)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            world.Step(FrameTime);
            frames.Add((world.Time.FrameCount, GC.GetAllocatedBytesForCurrentThread() - before));
        }
        return frames;
    }
}
